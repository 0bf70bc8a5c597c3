using System.Numerics;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>How the race's particle effects look (world units and seconds).</summary>
public static class RaceEffects
{
    /// <summary>A short blue-violet flame blown backwards out of the exhaust.</summary>
    public static readonly ParticleStyle NitrousFlame = new(
        Color.FromHex("#bfe3ff"), Color.FromHex("#6b3dff00"), 3f, 0.6f, 0.22f, 140f, new Vector2(-70f, 2f), 0.15f);

    /// <summary>White tyre smoke that billows up behind the spinning rear wheel.</summary>
    public static readonly ParticleStyle TyreSmoke = new(
        Color.FromHex("#e6e6e6cc"), Color.FromHex("#b4b4b400"), 3f, 16f, 1.6f, 55f, new Vector2(-14f, 10f), 0.9f, -3f);

    /// <summary>The fireball of a blown engine.</summary>
    public static readonly ParticleStyle Fireball = new(
        Color.FromHex("#fff1a8"), Color.FromHex("#d2321400"), 5f, 14f, 0.9f, 160f, new Vector2(0f, 30f), 3.1f, 10f);

    /// <summary>Thick dark smoke rising from the wreck.</summary>
    public static readonly ParticleStyle WreckSmoke = new(
        Color.FromHex("#3a3a3ad0"), Color.FromHex("#20202000"), 6f, 26f, 2.6f, 35f, new Vector2(0f, 22f), 0.5f, -2f);
}

using System.Numerics;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>How the race's particle effects look (world units and seconds).</summary>
public static class RaceEffects
{
    /// <summary>
    /// Sparks of blue-violet flame out of the exhaust. They stay where they were blown out, so at
    /// speed they live only briefly, or the flame would come apart into a dotted trail.
    /// </summary>
    public static readonly ParticleStyle NitrousFlame = new(
        Color.FromHex("#d8efff"), Color.FromHex("#6b3dff00"), 2.6f, 0.8f, 0.07f, 420f, new Vector2(-40f, 1f), 0.2f);

    /// <summary>White tyre smoke that billows up behind the spinning rear wheel.</summary>
    public static readonly ParticleStyle TyreSmoke = new(
        Color.FromHex("#e6e6e6cc"), Color.FromHex("#b4b4b400"), 3f, 16f, 1.6f, 55f, new Vector2(-14f, 10f), 0.9f, -3f);

    /// <summary>A burst of grey-white smoke off the rear tyre as the bike leaves the line; it hangs where it was made.</summary>
    public static readonly ParticleStyle LaunchSmoke = new(
        Color.FromHex("#f0f0f0c0"), Color.FromHex("#c8c8c800"), 3f, 10f, 0.9f, 45f, new Vector2(-10f, 6f), 1.1f, -2f);

    /// <summary>The fireball of a blown engine.</summary>
    public static readonly ParticleStyle Fireball = new(
        Color.FromHex("#fff1a8"), Color.FromHex("#d2321400"), 5f, 14f, 0.9f, 160f, new Vector2(0f, 30f), 3.1f, 10f);

    /// <summary>Thick dark smoke rising from the wreck.</summary>
    public static readonly ParticleStyle WreckSmoke = new(
        Color.FromHex("#3a3a3ad0"), Color.FromHex("#20202000"), 6f, 26f, 2.6f, 35f, new Vector2(0f, 22f), 0.5f, -2f);
}

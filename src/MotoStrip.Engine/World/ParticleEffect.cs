using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.World;

/// <summary>How an effect looks; the desktop animates the particles, the game only plays and stops it.</summary>
public sealed record ParticleStyle(
    Color StartColor,
    Color EndColor,
    float StartSize,
    float EndSize,
    float Lifetime,
    float Rate,
    Vector2 Velocity,
    float Spread,
    float Gravity = 0f);

/// <summary>A particle effect on an object (smoke, flame, sparks). Playing does not change game state.</summary>
public sealed class ParticleEffect : Component
{
    public ParticleStyle Style { get; set; } = new(Color.White, Color.Clear, 2f, 6f, 1f, 30f, new(0f, 10f), 0.5f);

    public bool IsPlaying { get; private set; }

    /// <summary>Counts starts, so a renderer can tell a restart from a continued play.</summary>
    public int PlayCount { get; private set; }

    public bool PlayOnStart { get; set; }

    public override void Start()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;
}

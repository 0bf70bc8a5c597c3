using System.Numerics;
using MotoStrip.Engine.World;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// The live particles of one effect, simulated in world space. Purely visual: the game only says
/// play and stop, so the pool has its own chance and never touches game state.
/// </summary>
public sealed class ParticlePool
{
    private const int MaxParticles = 2048;

    private Particle[] _particles = [];
    private float _toEmit;
    private int _lastPlayCount;

    public int Alive { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Alive);

    /// <summary>Ages and moves the particles and, while playing, emits new ones at <paramref name="origin"/>.</summary>
    public void Update(ParticleEffect effect, Vector2 origin, float dt, Random chance)
    {
        var style = effect.Style;
        if (effect.PlayCount != _lastPlayCount)
        {
            // A new play starts emitting from scratch; smoke already out keeps drifting.
            _lastPlayCount = effect.PlayCount;
            _toEmit = 0f;
        }
        Age(style, dt);
        if (!effect.IsPlaying || style.Rate <= 0f || style.Lifetime <= 0f) return;
        EnsureCapacity((int)MathF.Ceiling(style.Rate * style.Lifetime * 1.25f) + 8);
        _toEmit += style.Rate * dt;
        while (_toEmit >= 1f && Alive < _particles.Length)
        {
            _toEmit -= 1f;
            _particles[Alive++] = Emit(style, origin, chance);
        }
        if (Alive == _particles.Length) _toEmit = 0f;
    }

    private void Age(ParticleStyle style, float dt)
    {
        var gravity = new Vector2(0f, -style.Gravity);
        for (int i = 0; i < Alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--Alive];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private static Particle Emit(ParticleStyle style, Vector2 origin, Random chance)
    {
        float turn = ((float)chance.NextDouble() * 2f - 1f) * style.Spread;
        float speed = 0.75f + 0.5f * (float)chance.NextDouble();
        var (sin, cos) = MathF.SinCos(turn);
        var v = style.Velocity;
        var velocity = new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos) * speed;
        float life = style.Lifetime * (0.8f + 0.4f * (float)chance.NextDouble());
        return new Particle(origin, velocity, 0f, life);
    }

    private void EnsureCapacity(int wanted)
    {
        wanted = Math.Min(MaxParticles, wanted);
        if (_particles.Length >= wanted) return;
        Array.Resize(ref _particles, wanted);
    }
}

public struct Particle(Vector2 position, Vector2 velocity, float age, float life)
{
    public Vector2 Position = position;
    public Vector2 Velocity = velocity;
    public float Age = age;
    public float Life = life;

    public readonly float Progress => Life <= 0f ? 1f : Age / Life;
}

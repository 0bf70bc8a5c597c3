using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.Race.Simulation;

/// <summary>
/// How a window's frames fall against the physics steps: one frame per step (how the tools and
/// tests step), a steady rate, or uneven frames with stalls. A race must come out the same in all
/// of them, so tests run one race at several cadences and compare the time slips.
/// </summary>
public sealed class FrameCadence
{
    private readonly Func<float> _next;

    private FrameCadence(string name, Func<float> next)
    {
        Name = name;
        _next = next;
    }

    public string Name { get; }

    public static FrameCadence OnePerStep() => new("one frame per step", () => GameTime.FixedDeltaTime);

    public static FrameCadence Rate(int framesPerSecond) => new($"{framesPerSecond} fps", () => 1f / framesPerSecond);

    /// <summary>Frames of 1 to 40 ms in a seeded order, with a stall of 0.3 s now and then.</summary>
    public static FrameCadence Uneven(int seed)
    {
        var random = new SeededRandom(seed);
        return new($"uneven frames (seed {seed})", () => random.Range(0, 60) == 0 ? 0.3f : random.Range(0.001f, 0.04f));
    }

    public override string ToString() => Name;

    public void Frame(GameHost host) => host.Frame(_next());

    /// <summary>
    /// Runs frames until exactly <paramref name="step"/> physics steps have run; the last frame is cut
    /// short to end there, as the frame in which a player's press arrives would.
    /// </summary>
    public void RunToStep(GameHost host, long step)
    {
        var time = host.Time;
        while (time.FixedStepCount < step)
        {
            double left = (step - time.FixedStepCount - time.StepFraction) * GameTime.FixedDeltaTime;
            // A hair over what is left, so rounding cannot leave the last step undone; far short of another step.
            host.Frame((float)Math.Min(_next(), left + 1e-6));
        }
        if (time.FixedStepCount != step) throw new InvalidOperationException($"{Name}: stepped to {time.FixedStepCount}, not {step}");
    }
}

using System.Diagnostics;
using System.Globalization;
using MotoStrip.Engine.Hosting;

namespace MotoStrip.Desktop.Diagnostics;

/// <summary>
/// Measures, in one window with vsync off, what an empty raylib frame costs and what a whole game
/// frame of the loaded scene costs (input, host frame, sound, drawing), and prints both and their ratio.
/// </summary>
public static class FrameBench
{
    private const float FrameSeconds = 1f / 60f;

    public static void Run(DesktopFrame frame, GameHost host, int frames, TextWriter output)
    {
        int warmUp = Math.Clamp(frames / 10, 10, 120);
        var empty = Measure(frames, warmUp, DesktopFrame.RunEmpty);
        Action<GameHost> advance = static h => h.Frame(FrameSeconds);
        long allocatedBefore = 0;
        var scene = Measure(frames, warmUp, () => frame.Run(host, advance), () => allocatedBefore = GC.GetAllocatedBytesForCurrentThread());
        double allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        double ratio = scene.TotalMilliseconds / empty.TotalMilliseconds;
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"empty frame:  {frames / empty.TotalSeconds,9:0.0} fps  ({empty.TotalMilliseconds / frames:0.000} ms a frame)"));
        output.WriteLine(string.Create(c, $"game frame:   {frames / scene.TotalSeconds,9:0.0} fps  ({scene.TotalMilliseconds / frames:0.000} ms a frame)"));
        output.WriteLine(string.Create(c, $"game / empty frame cost: {ratio:0.00} (goal: at most 2)"));
        output.WriteLine(string.Create(c, $"managed memory allocated per game frame: {allocatedPerFrame:0} bytes"));
    }

    private static TimeSpan Measure(int frames, int warmUp, Action runFrame, Action? beforeTiming = null)
    {
        for (int i = 0; i < warmUp; i++) runFrame();
        beforeTiming?.Invoke();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) runFrame();
        return Stopwatch.GetElapsedTime(start);
    }
}

using MotoStrip.Backend.Service;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Client;

/// <summary>A run's samples as the API carries them: three numbers a sample, in order.</summary>
internal static class RunPath
{
    public static float[] Flatten(IReadOnlyList<RunSample> samples)
    {
        var numbers = new float[samples.Count * Limits.RunNumbersPerSample];
        for (var i = 0; i < samples.Count; i++)
        {
            numbers[i * 3] = samples[i].X;
            numbers[i * 3 + 1] = samples[i].Y;
            numbers[i * 3 + 2] = samples[i].Angle;
        }

        return numbers;
    }

    /// <summary>The samples of a path the backend sent; a trailing part of a sample is dropped.</summary>
    public static RunSample[] Samples(IReadOnlyList<float> numbers)
    {
        var samples = new RunSample[numbers.Count / Limits.RunNumbersPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = new RunSample(numbers[i * 3], numbers[i * 3 + 1], numbers[i * 3 + 2]);
        }

        return samples;
    }
}

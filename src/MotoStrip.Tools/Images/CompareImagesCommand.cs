using System.CommandLine;

namespace MotoStrip.Tools.Images;

/// <summary>
/// compare-images: says how many pixels two screenshots of the same size differ in, and by how
/// much at most, and fails when any do. A change meant to leave the picture alone is checked so,
/// pixel by pixel, rather than by eye.
/// </summary>
public static class CompareImagesCommand
{
    public readonly record struct Difference(int Pixels, int Total, int LargestStep);

    /// <summary>Pixels whose RGBA differs, of all pixels, and the largest step of one channel; null when the sizes differ.</summary>
    public static Difference? Compare(PngPicture a, PngPicture b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return null;
        int pixels = 0, largest = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
        {
            int step = 0;
            for (int k = 0; k < 4; k++) step = Math.Max(step, Math.Abs(a.Rgba[i + k] - b.Rgba[i + k]));
            if (step == 0) continue;
            pixels++;
            largest = Math.Max(largest, step);
        }
        return new Difference(pixels, a.Width * a.Height, largest);
    }

    public static Command Create()
    {
        var first = new Argument<string>("A") { Description = "One PNG." };
        var second = new Argument<string>("B") { Description = "The PNG to compare it with." };
        var command = new Command("compare-images", "Fail (exit 1) unless two PNG screenshots are the same pixel for pixel") { first, second };
        command.SetAction(result =>
        {
            var (a, b) = (result.GetValue(first)!, result.GetValue(second)!);
            PngPicture pa, pb;
            try
            {
                (pa, pb) = (PngPicture.Load(a), PngPicture.Load(b));
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read the pictures: {ex.Message}");
                return 1;
            }
            if (Compare(pa, pb) is not Difference d)
            {
                Console.WriteLine($"{a} is {pa.Width}x{pa.Height}, {b} is {pb.Width}x{pb.Height}");
                return 1;
            }
            Console.WriteLine(d.Pixels == 0 ? $"{a} and {b} are the same ({d.Total} pixels)" : $"{d.Pixels} of {d.Total} pixels differ, by at most {d.LargestStep} in a channel");
            return d.Pixels == 0 ? 0 : 1;
        });
        return command;
    }
}

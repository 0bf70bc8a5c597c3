using System.CommandLine;

namespace MotoStrip.Tools.Images;

/// <summary>
/// check-image: fails when a screenshot looks blank. A drawn frame has text edges, panels and
/// icons, so hundreds of colours; a failed one is a flat fill, or black with a stray colour or two.
/// </summary>
public static class CheckImageCommand
{
    public const int DefaultMinColours = 16;

    public static bool LooksBlank(PngPicture picture, int minColours = DefaultMinColours) => picture.DistinctColours() < minColours;

    public static Command Create()
    {
        var path = new Argument<string>("PATH") { Description = "The PNG to check." };
        var min = new Option<int>("--min-colours") { Description = "Fewest distinct colours a real frame has.", DefaultValueFactory = _ => DefaultMinColours };
        var command = new Command("check-image", "Fail (exit 1) when a PNG screenshot looks blank") { path, min };
        command.SetAction(result =>
        {
            var file = result.GetValue(path)!;
            PngPicture picture;
            try
            {
                picture = PngPicture.Load(file);
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"{file}: cannot read it: {ex.Message}");
                return 1;
            }
            int colours = picture.DistinctColours();
            bool blank = LooksBlank(picture, result.GetValue(min));
            Console.WriteLine($"{file}: {picture.Width}x{picture.Height}, {colours} distinct colours{(blank ? " - looks blank" : "")}");
            return blank ? 1 : 0;
        });
        return command;
    }
}

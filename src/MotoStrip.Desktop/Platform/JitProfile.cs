using System.Runtime;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Desktop.Platform;

/// <summary>
/// The runtime's multicore JIT for the start. The Release build is compiled ahead, but not the
/// framework's generic collections over the game's own types (a list of input samples, a table
/// keyed by a tuple): those are compiled when first called, a few hundred of them, many on the
/// window's thread during the first frame. The runtime records which methods a run compiled in
/// <see cref="FileName"/> in the game's data folder (the default profile's and the logs') and, on
/// the next start, compiles them on another core before they are called. A folder that cannot be
/// made only means a start without it.
/// </summary>
public static class JitProfile
{
    public const string FileName = "start.jitprofile";

    public static void Start()
    {
        var folder = ProfileLocation.DataFolder();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}

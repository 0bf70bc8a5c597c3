namespace MotoStrip.Tools;

/// <summary>Finds this checkout's root (the folder with MotoStrip.slnx) from the working folder or the program's.</summary>
internal static class RepositoryPaths
{
    public static string Root()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "MotoStrip.slnx"))) return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("not inside a MotoStrip checkout (no MotoStrip.slnx above the working folder)");
    }
}

namespace MotoStrip.Game.Tests;

/// <summary>Files of the repository the tests read (play scripts), found upwards from the test's folder.</summary>
internal static class RepositoryFiles
{
    public static string Find(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException(relative);
    }
}

namespace MotoStrip.Engine.Storage;

/// <summary>
/// Where a path really leads when the file is a link: a player may keep a file with their other
/// settings or saves elsewhere and link it in. Writes and locks go to the file the link points to,
/// so a save replaces that file (the link stays a link) and two ways to one file are one file.
/// </summary>
internal static class LinkedFile
{
    /// <summary>The full path of the file at the end of any links; the path itself when it is no link (or does not exist).</summary>
    public static string Target(string path)
    {
        var file = new FileInfo(Path.GetFullPath(path));
        return file.LinkTarget is null ? file.FullName : file.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
    }
}

namespace MotoStrip.Engine.Storage;

/// <summary>The saved game cannot be used at all (a folder in its place, no way to read it); nothing was changed.</summary>
public sealed class ProfileUnavailableException(string message, Exception? inner = null) : IOException(message, inner);

/// <summary>Another copy of the game has this saved game open.</summary>
public sealed class ProfileInUseException(string path)
    : IOException($"Another copy of MotoStrip is already playing the saved game \"{path}\". Close it first, or start this one with --profile and another file.")
{
    public string ProfilePath { get; } = path;
}

using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.Hosting;

/// <summary>The scenes a game can load, each a builder function by number.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<int, Action<Scene>> _builders = [];

    public SceneCatalog Add(int number, Action<Scene> build)
    {
        _builders[number] = build;
        return this;
    }

    public bool Contains(int number) => _builders.ContainsKey(number);

    internal Action<Scene> BuilderOf(int number) =>
        _builders.TryGetValue(number, out var build) ? build : throw new ArgumentOutOfRangeException(nameof(number), $"no scene number {number}");
}

using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Tests.World;

/// <summary>
/// A bare stage for one prop: a plain "mopo" object (no physics, so the test puts the bike exactly
/// where it wants) and whatever the test builds, in the ride world's scene number.
/// </summary>
public sealed class PropStage
{
    public PropStage(Action<Scene> build, MemoryProfileStore? store = null)
    {
        Store = store ?? new MemoryProfileStore();
        Random = new ScriptedRandom(3);
        var catalog = new SceneCatalog().Add(0, _ => { }).Add(1, s =>
        {
            s.CreateObject("mopo");
            build(s);
        });
        Host = new GameHost(catalog, Store, Random, GameFactory.OfflineServices);
        Host.LoadScene(1);
    }

    public MemoryProfileStore Store { get; }
    public ScriptedRandom Random { get; }
    public GameHost Host { get; }
    public SceneObject Bike => Host.Find("mopo");

    public void PutBike(float x) => Bike.Transform.Position = new Vector3(x, 0f, 0f);

    public static SceneObject Place(Scene scene, string name, float x, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        return obj;
    }
}

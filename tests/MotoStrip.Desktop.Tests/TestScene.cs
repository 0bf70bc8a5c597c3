using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game;

namespace MotoStrip.Desktop.Tests;

/// <summary>A host whose scene 0 is built by the test, for controls the garage does not have yet.</summary>
public static class TestScene
{
    public static GameHost Host(Action<Scene, SceneObject> build)
    {
        var scenes = new SceneCatalog()
            .Add(0, scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent(new Canvas());
                build(scene, canvas);
            })
            .Add(1, scene => scene.CreateObject("Canvas").AddComponent(new Canvas()));
        var host = new GameHost(scenes, new MemoryProfileStore(), new SeededRandom(1), GameFactory.OfflineServices);
        host.LoadScene(0);
        return host;
    }

    public static T Add<T>(Scene scene, SceneObject parent, string name, Vector2 at, T widget) where T : Widget
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj.AddComponent(widget);
    }

    /// <summary>Runs an action in every frame's update.</summary>
    public sealed class EachFrame(Action action) : Component
    {
        public override void Update() => action();
    }

    /// <summary>Counts the frames in which a key went down.</summary>
    public sealed class KeyCounter(Key key) : Component
    {
        public int Presses { get; private set; }

        public override void Update()
        {
            if (Input.GetKeyDown(key)) Presses++;
        }
    }
}

using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.World;

/// <summary>A push point pinned at (0, 1, 0), turned only about y by the y of its rotation; it finds "helmet" after 1 s.</summary>
public sealed class tyontopiste : Component
{
    public SceneObject? helmet;

    public override void Start() => StartSequence(Search(), "helmet search");

    private IEnumerable<Wait> Search()
    {
        yield return Wait.ForSeconds(1f);
        helmet = Scene.Find("helmet");
    }

    public override void Update()
    {
        Transform.Position = new Vector3(0f, 1f, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, Transform.Rotation.Y, 0f);
    }
}

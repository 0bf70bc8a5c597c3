using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>Moves its layer along with the race camera by <see cref="Depth"/> of the camera's travel, so it seems far away.</summary>
public sealed class Parallax : Component
{
    /// <summary>How much of the camera's movement the layer follows: 0 stays put, 1 never moves on screen.</summary>
    public const float Depth = 0.8f;

    public override void Update()
    {
        var camera = TryFind("Main Camera");
        if (camera is null) return;
        Transform.Position = new Vector3(camera.Transform.Position.X * Depth, 0f, 0f);
    }
}

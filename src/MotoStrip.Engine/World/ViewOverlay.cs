using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.World;

/// <summary>
/// A picture laid over the view of the camera it hangs under (a vignette, a haze), sized for the
/// camera's <see cref="BaseSize"/>. A camera that zooms would otherwise leave its edges showing
/// as a box in the middle of the world; this keeps the overlay's place and size in step with the zoom.
/// </summary>
public sealed class ViewOverlay : Component
{
    /// <summary>The camera's orthographic size the overlay's size and place were chosen for.</summary>
    public float BaseSize { get; set; } = 1f;

    private Vector3 _basePosition;

    public override void Start() => _basePosition = Transform.LocalPosition;

    public override void Update()
    {
        if (Owner.Parent?.TryGetComponent<Camera>() is not { } camera || BaseSize <= 0f) return;
        float zoom = camera.OrthographicSize / BaseSize;
        if (!float.IsFinite(zoom) || zoom <= 0f) return;
        Transform.LocalScale = new Vector3(zoom, zoom, 1f);
        Transform.LocalPosition = _basePosition * zoom;
    }
}

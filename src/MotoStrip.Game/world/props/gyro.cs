using MotoStrip.Engine.Input;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// The device's tilt, read each frame into <see cref="gyropower"/>. A desktop has no accelerometer:
/// the pad's left stick stands in for it (side to side), and without a pad it reads 0.
/// </summary>
public sealed class gyro : Component
{
    public float gyropower;

    public override void Update() => gyropower = Input.GetAxis(PadAxis.LeftX);
}

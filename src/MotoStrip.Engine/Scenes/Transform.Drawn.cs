using System.Numerics;

namespace MotoStrip.Engine.Scenes;

/// <summary>
/// Where to draw the object this frame. Physics moves things in steps of 0.02 s, but frames come
/// at their own rate (at 60 frames a second one frame in six sees no step), so an object drawn at
/// its stepped pose stutters. The drawn pose lies between the poses the last two steps left,
/// <see cref="Time.GameTime.StepFraction"/> of the way; the rules keep reading the stepped pose.
/// <para>
/// The poses are sampled at the end of the frames that ran steps, after every update, so an object
/// that follows another in its per-frame update (the race camera follows the bike) keeps step with
/// the one it follows. An object moved in a frame without a step is moved by something other than
/// the steps (a button, a per-frame animation) and is drawn where it is, until a frame without a
/// step leaves it still.
/// </para>
/// </summary>
public sealed partial class Transform
{
    private long _drawnFrame = -1;
    private long _keyStep = -1;
    private bool _movesByFrame;
    private int _keySteps = 1;
    private Vector3 _keyPosition;
    private Quaternion _keyRotation = Quaternion.Identity;
    private Vector3 _lastKeyPosition;
    private Quaternion _lastKeyRotation = Quaternion.Identity;
    private Vector3 _drawnPosition;
    private Quaternion _drawnRotation = Quaternion.Identity;

    /// <summary>The world position to draw this frame (see the class notes).</summary>
    public Vector3 DrawnPosition
    {
        get
        {
            SampleDrawnPose();
            return _drawnPosition;
        }
    }

    /// <summary>The world rotation to draw this frame.</summary>
    public Quaternion DrawnRotation
    {
        get
        {
            SampleDrawnPose();
            return _drawnRotation;
        }
    }

    /// <summary>
    /// After a teleport: the object (and what it carries) is drawn where it stands from now on, not
    /// swept there from where it was over the next step.
    /// </summary>
    public void Snap()
    {
        _keyStep = -1;
        var children = _owner.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.Snap();
    }

    /// <summary>
    /// Takes the pose for this frame once: asked for each frame after the host's frame (as the
    /// renderer does), it sees the end-of-frame pose of every frame.
    /// </summary>
    private void SampleDrawnPose()
    {
        var time = _owner.Scene.Context.Time;
        if (_drawnFrame == time.FrameCount) return;
        _drawnFrame = time.FrameCount;
        var position = Position;
        var rotation = Rotation;
        long step = time.FixedStepCount;
        if (_keyStep < 0)
        {
            Key(position, rotation, step, steps: 1, still: true);
        }
        else if (step != _keyStep)
        {
            // A step ran since the last key: the pose now is the newest key, the old one the one before.
            Key(position, rotation, step, steps: (int)Math.Min(int.MaxValue, step - _keyStep), still: _movesByFrame);
        }
        else
        {
            _movesByFrame = position != _keyPosition || rotation != _keyRotation;
            if (_movesByFrame) Key(position, rotation, step, steps: 1, still: true);
        }
        // Back from the newest key by the part of one step not yet run; after several steps in one
        // frame the motion of one step is their average.
        float back = (1f - time.StepFraction) / _keySteps;
        _drawnPosition = Vector3.Lerp(_keyPosition, _lastKeyPosition, back);
        _drawnRotation = back <= 0f || _lastKeyRotation == _keyRotation ? _keyRotation : Quaternion.Slerp(_keyRotation, _lastKeyRotation, back);
    }

    private void Key(Vector3 position, Quaternion rotation, long step, int steps, bool still)
    {
        _lastKeyPosition = still ? position : _keyPosition;
        _lastKeyRotation = still ? rotation : _keyRotation;
        _keyPosition = position;
        _keyRotation = rotation;
        _keyStep = step;
        _keySteps = Math.Max(1, steps);
    }
}

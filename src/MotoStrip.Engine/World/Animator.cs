using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.World;

/// <summary>One pose of an animation: where its object stands (local position) and how far it is turned about z, degrees.</summary>
public readonly record struct KeyPose(float Time, Vector3 Position, float TurnZ);

/// <summary>A named, looping animation: poses at times from 0 to <see cref="Length"/>, blended in a straight line between.</summary>
public sealed class AnimationClip(string name, float length, IReadOnlyList<KeyPose> poses)
{
    public string Name { get; } = name;
    public float Length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), "a clip needs a length");
    public IReadOnlyList<KeyPose> Poses { get; } = poses.Count > 0 ? poses : throw new ArgumentException("a clip needs a pose", nameof(poses));

    /// <summary>The pose at a time, wrapping round the clip's length.</summary>
    public (Vector3 Position, float TurnZ) Sample(float time)
    {
        float t = time % Length;
        if (t < 0f) t += Length;
        var first = Poses[0];
        if (t <= first.Time || Poses.Count == 1) return (first.Position, first.TurnZ);
        for (int i = 1; i < Poses.Count; i++)
        {
            var b = Poses[i];
            if (t > b.Time) continue;
            var a = Poses[i - 1];
            float k = (t - a.Time) / MathF.Max(1e-6f, b.Time - a.Time);
            return (Vector3.Lerp(a.Position, b.Position, k), a.TurnZ + (b.TurnZ - a.TurnZ) * k);
        }
        var last = Poses[^1];
        return (last.Position, last.TurnZ);
    }
}

/// <summary>
/// Plays named clips on its object, in game time: while enabled the current clip runs at its own
/// speed and sets the object's local position and its turn about z on top of the rotation the
/// object had when the first clip started. A disabled animator holds its pose.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _speeds = new(StringComparer.Ordinal);
    private AnimationClip? _playing;
    private Quaternion? _rest;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime { get; private set; }

    public string? Playing => _playing?.Name;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    /// <summary>Starts a clip at a point of its length: 0 its start, 0.5 half way.</summary>
    public void Play(string name, float normalizedTime = 0f)
    {
        _playing = _clips.TryGetValue(name, out var clip) ? clip : throw new SceneLookupException($"\"{Owner.Name}\" has no animation \"{name}\"");
        ClipTime = normalizedTime * clip.Length;
        _rest ??= Transform.LocalRotation;
        Apply();
    }

    /// <summary>How fast a clip plays: 1 its own pace, 0.2 a fifth of it.</summary>
    public void SetSpeed(string name, float speed)
    {
        if (!_clips.ContainsKey(name)) throw new SceneLookupException($"\"{Owner.Name}\" has no animation \"{name}\"");
        _speeds[name] = speed;
    }

    public float SpeedOf(string name) => _speeds.GetValueOrDefault(name, 1f);

    public override void Update()
    {
        if (_playing is null) return;
        ClipTime += Time.DeltaTime * SpeedOf(_playing.Name);
        Apply();
    }

    private void Apply()
    {
        if (_playing is null) return;
        var (position, turn) = _playing.Sample(ClipTime);
        Transform.LocalPosition = position;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f) * (_rest ?? Quaternion.Identity);
    }
}

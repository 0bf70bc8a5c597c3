using System.Numerics;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.World;

public sealed partial class timeattack
{
    /// <summary>
    /// How far the ghost closes on its target each frame. Lighter smoothing (0.03) left it about
    /// half a second behind the record at 60 frames a second, several metres off the screen; this
    /// keeps it within a metre of where the record lap was.
    /// </summary>
    private const float Smoothing = 0.25f;

    /// <summary>A step of the record path longer than this is the return tunnel: the ghost takes it at once.</summary>
    private const float TunnelJump = 20f;

    /// <summary>
    /// Each frame the ghost moves toward the record's sample one ahead of the current lap's count,
    /// smoothed, so it trails the record in step with this lap; it stops one sample before the
    /// record's end. The running lap time shows on <see cref="timetext"/>.
    /// </summary>
    public override void Update()
    {
        if (timetext is not null) timetext.GetComponent<Label>().Text = running == 1 ? Settings.LocalText.Format(Profile, "Lap {0}", NumberText.OneDecimal(time)) : "";
        if (running != 1 || ennatyspaikat.Count == 0 || laskurii + 1 >= ennatyspaikat.Count) return;
        if (ghostt is null || ghostt.IsDestroyed) return;
        var pose = ghostt.Transform;
        if (laskurii == 0)
        {
            pose.Position = ennatyspaikat[0];
            return;
        }
        Follow(pose, ennatyspaikat[laskurii + 1], ennatysasennot[laskurii + 1]);
    }

    /// <summary>One frame of a ghost closing on its next sample, smoothed; across the return tunnel at once.</summary>
    public static void Follow(Engine.Scenes.Transform pose, Vector3 target, Quaternion rotation)
    {
        pose.Position = Vector3.Distance(pose.Position, target) > TunnelJump ? target : Slerp(pose.Position, target, Smoothing);
        pose.Rotation = Quaternion.Slerp(pose.Rotation, rotation, Smoothing);
    }

    /// <summary>Spherical interpolation of two position vectors: the direction turns and the length changes by the factor.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float a = from.Length();
        float b = to.Length();
        if (a < 1e-6f || b < 1e-6f) return Vector3.Lerp(from, to, t);
        var u = from / a;
        var v = to / b;
        float dot = Math.Clamp(Vector3.Dot(u, v), -1f, 1f);
        float angle = MathF.Acos(dot) * t;
        var ortho = v - u * dot;
        var direction = ortho.LengthSquared() < 1e-12f ? u : Vector3.Normalize(u * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle));
        return direction * (a + (b - a) * t);
    }
}

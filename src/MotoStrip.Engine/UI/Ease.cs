namespace MotoStrip.Engine.UI;

/// <summary>Easing curves for interface motion: progress from 0 to 1 in, eased progress from 0 to 1 out.</summary>
public static class Ease
{
    /// <summary>Fast at first, settling gently: for what arrives.</summary>
    public static float OutCubic(float t)
    {
        float u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - u * u * u;
    }

    /// <summary>Slow at first, then away: for what leaves.</summary>
    public static float InQuad(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t;
    }
}

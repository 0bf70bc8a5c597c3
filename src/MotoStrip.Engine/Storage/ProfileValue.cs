namespace MotoStrip.Engine.Storage;

public enum ProfileValueKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}

/// <summary>One stored value with its type.</summary>
public readonly record struct ProfileValue(ProfileValueKind Kind, int Int, float Float, string? Text)
{
    public static ProfileValue OfInt(int v) => new(ProfileValueKind.Int, v, 0f, null);
    public static ProfileValue OfFloat(float v) => new(ProfileValueKind.Float, 0, v, null);
    public static ProfileValue OfText(string v) => new(ProfileValueKind.Text, 0, 0f, v);

    // A read of another type answers that type's missing value.
    public int AsInt() => Kind == ProfileValueKind.Int ? Int : 0;
    public float AsFloat() => Kind == ProfileValueKind.Float ? Float : 0f;
    public string AsText() => Kind == ProfileValueKind.Text ? Text ?? "" : "";
}

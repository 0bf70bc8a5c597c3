namespace MotoStrip.Game.Settings;

/// <summary>The garage's graphics setting: High gives the sun soft shadows (the bikes cast them), Low none.</summary>
public sealed class garageshadow : GraphicsSwitch
{
    protected override float Delay => 0.2f;
    protected override string HighText => "Graphics: High";
    protected override string LowText => "Graphics: Low";
}

namespace MotoStrip.Game.Settings;

/// <summary>
/// The ride world's graphics setting: as in the garage, and High also shows the two camera effects
/// (children of "Main Camera") and the reflection under "reflectparent". Low to High brings the
/// camera effects back at once, not only at the next start.
/// </summary>
public sealed class shadowsettings : GraphicsSwitch
{
    protected override float Delay => 1f;
    protected override string HighText => "Graphics:\nHigh";
    protected override string LowText => "Graphics:\nLow";

    protected override void Apply(bool high)
    {
        var camera = Find("Main Camera");
        camera.GetChild(0).SetActive(high);
        camera.GetChild(1).SetActive(high);
        Find("reflectparent").GetChild(0).SetActive(high);
    }
}

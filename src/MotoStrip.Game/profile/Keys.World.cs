using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

/// <summary>The ride world: the figures it records and what its props remember.</summary>
public static partial class Keys
{
    /// <summary>Totals of the current bike that set the ride bike's feel (top speed km/h, grip, wheelie).</summary>
    public static readonly IntKey totalspeed = new("totalspeed"), totalgrip = new("totalgrip"), totalwheelie = new("totalwheelie");

    /// <summary>Total power per weight (× 0.01).</summary>
    public static readonly FloatKey totalacc2 = new("totalacc2");

    /// <summary>Highest wheelie speed, km/h.</summary>
    public static readonly IntKey fastest = new("fastest");

    /// <summary>Longest wheelie and stoppie in metres, total kilometres on the back wheel.</summary>
    public static readonly FloatKey myrecord = new("myrecord"), myrecord2 = new("myrecord2"), totalwheelies = new("totalwheelies");

    /// <summary>Speed record of the statistics panel, km/h.</summary>
    public static readonly IntKey maxspeed = new("maxspeed");

    /// <summary>Kilometres ridden in the ride world, all rides together.</summary>
    public static readonly FloatKey ridedistance = new("ridedistance");

    /// <summary>The chosen world; 0 or less is the daily event world.</summary>
    public static readonly IntKey maa = new("maa");

    /// <summary>1 once the ride world's first hint has been put away.</summary>
    public static readonly IntKey showed = new("showed");
}

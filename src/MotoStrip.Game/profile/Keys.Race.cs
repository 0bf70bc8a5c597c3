using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

/// <summary>Race records, the career ladder and the statistics panel.</summary>
public static partial class Keys
{
    /// <summary>Best times in seconds at the 200 m mark, over 1/8 mile and one mile; below 1 is no time yet.</summary>
    public static readonly FloatKey besttime200m = new("besttime200m"), besttimekasi = new("besttimekasi"),
        besttimemaili = new("besttimemaili");

    /// <summary>
    /// Best 1/4-mile time in seconds, written and read as a float by the race. The one key stored
    /// with two types: see <see cref="besttimevarttiNewProfile"/>.
    /// </summary>
    public static readonly FloatKey besttimevartti = new("besttimevartti");

    /// <summary>
    /// The same entry as <see cref="besttimevartti"/>, as the integer 69 a new profile stores under it
    /// (profiles players already have hold it so). A float read of that integer answers 0.0, which
    /// the race takes as no time yet; the first finish over 1/4 mile replaces it with a float.
    /// Nothing reads it as an integer.
    /// </summary>
    public static readonly IntKey besttimevarttiNewProfile = new("besttimevartti");

    /// <summary>Best reaction at the start in seconds; below 0.001 the garage stores 0.5.</summary>
    public static readonly FloatKey bestreaction = new("bestreaction");

    /// <summary>Highest speed reached in a race, km/h.</summary>
    public static readonly FloatKey omamaxspeedrecord = new("omamaxspeedrecord");

    /// <summary>Engine explosions, races won, and the wins at difficulty 1 that step it up to 2.</summary>
    public static readonly IntKey broken = new("broken"), voitin = new("voitin"), voitot = new("voitot");

    /// <summary>Adaptive opponent difficulty, −1 to 2.</summary>
    public static readonly IntKey difficult = new("difficult");

    /// <summary>"maaunlocked" + n: 1 once career level n has been won.</summary>
    public static readonly KeyFamily<IntKey> maaunlocked = KeyFamily.Int("maaunlocked");

    /// <summary>"maaunlockedd" + n: written 1 for level n + 1 at each win at level n; nothing reads it.</summary>
    public static readonly KeyFamily<IntKey> maaunlockedd = KeyFamily.Int("maaunlockedd");

    /// <summary>The career series last chosen.</summary>
    public static readonly IntKey pluslevels = new("pluslevels");

    /// <summary>1 once the online series has been bought.</summary>
    public static readonly IntKey onlineunlocked = new("onlineunlocked");

    // The statistics panel's records: read, and written by nothing yet (they read 0).

    /// <summary>Best mile, 1/4-mile and 1/8-mile times and the reaction record of the statistics panel.</summary>
    public static readonly FloatKey besttime1 = new("besttime1"), besttime4 = new("besttime4"),
        besttime8 = new("besttime8"), reaction = new("reaction");

    /// <summary>Speed record, wins and plays of the statistics panel.</summary>
    public static readonly IntKey maxspeed = new("maxspeed"), totalwins = new("totalwins"), totalplays = new("totalplays");
}

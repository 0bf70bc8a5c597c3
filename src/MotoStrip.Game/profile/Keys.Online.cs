using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

/// <summary>The player's name, online opponents and the cloud copy.</summary>
public static partial class Keys
{
    /// <summary>The player's display name; a new profile gets "Guest" and a number.</summary>
    public static readonly TextKey myname = new("myname");

    /// <summary>Name of the current online opponent.</summary>
    public static readonly TextKey onlineopponent = new("onlineopponent");

    /// <summary>"opponentnames" + i: names loaded from a leaderboard, i from 0.</summary>
    public static readonly KeyFamily<TextKey> opponentnames = KeyFamily.Text("opponentnames");

    /// <summary>Written with the player's own name; nothing reads it.</summary>
    public static readonly TextKey enemyname30 = new("enemyname30");

    /// <summary>Written 1 before an online race starts.</summary>
    public static readonly IntKey multiplayer = new("multiplayer");

    /// <summary>The lap record (seconds as timed) last posted as this player's online run: a new record posts again.</summary>
    public static readonly FloatKey onlinelapposted = new("onlinelapposted");

    /// <summary>The number appended to the leaderboard statistic "level"; nothing writes it.</summary>
    public static readonly IntKey bikelevel = new("bikelevel");

    /// <summary>Copied into fields at scene start; nothing writes them.</summary>
    public static readonly IntKey bought = new("bought"), ismails = new("ismails");
}

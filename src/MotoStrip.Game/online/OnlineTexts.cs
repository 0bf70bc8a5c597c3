/*
 * Holds the wording of the rankings, the name panel, the cloud save and the online ride. Panel
 * builders put the constants on labels and buttons, PlayerName.Check returns one as its problem,
 * and netkeepoma sends board states through LocalText before showing them. The methods take the
 * profile because they fill their templates through LocalText.Format. LoadingIn instead picks by
 * language number and falls back to Loading for a number it does not list.
 */
namespace MotoStrip.Game.Online;

/// <summary>Every text the online panels show, in one place so they can be translated together.</summary>
public static class OnlineTexts
{
    public const string Loading = "Loading...";
    public const string RankingsTitle = "Rankings";
    /// <summary>
    /// Stands in the status label from the build until the first board read blanks it.
    /// </summary>
    public const string ChooseBoard = "Choose a board above.";
    public const string EmptyBoard = "No records on this board yet.";
    /// <summary>
    /// Problem in netkeepoma picks this for a backend error with any code but "rate_limited", which
    /// gets Busy.
    /// </summary>
    public const string Offline = "Offline: the rankings could not be reached.";
    public const string NotSignedIn = "Offline: not signed in yet.";
    public const string Busy = "The rankings are busy: try again in a minute.";
    public const string YourBest = "Your best";
    public const string YourName = "Your name";

    public const string NameTitle = "Player name";
    /// <summary>
    /// The 3 and 25 are typed out here and in the two length messages, apart from
    /// PlayerName.Shortest and Longest, so a new limit means changing them together.
    /// </summary>
    public const string NameNote = "Shown on the rankings. 3 to 25 characters.";
    public const string NameSave = "Save";
    public const string NameSaveAndRank = "Save and show rankings";
    public const string NameTooShort = "The name needs at least 3 characters.";
    public const string NameTooLong = "The name can have at most 25 characters.";
    public const string NameControl = "The name cannot hold control characters.";
    /// <summary>
    /// Check looks for these characters before it measures the length, so a lone zero-width space
    /// gets this message and not NameTooShort.
    /// </summary>
    public const string NameUnseen = "The name cannot hold invisible characters or special spaces.";
    public const string NameSaved = "Name saved.";

    public const string CloudSave = "Save coins to cloud";
    public const string CloudRestore = "Restore coins";
    public const string CloudSaving = "Saving to the cloud...";
    public const string CloudSaved = "Coins saved to the cloud.";
    public const string CloudReading = "Reading the cloud save...";
    public const string CloudOffline = "The cloud save could not be reached.";
    public const string CloudNothing = "No cloud save was found.";
    public const string CloudSame = "The cloud balance equals yours: nothing to restore.";
    public const string CloudNotSignedIn = "Not signed in yet.";

    public const string RestoreTitle = "Restore from the cloud?";
    public const string RestoreConfirm = "Restore";
    public const string RestoreCancel = "Not now";

    public const string OnlineRide = "Online ride (5 gems)";
    public const string OnlineOffline = "The online list could not be reached.";

    public static string Versus(Engine.Storage.IProfileStore profile, string opponent) => Settings.LocalText.Format(profile, "vs {0}", opponent);

    /// <summary>
    /// The seconds arrive as finished text, so the caller settles the decimals.
    /// </summary>
    public static string VersusLap(Engine.Storage.IProfileStore profile, string opponent, string seconds) =>
        Settings.LocalText.Format(profile, "vs {0}: lap {1} s", opponent, seconds);

    public static string VersusNoLap(Engine.Storage.IProfileStore profile, string opponent) =>
        Settings.LocalText.Format(profile, "vs {0}: no lap posted here", opponent);

    public static string RestoreNote(Engine.Storage.IProfileStore profile, string local, string cloud) =>
        Settings.LocalText.Format(profile, "Your coins: {0}\nCloud save: {1}\nRestoring replaces your balance and clears every bike and world you bought.", local, cloud);

    /// <summary>The loading banner of the online list, in the profile's language.</summary>
    public static string LoadingIn(int language) => language switch
    {
        2 => "装载...",
        3 => "cargando...",
        4 => "ローディング...",
        5 => "Wird geladen...",
        6 => "chargement ...",
        _ => Loading,
    };
}

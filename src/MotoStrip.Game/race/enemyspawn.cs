using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Race;

/// <summary>
/// Dresses a shown opponent bike for a challenge: wheels, chassis, exhaust and (in a garage
/// display) nitrous and turbo switched on from the per-challenge tables, and the opponent's name
/// with its bike type under it. Part type 1 (and 0) is the stock part the display shows by default;
/// 2 to 5 pick a variant. A challenge outside the tables (the daily event world 0 gives -1, free ride
/// 998) keeps the stock parts instead of failing.
/// </summary>
public sealed class enemyspawn : Component
{
    /// <summary>One row for every career level number, 0 to 598.</summary>
    public const int Challenges = 599;

    public int[] rims = new int[Challenges];
    public int[] motor = new int[Challenges];
    public int[] chasis = new int[Challenges];
    public int[] nitro = new int[Challenges];
    public int[] turbo = new int[Challenges];
    public int moponumero;
    public int isgarage = 1;
    public int challengenumber;
    public string name = "";

    private static readonly string[] TypeLines =
    [
        "\nSmall Moped", "\nBig Moped", "\nStreet Bike 125cc", "\nStreet Bike 600cc", "\nFighter 750cc", "\nSuper Bike 1000cc",
        "\nStreet Bike 1300cc", "\nDragster", "\nScooter", "\nTurbine Bike", "\nOld scooter", "\nFighter 1300cc",
    ];

    public override void Start()
    {
        if (isgarage == 0) challengenumber = Profile.Get(Keys.maa) - 1;
    }

    /// <summary>The name label: the name, then the bike type on its own line; a type outside the table leaves the label.</summary>
    public void calculation()
    {
        if (TypeLine(moponumero) is not { } line) return;
        Find("opponentnametext").GetComponent<Label>().Text = name + LocalText.Of(Profile, line);
    }

    /// <summary>The bike type on its own line ("\nDragster"), or null for a number outside the table.</summary>
    public static string? TypeLine(int type) => type >= 0 && type < TypeLines.Length ? TypeLines[type] : null;

    /// <summary>The bike type's line in the player's language.</summary>
    public static string? TypeLine(Engine.Storage.IProfileStore profile, int type) => TypeLine(type) is { } line ? LocalText.Of(profile, line) : null;

    public void tuunaagarages2() => StartSequence(Dressing(), nameof(tuunaagarages2));

    private IEnumerable<Wait> Dressing()
    {
        yield return Wait.ForSeconds(0.1f);
        challengenumber = Profile.Get(Keys.maa) - 1;
        dress(challengenumber);
    }

    /// <summary>Shows the parts of challenge <paramref name="c"/> (a display that changes opponents calls <see cref="stock"/> first).</summary>
    public void dress(int c)
    {
        challengenumber = c;
        if (c < 0 || c >= rims.Length) return;
        var rear = Find("WheelBack1a");
        var front = Find("WheelFront1a");
        if (rims[c] is >= 2 and <= 5)
        {
            Only(rear, 1, 5, rims[c]);
            Only(front, 0, 4, rims[c] - 1);
        }
        Variant("chassisparenta", chasis[c]);
        var mark = Find("takarenkaanpaikka2").Transform.Position;
        var at = rear.Transform.Position;
        rear.Transform.Position = at with { X = mark.X };
        Variant("putkenpaikka1a", motor[c]);
        if (isgarage != 1) return;
        Variant("nitronpaikkaa", nitro[c]);
        if (turbo[c] != 0) Find("turbonpaikkaa").GetChild(1).SetActive(true);
    }

    /// <summary>Every holder back to its stock part, nitrous and turbo off.</summary>
    public void stock()
    {
        Only(Find("WheelBack1a"), 1, 5, 1);
        Only(Find("WheelFront1a"), 0, 4, 0);
        foreach (var holder in new[] { "chassisparenta", "putkenpaikka1a", "nitronpaikkaa" }) Only(Find(holder), 0, 4, 0);
        Find("turbonpaikkaa").GetChild(1).SetActive(false);
    }

    private void Variant(string holder, int type)
    {
        if (type is >= 2 and <= 5) Only(Find(holder), 0, 4, type - 1);
    }

    private static void Only(SceneObject holder, int first, int last, int shown)
    {
        for (int i = first; i <= last; i++) holder.GetChild(i).SetActive(i == shown);
    }
}

using MotoStrip.Engine.Hosting;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Race;
using MotoStrip.Game.World;

namespace MotoStrip.Game;

/// <summary>
/// Every data table of the game in one object, handed to the host by <see cref="GameFactory"/>:
/// the scene builders and components read their tables from here, never from the files, so a test
/// swaps a table (<c>GameRules.Shipped with { Bikes = ... }</c>) instead of editing what a scene built.
/// <see cref="Shipped"/> holds the tables of the data folder, each checked when it loads.
/// </summary>
public sealed record GameRules(
    IReadOnlyList<BikeModel> Bikes,
    IReadOnlyList<string> PartSlots,
    IReadOnlyList<(int Model, bool Free)> Picker,
    IReadOnlyList<int> StoragePrices,
    IReadOnlyList<TuningSlider> Tuning,
    IReadOnlyList<AchievementGoal> Achievements,
    IReadOnlyList<(int Offset, string Name)> Series,
    IReadOnlyList<ReferenceBike> ReferenceBikes,
    StripSettings Strip,
    OpponentTable Opponents,
    DifficultyLadder Difficulty,
    RideTuning Ride)
{
    private static readonly Lazy<GameRules> Loaded = new(() => new GameRules(
        BikeCatalogue.Models,
        Garage.PartSlots.Names,
        PickerButtons.All,
        StorageSlots.Prices,
        TuningSliders.All,
        AchievementTable.Goals,
        SeriesTable.Series,
        ReferenceBike.All,
        StripSettings.Current,
        OpponentTable.Current,
        DifficultyLadder.Current,
        RideTuning.Current));

    public static GameRules Shipped => Loaded.Value;

    /// <summary>The achievement goal with this number, or null for a number outside the list.</summary>
    public AchievementGoal? Goal(int number) => number >= 1 && number <= Achievements.Count ? Achievements[number - 1] : null;

    /// <summary>The name of the career series at this offset, or null for none.</summary>
    public string? SeriesName(int offset) => Series.FirstOrDefault(s => s.Offset == offset).Name;
}

/// <summary>The rules a running game was given.</summary>
public static class GameRulesAccess
{
    /// <summary>The rules the host was given; a host made without them plays by the shipped tables.</summary>
    public static GameRules Rules(this GameContext context) => context.TryData<GameRules>() ?? GameRules.Shipped;
}

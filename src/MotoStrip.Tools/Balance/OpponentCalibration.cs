using System.Globalization;
using System.Text;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Tools.Balance;

/// <summary>One calibrated opponent: its table row and the player it was measured against.</summary>
internal sealed record CalibratedLevel(int Level, float Reaction, float MaxSpeed, float Acceleration, int Model, PlayerBike Player, float Win);

/// <summary>
/// Finds, for every career level, the opponent push at which the player of that progress (see
/// <see cref="CareerPlan"/>) wins as often as the targets say, over a run of races with a spread of
/// launch reactions and the difficulty ladder moving as the game moves it. Each level is measured
/// on its own with seeds made from the level, so the result does not depend on how many cores ran it.
/// </summary>
internal sealed class OpponentCalibration(IReadOnlyList<CareerTarget> targets, int seed, int racesPerTry)
{
    private const int Tries = 8;

    // The push that makes a fair race lies within these shares of the player's own power per weight.
    private const float LowestShare = 0.1f, HighestShare = 10f;
    private const float FastestReaction = 0.15f, SlowestReaction = 0.45f;

    /// <summary>
    /// A fresh race scene for one measurement: a scene carries state from race to race (timed
    /// sequences, the wheelspin of a weak engine), so a reused one would make a level's result
    /// depend on what that thread raced before it.
    /// </summary>
    private static (HeadlessRace Race, float[] Pushes, float[] Speeds, float[] Reactions, int[] Models) NewRunner(int seed)
    {
        var race = new HeadlessRace(seed);
        var opponent = race.Host.Get<enemy>("enemy");
        var t = OpponentTable.Current;
        var runner = (race, t.Accelerations.ToArray(), t.MaxSpeeds.ToArray(), t.Reactions.ToArray(), t.Models.ToArray());
        opponent.accelerations = runner.Item2;
        opponent.maxspeeds = runner.Item3;
        opponent.reactions = runner.Item4;
        opponent.ratavihollinen = runner.Item5;
        return runner;
    }

    /// <summary>Calibrates one level a player races (not the levels between series).</summary>
    public CalibratedLevel Calibrate(int level)
    {
        var target = CareerTarget.Of(targets, level);
        var player = CareerPlan.BikeAt(targets, level);
        var opponentBike = CareerPlan.BikeAt(targets, level, budgetScale: 1.5f);
        var totals = player.Totals;
        float reaction = target.Reaction(level);
        float speed = totals.Speed + 10f;
        float lo = MathF.Log(totals.Acc2 * LowestShare), hi = MathF.Log(totals.Acc2 * HighestShare);
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            float mid = (lo + hi) / 2f;
            float win = WinChance(level, player, reaction, speed, MathF.Exp(mid), attempt);
            if (win > target.Win(level)) lo = mid;
            else hi = mid;
        }
        float push = MathF.Exp((lo + hi) / 2f);
        return new CalibratedLevel(level, reaction, speed, push, opponentBike.Model, player, target.Win(level));
    }

    /// <summary>How often the player of that progress wins against the opponent the game ships for the level.</summary>
    public float ShippedWinChance(int level, int attempt = 100)
    {
        var t = OpponentTable.Current;
        return WinChance(level, CareerPlan.BikeAt(targets, level), t.Reactions[level], t.MaxSpeeds[level], t.Accelerations[level], attempt);
    }

    /// <summary>How often the player wins a run of races at this level against an opponent of this push.</summary>
    public float WinChance(int level, PlayerBike player, float reaction, float speed, float push, int attempt)
    {
        // Every try at a level rides the same launches and draws, so the only thing that changes
        // between tries is the push, and the bisection closes in on one push rather than on noise.
        var rng = new Random(unchecked(seed * 1_000_003 + level * 7_919 + (attempt >= 100 ? attempt : 0)));
        var runner = NewRunner(rng.Next());
        runner.Pushes[level] = push;
        runner.Speeds[level] = speed;
        runner.Reactions[level] = reaction;
        int wins = 0, difficulty = 0, ladderWins = 0;
        var totals = player.Totals;
        for (int i = 0; i < racesPerTry; i++)
        {
            float launch = FastestReaction + (float)rng.NextDouble() * (SlowestReaction - FastestReaction);
            RaceOutcome outcome;
            try
            {
                outcome = runner.Race.Run(new RaceSetup(totals, level, launch)
                {
                    Model = player.Model,
                    NitrousLevel = player.Levels[5],
                    Difficulty = difficulty,
                    LadderWins = ladderWins,
                });
            }
            catch (Exception ex)
            {
                throw new InvalidOperationException($"level {level} race {i} launch {launch} diff {difficulty} push {push} model {player.Model} totals {totals}: " + runner.Race.Host.Context.Guard.LastFault, ex);
            }
            if (outcome.Won) wins++;
            difficulty = runner.Race.Host.Profile.GetInt("difficult");
            ladderWins = runner.Race.Host.Profile.GetInt("voitot");
        }
        return wins / (float)racesPerTry;
    }

    /// <summary>The opponents table the game reads, with how it was made in its header.</summary>
    public static string Table(IReadOnlyList<CareerTarget> targets, IReadOnlyDictionary<int, CalibratedLevel> levels, string madeBy)
    {
        var sb = new StringBuilder();
        sb.Append("# The opponent of every career level: base reaction (s), top speed (km/h), push, bike model.\n");
        sb.Append("# Made by `").Append(madeBy).Append("` from src/MotoStrip.Tools/Balance/")
          .Append(CareerTarget.FileName).Append("; change that file or the options and rerun.\n");
        sb.Append(string.Join(',', OpponentTable.Header)).Append('\n');
        for (int level = 0; level <= OpponentTable.LastLevel; level++) sb.Append(Row(level, levels[CareerTarget.RacedLevel(targets, level)])).Append('\n');
        return sb.ToString();
    }

    /// <summary>A level's line of the table, with the rounding the table keeps.</summary>
    public static string Row(int level, CalibratedLevel row) => string.Create(CultureInfo.InvariantCulture,
        $"{level},{Round(row.Reaction, 3)},{Round(row.MaxSpeed, 1)},{Round(row.Acceleration, 2)},{row.Model}");

    private static string Round(float value, int decimals) =>
        Math.Round(value, decimals, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
}

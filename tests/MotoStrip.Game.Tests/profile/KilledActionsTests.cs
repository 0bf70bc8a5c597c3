using System.Diagnostics;
using System.Globalization;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Garage;
using MotoStrip.Game.profile;
using MotoStrip.Tools.Storage;

namespace MotoStrip.Game.Tests.Profile;

/// <summary>
/// A child process plays random player actions on a profile file (tools play-actions) and is
/// killed outright (SIGKILL) at a random write to the file, held just before it, several times
/// over on the same file. Each time the file
/// must hold whole presses only: it equals the profile of the same actions replayed in memory at
/// some moment a player could have stopped at (after a press, a frame or a step) between the
/// last action the child reported and the one after it. Then a purchase killed between its
/// writes, which would pay without owning or own without paying, cannot be there. The rules that
/// follow are checked on the file as well.
/// </summary>
public sealed class KilledActionsTests : IDisposable
{
    private const int Chains = 3;
    private const int Rounds = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("motostrip-killed-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_profile_killed_at_random_moments_holds_whole_actions_only()
    {
        // Independent profiles side by side, each killed in turn by several children.
        var played = await Task.WhenAll(Enumerable.Range(1, Chains).Select(PlayChain));
        Assert.True(played.Sum() >= 200, $"only {played.Sum()} actions were played before the kills");
    }

    private async Task<int> PlayChain(int chain)
    {
        var path = Path.Combine(_folder, $"profile{chain}.db");
        using (var store = SqliteProfileStore.Open(path, TimeProvider.System))
        {
            // A returning player with the money for every kind of purchase.
            store.Set(Keys.played, 1);
            store.Set(Keys.myname, "Rider");
            store.Set(Keys.coins, 5_500_000);
            store.Set(Keys.coins2, 1_000);
        }
        var chance = new Random(chain);
        int played = 0;
        var replays = new List<Task>();
        for (int round = 1; round <= Rounds; round++)
        {
            int seed = chain * 100 + round;
            var before = ProfileRows.Read(path);
            int last = await PlayAndKill(path, seed, actions: chance.Next(25, 55), writes: chance.Next(1, 5), TestContext.Current.CancellationToken);
            using (SqliteProfileStore.Open(path, TimeProvider.System)) { }
            var after = ProfileRows.Read(path);
            // The replay of this round runs while the child plays the next one.
            replays.Add(Task.Run(() =>
            {
                AssertReachedByWholePresses(before, seed, last, after);
                AssertRules(ProfileRows.InMemory(after));
            }, TestContext.Current.CancellationToken));
            played += Math.Max(last, 0);
        }
        await Task.WhenAll(replays);
        return played;
    }

    /// <summary>
    /// Starts the child and lets it play, holding it before each write to the file, until it has
    /// reported <paramref name="actions"/> actions and then come to its <paramref name="writes"/>-th
    /// write after that: there it is killed, between that write and the one before (which may be
    /// in the same action). Answers the last action it reported (0: the garage start).
    /// </summary>
    private static async Task<int> PlayAndKill(string path, int seed, int actions, int writes, CancellationToken cancel)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "MotoStrip.Tools.dll"), "play-actions", "--pause-before-commits", "--profile", path, "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        int last = -1, commits = 0;
        while (true)
        {
            var line = await child.StandardOutput.ReadLineAsync(cancel);
            Assert.True(line is not null, $"the child ended by itself after action {last}");
            if (line != "commit")
            {
                last = Reported(line);
                continue;
            }
            if (last >= actions && ++commits == writes) break;
            await child.StandardInput.WriteLineAsync(ReadOnlyMemory<char>.Empty, cancel);
            await child.StandardInput.FlushAsync(cancel);
        }
        child.Kill(entireProcessTree: true);
        await child.WaitForExitAsync(cancel);
        return last;
    }

    private static int Reported(string line) => int.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);

    /// <summary>
    /// Replays the round in memory from the profile it started on and looks for the file's rows at
    /// every moment of the action after the last one reported (the kill came during it).
    /// </summary>
    private static void AssertReachedByWholePresses(Dictionary<string, ProfileValue> before, int seed, int last, Dictionary<string, ProfileValue> after)
    {
        var memory = ProfileRows.InMemory(before);
        var player = new ActionPlayer(GameFactory.CreateHost(memory, new SeededRandom(seed)), seed);
        int playing = 0;
        bool found = last < 0 && ProfileRows.Holds(memory, after);
        player.Point += () => found |= playing == last + 1 && ProfileRows.Holds(memory, after);
        string name = "start";
        if (last >= 0) player.Start();
        for (int n = 1; n <= last + 1 && !found; n++)
        {
            playing = n;
            found = n == last + 1 && ProfileRows.Holds(memory, after);
            if (!found) name = player.PlayOne();
        }
        Assert.True(found, $"seed {seed}: the file is at no moment of action {last + 1} ({name}); at the end of the replay's action {last + 1} it differs in {string.Join("; ", ProfileRows.Differences(memory, after).Take(12))}");
    }

    /// <summary>No level above its paid level, no bike both stored and current, what was bought paid for and counted.</summary>
    private static void AssertRules(IProfileStore profile)
    {
        for (int model = 1; model <= 40; model++)
        {
            foreach (var kind in new[] { "motor", "rpm", "suspension", "turbo" })
            {
                var (level, paid) = Keys.ModelUpgrade(kind);
                Assert.True(profile.Get(level[model]) <= profile.Get(paid[model]), $"model {model} has {kind} level {profile.Get(level[model])} above its paid level {profile.Get(paid[model])}");
            }
        }
        int current = profile.Get(Keys.mopo);
        for (int slot = 1; slot <= 6; slot++)
        {
            if (current != 0) Assert.True(current != profile.Get(Keys.mopostorage[slot]), $"model {current} is current and in slot {slot} (bought: {profile.Get(Keys.storageunlock[slot])})");
        }
        // Gems go only to paid picks here, 10 each: what is left and what was bought add up to the
        // 1 000 the player started with (0 after a career reset).
        int gems = profile.Get(Keys.coins2) + 10 * profile.Get(Keys.paidmoped);
        Assert.True(gems is 1_000 or 0, $"{profile.Get(Keys.coins2)} gems left after {profile.Get(Keys.paidmoped)} paid picks");
        // Every ten-level upgrade level paid for is counted once, and none is counted that was not paid for.
        int paidLevels = BikeCatalogue.Models.Where(m => m.UpgradeLevels == buyupgrade.TopLevel)
            .Sum(m => new[] { "motor", "rpm", "suspension", "turbo" }.Sum(kind => profile.Get(Keys.ModelUpgrade(kind).Paid[m.Number]) - 1));
        Assert.Equal(paidLevels, profile.Get(Keys.paidpart));
        Assert.True(profile.Get(Keys.coins) >= 0, $"{profile.Get(Keys.coins)} coins");
    }
}

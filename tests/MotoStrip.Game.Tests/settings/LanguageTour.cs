using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.profile;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Tests.Settings;

/// <summary>
/// Plays the window's scripts headless in one language and gathers every text a player could read
/// on the way: each label on screen, sampled every few frames. The scripts choose English; here
/// the chosen language replaces it, and the checks on English texts are left out.
/// </summary>
internal static class LanguageTour
{
    /// <summary>The scripts that together reach every screen, with the profile each starts from.</summary>
    private static readonly (string Script, Action<IProfileStore> Prepare)[] Flows =
    [
        // A profile that has played already, with coins and gems to spend.
        ("tests/MotoStrip.Game.Tests/settings/language-garage.txt", store => Wealthy(store, 900_000, 12)),
        ("tests/MotoStrip.Game.Tests/settings/language-corners.txt", store =>
        {
            // Enough for the lap world, not for the dearest storage slot.
            Wealthy(store, 60_000, 0);
            // Last played the day before the test's device date: the day change shows the news panel.
            store.Set(Keys.lastday, "31");
            store.Set(Keys.lastdate, "2025-12-31");
        }),
        ("scripts/tour.txt", _ => { }),
        ("scripts/playthrough.txt", _ => { }),
        ("scripts/worlds.txt", _ => { }),
        ("scripts/expert-race.txt", _ => { }),
        ("scripts/ride.txt", _ => { }),
        ("scripts/rankings.txt", _ => { }),
        ("scripts/drift.txt", _ => { }),
        ("scripts/garage.txt", _ => { }),
    ];

    private static void Wealthy(IProfileStore store, int coins, int gems)
    {
        store.Set(Keys.played, 1);
        store.Set(Keys.coins, coins);
        store.Set(Keys.coins2, gems);
    }

    private const int SampleEveryFrames = 5;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<HashSet<string>>> Seen = new();

    /// <summary>Every text shown while the flows play in <paramref name="language"/> (played once per language).</summary>
    public static IReadOnlySet<string> TextsIn(int language) => Seen.GetOrAdd(language, l => new Lazy<HashSet<string>>(() =>
    {
        var texts = new HashSet<string>(StringComparer.Ordinal);
        Play(l, label => label.Text, label => texts.Add(label.Text));
        return texts;
    })).Value;

    /// <summary>
    /// Plays the flows in <paramref name="language"/> and hands <paramref name="visit"/> each label on
    /// screen the first time its <paramref name="key"/> shows (the text, or the label and its text).
    /// </summary>
    public static void Play(int language, Func<Label, string> key, Action<Label> visit)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (file, prepare) in Flows)
        {
            var store = new MemoryProfileStore();
            var script = File.ReadAllText(RepositoryFiles.Find(file));
            // A script that starts past the language panel plays on a profile that chose already.
            if (!script.Contains("click languageenglish", StringComparison.Ordinal)) store.Set(Keys.language, language);
            prepare(store);
            // The window's video service: the scripts wait for its clip to load and play.
            var host = GameFactory.CreateHost(store, new SeededRandom(1), q => GameFactory.OfflineServices(q) with { Videos = new Game.Rewards.ClipVideoService(q) });
            host.LoadScene(0);
            var runner = new ScriptRunner(host, Script.Parse(InLanguage(script, language), file), _ => Gather(host, language, seen, key, visit));
            int frame = 0;
            long drawn = -1;
            while (runner.Tick())
            {
                // Only a frame the window would redraw can show a new text.
                if (++frame % SampleEveryFrames != 0 || host.Context.ChangeCount == drawn) continue;
                drawn = host.Context.ChangeCount;
                Gather(host, language, seen, key, visit);
            }
            Gather(host, language, seen, key, visit);
        }
    }

    /// <summary>The script with its language choice made for <paramref name="language"/> and without its English text checks.</summary>
    private static string InLanguage(string script, int language)
    {
        var button = LanguageSection.Buttons[language - 1].Button;
        var lines = script.Split('\n')
            .Select(l => l.TrimEnd('\r'))
            .Where(l => !l.StartsWith("expect-text ", StringComparison.Ordinal) && l != "click devmoney")
            .Select(l => l == "click languageenglish" ? "click " + button : l)
            // A wiped profile asks again: answer in the same language.
            .Select(l => l == "click languagemenuclose" ? "click " + button + "\nclick languagemenuclose" : l);
        return string.Join('\n', lines);
    }

    private static void Gather(GameHost host, int language, HashSet<string> seen, Func<Label, string> key, Action<Label> visit)
    {
        // Before the player picks the language (a fresh or wiped profile) the game is rightly in English.
        if (host.Scene is not { } scene || host.Profile.Get(Keys.language) != language) return;
        var stack = new Stack<SceneObject>(scene.Roots);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (!obj.ActiveSelf) continue;
            foreach (var child in obj.Children) stack.Push(child);
            // A text already seen needs no look at where it is, which is the costly part.
            if (obj.TryGetComponent<Label>() is not { Enabled: true } label || label.Text.Length == 0 || seen.Contains(key(label))) continue;
            if (!UiLayout.IsOnScreen(label)) continue;
            seen.Add(key(label));
            visit(label);
        }
    }
}

using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Menus;

namespace MotoStrip.Game.Tests.Menus;

/// <summary>
/// The first-session play-through that the window plays for its screenshots, run here with no
/// window on the same seed: it must play to its end, win the first race and leave a fresh career with a bike back out of storage.
/// </summary>
public sealed class PlaythroughTests
{
    [Fact]
    public void The_first_session_plays_from_the_first_bike_to_a_new_career()
    {
        var store = new MemoryProfileStore();
        var host = GameFactory.CreateHost(store, new SeededRandom(1));
        host.LoadScene(0);
        var seen = new Dictionary<string, string>();
        var runner = new ScriptRunner(host, Script.Load(RepositoryFiles.Find("scripts/playthrough.txt")), shot =>
        {
            var name = Path.GetFileNameWithoutExtension(shot);
            if (name.EndsWith("result", StringComparison.Ordinal)) seen[name] = host.TextOf("rewardtext");
            if (name.EndsWith("trophy", StringComparison.Ordinal))
            {
                var trophy = host.Find("opponentlevel1").GetChild(1).GetComponent<Image>().Sprite;
                seen[name] = trophy == MenuArt.Trophy ? "trophy" : "no trophy";
                seen["second entry"] = host.Find("opponentlevel2").GetComponent<Button>().Interactable ? "open" : "locked";
            }
        });

        runner.RunToEnd();

        Assert.StartsWith("You Won!", seen["playthrough-08-result"], StringComparison.Ordinal);
        Assert.Equal("trophy", seen["playthrough-09-trophy"]);
        Assert.Equal("open", seen["second entry"]);
        // The new career's 1300 coins less storage slot 1; the picker's free bike is out of storage again.
        Assert.Equal(300, store.GetInt("coins"));
        Assert.Equal(3, store.GetInt("mopo"));
        Assert.False(store.HasKey("maaunlocked0"));
        Assert.Equal(0, host.Faults);
    }
}

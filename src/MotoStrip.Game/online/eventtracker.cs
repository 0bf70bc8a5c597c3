using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Online;

/// <summary>
/// Reports what players do as named analytics events, one operation per event, each with a new
/// dictionary. Most are bound to the controls that do what the name says; the reward panel sends
/// <see cref="avaatriplan"/> from code. Keeps no state.
/// </summary>
public sealed class eventtracker : Component
{
    public void rankinglistaan() => Flag(nameof(rankinglistaan));
    public void rankinglistaan2() => Flag(nameof(rankinglistaan2));
    public void avaapartsmenun() => Flag(nameof(avaapartsmenun));
    public void shadows() => Flag(nameof(shadows));
    public void avaapaintmenun() => Flag(nameof(avaapaintmenun));
    public void avaatriplan() => Flag(nameof(avaatriplan));
    public void ostaapartsin() => Flag(nameof(ostaapartsin));
    public void ostaapaintin() => Flag(nameof(ostaapaintin));
    public void invitee() => Flag(nameof(invitee));
    public void faceleaderiin() => Flag(nameof(faceleaderiin));
    public void experttiin() => Flag(nameof(experttiin));
    public void sharee() => Flag(nameof(sharee));
    public void restart() => Flag(nameof(restart));

    public void bikesiin() => Send(nameof(bikesiin), new() { ["coinssei"] = Profile.Get(Keys.coins), ["bike"] = Profile.Get(Keys.mopo) });
    public void tracks() => Send(nameof(tracks), new() { ["track"] = Profile.Get(Keys.maa) });
    public void doublecoins() => Send(nameof(doublecoins), new() { ["coins"] = Profile.Get(Keys.coins) });
    public void playday() => Send(nameof(playday), new() { ["dayis"] = Profile.Get(Keys.howmanyday) });

    /// <summary>An event whose one entry is its own name with the empty text.</summary>
    private void Flag(string name) => Send(name, new() { [name] = "" });

    private void Send(string name, Dictionary<string, object> data) => Game.Services.Analytics.CustomEvent(name, data);
}

using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Online;

/// <summary>
/// Adds "eventtracker" to the garage and binds its events to the controls that do what each event
/// names. Built after every other section, so the controls exist; a control another build has
/// not got yet is simply not bound. The reward panel, the paint and social controls and expert
/// mode send their events when they arrive.
/// </summary>
public static class EventtrackerSection
{
    public static eventtracker Build(Scene scene)
    {
        var tracker = scene.CreateObject("eventtracker").AddComponent<eventtracker>();
        Bind(scene, tracker.rankinglistaan, "rankingsbutton");
        Bind(scene, tracker.rankinglistaan2, "mystatsrankings");
        Bind(scene, tracker.avaapartsmenun, "partsbutton");
        Bind(scene, tracker.ostaapartsin, "buypartbutton");
        Bind(scene, tracker.restart, "newcareerbutton");
        Bind(scene, tracker.shadows, "graphicsbutton");
        Bind(scene, tracker.tracks, "freeridebutton", "dailyeventbutton", "levelfreeride", "levelcontinue");
        for (int place = 0; place < MarketSection.Offers; place++) Bind(scene, tracker.bikesiin, MarketSection.OfferButtonName(place));
        return tracker;
    }

    private static void Bind(Scene scene, Action send, params string[] controls)
    {
        foreach (var name in controls)
        {
            foreach (var control in scene.FindAllNamed(name))
            {
                control.TryGetComponent<Button>()?.AddClick(send);
            }
        }
    }
}

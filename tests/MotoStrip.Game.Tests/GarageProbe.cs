using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests;

/// <summary>Reads what a player would see in the garage: floating messages, sounds, panel places.</summary>
public static class GarageProbe
{
    public static IReadOnlyList<string> Messages(this TestGame game) =>
        game.Host.Scene!.FindAllNamed("floatingmessage")
            .Where(m => !m.IsDestroyed && !m.IsDestroyPending)
            .Select(m => m.GetChild(0).GetComponent<Label>().Text)
            .ToList();

    public static float MessageStart(this TestGame game, string text) =>
        game.Host.Scene!.FindAllNamed("floatingmessage")
            .Single(m => m.GetChild(0).GetComponent<Label>().Text == text)
            .GetComponent<Game.Common.coinvormo>().mytime;

    /// <summary>How often the effect player started its button click (or purchase) sound.</summary>
    public static int Clicks(this TestGame game) => game.Played(game.Host.Get<sound1>("sound1").buttonpush);

    public static int Purchases(this TestGame game) => game.Played(game.Host.Get<sound1>("sound1").cash);

    private static int Played(this TestGame game, Engine.Audio.AudioClip? clip) =>
        game.Host.Context.Audio.History.Count(s => s.Clip == clip);

    public static Vector3 PlaceOf(this TestGame game, string name) => game.Host.Find(name).Transform.LocalPosition;

    public static bool IsOnScreen(this TestGame game, string name) => Game.Common.HidePosition.IsShown(game.Host.Find(name));

    /// <summary>Every object's local position, to show that an operation moved nothing.</summary>
    public static Dictionary<SceneObject, Vector3> Places(this TestGame game) =>
        game.Host.Scene!.Walk().ToDictionary(o => o, o => o.Transform.LocalPosition);

    public static T Component<T>(this TestGame game, string name) where T : class => game.Host.Get<T>(name);
}

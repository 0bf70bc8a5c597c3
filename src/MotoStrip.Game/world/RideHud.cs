using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;
using MotoStrip.Game.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// The ride world's screen: speed, distance and the current stunt at the top, the way back to the
/// garage and a restart, and the touch controls (held down: gas, brake, lean back, lean forward).
/// </summary>
public static class RideHud
{
    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        Readout(scene, canvas);
        // The stunt under way (and a moment after it) on a plate of its own while it shows.
        var stuntPlate = UiKit.Panel(scene, canvas, "ridestuntplate", new Vector2(0f, 300f), new Vector2(340f, 60f), Color.Clear, 30f);
        stuntPlate.GetComponent<Image>().RaycastTarget = false;
        var stunt = UiKit.Label(scene, stuntPlate, "ridestunt", "", Vector2.Zero, new Vector2(320f, 56f), 36f, TextAlign.Center, Color.FromHex("#f7f2c0"));
        stunt.Owner.AddComponent(new stuntnote());
        stuntPlate.AddComponent(new PlateFollowsText { text = stunt, shown = Theme.Overlay });
        UiKit.BackButton(UiKit.Button(scene, canvas, "backtogarage", "Garage", new Vector2(540f, 320f), new Vector2(170f, 56f),
            () => LeaveRide(scene), 24f));
        // The arrows, the stick and the pad's A ride here: a focus would take them from the bike.
        // Escape or B still go back to the garage.
        scene.Context.Input.Navigation.Enabled = false;
        UiKit.Button(scene, canvas, "restartride", "Restart", new Vector2(360f, 320f), new Vector2(170f, 56f),
            () => scene.Find(bikecontrol.ObjectName).GetComponent<bikecontrol>().restart(), 24f);

        // Pedals in the colours a rider knows them by; the lean pads darker, as the thumbs' other pair.
        HoldButton(scene, canvas, RideInput.LeanBackButton, "Lean back", new Vector2(-540f, -300f), LeanPad);
        HoldButton(scene, canvas, RideInput.LeanForwardButton, "Lean fwd", new Vector2(-370f, -300f), LeanPad);
        HoldButton(scene, canvas, RideInput.BrakeButton, "Brake", new Vector2(370f, -300f), BrakePedal);
        HoldButton(scene, canvas, RideInput.GasButton, "Gas", new Vector2(540f, -300f), GasPedal).Owner.AddComponent(new gaspedal());
        Hint(scene, canvas);
        Mirror(scene, canvas);
    }

    /// <summary>
    /// Speed, distance and the world's name on one dark plate at the top left, as the race shows its
    /// figures, so they read the same over a bright sky and a dark hill.
    /// </summary>
    private static void Readout(Scene scene, SceneObject canvas)
    {
        var plate = UiKit.Panel(scene, canvas, "ridereadout", new Vector2(-500f, 284f), new Vector2(256f, 128f), Theme.Overlay, 20f);
        plate.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(scene, canvas, "ridespeed", "0 km/h", new Vector2(-470f, 320f), new Vector2(300f, 50f), 36f, TextAlign.Left, Theme.Text);
        UiKit.Label(scene, canvas, "ridedistance", "0 m", new Vector2(-470f, 278f), new Vector2(300f, 36f), 24f, TextAlign.Left, Theme.Accent);
    }

    /// <summary>
    /// The mirror: a second camera looking back at the road, shown live in "renderimage" inside a
    /// chrome rim. (It once had a monitor beside it that only showed the same picture again.)
    /// </summary>
    private static void Mirror(Scene scene, SceneObject canvas)
    {
        var picture = new RenderTexture("mirror", 320, 180);
        var eye = scene.CreateObject("mirrorcamera");
        eye.Transform.Position = new Vector3(0f, 2f, -10f);
        eye.AddComponent(new Camera { OrthographicSize = 3f, Background = Color.FromHex("#8cc4e8"), Target = picture });
        eye.AddComponent(new rearview());
        var rim = UiKit.Panel(scene, canvas, "mirrorrim", new Vector2(0f, -300f), new Vector2(212f, 128f), Color.FromHex("#b8c0cb"), 26f);
        rim.GetComponent<Image>().RaycastTarget = false;
        var frame = UiKit.Panel(scene, rim, "mirrorframe", Vector2.Zero, new Vector2(202f, 118f), Color.FromHex("#15181d"), 22f);
        frame.GetComponent<Image>().RaycastTarget = false;
        var live = scene.CreateObject("renderimage", frame);
        live.AddComponent(new RawImage { Size = new Vector2(192f, 108f), Texture = picture });
    }

    /// <summary>Back to the garage, keeping the stretch ridden since the last save.</summary>
    private static void LeaveRide(Scene scene)
    {
        scene.TryFind(ridestats.ObjectName)?.TryGetComponent<ridestats>()?.Save();
        scene.Context.RequestSceneLoad(GarageScene.Number);
    }

    /// <summary>The first ride's hint: how to ride, until the player puts it away.</summary>
    private static void Hint(Scene scene, SceneObject canvas)
    {
        var hint = UiKit.Panel(scene, canvas, "ridehint", new Vector2(0f, 170f), new Vector2(640f, 150f), Color.FromHex("#10202ed0"));
        UiKit.Label(scene, hint, "ridehinttext", "Hold Gas (W or Up) to ride. Lean back with A or Left\nfor a wheelie, forward with D or Right. Brake: S or Down.",
            new Vector2(0f, 22f), new Vector2(600f, 80f), 22f, TextAlign.Center, Color.White);
        var away = hint.AddComponent(new move());
        // In front of the Garage button, so Escape or B put the hint away before they leave the ride.
        UiKit.BackButton(UiKit.Button(scene, hint, "ridehintok", "Got it", new Vector2(0f, -44f), new Vector2(160f, 46f), away.clickme, 22f));
    }

    private static readonly (Color Normal, Color Hover, Color Pressed) GasPedal = (Color.FromHex("#2e9e5b"), Color.FromHex("#3cb56c"), Color.FromHex("#23804a"));
    private static readonly (Color Normal, Color Hover, Color Pressed) BrakePedal = (Color.FromHex("#c8443a"), Color.FromHex("#dc5448"), Color.FromHex("#a3352d"));
    private static readonly (Color Normal, Color Hover, Color Pressed) LeanPad = (Color.FromHex("#28344ae6"), Color.FromHex("#34435ef0"), Color.FromHex("#1f2838f0"));

    private static Button HoldButton(Scene scene, SceneObject canvas, string name, string caption, Vector2 at, (Color Normal, Color Hover, Color Pressed) colours)
    {
        var button = UiKit.Button(scene, canvas, name, caption, at, new Vector2(160f, 90f), null, 24f);
        button.NormalColor = colours.Normal;
        button.HoverColor = colours.Hover;
        button.PressedColor = colours.Pressed;
        return button;
    }
}

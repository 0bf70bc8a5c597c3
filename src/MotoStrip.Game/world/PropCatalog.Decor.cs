/*
 * Registers roadside decorations by name, each with a builder that takes a spot and creates the
 * scene objects there. A typical builder places a base object, hangs pictures on it at offsets
 * from the base's centre, then attaches the behaviour that drives them. Two of them also lay a
 * trigger zone and hand it a method of that behaviour, so the behaviour has to exist first.
 * Smaller z is nearer the viewer, which is why moving pieces sit at -0.1 before their posts.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>Things by the road that turn, blink, page through pictures or show up at random.</summary>
public static partial class PropCatalog
{
    /// <summary>
    /// Nothing inside a lambda runs until it is given a spot, so each placed prop gets its own
    /// objects and behaviour while the PropArt sprites are shared.
    /// </summary>
    private static void AddDecor()
    {
        Add("pyorii", spot =>
        {
            // A lift of 1.5 is half the post's height of 3, so its foot meets the ground. The
            // star's offset of 1.5 is counted from the post's middle and puts the hub at its top.
            var post = Decoration(spot, "spinnerpost", PropArt.Post, new Vector2(0.2f, 3f), 1.5f);
            var star = PropKit.Picture(spot.Scene, post, "spinner", PropArt.Blades, new Vector2(1.6f, 1.6f), new Vector3(0f, 1.5f, -0.1f));
            star.AddComponent(new pyorii());
        });
        Add("pyoriirengas", spot =>
        {
            var stack = PropKit.OnSegment(spot, "tyrestack", 2f);
            // Tyres 0.9 wide stand 0.95 apart, at x 0, 0.95 and 1.9, which leaves gaps of 0.05; a
            // y of 0.45 is their radius, so they rest on the parent's origin.
            for (int i = 0; i < 3; i++)
                PropKit.Picture(spot.Scene, stack, "tyre" + i, PropArt.Tyre, new Vector2(0.9f, 0.9f), new Vector3(i * 0.95f, 0.45f, 0f));
            stack.AddComponent(new pyoriirengas());
        });
        Add("testirotatee", spot => Decoration(spot, "turningsign", PropArt.Sign, new Vector2(1.6f, 2f), 1f).AddComponent(new testirotatee()));
        Add("pyorittaa", spot =>
        {
            var post = Decoration(spot, "fanpost", PropArt.Post, new Vector2(0.2f, 2.5f), 1.25f);
            PropKit.Picture(spot.Scene, post, "fan", PropArt.Blades, new Vector2(1.2f, 1.2f), new Vector3(0f, 1.25f, -0.1f)).AddComponent(new pyorittaa());
        });
        Add("flarekoodi", spot =>
        {
            var post = Decoration(spot, "lamppost", PropArt.Post, new Vector2(0.15f, 1.4f), 0.7f);
            PropKit.Picture(spot.Scene, post, "flare", PropArt.Lamp, new Vector2(0.5f, 0.5f), new Vector3(0f, 0.8f, -0.1f)).AddComponent(new flarekoodi());
        });
        // The 2.5 tall board is lifted 1.6 rather than half its height, so its lower edge hangs
        // 0.35 above the ground.
        Add("imagechange", spot => Decoration(spot, "billboard", PropArt.Billboard[0], new Vector2(5f, 2.5f), 1.6f, 6f).AddComponent(new imagechange
        {
            kuva1 = PropArt.Billboard[0],
            kuva2 = PropArt.Billboard[1],
            kuva3 = PropArt.Billboard[2],
            kuva4 = PropArt.Billboard[3],
        }));
        Add("animhiastaja", spot =>
        {
            var mast = Decoration(spot, "windturbine", PropArt.Mast, new Vector2(0.6f, 9f), 4.5f, 12f);
            var rotor = PropKit.Picture(spot.Scene, mast, "rotor", PropArt.Blades, new Vector2(6f, 6f), new Vector3(0f, 4.5f, -0.1f));
            var animator = rotor.AddComponent(new Animator());
            // Both poses repeat the rotor's own offset, so the clip changes only its angle; if the
            // mast's height changes, all three positions must change together. A full turn of -360
            // ends looking as it began, so a repeat shows no jump.
            animator.AddClip(new AnimationClip(animhiastaja.Clip, 2f,
            [
                new KeyPose(0f, new Vector3(0f, 4.5f, -0.1f), 0f),
                new KeyPose(2f, new Vector3(0f, 4.5f, -0.1f), -360f),
            ]));
            rotor.AddComponent(new animhiastaja());
        });
        Add("randomjutut", spot =>
        {
            var things = PropKit.OnSegment(spot, "randomjutut", 1.5f);
            var pictures = new[] { (PropArt.Cone, new Vector2(0.5f, 0.7f)), (PropArt.Crate, new Vector2(0.9f, 0.9f)), (PropArt.Tyre, new Vector2(0.9f, 0.9f)),
                (PropArt.Sign, new Vector2(1.2f, 1.5f)), (PropArt.Lamp, new Vector2(0.5f, 0.5f)), (PropArt.Flag, new Vector2(0.8f, 1.6f)) };
            // Every picture starts switched off, its centre raised by half its height to stand on
            // the parent's origin: the flag, 1.6 tall, sits at 0.8.
            for (int i = 0; i < pictures.Length; i++)
            {
                var (sprite, size) = pictures[i];
                PropKit.Picture(spot.Scene, things, "thing" + i, sprite, size, new Vector3(0f, size.Y / 2f, 0f)).SetActive(false);
            }
            var choose = things.AddComponent(new randomjutut());
            PropKit.Zone(spot, "junkzone", new Vector2(2f, 4f), choose.checknow);
        });
        Add("turbinevarikko", spot =>
        {
            var pit = Decoration(spot, "turbinepit", PropArt.Garage, new Vector2(8f, 5f), 2.5f, 5f);
            // Relies on Decoration having added the renderer already.
            pit.GetComponent<SpriteRenderer>().SortingOrder = -1;
            // Offsets run from the garage's centre, 2.5 above the ground. The mechanic's feet come
            // to -1.7 - 0.75 = -2.45, and the bike's lower edge to -1.9 - 0.55 = -2.45, so both
            // stand level.
            PropKit.Picture(spot.Scene, pit, "mechanic", PropArt.Rider, new Vector2(1f, 1.5f), new Vector3(-1.5f, -1.7f, -0.2f)).SetActive(false);
            PropKit.Picture(spot.Scene, pit, "turbinebike", PropArt.Car("#c0c0c0"), new Vector2(2.6f, 1.1f), new Vector3(1.2f, -1.9f, -0.2f)).SetActive(false);
            var garage = pit.AddComponent(new turbinevarikko());
            PropKit.Zone(spot, "pitzone", new Vector2(2f, 4f), garage.activatee);
        });
        Add("townmaster", spot =>
        {
            var town = PropKit.OnSegment(spot, "townmaster", 3f);
            var banners = PropKit.Picture(spot.Scene, town, "eventflags", PropArt.Flag, new Vector2(1.2f, 2.4f), new Vector3(0f, 1.2f, 0f));
            // A child of the first flag, so the 3 is measured from that flag and the pair moves
            // together.
            PropKit.Picture(spot.Scene, banners, "eventflag2", PropArt.Flag, new Vector2(1.2f, 2.4f), new Vector3(3f, 0f, 0f));
            banners.SetActive(false);
            town.AddComponent(new townmaster());
        });
        Add("RTtest", TrackScreen);
        // Unlike its neighbours, this one gets no position from the spot, only its scene.
        Add("tyontopiste", spot => spot.Scene.CreateObject("tyontopiste").AddComponent(new tyontopiste()));
        Add("testerr", spot => PropKit.OnSegment(spot, "testerr").AddComponent(new testerr()));
    }

    /// <summary>A picture standing on the ground at the spot, its centre <paramref name="lift"/> above it.</summary>
    private static SceneObject Decoration(PropSpot spot, string name, Engine.UI.Sprite sprite, Vector2 size, float lift, float z = 2f)
    {
        // Keeps the x that OnSegment chose and replaces the height. With a lift of half the
        // picture's height it stands on the ground; a larger lift leaves it hanging above.
        var obj = PropKit.OnSegment(spot, name, z);
        obj.Transform.LocalPosition = new Vector3(obj.Transform.LocalPosition.X, spot.GroundY + lift, z);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size });
        return obj;
    }
}

/*
 * Exercises the roadside screens at two scales. The first tests build a small stage holding one
 * "screenpicture" object and, by default, a mirror source named RTtest.SourceName, step its clock,
 * and inspect the still through its Copies count and CopiedFrom reference. The later ones start a
 * whole ride and check where the screens stand against the road plan, then confirm that their
 * pictures copy the ride's own mirror. Host.Faults is asserted to be zero in several tests, so an
 * exception swallowed by the host would still fail them.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.profile;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

/// <summary>The big screens by the road: stills of the mirror's picture on their cadence, and a blank face without one.</summary>
public sealed class TrackScreenTests
{
    /// <summary>
    /// Shared by the stage tests and used only as a copy source. They compare it by reference, so a
    /// still counts as taken from it only when CopiedFrom is this very instance.
    /// </summary>
    private static readonly RenderTexture Mirror = new("mirror", 320, 180);

    /// <summary>
    /// Runs the mirror set-up first and then adds the screen to the same scene. Passing a callback
    /// replaces LiveMirror entirely, which lets a test supply a faulty mirror or none.
    /// </summary>
    private static PropStage Screen(float refresh, Action<Scene>? mirror = null) => new(s =>
    {
        (mirror ?? LiveMirror)(s);
        var screen = PropStage.Place(s, "screenpicture", 30f);
        screen.AddComponent(new RawImageRenderer());
        screen.AddComponent(new RTtest { refresh = refresh });
    });

    private static void LiveMirror(Scene s) => s.CreateObject(RTtest.SourceName).AddComponent(new RawImage { Texture = Mirror });

    private static RenderTexture? Still(PropStage stage) => stage.Host.Get<RawImageRenderer>("screenpicture").Texture;

    /// <summary>
    /// The expected count is the number of whole refresh periods elapsed, with the first still due
    /// after one full period and not at the start. So 0.9 s at a 1 s refresh gives 0, 1.1 s at 0.5
    /// s gives 2, and 3.1 s at 2 s gives 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, 0)]
    [InlineData(1f, 1.1f, 1)]
    [InlineData(1f, 3.1f, 3)]
    [InlineData(0.5f, 1.1f, 2)]
    [InlineData(2f, 3.1f, 1)]
    public void The_screen_takes_a_still_of_the_mirror_every_refresh_seconds(float refresh, float seconds, int copies)
    {
        var stage = Screen(refresh);
        stage.Host.StepSeconds(seconds);
        var still = Still(stage);
        // A screen that has no texture yet and one whose texture was never copied into both count
        // as zero, so the test doesn't fix when the texture is created.
        Assert.Equal(copies, still?.Copies ?? 0);
        if (copies == 0) return;
        Assert.Same(Mirror, still!.CopiedFrom);
        // The screen must own a separate texture of the mirror's size. Showing the mirror itself
        // would give a live picture instead of a still.
        Assert.NotSame(Mirror, still);
        Assert.Equal((Mirror.Width, Mirror.Height), (still.Width, still.Height));
    }

    public static TheoryData<string> NoMirror => ["absent", "hidden", "switched off", "showing nothing"];

    [Theory]
    [MemberData(nameof(NoMirror))]
    public void Without_a_live_mirror_the_screen_keeps_its_no_signal_face(string mirror)
    {
        // Each string picks one way for the mirror to be unusable: no object at all, an inactive
        // object, a disabled component, or an enabled component with a null texture. The last
        // three differ only in what is changed after the object is created.
        var stage = Screen(1f, s =>
        {
            if (mirror == "absent") return;
            var raw = s.CreateObject(RTtest.SourceName).AddComponent(new RawImage { Texture = mirror == "showing nothing" ? null : Mirror });
            if (mirror == "hidden") raw.Owner.SetActive(false);
            if (mirror == "switched off") raw.Enabled = false;
        });
        // Long enough for two refreshes at 1 s, so the blank face must survive repeated attempts
        // as well as the first.
        stage.Host.StepSeconds(2.1f);
        Assert.Null(Still(stage)?.CopiedFrom);
        Assert.Equal(0, stage.Host.Faults);
    }

    [Fact]
    public void A_screen_whose_mirror_goes_shows_no_signal_from_its_next_refresh_not_an_old_still()
    {
        // The clock runs to 1.1 s (first still taken), then 1.9 s (mirror gone but the old still
        // kept), then 2.1 s (second refresh passed). Copies ends at 2 although CopiedFrom is null,
        // because blanking the screen is counted as a copy too.
        var stage = Screen(1f);
        stage.Host.StepSeconds(1.1f);
        Assert.Same(Mirror, Still(stage)!.CopiedFrom);
        stage.Host.Scene!.Destroy(stage.Host.Find(RTtest.SourceName));
        stage.Host.StepSeconds(0.8f);
        Assert.Same(Mirror, Still(stage)!.CopiedFrom);
        stage.Host.StepSeconds(0.2f);
        Assert.Null(Still(stage)!.CopiedFrom);
        Assert.Equal(2, Still(stage)!.Copies);
    }

    [Fact]
    public void A_picture_cannot_be_made_a_still_of_itself()
    {
        // The self-copy must leave both the source and the count as the first copy set them. If it
        // were carried out, CopiedFrom would point at the still itself and Copies would be 2.
        var still = new RenderTexture("still", 4, 4);
        still.CopyFrom(Mirror);
        still.CopyFrom(still);
        Assert.Same(Mirror, still.CopiedFrom);
        Assert.Equal(1, still.Copies);
    }

    [Fact]
    public void The_free_ride_road_stands_its_screens_on_level_ground_and_they_ride_along_when_the_road_moves()
    {
        var game = RideWorldGame.Start(store => store.Set(Keys.maa, WorldPlans.FreeRide));
        var host = game.Host;
        var world = RideWorld.Load("freeride");
        var screens = host.Scene!.FindAllNamed("trackscreen");
        Assert.True(screens.Count >= 4, $"{screens.Count} screens on the free-ride road");
        Assert.Equal(["Bottom", "Bottom2"], screens.Select(s => s.Parent!.Name).Distinct().Order());
        foreach (var screen in screens)
        {
            var at = screen.Transform.Position;
            // A screen's position lies HousingLift above its feet, so the lift is taken off before
            // comparing with the road. Checking both edges and the middle of the housing catches a
            // slope that a centre check alone would miss.
            float feet = at.Y - ScreenArt.HousingLift, half = ScreenArt.HousingSize.X / 2f;
            foreach (float x in new[] { at.X - half, at.X, at.X + half })
                Assert.Equal(RideWorldBuilder.GroundAt(world, x), feet, 2);
        }

        // Taken before the ride moves on, as the baseline for the shift. Only the screens under
        // "Bottom" are tracked, since that is the segment expected to move.
        var first = screens.Where(s => s.Parent!.Name == "Bottom").Select(s => s.Transform.Position.X).Order().ToArray();
        host.StepSeconds(1.1f);
        // Past the first segment's checkpoint by more than the endless road allows: that segment moves ahead.
        var control = host.Get<bikecontrol>(bikecontrol.ObjectName);
        // Puts the bike straight at x = 770, one unit above the ground there, instead of riding to
        // it. A single frame afterwards is enough for the segment to move.
        control.rig!.Reset(new Vector2(770f, RideWorldBuilder.GroundAt(world, 770f) + 1f), 0f, control.tuning);
        host.StepFrames(1);
        var moved = host.Scene.FindAllNamed("trackscreen").Where(s => s.Parent!.Name == "Bottom").Select(s => s.Transform.Position.X).Order().ToArray();
        // Both lists are sorted, and adding the same distance to each position keeps the order, so
        // the pairs match up without tracking individual objects.
        Assert.Equal(first.Select(x => x + tarkastuspiste.Ahead), moved);

        // Leaves time for another refresh after the move, so the pictures are checked on screens
        // that have already been carried ahead.
        host.StepSeconds(1f);
        foreach (var picture in host.Scene.FindAllNamed("screenpicture"))
            Assert.Same(host.Get<RawImage>(RTtest.SourceName).Texture, picture.GetComponent<RawImageRenderer>().Texture!.CopiedFrom);
        Assert.Equal(0, host.Faults);
    }

    public static TheoryData<int> BoughtWorlds => [.. Enumerable.Range(1, LevelGenerator.Worlds)];

    [Theory]
    [MemberData(nameof(BoughtWorlds))]
    public void A_bought_world_stands_screens_along_its_road_on_level_ground_clear_of_its_features_and_other_props(int number)
    {
        // Only the first segment of the plan is examined. The count allowed below is the whole
        // number of 350 m lengths plus or minus one: 3500 m of road would permit 9 to 11 screens.
        var plan = WorldPlans.World(number);
        var ground = plan.World.Segments[0];
        var screens = ground.Props.Where(p => p.Kind == WorldScreens.Kind).Select(p => p.At).ToArray();
        var others = ground.Props.Where(p => p.Kind != WorldScreens.Kind).Select(p => p.At).ToArray();
        // The timing posts are not among the segment's props, so the lap world's are fetched
        // separately and joined to the other obstacles. Other worlds have none to add.
        var posts = number == WorldPlans.LapWorld ? TimeAttackSection.PostsAt(plan.World.Length) : [];
        // One in about every 350 m of road, from the first stretch to the last.
        Assert.InRange(screens.Length, (int)(ground.Length / 350f) - 1, (int)(ground.Length / 350f) + 1);
        // Guards against screens bunched in one part of the road, which the count alone would
        // accept: one must stand before 400 m and one within the last 500 m.
        Assert.True(screens.Min() < 400f && screens.Max() > ground.Length - 500f, $"screens at {string.Join(", ", screens)} along {ground.Length:0} m");
        float half = ScreenArt.HousingSize.X / 2f;
        foreach (float x in screens)
        {
            // Samples the height across the housing's full width against the height at its centre,
            // to three decimals, so even a slight tilt under the screen fails.
            foreach (float dx in new[] { -half, -1.17f, 0f, 1.17f, half })
                Assert.Equal(ground.HeightAt(x), ground.HeightAt(x + dx), 3);
            Assert.False(ground.IsFeatureAt(x, half), $"a screen at {x} stands on a bridge or under a loop");
            // The gap is measured centre to centre and exactly 8 is accepted.
            Assert.All(others.Concat(posts), at => Assert.True(MathF.Abs(at - x) >= 8f, $"a screen at {x} stands in the prop or post at {at}"));
        }

        var game = RideWorldGame.Start(store => store.Set(Keys.maa, number));
        var host = game.Host;
        // Ties the plan to the scene: the built screens must stand at the planned positions.
        // Sorting removes any dependence on build order, and rounding to two decimals absorbs
        // small float differences.
        var built = host.Scene!.FindAllNamed("trackscreen").Select(s => s.Transform.Position.X).Order().ToArray();
        Assert.Equal(screens.Order().Select(x => MathF.Round(x, 2)), built.Select(x => MathF.Round(x, 2)));
        host.StepSeconds(1.1f);
        foreach (var picture in host.Scene.FindAllNamed("screenpicture"))
            Assert.Same(host.Get<RawImage>(RTtest.SourceName).Texture, picture.GetComponent<RawImageRenderer>().Texture!.CopiedFrom);
        Assert.Equal(0, host.Faults);
    }
}

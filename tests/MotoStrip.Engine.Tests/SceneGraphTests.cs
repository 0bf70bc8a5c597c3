/*
 * Checks the scene graph as game code uses it: lookup by name and tag, transforms under parents,
 * Euler angle conversion, templates and the list of components by type. Most tests build their
 * objects in the callback given to TestHost.Create and then work on the finished scene through the
 * host. Where a result depends on frames having run, the test calls StepFrames before it asserts.
 * The expected positions are small sums that can be redone by hand, so a failure points at the
 * rule that broke.
 */
namespace MotoStrip.Engine.Tests;

public sealed class SceneGraphTests
{
    [Fact]
    public void Find_sees_only_active_objects_and_not_children_of_inactive_parents()
    {
        var host = TestHost.Create(s =>
        {
            var panel = s.CreateObject("panel");
            s.CreateObject("button", panel);
            s.CreateObject("hidden").SetActive(false);
        });
        Assert.NotNull(host.TryFind("button"));
        Assert.Null(host.TryFind("hidden"));

        // Only the panel's own flag changes here. The button must vanish from lookups because an
        // ancestor is inactive, which a check of the button's own flag alone would miss.
        host.Find("panel").SetActive(false);
        Assert.Null(host.TryFind("button"));
        Assert.Throws<SceneLookupException>(() => host.Find("button"));
    }

    [Fact]
    public void Find_returns_the_first_active_of_several_with_the_same_name_and_follows_renames()
    {
        SceneObject? first = null, second = null;
        var host = TestHost.Create(s =>
        {
            first = s.CreateObject("trails");
            second = s.CreateObject("trails");
        });
        Assert.Same(first, host.Find("trails"));
        first!.SetActive(false);
        Assert.Same(second, host.Find("trails"));

        // The first object still bears the old name but is inactive, so after this rename no
        // active object answers to "trails". A name index that kept the old entry would fail on
        // the next line.
        second!.Name = "oldtrail";
        Assert.Null(host.TryFind("trails"));
        Assert.Same(second, host.Find("oldtrail"));
    }

    [Fact]
    public void Find_by_tag_skips_inactive_objects()
    {
        var host = TestHost.Create(s =>
        {
            var a = s.CreateObject("a");
            a.Tag = "respawn";
            a.SetActive(false);
            s.CreateObject("b").Tag = "respawn";
        });
        var scene = host.Scene!;
        Assert.Equal("b", scene.FindWithTag("respawn")!.Name);
        Assert.Single(scene.FindAllWithTag("respawn"));
    }

    [Fact]
    public void World_and_local_positions_follow_the_parent_and_reparenting_can_keep_the_world_pose()
    {
        var host = TestHost.Create(s =>
        {
            var parent = s.CreateObject("parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            var child = s.CreateObject("child", parent);
            child.Transform.LocalPosition = new Vector3(1, 1, 0);
            s.CreateObject("other").Transform.LocalPosition = new Vector3(-5, 0, 0);
        });
        var child = host.Find("child");
        // Parent position plus parent scale times local position: 10 + 2 * 1 = 12 and 0 + 2 * 1 =
        // 2.
        Assert.Equal(new Vector3(12, 2, 0), child.Transform.Position);

        // With keepWorld the local position is recomputed for the new parent, which sits at -5
        // with no scale of its own: 12 - (-5) = 17.
        child.SetParent(host.Find("other"), keepWorld: true);
        Assert.Equal(new Vector3(12, 2, 0), child.Transform.Position);
        Assert.Equal(new Vector3(17, 2, 0), child.Transform.LocalPosition);

        // Without keepWorld the local position is left alone and the world position moves instead:
        // 10 + 2 * 17 = 44 and 2 * 2 = 4.
        child.SetParent(host.Find("parent"), keepWorld: false);
        Assert.Equal(new Vector3(17, 2, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(44, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void A_world_position_read_once_still_follows_every_later_change_up_the_chain()
    {
        var host = TestHost.Create(s =>
        {
            var top = s.CreateObject("top");
            var middle = s.CreateObject("middle", top);
            s.CreateObject("leaf", middle).Transform.LocalPosition = new Vector3(1, 0, 0);
        });
        var leaf = host.Find("leaf").Transform;
        var middle = host.Find("middle").Transform;
        var top = host.Find("top").Transform;
        // This first read matters: it gives a cached world position the chance to exist, so the
        // later asserts fail if a change further up does not invalidate it.
        Assert.Equal(new Vector3(1, 0, 0), leaf.Position);

        top.LocalPosition = new Vector3(0, 5, 0);
        Assert.Equal(new Vector3(1, 5, 0), leaf.Position);
        middle.LocalScale = new Vector3(3, 3, 3);
        Assert.Equal(new Vector3(3, 5, 0), leaf.Position);
        // The quarter turn about Z takes the leaf's scaled offset (3, 0, 0) to (0, 3, 0), and the
        // top's own position adds 5 to Y, hence 8. Rotation brings rounding, so these two compare
        // to four decimals.
        top.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(0f, leaf.Position.X, 4);
        Assert.Equal(8f, leaf.Position.Y, 4);

        // Setting a world position has to undo the whole chain: (10, 10) less (0, 5) is (10, 5),
        // turned back by 90 degrees (5, -10), divided by 3 about (1.667, -3.333).
        leaf.Position = new Vector3(10, 10, 0);
        Assert.Equal(new Vector3(10, 10, 0), leaf.Position, new VectorNear());
        host.Find("leaf").SetParent(null, keepWorld: false);
        Assert.Equal(leaf.LocalPosition, leaf.Position);
    }

    [Fact]
    public void A_child_placed_in_world_space_under_a_parent_folded_to_nothing_keeps_its_place_instead_of_becoming_nan()
    {
        var host = TestHost.Create(s =>
        {
            var panel = s.CreateObject("panel");
            panel.Transform.LocalPosition = new Vector3(100, 0, 0);
            s.CreateObject("button", panel).Transform.LocalPosition = new Vector3(20, 10, 0);
        });
        var panel = host.Find("panel").Transform;
        var button = host.Find("button").Transform;

        // A zero scale cannot be divided out, so no local position could give the world position
        // asked for below. Both the setter and Translate must then leave the local position as it
        // was.
        panel.LocalScale = Vector3.Zero;
        // What a component does each frame while the panel is folded: put the button where its anchor is.
        button.Position = new Vector3(9990, 0, 0);
        button.Translate(new Vector3(5, 0, 0));
        Assert.Equal(new Vector3(20, 10, 0), button.LocalPosition);

        panel.LocalScale = Vector3.One;
        // The untouched local position counts again once the scale is back: 100 + 20 = 120. The
        // next assignment is converted normally, 130 - 100 = 30.
        Assert.Equal(new Vector3(120, 10, 0), button.Position);
        button.Position = new Vector3(130, 0, 0);
        Assert.Equal(new Vector3(30, 0, 0), button.LocalPosition);
    }

    /// <summary>
    /// Treats vectors less than 0.001 apart as equal, for results that went through a rotation and
    /// its inverse. The hash is constant because two nearly equal vectors must not get different
    /// hashes.
    /// </summary>
    private sealed class VectorNear : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Different angle triples can describe one rotation, most plainly at X = 90, where turns about
    /// the other two axes merge. The test therefore compares the rotations and not the angles.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(-10, 90, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(90, 0, 0)]
    [InlineData(350, 10, 5)]
    public void Euler_angles_round_trip_to_the_same_rotation(float x, float y, float z)
    {
        var q = MotoStrip.Engine.Scenes.EulerMath.FromEuler(new Vector3(x, y, z));
        var back = MotoStrip.Engine.Scenes.EulerMath.FromEuler(MotoStrip.Engine.Scenes.EulerMath.ToEuler(q));
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped. The limit of 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{q} vs {back}");
    }

    [Fact]
    public void Euler_angles_read_back_normalised()
    {
        var host = TestHost.Create(s => s.CreateObject("bike"));
        var t = host.Find("bike").Transform;
        t.LocalEulerAngles = new Vector3(-10, 90, 0);
        var e = t.LocalEulerAngles;
        // Angles read back in the positive range: -10 becomes 360 - 10 = 350.
        Assert.Equal(350f, e.X, 2);
        Assert.Equal(90f, e.Y, 2);
        Assert.Equal(0f, e.Z, 2);
    }

    [Fact]
    public void A_template_builds_a_fresh_copy_each_time_at_the_given_pose()
    {
        var template = new Template("spark", s =>
        {
            var root = s.CreateObject("spark");
            s.CreateObject("glow", root);
            return root;
        });
        var host = TestHost.Create(_ => { });
        var a = host.Scene!.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = host.Scene!.Instantiate(template, new Vector3(4, 5, 6), Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(new Vector3(4, 5, 6), b.Transform.Position);
        Assert.Equal("glow", b.GetChild(0).Name);
        // The copy has one child, so index 1 must throw and not return null. It also shows that
        // the first copy's glow did not end up under the second.
        Assert.Throws<SceneLookupException>(() => b.GetChild(1));
    }

    private sealed class StartCounter : Component
    {
        public int Starts;
        public override void Start() => Starts++;
    }

    [Fact]
    public void A_prepared_copy_waits_unseen_and_unstarted_and_is_the_one_instantiated()
    {
        var template = new Template("pigs", s =>
        {
            var root = s.CreateObject("pigs");
            root.AddComponent(new StartCounter());
            return root;
        });
        var host = TestHost.Create(s => s.Prepare(template));
        // Two frames would be enough to start an active component, so the zero count below shows
        // that the prepared copy is held back.
        host.StepFrames(2);
        Assert.Null(host.Scene!.TryFind("pigs"));
        // Unlike TryFind, FindAllNamed also returns inactive objects. Single makes the test fail
        // if preparing built more than one copy.
        var waiting = host.Scene.FindAllNamed("pigs").Single();
        Assert.Equal(0, waiting.GetComponent<StartCounter>().Starts);

        var placed = host.Scene.Instantiate(template, new Vector3(7, 8, 0), Quaternion.Identity);
        // The frame step comes before the check on Starts, which must then be exactly 1: the
        // waiting time must not have added a start of its own.
        host.StepFrames(1);
        Assert.Same(waiting, placed);
        Assert.Same(placed, host.Find("pigs"));
        Assert.Equal(new Vector3(7, 8, 0), placed.Transform.Position);
        Assert.Equal(1, placed.GetComponent<StartCounter>().Starts);
        // The prepared copy used, the next one is built as usual.
        Assert.NotSame(placed, host.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Components_of_a_kind_are_those_of_the_scene_in_the_order_added_through_additions_and_removals()
    {
        var host = TestHost.Create(s =>
        {
            for (int i = 0; i < 3; i++) s.CreateObject("probe" + i).AddComponent<Probe>();
        });
        var scene = host.Scene!;
        // Asking once before the changes means that a list kept from this call has to follow the
        // removal and the additions below.
        Assert.Equal(3, scene.ComponentsOf<Probe>().Count);

        scene.Destroy(scene.Find("probe1"));
        scene.CreateObject("late").AddComponent<Probe>();
        scene.CreateObject("other").AddComponent<UI.Label>();
        // The checks come after a frame step, so they promise nothing about the list between
        // Destroy and the end of that frame.
        host.StepFrames(1);

        Assert.Equal(scene.AllComponents.OfType<Probe>(), scene.ComponentsOf<Probe>());
        Assert.Equal(["probe0", "probe2", "late"], scene.ComponentsOf<Probe>().Select(p => p.Owner.Name));
        // UI.Widget is not a type that was passed to AddComponent here, so this compares a lookup
        // by another type with a plain filter over all components.
        Assert.Equal(scene.AllComponents.OfType<UI.Widget>(), scene.ComponentsOf<UI.Widget>());
    }
}

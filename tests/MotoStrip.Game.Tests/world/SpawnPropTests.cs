/*
 * Tests the props that send or remove things: the endless road's checkpoint, the one-shot spawn
 * triggers, the step-counted lifetimes and the pedaller. Each test builds a small PropStage
 * holding only the props it needs, then moves the bike or calls hitnow itself instead of riding
 * there. Results are found by object name in the scene. Most checks sit on both sides of a limit,
 * one step or half a unit apart, so changing a limit in a prop means changing the numbers here.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class SpawnPropTests
{
    /// <summary>
    /// Stands in for the real cars and pigs. It names its object "sent", yet the tests look it up
    /// under other names, so the spawner has to rename what it makes.
    /// </summary>
    private static readonly Template Marker = new("marker", s => s.CreateObject("sent"));

    /// <summary>
    /// Lays a segment at 0 with its checkpoint as a child at 5, so moving the segment carries the
    /// checkpoint along. The stage runs 1.1 s before a test puts the bike anywhere.
    /// </summary>
    private static PropStage Road(out SceneObject segment)
    {
        SceneObject? made = null;
        var stage = new PropStage(s =>
        {
            made = PropStage.Place(s, "Bottom", 0f);
            var checkpoint = PropStage.Place(s, "tarkastuspiste", 5f, made);
            checkpoint.AddComponent(new tarkastuspiste { endlessauto = Marker });
        });
        segment = made!;
        stage.Host.StepSeconds(1.1f);
        return stage;
    }

    /// <summary>
    /// The limit is strict: at exactly 750 nothing moves, at 750.5 the segment does. The car is
    /// then sent 200 ahead of the bike, here at 5 + 750.5 + 200 = 955.5.
    /// </summary>
    [Theory]
    [InlineData(750f, 0f, 0)]
    [InlineData(750.5f, 1199f, 1)]
    public void The_endless_road_moves_a_segment_1199_ahead_once_its_checkpoint_is_more_than_750_behind(float behind, float moved, int cars)
    {
        var stage = Road(out var segment);
        stage.PutBike(5f + behind);
        stage.Host.StepFrames(1);
        Assert.Equal(moved, segment.Transform.Position.X);
        var sent = stage.Host.Scene!.FindAllNamed(tarkastuspiste.CarName);
        Assert.Equal(cars, sent.Count);
        if (cars == 1) Assert.Equal(new Vector3(5f + behind + 200f, 2.4f, 5f), sent[0].Transform.Position);
    }

    [Fact]
    public void The_endless_road_never_keeps_two_endless_cars()
    {
        var stage = Road(out var segment);
        for (int lap = 1; lap <= 3; lap++)
        {
            // The bike goes 751 past the checkpoint wherever the segment now is: 756 on the first
            // lap, 1199 + 756 = 1955 on the second.
            stage.PutBike(segment.Transform.Position.X + 5f + 751f);
            stage.Host.StepFrames(1);
            Assert.Equal(1199f * lap, segment.Transform.Position.X);
            // Objects already marked destroyed are left out, so the count is of living cars only.
            Assert.Single(stage.Host.Scene!.FindAllNamed(tarkastuspiste.CarName), o => !o.IsDestroyed);
        }
        // Once the car is gone, the next move sends another.
        stage.Host.Scene!.Destroy(stage.Host.Find(tarkastuspiste.CarName));
        stage.PutBike(segment.Transform.Position.X + 5f + 751f);
        stage.Host.StepFrames(1);
        Assert.Single(stage.Host.Scene.FindAllNamed(tarkastuspiste.CarName), o => !o.IsDestroyed);
    }

    /// <summary>
    /// Each row holds the trigger's name, the name of the place it sends to and the name its group
    /// must have.
    /// </summary>
    public static TheoryData<string, string, string> Spawners => new()
    {
        { "tunneliin", "carplace", "cars" },
        { "sikalaan", "pigplace", "pigs" },
    };

    [Theory]
    [MemberData(nameof(Spawners))]
    public void A_spawn_trigger_sends_its_group_once_at_its_place_however_often_it_is_hit(string kind, string placeName, string sentName)
    {
        var stage = new PropStage(s =>
        {
            var place = PropStage.Place(s, placeName, 40f);
            // Height and depth are set too, so the final check shows that the whole position is
            // taken from the place and not just X.
            place.Transform.Position = new Vector3(40f, 3f, 1f);
            var trigger = PropStage.Place(s, kind, 10f);
            if (kind == "tunneliin") trigger.AddComponent(new tunneliin { autot = Marker });
            else trigger.AddComponent(new sikalaan { pigsss = Marker });
        });
        void Hit()
        {
            var obj = stage.Host.Find(kind);
            if (kind == "tunneliin") obj.GetComponent<tunneliin>().hitnow();
            else obj.GetComponent<sikalaan>().hitnow();
        }
        // Two hits before any frame and a third after two frames cover both repeats in the same
        // instant and late ones.
        Hit();
        Hit();
        stage.Host.StepFrames(2);
        Hit();
        var sent = stage.Host.Scene!.FindAllNamed(sentName);
        Assert.Single(sent);
        Assert.Equal(new Vector3(40f, 3f, 1f), sent[0].Transform.Position);
    }

    [Fact]
    public void The_tunnel_zone_sends_real_cars_that_drive_off_and_are_gone_after_251_steps()
    {
        var stage = new PropStage(s =>
        {
            PropStage.Place(s, "carplace", 40f).Transform.Position = new Vector3(40f, 2f, 0f);
            PropStage.Place(s, "tunnel", 10f).AddComponent(new tunneliin { autot = PropCatalog.TunnelCars });
        });
        stage.Host.Get<tunneliin>("tunnel").hitnow();
        // The cars are looked up before any step, so hitnow must create them at once.
        var cars = stage.Host.Find("cars");
        Assert.Equal(3, cars.ChildCount);
        stage.Host.StepFixed(250);
        Assert.False(cars.IsDestroyed);
        stage.Host.StepFixed(1);
        Assert.True(cars.IsDestroyed);
    }

    [Theory]
    [InlineData(typeof(poistaja), 201)]
    [InlineData(typeof(timer), 251)]
    public void Lifetimes_end_at_their_step(Type kind, int last)
    {
        // The lifetime is created from its type alone, so a kind added to the rows needs a
        // parameterless constructor and must derive from StepLifetime.
        var stage = new PropStage(s => PropStage.Place(s, "short", 0f).AddComponent((StepLifetime)Activator.CreateInstance(kind)!));
        var obj = stage.Host.Find("short");
        stage.Host.StepFixed(last - 1);
        Assert.False(obj.IsDestroyed);
        stage.Host.StepFixed(1);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void The_pedaller_lets_its_bicycle_go_then_goes_limp_and_is_gone_at_step_201()
    {
        var stage = new PropStage(s => PropCatalog.Pedaller(s, new Vector3(10f, 3f, 0f)));
        var root = stage.Host.Find("polkija");
        Assert.Equal(2, root.ChildCount);
        foreach (var loose in new[] { "bikewheel1", "bikewheel2", "bikeframe" }) Assert.Null(stage.Host.Find(loose).Parent);
        // The limp parts are reached by child order, not by name: this one, its first three
        // children, and the first child of each of the first two. Reordering the pedaller's parts
        // breaks this walk.
        var r = root.GetChild(0).GetChild(1);
        var six = new[] { r, r.GetChild(0), r.GetChild(1), r.GetChild(0).GetChild(0), r.GetChild(1).GetChild(0), r.GetChild(2) };
        // The body parts hang without gravity at first, and 0.21 s later they must have it in
        // full.
        Assert.All(six, p => Assert.Equal(0f, p.GetComponent<Engine.Physics2D.Body2D>().GravityScale));
        stage.Host.StepSeconds(0.21f);
        Assert.All(six, p => Assert.Equal(1f, p.GetComponent<Engine.Physics2D.Body2D>().GravityScale));
        // The 0.21 s has already used some fixed steps. Subtracting them makes the total exactly
        // 200: after 10 steps, 190 more are run.
        int stepped = (int)stage.Host.Time.FixedStepCount;
        stage.Host.StepFixed(200 - stepped);
        Assert.False(root.IsDestroyed);
        stage.Host.StepFixed(1);
        Assert.True(root.IsDestroyed);
    }
}

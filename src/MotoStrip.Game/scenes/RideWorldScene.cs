using System.Numerics;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Scenes;

/// <summary>
/// Scene 1, the side-on ride world: the world's ground and props from its description, the bike at
/// the start, the camera that follows it, the ride's figures and controls on screen, and the way
/// back to the garage.
/// </summary>
public static class RideWorldScene
{
    public const int Number = 1;

    /// <summary>A world file to build instead of the stored world number (the ride bench's choice).</summary>
    public static string? WorldName { get; set; }

    /// <summary>The world of the stored world number "maa" (<see cref="WorldPlans"/>), with its look, lava, finish and world menu.</summary>
    public static void Build(Scene scene)
    {
        var plan = WorldPlans.For(scene.Context.Profile.Get(Keys.maa));
        if (WorldName is not null) plan = plan with { World = RideWorld.Load(WorldName), Lava = [], FinishX = float.NaN };
        if (plan.Kind == WorldKind.Drift) plan = plan with { World = plan.World with { GroundFriction = scene.Context.Rules().Ride.DriftGroundFriction } };
        Build(scene, plan.World);
        WorldGroundSection.Build(scene, plan);
        WorldMenuSection.Build(scene, plan);
        Rewards.RideWorldRewardsSection.BuildFuelOffer(scene, scene.Find("Canvas"));
        if (plan.Number == WorldPlans.LapWorld && WorldName is null) TimeAttackSection.Build(scene, plan);
        Online.OnlineRideSection.Build(scene);
    }

    public static void Build(Scene scene, RideWorld world)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = 5f, Background = Color.FromHex("#8cc4e8") });
        camera.AddComponent(new ridecamera());

        var effects = scene.CreateObject("sound1");
        effects.AddComponent(new AudioSource());
        effects.AddComponent(new sound1 { record = RaceSounds.Record, buttonpush = RaceSounds.ButtonPush });

        RideWorldBuilder.Build(scene, world);

        var logic = scene.CreateObject(bikecontrol.ObjectName);
        logic.AddComponent(new bikecontrol { tuning = scene.Context.Rules().Ride });
        logic.AddComponent(new ridestats());
        logic.AddComponent(new gyro());

        var engine = scene.CreateObject(rideengine.ObjectName);
        engine.AddComponent(new AudioSource { Loop = true, Volume = 0f });
        engine.AddComponent(new rideengine());

        RideHud.Build(scene);
        Rewards.RideWorldRewardsSection.Build(scene);
        Settings.RideWorldSettingsSection.Build(scene, scene.Find("Canvas"));
    }
}

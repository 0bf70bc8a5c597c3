/*
 * Assembles a playable race out of parts made by the other section builders and wires them to each
 * other. Build creates the controller and recorder, then the view, the scenery, the bikes and the
 * zones, and fills in references as the objects they point to come into being. The riders'
 * components, the sounds, the result panel, the finish flash and the camera follow come last
 * because they take those finished objects as inputs. The order of the calls therefore matters:
 * moving a step up can leave it without an object it needs.
 */
using System.Numerics;
using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// Adds the drag race to a scene: the strip with both bikes and its trigger zones, the race
/// controller and the sound objects, the race view and the result panel on the canvas, and the
/// camera's follow. Needs "Main Camera" and "Canvas"; finds the rest by name at run time.
/// </summary>
public static class RaceSection
{
    public static racelogic Build(Scene scene, SceneObject canvas)
    {
        var rules = scene.Context.Rules();
        var settings = rules.Strip;
        var opponents = rules.Opponents;

        // The controller first, so each physics step runs the clock and cues before the bikes push.
        var controllerObject = scene.CreateObject("racelogic");
        controllerObject.AddComponent<AudioSource>();
        var controller = controllerObject.AddComponent(new racelogic
        {
            startsound1 = RaceSounds.CueTone,
            startsound2 = RaceSounds.GoTone,
            ekakuva = PanelArt.WinTrophy,
            tokakuva = PanelArt.LossTrophy,
        });
        // The recorder exists before the bikes do, so it starts without their bodies; they are
        // assigned below, once the bikes are built, and the rider components then take the same
        // bodies from it.
        var recorder = controllerObject.AddComponent(new RunRecorder(settings) { controller = controller });

        // Built ahead of the scenery, which takes the view's lights, and ahead of the player's
        // component, which takes its speedometer.
        var view = RaceViewSection.Build(scene, canvas);
        controller.valot = view.Lights;
        controller.textt = view.Countdown;
        controller.laptime = view.RaceTime;

        var road = StripScenery.Build(scene, settings, view.Lights);
        var bikes = StripBikes.Build(scene, settings);
        StripZones.Build(scene, settings);
        controller.myracer = bikes.Player;
        recorder.playerBody = bikes.Player.GetComponent<Engine.Physics.RigidBody>();
        recorder.opponentBody = bikes.Opponent.GetComponent<Engine.Physics.RigidBody>();

        // Added here and not with the bike itself, because it needs the speedometer, the road and
        // the body, which come from three different builders.
        bikes.Player.AddComponent(new myracer
        {
            mybody = recorder.playerBody,
            nopeusnaytto = view.Speedometer,
            explosion = RaceTemplates.Explosion,
            trails = RaceTemplates.Trails,
            tie = road,
        });
        // The opponent lists hold one entry for each level from 0 to OpponentTable.LastLevel, in
        // order, so a level number is also the index into each of them.
        bikes.Opponent.AddComponent(new enemy
        {
            mybody = recorder.opponentBody,
            myracer = bikes.Player,
            reactions = opponents.Reactions,
            maxspeeds = opponents.MaxSpeeds,
            accelerations = opponents.Accelerations,
            ratavihollinen = opponents.Models,
            ladder = rules.Difficulty,
        });

        BuildSounds(scene, bikes.Player);
        // Takes the recorder, whose bodies must already be set by this point.
        ResultPanelSection.Build(scene, canvas, recorder);
        FinishFlash.Build(scene, canvas, controller);
        FollowWithCamera(scene, settings, bikes.Player);
        return controller;
    }

    /// <summary>
    /// Splits the sounds over three objects, each with an AudioSource of its own, so effects,
    /// engine and fire do not share a source. The player must already carry ThrottleEffects,
    /// because the engine sound is handed to it here.
    /// </summary>
    private static void BuildSounds(Scene scene, SceneObject player)
    {
        var effects = scene.CreateObject("sound1");
        effects.AddComponent(new AudioSource { Clip = RaceSounds.TyreBurn });
        effects.AddComponent(new sound1
        {
            startsound = RaceSounds.EngineStart,
            record = RaceSounds.Record,
            blowoff = RaceSounds.BlowOff,
            rengasalas = RaceSounds.TyreSqueal,
            moottoriminus = RaceSounds.EngineDown,
            cash = RaceSounds.Cash,
            licenceplate = RaceSounds.Plate,
            licenceplate2 = RaceSounds.Plate2,
            explosion = RaceSounds.Explosion,
            tail = RaceSounds.Tail,
            buttonpush = RaceSounds.ButtonPush,
            stomp = RaceSounds.Stomp,
        });

        var engine = scene.CreateObject("sound2");
        // Begins silent and without a clip: the idle and driving loops are given to the component
        // beside it instead. Looping suits them, since each holds whole cycles over its length.
        engine.AddComponent(new AudioSource { Loop = true, Volume = 0f });
        engine.AddComponent(new sound2
        {
            mpidle = RaceSounds.GeneralIdle,
            mopoidle = RaceSounds.Moped,
            v2idle = RaceSounds.VTwinIdle,
            jetidle = RaceSounds.Turbine,
            fourtcrossidle = RaceSounds.FourStrokeIdle,
            fourtcross = RaceSounds.FourStrokeDrive,
            mpkaasu = RaceSounds.GeneralDrive,
            v2kaasu = RaceSounds.VTwinDrive,
            myracer = player,
        });
        // Links the two ways round: the engine sound knows the player's bike, and the bike's
        // throttle effects know the engine sound.
        player.GetComponent<ThrottleEffects>().engine = engine.GetComponent<sound2>();

        var fire = scene.CreateObject("sound5");
        fire.AddComponent<AudioSource>();
        fire.AddComponent(new sound5 { fire = RaceSounds.Fire });
    }

    private static void FollowWithCamera(Scene scene, StripSettings settings, SceneObject player)
    {
        var camera = scene.Find("Main Camera");
        var lens = camera.GetComponent<Camera>();
        lens.OrthographicSize = settings.CameraSize;
        lens.Background = StripArt.Sky;
        // The bike keeps to the road (its height is fixed), so a fixed lift keeps the camera at the set height.
        camera.AddComponent(new kameraseuraa
        {
            mopomies = player,
            ready = 1,
            nostox = (int)MathF.Round(settings.CameraLead),
            nosto = (int)MathF.Round(settings.CameraHeight - player.Transform.Position.Y),
        });
        camera.AddComponent(new CameraMotion { bike = player.GetComponent<Engine.Physics.RigidBody>() });
        // Puts the camera in place at once, keeping its own depth, so the view does not depend on
        // a first follow step. This uses the exact lead and height, while the follower receives
        // whole numbers: with a height of 40 and a bike at 12.4, its lift is 28 and not 27.6.
        camera.Transform.Position = new Vector3(player.Transform.Position.X + settings.CameraLead, settings.CameraHeight, camera.Transform.Position.Z);
    }
}

using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Race;

/// <summary>
/// The opponent on "enemy": takes its reaction, top speed, push and bike from the per-level tables,
/// adjusted by the difficulty ladder, waits out its reaction after "Go!", then pushes, fires its
/// nitrous once near a fixed point of the strip and adjusts its push at the 200 m and 700 m marks.
/// </summary>
public sealed partial class enemy : Component
{
    public float reaction = 0.3f;
    public float acceleration = 50f;
    public float maxspeed = 60f;
    public int liikkuu;
    public RigidBody? mybody;
    public float mytimer;
    public float speed = 1f;
    public IReadOnlyList<float> reactions = [];
    public IReadOnlyList<float> maxspeeds = [];
    public IReadOnlyList<float> accelerations = [];
    public IReadOnlyList<int> ratavihollinen = [];

    /// <summary>What each difficulty step does, as shares of the level's own values.</summary>
    public DifficultyLadder ladder = DifficultyLadder.Current;
    public int maa = 1;
    public int nitrois;
    public int nitroison;
    public int randomnitrometer;
    public float distancetoplayer;
    public SceneObject? myracer;
    public int activated;
    public int difficult;

    /// <summary>Readies the opponent of the race controller's level; called at every preparation.</summary>
    public void resettii()
    {
        mybody!.Velocity = System.Numerics.Vector3.Zero;
        mybody.AngularVelocity = System.Numerics.Vector3.Zero;
        liikkuu = 0;
        mytimer = 0f;
        activated = 0;

        var controller = Find("racelogic").GetComponent<racelogic>();
        maa = controller.level;
        reaction = reactions[maa] + Random.Range(-0.05f, 0.05f);

        int model = ratavihollinen[maa];
        var catalogue = Find("mopedshoplogic").GetComponent<mopedshoplogic>();
        Find("enemyscorebike").GetComponent<Image>().Sprite = catalogue.mopokuvat[model - 1];
        Find("enemyimage").GetComponent<SpriteRenderer>().Sprite = catalogue.mopoajokuvat[model - 1];

        maxspeed = maxspeeds[maa];
        acceleration = accelerations[maa];
        Transform.Position = Find("enemyplace").Transform.Position;
        Owner.GetChild(1).SetActive(false);

        randomnitrometer = Random.Range(-5, 5);
        nitrois = 0;
        nitroison = 0;

        switch (Profile.Get(Keys.difficult))
        {
            case -1:
                makeeasy();
                difficult = -1;
                break;
            case 1:
                makemedium();
                difficult = 1;
                break;
            case 2:
                makehard();
                difficult = 2;
                break;
        }
        controller.vihureaction = reaction;
    }

    /// <summary>The "Go!" cue: the opponent starts its own clock and, after its reaction, drives.</summary>
    public void startrace() => liikkuu = 1;

    public void makeeasy()
    {
        Strengthen(-1);
        Log.Debug("easy");
    }

    public void makemedium()
    {
        Strengthen(1);
        Log.Debug("med");
    }

    public void makehard()
    {
        Strengthen(2);
        Log.Debug("hard");
    }

    // A share of the level's own values, so a ladder step is as hard on a moped as on a dragster.
    private void Strengthen(int step)
    {
        var (push, speed) = ladder.SharesOf(step);
        acceleration += acceleration * push;
        maxspeed += maxspeed * speed;
    }
}

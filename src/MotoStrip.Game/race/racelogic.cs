using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Race;

/// <summary>
/// Runs one drag race on the strip: preparation, the start-light countdown on its own clock, the
/// launch, the nitrous window, both finishes, records, the difficulty ladder, the prize and the
/// result panel. The clock advances 0.02 per physics step in single precision; race time is
/// clock − 6, so the "Go!" cue is race time 0.
/// </summary>
public sealed partial class racelogic : Component
{
    public int level = 1;
    public float mytimer;
    public int raceon;
    public int difficult;
    public SceneObject? valot;
    public Label? textt;
    public Label? laptime;
    public AudioClip? startsound1;
    public AudioClip? startsound2;
    public int playing;
    public float myreaction = 1f;
    /// <summary>A false start's launch on the clock from "Go!" (negative); 0 when the launch was fair.</summary>
    public float earlylaunch;
    public float bestreaction = 2f;
    public float besttime200m = 22f;
    public float besttimekasi = 22f;
    public float besttimevartti = 22f;
    public float besttimemaili = 22f;
    public SceneObject? myracer;
    public int itsemaalissa;
    public int vihollinenmaalissa;
    public float nostimer = 2.5f;
    public float noskesto = 1f;
    public int onkonossia;
    public int upgrade1shape = 100;
    public int upgrade2shape = 100;
    public int upgrade3shape = 100;
    public int upgrade4shape = 100;
    public int upgrade5shape = 100;
    public int upgrade6shape = 100;
    public int upgrade1 = 100;
    public int upgrade2 = 100;
    public int upgrade3 = 100;
    public int upgrade4 = 100;
    public int upgrade5 = 100;
    public int upgrade6 = 100;
    public int coins;
    public float oma200m = 0.3f;
    public float vihu200m = 0.3f;
    public float vihureaction = 0.3f;
    public float omamaxspeed;
    public float vihumaxspeed;
    public Sprite? ekakuva;
    public Sprite? tokakuva;
    public int voitot;
    public float omamaxspeedrecord;
    public int brokenengine;
    public int voitin;

    public override void Start()
    {
        bestreaction = Profile.Get(Keys.bestreaction);
        // The field keeps what was read; the next preparation reads the 0.5.
        if (bestreaction < 0.001f) Profile.Set(Keys.bestreaction, 0.5f);
    }

    public override void FixedUpdate()
    {
        if (raceon != 1) return;
        mytimer += 0.02f;
        float c = mytimer;
        if (playing == 1 && itsemaalissa == 0) laptime!.Text = ShownNumber.OneDecimal(c - 6f);
        RunCues(c);
        RunNitrousWindow(c);
    }

    /// <summary>
    /// A cue fires on every step whose clock lies in its window. Clock values accumulated from −1
    /// in single precision put two consecutive steps in each window, so a cue runs twice.
    /// </summary>
    public static bool InCueWindow(float clock, float cue) => clock < cue + 0.02f && (double)clock > cue - 0.01;

    private void RunCues(float c)
    {
        if (InCueWindow(c, 2f)) Cue("Ready", startsound1, 0);
        else if (InCueWindow(c, 4f)) Cue("Set", startsound1, 1);
        else if (InCueWindow(c, 6f))
        {
            Cue("Go!", startsound2, 2);
            Find("enemy").GetComponent<enemy>().startrace();
            playing = 1;
            if (boosts.PerfectStart && Find("me").GetComponent<myracer>().moving == 0) launchbike();
        }
        else if (InCueWindow(c, 7f)) Cue("", null, -1);
    }

    private void Cue(string text, AudioClip? sound, int lamp)
    {
        textt!.Text = text.Length == 0 ? text : LocalText.Of(Profile, text);
        if (sound is not null) Owner.GetComponent<AudioSource>().PlayOneShot(sound);
        for (int i = 0; i < 3; i++) valot!.GetChild(i).SetActive(i == lamp);
    }

    private void RunNitrousWindow(float c)
    {
        var bike = myracer!;
        var flame = bike.GetChild(1);
        var rider = bike.GetComponent<myracer>();
        if (nostimer < c && c < nostimer + noskesto && onkonossia == 1)
        {
            flame.SetActive(true);
            var effect = flame.GetComponent<ParticleEffect>();
            if (!effect.IsPlaying) effect.Play();
            rider.nospaalla();
        }
        else
        {
            flame.SetActive(false);
            rider.noseipaalla();
        }
    }

    private ref int Condition(int slot)
    {
        switch (slot)
        {
            case 1: return ref upgrade1shape;
            case 2: return ref upgrade2shape;
            case 3: return ref upgrade3shape;
            case 4: return ref upgrade4shape;
            case 5: return ref upgrade5shape;
            case 6: return ref upgrade6shape;
            default: throw new ArgumentOutOfRangeException(nameof(slot));
        }
    }

    private ref int PartLevel(int slot)
    {
        switch (slot)
        {
            case 1: return ref upgrade1;
            case 2: return ref upgrade2;
            case 3: return ref upgrade3;
            case 4: return ref upgrade4;
            case 5: return ref upgrade5;
            case 6: return ref upgrade6;
            default: throw new ArgumentOutOfRangeException(nameof(slot));
        }
    }
}

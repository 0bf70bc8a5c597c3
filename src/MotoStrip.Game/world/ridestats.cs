using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.World;

/// <summary>
/// The ride's figures on "ridelogic": distance ridden, top speed, and every wheelie (rear wheel
/// down, front up) and stoppie (the other way round) with its length and speed. Records go to the
/// keys the statistics panel and the achievements read: the longest wheelie ("myrecord"), the longest
/// stoppie ("myrecord2"), kilometres on the back wheel ("totalwheelies"), the fastest wheelie
/// ("fastest"), the top speed ("maxspeed"), every whole turn made in the air and landed ("fliprecord",
/// counted up); the distance goes to "ridedistance". A wheelie counts
/// from two metres on, so a bump that lifts a wheel for an instant is no wheelie.
/// </summary>
public sealed class ridestats : Component
{
    public const string ObjectName = bikecontrol.ObjectName;
    private const float MinimumStunt = 2f;
    private const float SaveEvery = 10f;

    public float distance;
    public float topspeed;
    public float wheelie;
    public float wheeliespeed;
    public float stoppie;
    public float unsaved;
    public float sincesave;

    public float speednow;

    /// <summary>How far the frame has turned since both wheels left the ground, radians.</summary>
    public float airturn;
    public int flips;

    private float _lastX = float.NaN;
    private int _shownSpeed = -1;
    private int _shownDistance = -1;
    private int _shownStunt = -1;

    public override void FixedUpdate()
    {
        var control = Owner.GetComponent<bikecontrol>();
        var rig = control.rig;
        if (rig is null || control.crashed == 1 || rig.Root.IsDestroyPending)
        {
            _lastX = float.NaN;
            return;
        }
        float x = rig.Frame.Position.X;
        float moved = float.IsNaN(_lastX) ? 0f : MathF.Abs(x - _lastX);
        _lastX = x;
        distance += moved;
        unsaved += moved;
        float kmh = rig.Frame.Speed * 3.6f;
        topspeed = MathF.Max(topspeed, kmh);

        bool rear = rig.Rear.IsTouchingSolid;
        bool front = rig.Front.IsTouchingSolid;
        if (!rear && !front) airturn += rig.Frame.AngularVelocity * 0.02f;
        else if (airturn != 0f) Landed();
        if (rear && !front)
        {
            wheelie += moved;
            wheeliespeed = MathF.Max(wheeliespeed, kmh);
        }
        else if (wheelie > 0f && (front || !rear))
        {
            // Both down, or both in the air: the wheelie is over.
            EndWheelie();
        }
        if (front && !rear) stoppie += moved;
        else if (stoppie > 0f) EndStoppie();

        sincesave += 0.02f;
        if (sincesave >= SaveEvery) SaveIfRidden();
        speednow = kmh;
    }

    /// <summary>The bike was carried along x by <paramref name="by"/> (the lap's tunnel): not ridden, so neither distance nor a stunt.</summary>
    public void carried(float by)
    {
        if (!float.IsNaN(_lastX)) _lastX += by;
    }

    /// <summary>
    /// A crash, or a restart pressed while riding, ends any wheelie or stoppie without a record and
    /// saves the ride so far; the way back to the safe place is not ridden.
    /// </summary>
    public void crashed()
    {
        _lastX = float.NaN;
        airturn = 0f;
        SetText("ridestunt", "");
        wheelie = 0f;
        wheeliespeed = 0f;
        stoppie = 0f;
        Save();
    }

    /// <summary>Whole turns in one jump: a turn counts from 330 degrees, as a rider lands a flip a little short.</summary>
    public static int FlipsIn(float turn) => (int)((MathF.Abs(turn) + MathF.PI / 6f) / (2f * MathF.PI));

    private void Landed()
    {
        int made = FlipsIn(airturn);
        airturn = 0f;
        if (made == 0) return;
        flips += made;
        Profile.Set(Keys.fliprecord, Profile.Get(Keys.fliprecord) + made);
        if (ShowsStunt) ShowStunt(made == 1 ? Settings.LocalText.Of(Profile, "Flip!") : Settings.LocalText.Format(Profile, "{0} flips!", NumberText.Plain(made)));
    }

    private void EndWheelie()
    {
        if (wheelie >= MinimumStunt)
        {
            using (Profile.BeginBatch())
            {
                if (wheelie > Stored(Keys.myrecord)) Profile.Set(Keys.myrecord, wheelie);
                int speed = (int)MathF.Round(wheeliespeed, MidpointRounding.ToEven);
                if (speed > Profile.Get(Keys.fastest)) Profile.Set(Keys.fastest, speed);
                Profile.Set(Keys.totalwheelies, Stored(Keys.totalwheelies) + wheelie / 1000f);
            }
            if (ShowsStunt) ShowStunt(Settings.LocalText.Format(Profile, "Wheelie {0} m", NumberText.Whole(wheelie)));
        }
        wheelie = 0f;
        wheeliespeed = 0f;
    }

    /// <summary>A record or total as saved; a damaged save's NaN or infinity counts as none, or no ride could ever beat or add to it.</summary>
    private float Stored(FloatKey key)
    {
        float value = Profile.Get(key);
        return float.IsFinite(value) ? value : 0f;
    }

    private void EndStoppie()
    {
        if (stoppie >= MinimumStunt)
        {
            if (stoppie > Stored(Keys.myrecord2)) Profile.Set(Keys.myrecord2, stoppie);
            if (ShowsStunt) ShowStunt(Settings.LocalText.Format(Profile, "Stoppie {0} m", NumberText.Whole(stoppie)));
        }
        stoppie = 0f;
    }

    /// <summary>Stores the distance since the last save and a new top speed, together.</summary>
    public void Save()
    {
        sincesave = 0f;
        using (Profile.BeginBatch())
        {
            if (unsaved > 0f) Profile.Set(Keys.ridedistance, Stored(Keys.ridedistance) + unsaved / 1000f);
            if (Top > Profile.Get(Keys.maxspeed)) Profile.Set(Keys.maxspeed, Top);
        }
        unsaved = 0f;
    }

    /// <summary>
    /// The save every few seconds, when there is something to store: a bike standing (a rider
    /// reading the screen, a menu open) leaves the file alone instead of writing its sway. What
    /// waits goes with the next save, at the latest on a crash or on the way back to the garage.
    /// </summary>
    private void SaveIfRidden()
    {
        sincesave = 0f;
        if (unsaved >= 1f || Top > Profile.Get(Keys.maxspeed)) Save();
    }

    private int Top => (int)MathF.Round(topspeed, MidpointRounding.ToEven);

    /// <summary>The figures on screen, rewritten only when the shown whole number changes.</summary>
    public override void Update()
    {
        // No screen (a benchmark, a hidden canvas): no texts to make.
        if (!Shows("ridespeed")) return;
        int speed = (int)speednow;
        if (speed != _shownSpeed)
        {
            _shownSpeed = speed;
            SetText("ridespeed", NumberText.Plain(speed) + " km/h");
        }
        int metres = (int)distance;
        if (metres != _shownDistance)
        {
            _shownDistance = metres;
            SetText("ridedistance", NumberText.Plain(metres) + " m");
        }
        float stunt = MathF.Max(wheelie, stoppie);
        int stuntMetres = stunt >= MinimumStunt ? (int)stunt : -1;
        if (stuntMetres >= 0 && stuntMetres != _shownStunt)
        {
            _shownStunt = stuntMetres;
            SetText("ridestunt", Settings.LocalText.Format(Profile, wheelie >= stoppie ? "Wheelie {0} m" : "Stoppie {0} m", NumberText.Plain(stuntMetres)));
        }
        else if (stuntMetres < 0) _shownStunt = -1;
    }

    private void ShowStunt(string text) => SetText("ridestunt", text);

    /// <summary>Whether there is a stunt label to write to: a stunt's text is made only for a screen that shows it, not inside a benchmark's step.</summary>
    private bool ShowsStunt => Shows("ridestunt");

    private void SetText(string name, string text)
    {
        if (TryFind(name)?.TryGetComponent<Label>() is { } label && label.Text != text) label.Text = text;
    }

    private bool Shows(string name) => TryFind(name) is not null;
}

using System.Globalization;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Race;

/// <summary>
/// Expert mode's gearbox on "gearbutton": the rider shifts up with the button, the shift action
/// (Left Shift or E, the pad's right shoulder or Y) or a click, and the engine's gear follows. A
/// shift near the shift point pulls a little harder than the automatic gearbox, an early one a
/// little less; holding a gear on the rev limiter loses the most. Every effect stays within a few
/// percent, so a race is won on the bike and the launch first. The button only exists in expert
/// mode (see <see cref="expertmodee"/>); without it the automatic gearbox drives as before.
/// Shifts asked for in a frame are taken at the next physics step, so a race stays the same at
/// any frame rate.
/// </summary>
public sealed class ManualGearbox : Component
{
    public const float GoodPull = 1.03f;
    public const float EarlyPull = 0.98f;
    public const float LatePull = 0.99f;
    public const float LimiterPull = 0.95f;

    /// <summary>Revs (share of the shift point) below which a shift is early.</summary>
    public const float EarlyBelow = 0.88f;

    /// <summary>Seconds at or past the shift point after which a shift is late and the limiter bites.</summary>
    public const float LateAfter = 0.3f;

    public myracer? racer;
    public sound2? engine;
    public racelogic? race;
    public Label? caption;
    public Label? hint;
    public Label? shiftpoints;

    public int gear;
    public float pull = 1f;
    public float overtime;

    private readonly BindingWords _words = new();
    private readonly List<ShiftPoint> _shifts = [];
    private bool _wanted;

    public IReadOnlyList<ShiftPoint> Shifts => _shifts;

    /// <summary>The button's click: a shift at the next physics step.</summary>
    public void shift() => _wanted = true;

    public override void Update()
    {
        if (hint is not null) hint.Text = _words.Hint(Profile, Input.Actions, GameActions.Shift, Input.LastDevice);
        if (Input.WentDown(GameActions.Shift))
        {
            var button = Owner.GetComponent<Button>();
            if (button.Interactable && UiLayout.IsOnScreen(button)) shift();
        }
    }

    public override void FixedUpdate()
    {
        // Removed at the scene's start outside expert mode: the step before the removal takes effect drives nothing.
        if (Owner.IsDestroyPending) return;
        var bike = racer!;
        var curve = GearCurve.Of(engine!.moponumero);
        engine.manual = curve is null ? 0 : 1;
        var button = Owner.GetComponent<Button>();
        button.Interactable = curve is not null && bike.moving == 1 && gear < curve.TopGear;
        if (bike.moving == 0)
        {
            if (gear != 0 || _shifts.Count > 0 || pull != 1f) Reset();
            _wanted = false;
            return;
        }
        if (curve is null)
        {
            bike.gearpull = 1f;
            SetCaption(curve);
            return;
        }
        float revs = curve.Revs(bike.speed, gear);
        overtime = revs >= 1f ? overtime + 0.02f : 0f;
        if (_wanted && bike.moving == 1 && gear < curve.TopGear) TakeShift(revs);
        _wanted = false;
        bool onLimiter = gear < curve.TopGear && overtime > LateAfter;
        bike.gearpull = onLimiter ? LimiterPull : pull;
        SetCaption(curve);
    }

    /// <summary>Grades a shift by the revs it was taken at and how long they had been past the shift point.</summary>
    public static ShiftGrade Grade(float revs, float secondsPastShiftPoint) =>
        revs < EarlyBelow ? ShiftGrade.Early : secondsPastShiftPoint > LateAfter ? ShiftGrade.Late : ShiftGrade.Good;

    public static float PullAfter(ShiftGrade grade) => grade switch
    {
        ShiftGrade.Good => GoodPull,
        ShiftGrade.Early => EarlyPull,
        _ => LatePull,
    };

    private void TakeShift(float revs)
    {
        var grade = Grade(revs, overtime);
        gear++;
        engine!.vaihde = gear;
        pull = PullAfter(grade);
        overtime = 0f;
        _shifts.Add(new ShiftPoint(gear + 1, race!.mytimer - 6f, grade));
        if (shiftpoints is not null) shiftpoints.Text = ShiftLine(Profile, _shifts);
    }

    private void Reset()
    {
        gear = 0;
        pull = 1f;
        overtime = 0f;
        _shifts.Clear();
        racer!.gearpull = 1f;
        engine!.vaihde = 0;
        if (shiftpoints is not null) shiftpoints.Text = ShiftLine(Profile, _shifts);
        SetCaption(GearCurve.Of(engine.moponumero));
    }

    private void SetCaption(GearCurve? curve)
    {
        if (caption is null) return;
        caption.Text = curve is null ? LocalText.Of(Profile, "No gears") : LocalText.Format(Profile, "SHIFT  {0}", (gear + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The time slip's line of shift points: gear change, seconds after "Go!", how it went.</summary>
    public static string ShiftLine(Engine.Storage.IProfileStore profile, IReadOnlyList<ShiftPoint> shifts)
    {
        if (shifts.Count == 0) return LocalText.Of(profile, "Shifts: none");
        return LocalText.Format(profile, "Shifts: {0}", string.Join("  ", shifts.Select(s =>
            string.Create(CultureInfo.InvariantCulture, $"{s.Gear - 1}>{s.Gear} {s.Time:0.00} ") + LocalText.Of(profile, s.Grade.ToString().ToLowerInvariant()))));
    }
}

public enum ShiftGrade
{
    Good,
    Early,
    Late,
}

/// <summary>A shift of a race: the gear shifted into as the rider counts them (2 is second), seconds after "Go!", how it went.</summary>
public readonly record struct ShiftPoint(int Gear, float Time, ShiftGrade Grade);

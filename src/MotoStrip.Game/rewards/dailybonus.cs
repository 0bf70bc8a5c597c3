using System.Globalization;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// Counts the days on which the game is started, from the device's date: a new day resets the
/// day's counters and, once ever, shows the promotion panel. It also answers the back key on the
/// main screen, where nothing is open to close: it asks before quitting.
/// </summary>
public sealed class dailybonus : Component
{
    public int howmanyday;
    public string dayis = "", lastday = "", internetday = "";
    public Template? ridermainos;

    public override void Start()
    {
        var today = Game.Services.Date.Today;
        dayis = today.Day.ToString(CultureInfo.InvariantCulture);
        var date = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        howmanyday = Profile.Has(Keys.howmanyday) ? Profile.Get(Keys.howmanyday) : 0;
        using (Profile.BeginBatch())
        {
            if (Profile.Has(Keys.lastday))
            {
                lastday = Profile.Get(Keys.lastday);
            }
            else
            {
                Profile.Set(Keys.lastday, dayis);
                Profile.Set(Keys.lastdate, date);
                lastday = dayis;
            }
            if (SameDay(date))
            {
                // An older profile learns the whole date today, so the next start compares dates.
                if (!Profile.Has(Keys.lastdate)) Profile.Set(Keys.lastdate, date);
                return;
            }
            howmanyday++;
            Profile.Set(Keys.howmanydayupdated, 0);
            if (!Profile.Has(Keys.rideryet8) && ridermainos is not null)
            {
                var canvas = Find("Canvas");
                var panel = Instantiate(ridermainos, canvas.Transform.Position, canvas.Transform.Rotation);
                panel.SetParent(canvas, keepWorld: false);
                panel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                Profile.Set(Keys.rideryet8, 1);
                TryFind("language")?.TryGetComponent<language>()?.reapply();
            }
            Profile.Set(Keys.dailyrecord, 0f);
            Profile.Set(Keys.doublecoinswatched, 0);
            Profile.Set(Keys.lastday, dayis);
            Profile.Set(Keys.lastdate, date);
            Profile.Set(Keys.howmanyday, howmanyday);
        }
    }

    /// <summary>The whole date decides; a profile from before the whole date was kept compares the day of the month once.</summary>
    private bool SameDay(string date) =>
        Profile.Has(Keys.lastdate) ? Profile.Get(Keys.lastdate) == date : lastday == dayis;

    public override void Update()
    {
        // The back key reaches here only when no open panel took it.
        if (Input.WentDown(UiActions.Back)) QuitSection.Ask(Scene);
    }
}

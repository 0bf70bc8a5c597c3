using System.Globalization;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

public enum CounterKind
{
    Int,
    Float,
}

/// <summary>The profile counter a goal counts: one of the declared int or float keys.</summary>
public sealed record AchievementCounter(IntKey? Int, FloatKey? Float)
{
    public CounterKind Kind => Int is null ? CounterKind.Float : CounterKind.Int;

    public string Name => Int?.Name ?? Float!.Name;

    public float Read(IProfileStore profile) => Int is null ? profile.Get(Float!) : profile.Get(Int);
}

/// <summary>
/// One goal of the achievements list: a profile counter, the target shown to the player and the
/// test that counts it as reached (a few goals count only strictly above their target).
/// </summary>
public sealed record AchievementGoal(
    int Number,
    AchievementCounter Counter,
    int Target,
    float Threshold,
    bool Strict,
    string ProgressFormat,
    string Title,
    string Description)
{
    public CounterKind Kind => Counter.Kind;

    public bool IsReached(IProfileStore profile)
    {
        float value = Counter.Read(profile);
        return Strict ? value > Threshold : value >= Threshold;
    }

    /// <summary>The counter as the goal writes it, a slash and the target: "9/10", "/1000" for a float 0.</summary>
    public string ProgressText(IProfileStore profile)
    {
        var value = ProgressFormat switch
        {
            "#" => NumberText.Whole(profile.Get(Counter.Float!)),
            "#.#" => NumberText.OneDecimal(profile.Get(Counter.Float!)),
            _ => NumberText.Plain(profile.Get(Counter.Int!)),
        };
        return value + "/" + TargetText;
    }

    public string ReachedText => TargetText + "/" + TargetText;

    private string TargetText => Target.ToString(CultureInfo.InvariantCulture);
}

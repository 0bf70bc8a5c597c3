using System.Globalization;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

public enum CounterKind
{
    Int,
    Float,
}

/// <summary>
/// One goal of the achievements list: a profile counter, the target shown to the player and the
/// test that counts it as reached (a few goals count only strictly above their target).
/// </summary>
public sealed record AchievementGoal(
    int Number,
    string Counter,
    CounterKind Kind,
    int Target,
    float Threshold,
    bool Strict,
    string ProgressFormat,
    string Title,
    string Description)
{
    public bool IsReached(IProfileStore profile)
    {
        float value = Kind == CounterKind.Float ? profile.GetFloat(Counter) : profile.GetInt(Counter);
        return Strict ? value > Threshold : value >= Threshold;
    }

    /// <summary>The counter as the goal writes it, a slash and the target: "9/10", "/1000" for a float 0.</summary>
    public string ProgressText(IProfileStore profile)
    {
        var value = ProgressFormat switch
        {
            "#" => NumberText.Whole(profile.GetFloat(Counter)),
            "#.#" => NumberText.OneDecimal(profile.GetFloat(Counter)),
            _ => NumberText.Plain(profile.GetInt(Counter)),
        };
        return value + "/" + TargetText;
    }

    public string ReachedText => TargetText + "/" + TargetText;

    private string TargetText => Target.ToString(CultureInfo.InvariantCulture);
}

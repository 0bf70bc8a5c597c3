/*
 * Builds the achievements window out of view and brings it up to date on opening. Build lays out
 * one row per goal from the scene's rules, each with an achi component that holds the goal's
 * number and receives the claim click. The progress labels start empty and the claim buttons
 * disabled; Open shows the window and calls check on each row. Open finds the window and its list
 * by name, so Build must have run for that scene first.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>
/// The achievements window: a scrolling list with one row per goal (title, description, progress
/// and the claim button). Opening it brings every row up to date.
/// </summary>
public static partial class AchievementsSection
{
    private static readonly Vector2 RowSize = new(1140f, 84f);
    /// <summary>
    /// Distance from one row's centre to the next: the row height of 84 plus a gap of 8.
    /// </summary>
    private const float RowPitch = 92f;

    public static void Build(Scene scene, SceneObject canvas)
    {
        var window = MenuKit.Window(scene, canvas, "achievementswindow", new Vector3(9990f, 0f, 0f));
        MenuKit.Title(scene, window, "Achievements");
        MenuKit.CloseButton(scene, window, "achiclose", MenuKit.WithClick(scene, MenuKit.Hide(scene, "achievementswindow")));
        Settings.LocalCaption.Format(UiKit.Label(scene, window, "achireward", "", new Vector2(0f, 212f), new Vector2(900f, 32f), 22f, TextAlign.Center, Theme.TextDim),
            "Every goal reached pays {0} coins once.", CoinText.Format(achi.Reward, CoinFallback.Plain));

        var goals = scene.Context.Rules().Achievements;
        var contentSize = new Vector2(RowSize.X, goals.Count * RowPitch);
        MenuKit.ScrollList(scene, window, "achiscroll", "contentachi", new Vector2(0f, -50f), new Vector2(1180f, 460f), contentSize, content =>
        {
            for (int i = 0; i < goals.Count; i++)
            {
                // With 54 goals the content is 54 * 92 = 4968 high; row 0 sits at 2484 - 46 = 2438
                // and the last at 2438 - 53 * 92 = -2438, half a pitch inside each end.
                Row(scene, content, goals[i], new Vector2(0f, contentSize.Y / 2f - RowPitch / 2f - i * RowPitch));
            }
        });
    }

    /// <summary>A row: child 0 the claim button, child 1 the goal's title and description, child 2 the progress.</summary>
    private static void Row(Scene scene, SceneObject content, AchievementGoal goal, Vector2 at)
    {
        string n = NumberText.Plain(goal.Number);
        var row = UiKit.Panel(scene, content, "achirow" + n, at, RowSize, Theme.PanelRaised, 12f);
        var component = row.AddComponent(new achi { achinumber = goal.Number, done = MenuArt.Done, cash = MenuArt.Cash, empty = MenuArt.Empty });

        // The claim button, the text group and the progress label are created in this order to get
        // the child positions named above; reordering them would shift the indices.
        var claim = scene.CreateObject("achiclaim" + n, row);
        claim.Transform.LocalPosition = new Vector3(490f, 0f, 0f);
        claim.AddComponent(new Image { Sprite = MenuArt.Locked, Size = new Vector2(120f, 64f) });
        var button = claim.AddComponent(new Button
        {
            Size = new Vector2(120f, 64f),
            NormalColor = Color.White,
            HoverColor = new Color(1f, 1f, 0.85f),
            PressedColor = Color.Gray,
            DisabledColor = new Color(0.85f, 0.85f, 0.85f),
            Interactable = false,
        });
        button.AddClick(component.take);

        var texts = UiKit.Group(scene, row, "achitexts" + n, new Vector2(-200f, 0f));
        UiKit.Label(scene, texts, "achititle" + n, goal.Title, new Vector2(0f, 16f), new Vector2(700f, 34f), 26f, TextAlign.Left, Theme.Text);
        var (template, amount) = DescriptionTemplate(goal.Description);
        Settings.LocalCaption.Format(UiKit.Label(scene, texts, "achidesc" + n, "", new Vector2(0f, -18f), new Vector2(700f, 28f), 20f, TextAlign.Left, Theme.TextDim), template, amount);

        UiKit.Label(scene, row, "achiprogress" + n, "", new Vector2(290f, 0f), new Vector2(220f, 40f), 26f, TextAlign.Right, Theme.Accent);
    }

    /// <summary>Shows the window with every row checked against the profile.</summary>
    public static void Open(Scene scene)
    {
        var window = scene.Find("achievementswindow");
        HidePosition.Show(window);
        foreach (var row in scene.Find("contentachi").Children)
        {
            row.GetComponent<achi>().check();
        }
    }

    /// <summary>A goal's description as a template and its amount ("Land {0} flips.", "20"), so the
    /// goals that differ only in their number share one translation.</summary>
    public static (string Template, string Amount) DescriptionTemplate(string description)
    {
        // Just the first number is replaced: "Win 3 races in 10 tries" gives "Win {0} races in 10
        // tries" and "3". Without a digit the description comes back unchanged with an empty
        // amount.
        var amount = AmountPattern().Match(description);
        return amount.Success ? (description.Remove(amount.Index, amount.Length).Insert(amount.Index, "{0}"), amount.Value) : (description, "");
    }

    /// <summary>
    /// A number may hold spaces but starts and ends with a digit: in "Earn 10 000 coins" the match
    /// is "10 000", and the space before "coins" stays in the template.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\d(?:[\d ]*\d)?")]
    private static partial System.Text.RegularExpressions.Regex AmountPattern();
}

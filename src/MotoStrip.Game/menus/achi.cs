/*
 * Refreshes and pays out one achievement row, with the profile as the lasting record of what was
 * claimed. check() reads the done flag first, then asks the rules for the goal numbered
 * achinumber, and either lights the claim button or writes the progress. take() stores the flag
 * and the coins, then puts the row in the same taken state that check() gives one claimed earlier.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Menus;

/// <summary>
/// One row of the achievements list. Child 0 is the claim button, child 2 the progress label.
/// The claim button is live only while the goal is reached and its reward not yet taken.
/// </summary>
public sealed class achi : Component
{
    public const int Reward = 50000;

    public int achinumber = 1;
    public int prize = 50000;
    public int isgot;
    public Sprite? done;
    public Sprite? empty;
    public Sprite? cash;
    public int coins;

    private IntKey DoneKey => Keys.achidone[achinumber];

    public void check()
    {
        if (Profile.Get(DoneKey) == 1)
        {
            ShowTaken();
            return;
        }
        var goal = Game.Rules().Goal(achinumber);
        // A number without a goal leaves the row as it stands.
        if (goal is null) return;
        if (goal.IsReached(Profile))
        {
            ProgressLabel.Text = goal.ReachedText;
            var button = ClaimButton;
            button.GetComponent<Button>().Interactable = true;
            button.GetComponent<Image>().Sprite = cash;
        }
        else
        {
            ProgressLabel.Text = goal.ProgressText(Profile);
        }
    }

    /// <summary>
    /// Tests neither the goal nor the done flag itself: it relies on the button being interactable
    /// only after check() found the goal reached.
    /// </summary>
    public void take()
    {
        coins = CoinText.AddClamped(Profile.Get(Keys.coins), Reward);
        // The flag and the balance go into one batch because a claim and its pay belong together.
        using (Profile.BeginBatch())
        {
            Profile.Set(DoneKey, 1);
            Profile.Set(Keys.coins, coins);
        }
        ShowTaken();
        Find("sound1").GetComponent<sound1>().soitaosto();
        Find("coins").GetComponent<Label>().Text = CoinText.Format(coins, CoinFallback.Pattern);
    }

    private void ShowTaken()
    {
        ProgressLabel.Text = "";
        var button = ClaimButton;
        button.GetComponent<Image>().Sprite = done;
        button.GetComponent<Button>().Interactable = false;
    }

    private SceneObject ClaimButton => Owner.GetChild(0);

    private Label ProgressLabel => Owner.GetChild(2).GetComponent<Label>();
}

/*
 * Carries out the opening action of a menu button, chosen by the shownumber set on it. Most cases
 * bring one panel into view and move its rivals off screen by name, since panels are placed and
 * parked and not created on demand. Others write the profile keys that describe the ride and then
 * leave for another scene or the ride world. Home, ShowBoard and ShowTab hold the sequences that
 * would otherwise be repeated, and hideoptions is the closing side of the same numbers.
 */
using MotoStrip.Game.Common;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Online;

namespace MotoStrip.Game.Menus;

public sealed partial class showoptions2
{
    public void showopti()
    {
        // A message about the last action does not belong over the next panel.
        FloatingMessage.Clear(Scene);
        switch (shownumber)
        {
            case 1:
                Click();
                Show("bikesettingswindow");
                break;
            case 2:
                Click();
                ToAnchor("partsmenu", "menuparent");
                Move("paintmenu", 9990f, 150f);
                Move("upgradeskehys", 9990f, 150f);
                Move("sellmenu", 9990f, 150f);
                // This anchor itself lies at x 9990, so the bike card is placed but stays off
                // screen.
                ToAnchor("mopoinfomenu", "mopoinfopaikka");
                CameraChildOff();
                CameraToHome();
                TabsOff();
                break;
            // Mirror of case 2: the upgrades panel takes the middle and the parts panels leave it,
            // because both anchors stand at the same point and the panels would overlap.
            case 4:
                Click();
                ToAnchor("upgradeskehys", "menuparent3");
                Move("paintmenu", 99990f, 150f);
                Move("partsmenu", 9990f, 150f);
                Move("partsmenu2", 9990f, 150f);
                Move("sellmenu", 9990f, 150f);
                CameraChildOff();
                ToAnchor("mopoinfomenu", "mopoinfopaikka");
                // The upgrade view looks at the bike from slightly further right than the other views.
                Find("camerapivot").Transform.Position = CameraHome with { X = 1f };
                TabsOff();
                break;
            case 5:
                BackLit();
                TabsOff();
                Click();
                CameraToHome();
                // The labels are written before the panel is shown, so it appears with current
                // figures. If a lookup in there throws, the lines below, Show included, are not
                // reached.
                FillStatistics();
                CameraChildOff();
                Show("mystatswindow");
                HideShopPanels();
                break;
            case 6:
                Show("dailyrankingmenu");
                Click();
                Leaderboards.gotoleadernow();
                break;
            case 8:
                Click();
                Show("namemenu");
                break;
            case 9:
                CameraToHome();
                Click();
                // Stored before LoadScene, so the value is already in the profile when the next
                // scene reads it. The time scale is set back to 1 for the same reason: the new
                // scene starts at normal speed.
                Profile.Set(Keys.maa, 999);
                Time.TimeScale = 1f;
                TabsOff();
                LoadScene(1);
                CameraChildOff();
                break;
            case 10:
                BackLit();
                // The list inside this window is built inactive, so without this call the window
                // would show only its title and Back button.
                ActivateFirstChild("levelmenu");
                CameraChildOff();
                Click();
                Show("levelmenu");
                TabsOff();
                break;
            case 12:
                Click();
                Profile.Set(Keys.maa, 999);
                EnterWorld();
                CameraChildOff();
                break;
            case 13:
                Click();
                // The two keys describe one choice, so they are written in one batch, and before
                // EnterWorld.
                using (Profile.BeginBatch())
                {
                    Profile.Set(Keys.maa, 0);
                    Profile.Set(Keys.dailyevent, 1);
                }
                EnterWorld();
                CameraChildOff();
                break;
            case 66 or 6666:
                ShowBoard(partsmenu2: true);
                break;
            // The worlds menu's Back button carries this number, so Home is also what takes that
            // menu off screen.
            case 77:
                Home();
                break;
            case 81:
                Click();
                Show("languagemenu");
                break;
            // Unlike cases 9, 12 and 13 this leaves Keys.maa alone, so the "Last world" button
            // enters with the value stored earlier.
            case 112:
                Profile.Set(Keys.playerisin, 0);
                EnterWorld();
                break;
            case 222:
                Click();
                Show("sellmenu");
                // The price check runs on each opening, as the bike for sale may have changed
                // since the last one.
                Find("sellmenu").GetComponent<sellmenu>().checkprize();
                Move("partsmenu", 9990f, 150f);
                Move("partsmenu2", 9990f, 150f);
                Move("paintmenu", 9990f, 150f);
                Move("upgradeskehys", 9990f, 150f);
                ToAnchor("mopoinfomenu", "mopoinfopaikka");
                CameraChildOff();
                CameraToHome();
                TabsOff();
                break;
            // Brings in the ranking panel in place of the statistics, but does not call
            // gotoleadernow as cases 6 and 31331 do.
            case 600:
                BackLit();
                Click();
                Show("dailyrankingmenu");
                Move("mystatswindow", 99990f, 0f);
                HideShopPanels();
                CameraChildOff();
                TabsOff();
                break;
            case 666:
                ShowBoard(partsmenu2: false);
                break;
            // The three tabs exclude each other: each case names its own panel first and the other
            // two last. The first two share the anchor "menuparent5", so a tab left in place would
            // lie under the new one.
            case 1011:
                ShowTab("statspohja", "menuparent5", "racepohja", "kustompohja");
                break;
            case 1122:
                ShowTab("kustompohja", "menuparent5", "racepohja", "statspohja");
                break;
            case 1123:
                ShowTab("racepohja", "menuparent6", "statspohja", "kustompohja");
                // The preview sits with the race tab, so its first child is activated before the
                // player starts.
                ActivateFirstChild("racepohja");
                Find("Video Player").GetComponent<VideoPlayer>().Play();
                break;
            case 10111:
                Click();
                // Placed by coordinates, 100 below the middle, and nothing else is moved away, so
                // the screen beneath is still there when it closes.
                Move("settingsmenu", 0f, -100f);
                break;
            case 31331:
                Click();
                Leaderboards.gotoleadernow();
                Show("dailyrankingmenu");
                break;
        }
    }

    private netkeepoma Leaderboards => Find("netkeep").GetComponent<netkeepoma>();

    /// <summary>The garage home button: every garage panel off screen and the back buttons dark.</summary>
    private void Home()
    {
        Click();
        TabsOff();
        CameraChildOff();
        // Parks the listed panels without asking which one is in view. A new garage panel that
        // Home should close needs its own line here.
        Move("mystatswindow", 99990f, 0f);
        Move("paintmenu", 99990f, 150f);
        Move("partsmenu", 9990f, 150f);
        Move("partsmenu2", 9990f, 150f);
        Move("levelwindow", 9990f, 0f);
        Move("levelmenu", 9990f, 0f);
        Move("fullseriesmenu", 9990f, 0f);
        Move("sellmenu", 9990f, 0f);
        Move("dailyrankingmenu", 99990f, 0f);
        Find("primarybackbutton").GetComponent<Image>().Sprite = empty;
        Find("primarybackbutton2").GetComponent<Image>().Sprite = empty;
    }

    /// <summary>Shows the ranking board inside the open ranking panel and clears the other panels.</summary>
    private void ShowBoard(bool partsmenu2)
    {
        // Only the first child is switched on; the ranking panel itself is not moved, so it must
        // already be in view.
        ActivateFirstChild("dailyrankingmenu");
        Click();
        Move("mystatswindow", 99990f, 0f);
        HideShopPanels(partsmenu2);
        CameraChildOff();
        TabsOff();
    }

    /// <summary>One of the three main-menu tabs: the four shop panels away, this tab at its anchor, the other two away.</summary>
    private void ShowTab(string tab, string anchor, string other1, string other2)
    {
        Click();
        Move("partsmenu", 9990f, 150f);
        Move("partsmenu2", 9990f, 150f);
        Move("paintmenu", 9990f, 150f);
        Move("upgradeskehys", 9990f, 150f);
        // Only the panels named in the arguments are touched, so a fourth tab would need another
        // parameter and a change in all three calls.
        ToAnchor(tab, anchor);
        Move(other1, 9990f, 150f);
        Move(other2, 9990f, 150f);
        CameraToHome();
    }
}

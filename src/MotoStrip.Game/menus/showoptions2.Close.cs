/*
 * Closes what shownumber stands for, as the counterpart of showopti. Panels stay in the scene and
 * are only moved by name to a place far to the right, so they can be brought back later with their
 * contents. Number 12 differs: it destroys the card that its button sits on. A number without a
 * case here does nothing.
 */
namespace MotoStrip.Game.Menus;

public sealed partial class showoptions2
{
    public void hideoptions()
    {
        switch (shownumber)
        {
            case 1:
                Click();
                break;
            case 3:
                Click();
                Move("paintmenu", 9990f, 150f);
                break;
            // The close rows of both parts panels carry this number too, so the case clears the
            // shop panels whichever of them was open. The camera goes home because opening the
            // upgrades shifts its pivot to X = 1.
            case 4:
                Click();
                Move("upgradeskehys", 9990f, 150f);
                Move("paintmenu", 99990f, 150f);
                Move("partsmenu", 9990f, 150f);
                Move("partsmenu2", 9990f, 150f);
                CameraToHome();
                break;
            case 5:
                Click();
                Move("mystatswindow", 9990f, 0f);
                Move("paintmenu", 99990f, 150f);
                Move("partsmenu", 9990f, 150f);
                Move("partsmenu2", 9990f, 150f);
                break;
            case 6:
                Click();
                Move("dailyrankingmenu", 99990f, 0f);
                break;
            case 8:
                Click();
                Move("namemenu", 9990f, 0f);
                break;
            case 12:
                // A dismissable card: its close button removes the card it sits on.
                if (Owner.Parent is { } card) Destroy(card);
                break;
            // The level window's close row carries 16 and its Back button 15; both put the same
            // window away.
            case 15 or 16:
                Move("levelwindow", 9990f, 0f);
                break;
            case 81:
                Click();
                Move("languagemenu", 9990f, 0f);
                break;
            case 161:
                Move("levelwindow2", 9990f, 0f);
                break;
            case 166:
                Move("enterlevelmenu", 9990f, 0f);
                break;
            case 222:
                Move("sellmenu", 9990f, 0f);
                break;
            case 2222:
                Move("fullseriesmenu", 9990f, 0f);
                break;
            case 10111:
                // Nothing else ever takes the settings panel off screen, so its own close button does.
                Click();
                Move("settingsmenu", 9990f, 0f);
                break;
        }
    }
}

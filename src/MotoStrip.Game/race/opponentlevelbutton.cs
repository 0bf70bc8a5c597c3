using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// One entry of the opponent list: its child 0 is the entry number, child 1 the trophy picture.
/// Pressing it dresses the strip, sets the race level and starts the race.
/// </summary>
public sealed class opponentlevelbutton : Component
{
    public int level = 1;
    public Sprite? pokaali;
    public Sprite? tyhja;

    public void startlevel()
    {
        int look = Random.Range(0, 2);
        var decorations = Find("ratahommat");
        decorations.GetChild(look).SetActive(true);
        decorations.GetChild(1 - look).SetActive(false);
        var race = Find("racelogic").GetComponent<racelogic>();
        race.level = level;
        Find("gameview").Transform.LocalPosition = System.Numerics.Vector3.Zero;
        race.preparerace();
    }

    public void check() => Picture.Sprite = pokaali;

    public void check2() => Picture.Sprite = tyhja;

    private Image Picture => Owner.GetChild(1).GetComponent<Image>();
}

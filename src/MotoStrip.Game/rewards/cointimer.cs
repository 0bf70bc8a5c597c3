using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// Times the chest and coin effects in physics steps: 500 steps (10 s) after <see cref="startt"/>
/// it switches the effect objects off again.
/// </summary>
public sealed class cointimer : Component
{
    public const int Steps = 500;

    public int playing;
    public float timer;

    public void startt()
    {
        playing = 1;
        timer = 0f;
    }

    public override void FixedUpdate()
    {
        if (playing != 1) return;
        timer += 1f;
        if (timer <= Steps) return;
        playing = 0;
        timer = 0f;
        var chest = Find("chestcameraa");
        chest.GetChild(0).SetActive(false);
        chest.GetChild(1).SetActive(false);
        chest.GetChild(1).GetChild(0).SetActive(false);
        var coins = Find("coinefektiparent");
        coins.GetChild(0).SetActive(false);
        coins.GetChild(1).SetActive(false);
    }
}

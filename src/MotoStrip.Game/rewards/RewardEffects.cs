using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Rewards;

/// <summary>The chest and the coin bursts shown when coins are paid; <see cref="cointimer"/> puts them away.</summary>
public static class RewardEffects
{
    public static void Play(Scene scene)
    {
        if (scene.TryFind("chestcameraa") is not { } chest || scene.TryFind("coinefektiparent") is not { } coins) return;
        chest.GetChild(0).SetActive(true);
        chest.GetChild(1).SetActive(true);
        chest.GetChild(1).GetChild(0).SetActive(true);
        coins.GetChild(0).SetActive(true);
        coins.GetChild(1).SetActive(true);
        scene.TryFind("cointimer")?.TryGetComponent<cointimer>()?.startt();
    }
}

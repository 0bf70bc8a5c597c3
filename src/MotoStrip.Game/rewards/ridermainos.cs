using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Rewards;

/// <summary>The promotion panel, shown once on a day change: a link to the maker's news page, and a close.</summary>
public sealed class ridermainos : Component
{
    public void openaddress() => WebLink.Open(Game.Services, Log, RewardSettings.Read(Game.Settings, RewardSettings.SocialPage));

    public void closee() => Destroy(Owner);
}

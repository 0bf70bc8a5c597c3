using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.World;

/// <summary>A hint shown once: put away by <see cref="clickme"/> (remembered in "showed"), it stays away on later rides.</summary>
public sealed class move : Component
{
    public static readonly Vector3 Away = new(9999f, 9999f, 0f);

    public int showed;

    public override void Start()
    {
        if (Profile.Get(Keys.showed) == 1) Transform.Position = Away;
    }

    public void clickme()
    {
        Transform.Position = Away;
        showed = 1;
        Profile.Set(Keys.showed, 1);
    }
}

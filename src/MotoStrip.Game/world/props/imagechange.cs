using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// A billboard paging through four pictures by physics steps t: past 15 × <see cref="laskurr"/> it
/// shows the first and counts again; past 4, 3, 2 and 1 × <see cref="laskurr"/> the second, third,
/// fourth and second.
/// </summary>
public sealed class imagechange : Component
{
    public Sprite? kuva1;
    public Sprite? kuva2;
    public Sprite? kuva3;
    public Sprite? kuva4;
    public float mytime;
    public int laskurr = 10;

    public override void FixedUpdate()
    {
        mytime += 1f;
        var picture = Owner.GetComponent<SpriteRenderer>();
        if (mytime > 15 * laskurr)
        {
            picture.Sprite = kuva1;
            mytime = 0f;
        }
        else if (mytime > 4 * laskurr) picture.Sprite = kuva2;
        else if (mytime > 3 * laskurr) picture.Sprite = kuva3;
        else if (mytime > 2 * laskurr) picture.Sprite = kuva4;
        else if (mytime > laskurr) picture.Sprite = kuva2;
    }
}

using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.Common;

/// <summary>
/// Finds another scene object a fixed time after the scene starts and reports ready from then on.
/// When the object found has since been removed, the lookup runs again after the same delay.
/// </summary>
public sealed class DelayedLookup(SceneObject owner, string targetName, float delaySeconds)
{
    private bool _searching;

    public SceneObject? Target { get; private set; }

    public bool Ready
    {
        get
        {
            if (Target is { IsDestroyed: true })
            {
                Target = null;
                Begin();
            }
            return Target is not null;
        }
    }

    /// <summary>Starts the first lookup; call from the component's Start.</summary>
    public void Begin()
    {
        if (_searching) return;
        _searching = true;
        owner.Scene.Sequences.Start(owner, Search(), "lookup of " + targetName);
    }

    private IEnumerable<Wait> Search()
    {
        while (true)
        {
            yield return Wait.ForSeconds(delaySeconds);
            Target = owner.Scene.TryFind(targetName);
            if (Target is not null) break;
        }
        _searching = false;
    }
}

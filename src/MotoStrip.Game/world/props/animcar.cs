using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// A car moved by its animation: it plays from <see cref="animationstartposition"/> and, every 3 s,
/// runs only while the bike is within 150 of it; its four wheels (children 1 to 4) turn each step.
/// </summary>
public sealed class animcar : Component
{
    public const string Clip = "drive";

    public int isgoing;
    public float distancee;
    public SceneObject? mopo;
    public float animationstartposition;
    public Animator? animator;
    public int ready2 = 1;

    public override void Start()
    {
        animator ??= Owner.GetComponent<Animator>();
        animator.Play(Clip, animationstartposition);
        StartSequence(Search(0.7f), "bike search");
        Repeat(Check, 2f, 3f);
    }

    private IEnumerable<Wait> Search(float delay)
    {
        yield return Wait.ForSeconds(delay);
        mopo = Scene.Find(BikeRig.RootName);
    }

    /// <summary>The second search: stop, wait 1.7 s, find the bike, go on.</summary>
    public void searchagain()
    {
        ready2 = 0;
        isgoing = 0;
        StartSequence(SearchAgain(), "bike search");
    }

    private IEnumerable<Wait> SearchAgain()
    {
        yield return Wait.ForSeconds(1.7f);
        mopo = Scene.Find(BikeRig.RootName);
        ready2 = 1;
    }

    private void Check()
    {
        if (ready2 != 1 || !Owner.ActiveInHierarchy || mopo is null || animator is null) return;
        if (mopo.IsDestroyed) StartSequence(Search(0.7f), "bike search");
        distancee = System.Numerics.Vector3.Distance(mopo.Transform.Position, Transform.Position);
        bool near = distancee <= 150f;
        animator.Enabled = near;
        isgoing = near ? 1 : 0;
    }

    public override void FixedUpdate()
    {
        if (ready2 != 1) return;
        for (int i = 1; i <= 4; i++) Owner.GetChild(i).Transform.RotateLocal(System.Numerics.Vector3.UnitZ, -5f);
    }
}

using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>A wind turbine whose rotor turns at a fifth of its animation's pace.</summary>
public sealed class animhiastaja : Component
{
    public const string Clip = "Anim_WindTurbine_Play";

    public override void Start()
    {
        var animator = Owner.GetComponent<Animator>();
        animator.Play(Clip);
        animator.SetSpeed(Clip, 0.2f);
    }
}

using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.Physics2D;

/// <summary>A contact that began during the last physics step, as one of its two bodies sees it.</summary>
public readonly record struct Contact2D(Body2D Self, Body2D Other, bool IsSensor)
{
    public SceneObject OtherObject => Other.Owner;
}

/// <summary>
/// A component that hears when a 2D body of its object starts touching another. The calls come after
/// the step has ended, so a handler may remove joints and bodies or change masses at once.
/// </summary>
public interface IContactHandler2D
{
    void OnContactBegin(Contact2D contact);
}

namespace MotoStrip.Engine.Physics;

/// <summary>Marks components that the scene hands to its physics world (bodies and colliders).</summary>
internal interface IPhysicsMember;

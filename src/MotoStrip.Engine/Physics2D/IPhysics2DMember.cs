namespace MotoStrip.Engine.Physics2D;

/// <summary>Marks components that the scene hands to its 2D physics world (bodies and joints).</summary>
internal interface IPhysics2DMember;

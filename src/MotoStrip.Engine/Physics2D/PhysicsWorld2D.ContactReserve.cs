using System.Reflection;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace MotoStrip.Engine.Physics2D;

/// <summary>
/// The library keeps the contacts that ended for the next ones to begin, but it makes a new one
/// whenever more touch at once than ever before: a car passing the bike over a stretch of road
/// makes a few, every time the count of touching pairs climbs past its record. So the world fills
/// the library's pool with spare contacts when it is made, and riding makes none. The pool is not
/// part of the library's public face; should a later version move it, the world simply starts
/// with an empty pool, as the library would.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>Spare contacts made with the world: several times what the busiest ride world touches at once.</summary>
    private const int ContactReserve = 512;

    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo? PoolField = typeof(ContactManager).GetField("_contactPoolList", Inside);
    private static readonly ConstructorInfo? MakeContact = typeof(Contact).GetConstructor(Inside, [typeof(Fixture), typeof(int), typeof(Fixture), typeof(int)]);
    private static readonly MethodInfo? ClearContact = typeof(Contact).GetMethod("Destroy", Inside, Type.EmptyTypes);
    private static readonly PropertyInfo? NextContact = typeof(Contact).GetProperty(nameof(Contact.Next), Inside);

    private static void ReserveContacts(AetherWorld world, int count)
    {
        if (PoolField?.GetValue(world.ContactManager) is not Contact pool || MakeContact is null || ClearContact is null || NextContact?.SetMethod is null) return;
        // A contact is made between two shapes; a shape on a body outside the world stands in for both.
        var stand = new Body().CreateFixture(new CircleShape(1f, 1f));
        object[] args = [stand, 0, stand, 0];
        for (int i = 0; i < count; i++)
        {
            var spare = (Contact)MakeContact.Invoke(args);
            ClearContact.Invoke(spare, null);
            // The pool is a chain from its head through Next, as the library leaves an ended contact.
            NextContact.SetValue(spare, pool.Next);
            NextContact.SetValue(pool, spare);
        }
    }
}

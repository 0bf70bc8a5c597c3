/*
 * Each test works on its own copy of the stored fixture, opened through SqliteProfileStore. xUnit
 * creates a new instance of the class per test, so the constructor makes the copy and Dispose
 * removes it. Values read through the typed keys are compared with known numbers, or with the raw
 * rows that ProfileRows reads over a separate connection. DeclaredKeys links the two sides by
 * finding the declarations that belong to a stored name.
 */
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests.Profile;

/// <summary>
/// A profile.db written by the game before its keys were typed (fixtures/make-profile.sh plays the
/// window build that wrote it): the typed keys must read every value of it, and write it back
/// exactly as it was stored.
/// </summary>
public sealed class OldProfileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("motostrip-old-profile-").FullName;
    private readonly string _path;

    public OldProfileTests()
    {
        // Opening and writing happen on the copy only, so one test's writes can't reach another
        // test or the fixture in the output folder.
        _path = Path.Combine(_folder, "profile.db");
        File.Copy(Fixture, _path);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Fixture => Path.Combine(AppContext.BaseDirectory, "profile", "fixtures", "profile-before-typed-keys.db");

    [Fact]
    public void Every_value_of_the_old_profile_reads_right_through_its_typed_key()
    {
        using var store = SqliteProfileStore.Open(_path, TimeProvider.System);
        // A recovery report would mean that the values below might not come from the file as it
        // was written, so its absence is checked first.
        Assert.Null(store.RecoveryReport);

        Assert.Equal(4987200, store.Get(Keys.coins));
        Assert.Equal(0, store.Get(Keys.coins2));
        Assert.Equal(2, store.Get(Keys.paidpart));
        Assert.Equal("Guest11075", store.Get(Keys.myname));
        Assert.True(store.Has(Keys.played));
        Assert.Equal(3, store.Get(Keys.mopo));
        Assert.Equal((4, 52, 3, 22, 5, 78, 1300),
            (store.Get(Keys.power), store.Get(Keys.speed), store.Get(Keys.wheelie), store.Get(Keys.grip), store.Get(Keys.vaanto), store.Get(Keys.paino), store.Get(Keys.price)));
        // The families are indexed from 1, so the second number belongs to upgrade[2]: that part
        // is at level 3 and the others are at level 1.
        Assert.Equal([1, 3, 1, 1, 1, 1], Enumerable.Range(1, 6).Select(k => store.Get(Keys.upgrade[k])));
        Assert.Equal([98, 100, 97, 98, 99, 100], Enumerable.Range(1, 6).Select(k => store.Get(Keys.upgradeshape[k])));
        Assert.Equal([1f, 0.92f, 1f, 2.5f, 1f, 0f], Enumerable.Range(1, 6).Select(k => store.Get(Keys.slider[k])));
        Assert.Equal((50, 100, 18, -2), (store.Get(Keys.totalspeed), store.Get(Keys.totalreliability), store.Get(Keys.totalgrip), store.Get(Keys.totalwheelie)));
        // The floats are compared exactly, without a tolerance, so the odd last digits have to
        // survive storage as they are.
        Assert.Equal((5.0000005f, 3.7500002f), (store.Get(Keys.totalacc), store.Get(Keys.totalacc2)));

        // Model 1's motor bought twice; every other per-model level was never bought and reads as 1.
        Assert.Equal((3, 3), (store.Get(Keys.mopomotor[1]), store.Get(Keys.mopomotorpaid[1])));
        Assert.Equal((1, 1, 1), (store.Get(Keys.moporpm[1]), store.Get(Keys.mopoturbopaid[1]), store.Get(Keys.mopomotor[3])));

        // Slot 1 is bought and holds model 2. The three lists below read the same slot, with the
        // part number as the first index and the slot as the second.
        Assert.Equal((1, 2), (store.Get(Keys.storageunlock[1]), store.Get(Keys.mopostorage[1])));
        Assert.Equal(0, store.Get(Keys.storageunlock[2]));
        Assert.Equal([1, 1, 1, 1, 1, 1], Enumerable.Range(1, 6).Select(k => store.Get(Keys.upgradestorage[k][1])));
        Assert.Equal([40, 50, 20, 20, 40, 100], Enumerable.Range(1, 6).Select(k => store.Get(Keys.upgradeshapestorage[k][1])));
        Assert.Equal([1f, 1f, 1f, 2.5f, 1f, 0f], Enumerable.Range(1, 6).Select(k => store.Get(Keys.sliderstorage[k][1])));

        Assert.Equal((19.000381f, 19.100384f), (store.Get(Keys.besttime200m), store.Get(Keys.besttimekasi)));
        Assert.Equal((0.039994717f, 49.953426f), (store.Get(Keys.bestreaction), store.Get(Keys.omamaxspeedrecord)));
        Assert.Equal((1, 1, 0), (store.Get(Keys.voitin), store.Get(Keys.difficult), store.Get(Keys.broken)));
        // maaunlocked and maaunlockedd are two separate families: at index 1 the first reads 0 and
        // the second reads 1.
        Assert.Equal((1, 1, 0), (store.Get(Keys.maaunlocked[0]), store.Get(Keys.maaunlockedd[1]), store.Get(Keys.maaunlocked[1])));
        Assert.Equal((0, 1, 1), (store.Get(Keys.pluslevels), store.Get(Keys.onlineunlocked), store.Get(Keys.playedthegame)));
        Assert.Equal(999, store.Get(Keys.maa));
    }

    [Fact]
    public void The_new_profiles_integer_69_under_the_quarter_mile_record_stays_an_integer_that_reads_as_no_time()
    {
        using var store = SqliteProfileStore.Open(_path, TimeProvider.System);
        // Both keys name the same row. Read as an integer it gives 69; read as a float it gives 0,
        // so the 69 can't pass for a record of 69 seconds.
        Assert.Equal(69, store.Get(Keys.besttimevarttiNewProfile));
        Assert.Equal(0f, store.Get(Keys.besttimevartti));
        // The raw row is checked after the float read, which must not have converted it.
        Assert.Equal(ProfileValueKind.Int, Rows()["besttimevartti"].Kind);
    }

    [Fact]
    public void Every_stored_key_is_declared_with_the_type_it_is_stored_with()
    {
        using var store = SqliteProfileStore.Open(_path, TimeProvider.System);
        foreach (var (name, stored) in Rows())
        {
            // An empty list is reported with the stored name, which tells more than the kind check
            // below failing on nothing.
            var declared = DeclaredKeys.ByName[name].ToList();
            Assert.True(declared.Count > 0, $"\"{name}\" is stored but not declared");
            // One fitting declaration is enough, because besttimevartti has a Float and an Int
            // declaration and its row can match only one of them.
            Assert.Contains(declared, d => d.Kind == stored.Kind);
        }
    }

    [Fact]
    public void Writing_every_value_back_through_its_typed_key_leaves_the_file_as_it_was()
    {
        Dictionary<string, ProfileValue> before;
        // The inner block closes the store before the file is opened again, so the comparison sees
        // what reached the file and not what an open store still holds.
        using (var store = SqliteProfileStore.Open(_path, TimeProvider.System))
        {
            before = Rows();
            foreach (var (name, stored) in before)
            {
                // The declaration is picked by the stored kind. Taking simply the first for
                // besttimevartti would give the Float key, which reads the stored 69 as 0 and
                // would write that back over the integer.
                var key = DeclaredKeys.ByName[name].First(d => d.Kind == stored.Kind);
                DeclaredKeys.Write(store, key, DeclaredKeys.Read(store, key));
            }
        }
        using var again = SqliteProfileStore.Open(_path, TimeProvider.System);
        // xUnit compares dictionaries by their entries, so the order in which the rows come back
        // doesn't matter. The names, kinds and values do.
        Assert.Equal(before, Rows());
    }

    [Fact]
    public void The_garage_opens_on_the_old_profile_as_the_same_player()
    {
        using var store = SqliteProfileStore.Open(_path, TimeProvider.System);
        // The fixed seed makes the game's random choices the same on each run.
        var host = GameFactory.CreateHost(store, new SeededRandom(1));
        host.LoadScene(0);
        host.StepFrames(2);

        // The label groups the digits in threes, so the stored 4987200 is shown with two spaces in
        // it.
        Assert.Equal("4 987 200", host.TextOf("coins"));
        Assert.Equal("Guest11075", store.Get(Keys.myname));
        // Loading the garage must leave the integer under the quarter mile record alone as well.
        Assert.Equal(69, store.Get(Keys.besttimevarttiNewProfile));
        Assert.Equal(0, host.Faults);
    }

    private Dictionary<string, ProfileValue> Rows() => ProfileRows.Read(_path);
}

/*
 * Checks the profile's key declarations as a set: which stored names are shared, how key families
 * spell their names, what a level that was never stored reads as, and where declarations may be
 * written. The name tests look keys up in DeclaredKeys.ByName, which groups the declarations by
 * stored name. The level test goes through a MemoryProfileStore, and the last test searches the
 * game project's source text.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.Tests.Profile;

public sealed class KeyDeclarationTests
{
    [Fact]
    public void No_two_declarations_name_one_key_except_the_quarter_mile_record_and_its_new_profile_integer()
    {
        // Each shared name is turned into text with its fields, so a new clash fails with the
        // names of the fields that collide.
        var shared = DeclaredKeys.ByName.Where(g => g.Count() > 1).Select(g => g.Key + ": " + string.Join(", ", g.Select(d => d.Field))).ToList();
        Assert.Equal(["besttimevartti: besttimevartti, besttimevarttiNewProfile"], shared);
        // The order counts here: the Float declaration comes first, so code that takes the first
        // match for this name gets the record, not the integer.
        Assert.Equal([ProfileValueKind.Float, ProfileValueKind.Int], DeclaredKeys.ByName["besttimevartti"].Select(d => d.Kind));
    }

    [Theory]
    [InlineData("upgrade3shapestorage2")]
    [InlineData("upgrade1storage12")]
    [InlineData("mopo31motorpaid")]
    [InlineData("mopo12turbopaid")]
    [InlineData("3positionx17")]
    [InlineData("3rotationw17")]
    [InlineData("slider6storage1")]
    [InlineData("opponentnames0")]
    [InlineData("achidone54")]
    public void A_family_builds_its_names_in_plain_decimal(string name) => Assert.Single(DeclaredKeys.ByName[name]);

    [Fact]
    public void Two_digit_family_members_are_distinct_from_one_digit_ones()
    {
        // Run together, 1 and 12 use the same digits as 11 and 2; only the word between the two
        // indexes keeps these names apart.
        Assert.Equal(("upgrade1storage12", "upgrade11storage2"), (Keys.upgradestorage[1][12].Name, Keys.upgradestorage[11][2].Name));
        Assert.Same(Keys.upgradeshape[4], Keys.upgradeshape[4]);
    }

    [Fact]
    public void A_per_model_level_never_bought_reads_as_level_1_and_is_not_written_by_the_read()
    {
        var store = new MemoryProfileStore();
        Assert.Equal((1, 1), (store.Get(Keys.mopomotor[7]), store.Get(Keys.mopomotorpaid[7])));
        // A stored 0 also reads as 1 through the typed key, while the raw read below still gives
        // 0: the floor is applied on reading and the stored value stays.
        store.Set(Keys.mopomotor[7], 0);
        Assert.Equal(1, store.Get(Keys.mopomotor[7]));
        Assert.Equal(0, store.GetInt("mopo7motor"));
        // This key was read above but never set, so a default must not have been stored for it.
        Assert.False(store.Has(Keys.mopomotorpaid[7]));
    }

    [Fact]
    public void Key_declarations_live_only_in_the_profile_keys_files()
    {
        var source = Path.GetDirectoryName(RepositoryFiles.Find("src/MotoStrip.Game/MotoStrip.Game.csproj"))!;
        // This is a plain text search, so a match inside a comment or a string counts too. Build
        // output under obj is left out, and files whose names start with "Keys." are the ones
        // allowed to declare.
        var outside = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => !Path.GetFileName(f).StartsWith("Keys.", StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f) is var text && (text.Contains("new IntKey(", StringComparison.Ordinal) || text.Contains("new FloatKey(", StringComparison.Ordinal)
                || text.Contains("new TextKey(", StringComparison.Ordinal) || text.Contains("KeyFamily.", StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(source, f));
        Assert.Empty(outside);
    }
}

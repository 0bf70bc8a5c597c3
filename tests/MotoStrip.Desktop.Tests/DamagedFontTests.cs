/*
 * Puts whole and damaged copies of the bundled fonts into a temporary folder and checks what the
 * font code makes of them. Damaged derives the broken bytes, and the first test expects a matching
 * reason, or none for a whole file. The other two prepare a font set from a folder with broken or
 * absent faces and check which remain usable. Each test case gets its own folder, deleted in
 * Dispose.
 */
using MotoStrip.Desktop.Rendering.Text;

namespace MotoStrip.Desktop.Tests;

/// <summary>
/// A font file cut short, emptied or overwritten is refused before raylib's reader gets it: that
/// reader follows the file's table directory wherever it points, and the game died at start.
/// </summary>
public sealed class DamagedFontTests : IDisposable
{
    private static readonly string Bundled = Path.Combine(AppContext.BaseDirectory, "Fonts");
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("motostrip-fonts-");

    public enum Damage { None, Empty, Header, Garbage, CutInTheDirectory, CutShort, NoCmap }

    private static byte[] Damaged(string name, Damage damage)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Bundled, name));
        switch (damage)
        {
            case Damage.Empty: return [];
            // One byte short of the 12-byte header that precedes a font's table records.
            case Damage.Header: return bytes[..11];
            // The fixed seed gives the same garbage on every run. It covers the signature at the
            // start, while the file keeps its length.
            case Damage.Garbage: new Random(7).NextBytes(bytes.AsSpan(0, 4096)); return bytes;
            // Ends inside the directory: 12 bytes of header, one whole record of 16 and 12 bytes
            // of the second.
            case Damage.CutInTheDirectory: return bytes[..40];
            // Leaves the directory whole but cuts off table data that it points to.
            case Damage.CutShort: return bytes[..(bytes.Length * 2 / 3)];
            case Damage.NoCmap:
                // The tag of the directory's cmap record renamed.
                int at = System.Text.Encoding.ASCII.GetString(bytes, 0, 12 + 16 * 40).IndexOf("cmap", StringComparison.Ordinal);
                // The search covers the header and up to 40 records of 16 bytes. ASCII decoding
                // yields one character a byte, so the index is also the byte offset, and the tag
                // becomes "xmap".
                bytes[at] = (byte)'x';
                return bytes;
            default: return bytes;
        }
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", Damage.None, null)]
    [InlineData("DejaVuSans-Bold.ttf", Damage.None, null)]
    [InlineData(FontSet.FallbackFile, Damage.None, null)]
    [InlineData("DejaVuSans.ttf", Damage.Empty, "too short")]
    [InlineData("DejaVuSans.ttf", Damage.Header, "too short")]
    [InlineData("DejaVuSans.ttf", Damage.Garbage, "not a TrueType")]
    [InlineData("DejaVuSans.ttf", Damage.CutInTheDirectory, "directory runs past the end")]
    [InlineData("DejaVuSans.ttf", Damage.CutShort, "runs past the end of the file")]
    [InlineData(FontSet.FallbackFile, Damage.CutShort, "runs past the end of the file")]
    [InlineData("DejaVuSans-Bold.ttf", Damage.NoCmap, "no 'cmap' table")]
    public void A_damaged_file_is_refused_with_the_reason(string name, Damage damage, string? reason)
    {
        var path = Path.Combine(_folder.FullName, name);
        File.WriteAllBytes(path, Damaged(name, damage));

        var problem = FontFile.Problem(path);

        if (reason is null) Assert.Null(problem);
        else Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_damaged_face_is_left_out_of_the_start_and_named()
    {
        // Only the bold face stays whole: the regular one is cut and the fallback has no more than
        // 11 bytes.
        File.WriteAllBytes(Path.Combine(_folder.FullName, "DejaVuSans.ttf"), Damaged("DejaVuSans.ttf", Damage.CutShort));
        File.Copy(Path.Combine(Bundled, "DejaVuSans-Bold.ttf"), Path.Combine(_folder.FullName, "DejaVuSans-Bold.ttf"));
        File.WriteAllBytes(Path.Combine(_folder.FullName, FontSet.FallbackFile), Damaged(FontSet.FallbackFile, Damage.Header));

        var pending = FontSet.Prepare(_folder.FullName, () => ["Ein Text", "简体中文"]);
        pending.PrepareFallback();

        Assert.False(pending.HasEveryFace);
        Assert.Equal([Path.Combine(_folder.FullName, "DejaVuSans-Bold.ttf")], pending.Usable);
        Assert.False(pending.HasFallback);
        // Single also proves that the damaged fallback is not listed here; it is reported through
        // FallbackProblem.
        Assert.Contains("DejaVuSans.ttf (its '", Assert.Single(pending.Damaged));
        Assert.Contains("too short", pending.FallbackProblem);
        // The face taken is discarded by the test itself, apart from the release of the pending
        // set.
        pending.Take(Path.Combine(_folder.FullName, "DejaVuSans-Bold.ttf")).Discard();
        pending.Release();
    }

    [Fact]
    public void The_one_face_left_takes_the_chinese_and_japanese_glyphs_alone()
    {
        var bold = Path.Combine(_folder.FullName, "DejaVuSans-Bold.ttf");
        // The regular face is not copied at all, so this covers an absent file where the test
        // above covers a damaged one.
        File.Copy(Path.Combine(Bundled, "DejaVuSans-Bold.ttf"), bold);
        File.Copy(Path.Combine(Bundled, FontSet.FallbackFile), Path.Combine(_folder.FullName, FontSet.FallbackFile));

        var pending = FontSet.Prepare(_folder.FullName, () => ["简体中文"]);

        Assert.Equal([bold], pending.Usable);
        Assert.True(pending.HasFallback);
        var merged = pending.TakeWithFallback(bold);
        // DejaVu Sans Bold has no glyphs for these characters, so a width above zero has to come
        // from the merged fallback.
        Assert.True(merged.Advances.Width("简体中文", 20f) > 0f);
        merged.Discard();
        pending.Release();
    }

    public void Dispose() => _folder.Delete(recursive: true);
}

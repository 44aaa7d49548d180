/*
 * Tests how EmojiArt names, checks, draws and gathers the SVG files behind emoji. Two kinds of
 * folder are involved: the committed art in the repository, which the tests only read, and a
 * temporary folder made per test, where broken or stale files can be written. Gather is given
 * copies in the temporary folder because it deletes files from its target. Faults are expected as
 * InvalidDataException with a message that names the file.
 */
using Lumora.ContentBuilder.Building;
using Lumora.ContentBuilder.Formats;
using Lumora.ContentBuilder.Pictures;
using SkiaSharp;
using Xunit;

namespace Lumora.ContentBuilder.Tests;

public sealed class EmojiArtTests : IDisposable
{
    private static readonly string Committed = Path.Combine(RepoFolder.Root(), "content-src", EmojiArt.SourceFolder);
    private readonly string temp = Path.Combine(Path.GetTempPath(), "lumora-emoji-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xunit creates a new instance of the class for each test case, so each one starts with an
    /// empty folder of its own.
    /// </summary>
    public EmojiArtTests() => Directory.CreateDirectory(temp);

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>
    /// A name is the code points in lower-case hex joined by hyphens. The variation selector fe0f
    /// is dropped from "☀️" and "#️⃣", but kept in the sequence joined by 200d:
    /// 2764-fe0f-200d-1f525.
    /// </summary>
    [Theory]
    [InlineData("🐘", "1f418.svg")]
    [InlineData("☀️", "2600.svg")]
    [InlineData("☀", "2600.svg")]
    [InlineData("#️⃣", "23-20e3.svg")]
    [InlineData("🇸🇦", "1f1f8-1f1e6.svg")]
    [InlineData("❤️‍🔥", "2764-fe0f-200d-1f525.svg")]
    public void File_names_follow_the_package(string glyphs, string file) => Assert.Equal(file, EmojiArt.FileName(glyphs));

    // A fresh clone builds without the network only if every emoji the sources name has its SVG committed.
    [Fact]
    public void Committed_art_holds_exactly_the_emoji_the_sources_name()
    {
        var source = Path.Combine(RepoFolder.Root(), "content-src");
        var named = EmojiUse.NamedBy(ContentJson.Read<QuizSource>(Path.Combine(source, "quiz.json")),
            ContentJson.Read<InterfaceSource>(Path.Combine(source, "interface.json")));
        using var art = new EmojiArt(Committed);

        // Require throws for art that is missing or broken; the comparison below also catches SVG
        // files that no source names any more.
        art.Require(named);

        // Both sides are sorted ordinally, because the order in which a folder lists its files is
        // not guaranteed and a culture's sort order could differ between machines.
        Assert.Equal(named.Select(EmojiArt.FileName).Order(StringComparer.Ordinal),
            Directory.GetFiles(Committed, "*.svg").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    // Art drawn at full size has one-pixel soft edges; a small bitmap scaled up (the old emoji font) has wide ones.
    [Fact]
    public void Art_is_drawn_sharp_at_full_size()
    {
        using var art = new EmojiArt(Committed);
        using var bitmap = new SKBitmap(new SKImageInfo(512, 512, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before the pixels are read, so the drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            art.Draw(canvas, "🐘", SKRect.Create(0, 0, 512, 512));
        }
        // Untouched pixels are left out, so the soft share is taken of the drawn area and not of
        // the whole square.
        var alphas = bitmap.Pixels.Select(p => p.Alpha).Where(a => a > 0).ToList();
        var soft = alphas.Count(a => a < 255) / (double)alphas.Count;

        // Requires more than 65536 drawn pixels, a quarter of the bitmap. It comes first because a
        // blank bitmap would make the share below 0 / 0.
        Assert.True(alphas.Count > 512 * 512 / 4, $"the elephant covers only {alphas.Count} pixels");
        Assert.True(soft < 0.025, $"{soft:P1} of the elephant's pixels are half transparent");
    }

    [Theory]
    [InlineData(null, "is missing; copy it from the npm package @twemoji/svg 15.0.0")]
    [InlineData("not a picture", "is no SVG")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"></svg>", "is no SVG with a view box")]
    public void Missing_or_broken_art_names_the_file(string? text, string fault)
    {
        var path = Path.Combine(temp, "1f418.svg");
        // A null text stands for the missing file, so nothing is written in that case.
        if (text != null)
        {
            File.WriteAllText(path, text);
        }
        using var art = new EmojiArt(temp);

        var error = Assert.Throws<InvalidDataException>(() => art.Require(["🐘"]));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Gather_copies_what_is_named_and_drops_what_is_not()
    {
        var package = Path.Combine(temp, "package");
        var target = Path.Combine(temp, "emoji");
        Directory.CreateDirectory(package);
        Directory.CreateDirectory(target);
        // 1f981 is in the package but is never asked for, so it must not turn up in the target.
        foreach (var name in new[] { "1f418.svg", "2600.svg", "1f981.svg" })
        {
            File.Copy(Path.Combine(Committed, name), Path.Combine(package, name));
        }
        File.WriteAllText(Path.Combine(target, "1f40c.svg"), "stale");
        File.WriteAllText(Path.Combine(target, "LICENSE"), "kept");

        // 1f992 is not in the package, so the call must fail before it removes the stale 1f40c.
        var missing = Assert.Throws<InvalidDataException>(() => EmojiArt.Gather(package, target, ["🐘", "🦒"]));
        Assert.Contains("1f992.svg", missing.Message, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(target, "1f40c.svg")), "a refused gather must leave the folder as it was");

        // Three emoji are named but the elephant twice, so the count is 2. The stale SVG goes,
        // while LICENSE stays because it is no SVG.
        Assert.Equal(2, EmojiArt.Gather(package, target, ["🐘", "☀️", "🐘"]));
        Assert.Equal(["1f418.svg", "2600.svg", "LICENSE"],
            Directory.GetFiles(target).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}

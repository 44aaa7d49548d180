using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Lumora.ContentBuilder.Pictures;

/// <summary>
/// Vector emoji read from a folder of SVG files named as the npm package @twemoji/svg names them, drawn at any
/// size so large pictures stay sharp. Each file is parsed once and kept for the rest of the build.
/// </summary>
internal sealed class EmojiArt(string folder) : IDisposable
{
    /// <summary>The folder under content-src that holds the SVGs the content uses.</summary>
    public const string SourceFolder = "emoji";
    public const string Package = "@twemoji/svg 15.0.0";
    private const string VariationSelector = "\uFE0F";
    private const char Joiner = '\u200D';

    private readonly Dictionary<string, (SKSvg Svg, SKPicture Picture)> loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// The package's file name for an emoji: its code points in lower-case hex joined by "-". The emoji variation
    /// selector is left out, except in sequences joined by a zero-width joiner, which keep it.
    /// </summary>
    public static string FileName(string glyphs)
    {
        var text = glyphs.Contains(Joiner) ? glyphs : glyphs.Replace(VariationSelector, "", StringComparison.Ordinal);
        return string.Join("-", text.EnumerateRunes().Select(r => r.Value.ToString("x", CultureInfo.InvariantCulture))) + ".svg";
    }

    /// <summary>Parses every emoji named now, so a missing or broken file stops the build before anything is written.</summary>
    public void Require(IEnumerable<string> glyphs)
    {
        foreach (var g in glyphs)
        {
            _ = Picture(g);
        }
    }

    /// <summary>Draws an emoji scaled to fit <paramref name="box"/>, centred in it; the paint, when given, adds its filter.</summary>
    public void Draw(SKCanvas canvas, string glyphs, SKRect box, SKPaint? paint = null)
    {
        var picture = Picture(glyphs);
        var art = picture.CullRect;
        var scale = Math.Min(box.Width / art.Width, box.Height / art.Height);
        var matrix = SKMatrix.CreateScaleTranslation(scale, scale, box.MidX - (art.MidX * scale), box.MidY - (art.MidY * scale));
        canvas.DrawPicture(picture, in matrix, paint);
    }

    /// <summary>
    /// Copies the SVGs of the emoji named from an unpacked package into <paramref name="target"/> and removes the
    /// SVGs there that nothing names any more; returns how many it copied.
    /// </summary>
    public static int Gather(string package, string target, IEnumerable<string> glyphs)
    {
        var wanted = glyphs.Select(FileName).ToHashSet(StringComparer.Ordinal);
        var absent = wanted.Where(name => !File.Exists(Path.Combine(package, name))).Order(StringComparer.Ordinal).ToList();
        if (absent.Count > 0)
        {
            throw new InvalidDataException($"{package} lacks {string.Join(", ", absent)}; is it the unpacked {Package} package?");
        }
        Directory.CreateDirectory(target);
        foreach (var old in Directory.GetFiles(target, "*.svg").Where(f => !wanted.Contains(Path.GetFileName(f))))
        {
            File.Delete(old);
        }
        foreach (var name in wanted)
        {
            File.Copy(Path.Combine(package, name), Path.Combine(target, name), overwrite: true);
        }
        return wanted.Count;
    }

    public void Dispose()
    {
        foreach (var (svg, _) in loaded.Values)
        {
            svg.Dispose();
        }
        loaded.Clear();
    }

    private SKPicture Picture(string glyphs)
    {
        var name = FileName(glyphs);
        if (loaded.TryGetValue(name, out var known))
        {
            return known.Picture;
        }
        var path = Path.Combine(folder, name);
        if (!File.Exists(path))
        {
            throw new InvalidDataException(
                $"emoji \"{glyphs}\" ({Codes(glyphs)}): {path} is missing; copy it from the npm package {Package}, "
                + "or run the builder's \"emoji --from PACKAGE_FOLDER\" command");
        }
        var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.Load(path);
        }
        catch (XmlException e)
        {
            svg.Dispose();
            throw new InvalidDataException($"{path} is no SVG: {e.Message}", e);
        }
        // The art is fitted by its view box; without one the size would be a guess.
        if (picture == null || svg.SourceDocument is not { ViewBox: { Width: > 0, Height: > 0 } })
        {
            svg.Dispose();
            throw new InvalidDataException($"{path} is no SVG with a view box");
        }
        loaded[name] = (svg, picture);
        return picture;
    }

    private static string Codes(string text) =>
        string.Join(" ", text.EnumerateRunes().Select(r => $"U+{r.Value:X4}"));
}

using Lumora.ContentBuilder.Building;
using Lumora.Engine;
using SkiaSharp;

namespace Lumora.ContentBuilder.Pictures;

/// <summary>Draws emoji from vector art, and cards and labels with DejaVu Sans.</summary>
internal sealed class Painter : IDisposable
{
    private readonly EmojiArt emoji;
    private readonly SKTypeface bold;
    private readonly SKTypeface regular;

    private Painter(EmojiArt emoji, SKTypeface bold, SKTypeface regular)
    {
        this.emoji = emoji;
        this.bold = bold;
        this.regular = regular;
    }

    public static Painter Open(string fontDir, string boldFile, string regularFile, string emojiDir) => new(
        new EmojiArt(emojiDir),
        Load(Path.Combine(fontDir, boldFile), "fonts-dejavu-core"),
        Load(Path.Combine(fontDir, regularFile), "fonts-dejavu-core"));

    /// <summary>Parses the art of every emoji named, so a missing one stops the build before the content is touched.</summary>
    public void RequireEmoji(IEnumerable<string> glyphs) => emoji.Require(glyphs);

    /// <summary>Draws an emoji fitted into a <paramref name="size"/> pixel square centred on (cx, cy), with a soft shadow.</summary>
    public void Emoji(SKCanvas canvas, string glyphs, float cx, float cy, float size, bool shadow = true)
    {
        using var paint = new SKPaint { IsAntialias = true };
        if (shadow)
        {
            paint.ImageFilter = SKImageFilter.CreateDropShadow(0, size * 0.03f, size * 0.035f, size * 0.035f, new SKColor(0, 0, 0, 60));
        }
        emoji.Draw(canvas, glyphs, SKRect.Create(cx - (size / 2), cy - (size / 2), size, size), paint);
    }

    /// <summary>Draws one line of text centred on cx with its middle at cy, shrunk to fit <paramref name="maxWidth"/>.</summary>
    public void Label(SKCanvas canvas, string text, float cx, float cy, float size, float maxWidth, SKColor colour, bool heavy = true)
    {
        // Digits stay as written: the labels show them as the sources give them.
        var shown = HasArabic(text) ? ArabicSupport.Fix(text, showTashkeel: false, useHinduNumbers: false) : text;
        using var font = new SKFont(heavy ? bold : regular, size) { Subpixel = true };
        var width = font.MeasureText(shown);
        if (width > maxWidth)
        {
            font.Size = size * maxWidth / width;
        }
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        var baseline = cy + (font.Metrics.CapHeight / 2);
        canvas.DrawText(shown, cx, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>A soft rounded card: a gentle top-to-bottom gradient of the colour and a light shadow.</summary>
    public static void Card(SKCanvas canvas, SKRect rect, float radius, SKColor colour)
    {
        using var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 40),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.12f),
        };
        var shadowRect = rect;
        shadowRect.Offset(0, radius * 0.08f);
        canvas.DrawRoundRect(shadowRect, radius, radius, shadow);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
                [Mix(colour, SKColors.White, 0.35f), colour], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(rect, radius, radius, fill);
    }

    /// <summary>A colour as the game reads it from its settings: "#RRGGBB" or "#RRGGBBAA".</summary>
    public static SKColor Colour(string hex)
    {
        Color32 c = Color.TryParseHtml(hex, out var colour)
            ? colour
            : throw new InvalidDataException($"\"{hex}\" is no \"#RRGGBB\" colour");
        return new SKColor(c.r, c.g, c.b, c.a);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)), (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)), (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    public void Dispose()
    {
        emoji.Dispose();
        bold.Dispose();
        regular.Dispose();
    }

    // Latin labels skip the shaper, which would put them in right-to-left order.
    private static bool HasArabic(string text) => text.Any(c => c is >= '\u0600' and <= '\u06FF');

    private static SKTypeface Load(string path, string debianPackage) =>
        File.Exists(path)
            ? SKTypeface.FromFile(path) ?? throw new InvalidDataException($"{path} is no font")
            : throw new MissingToolException(path, debianPackage);
}

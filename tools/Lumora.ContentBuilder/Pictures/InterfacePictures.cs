/*
 * Draws the interface's own pictures from the interface source and saves each as a PNG under the
 * content root. DrawAll runs the whole set, and every picture goes through Write, which hands a
 * drawing callback to PngFile and raises Count. The Painter for emoji, cards and labels is passed
 * in and not disposed here. Icon coordinates are mostly literal pixels for a 256 px square, so a
 * change of IconSize means revisiting them too.
 */
using Lumora.ContentBuilder.Building;
using Lumora.ContentBuilder.Checking;
using SkiaSharp;

namespace Lumora.ContentBuilder.Pictures;

/// <summary>Draws the icons, language pictures, backgrounds and the scratching pen.</summary>
internal sealed class InterfacePictures(Painter painter, InterfaceSource source, string contentRoot)
{
    private const int IconSize = 256;
    private const int PenSize = 64;
    private const int BackgroundWidth = 360;
    private const int BackgroundHeight = 640;
    private static readonly SKColor Ink = Painter.Colour("#2B2D42");

    /// <summary>
    /// Goes up by one per file written and is not reset, so a second DrawAll would add to the first
    /// total.
    /// </summary>
    public int Count { get; private set; }

    public void DrawAll()
    {
        foreach (var (name, glyphs) in source.Icons)
        {
            Write(Path.Combine(ContentNames.IconFolder, name), IconSize, IconSize, canvas => Icon(canvas, glyphs));
        }
        foreach (var (language, picture) in source.LanguagePictures)
        {
            Write(language, IconSize, IconSize, canvas =>
            {
                // The card stays 12 px clear of each edge, which leaves room for its shadow; the
                // label starts at 120 px and shrinks once it is wider than 196 px.
                Painter.Card(canvas, new SKRect(12, 12, IconSize - 12, IconSize - 12), 40, Painter.Colour(picture.Colour));
                painter.Label(canvas, picture.Label, IconSize / 2f, IconSize / 2f, 120, IconSize - 60, SKColors.White);
            });
        }
        foreach (var (resource, colours) in source.Backgrounds)
        {
            Write(resource, BackgroundWidth, BackgroundHeight, canvas => Background(canvas, colours, BackgroundWidth, BackgroundHeight));
        }
        Write(source.TextBackground, QuizPictures.Size, QuizPictures.Size,
            canvas => Background(canvas, source.TextBackgroundColours, QuizPictures.Size, QuizPictures.Size));
        Write(source.Pen, PenSize, PenSize, Pen);
        Write(Path.Combine(ContentNames.IconFolder, ContentNames.AppIcon), IconSize, IconSize, AppIcon);
    }

    // The game's icon must read at 16 px too: one large emoji, one letter tile, strong colours.
    private void AppIcon(SKCanvas canvas)
    {
        var icon = source.AppIcon;
        using var square = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, IconSize - 8),
                [.. icon.Colours.Select(Painter.Colour)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(new SKRect(8, 8, IconSize - 8, IconSize - 8), 52, 52, square);
        // The emoji is fitted into the square from 33 to 183, so the tile from 138 to 232 overlaps
        // that square's lower right corner and must be drawn later to lie on top.
        painter.Emoji(canvas, icon.Emoji, 108, 108, 150);
        var tile = new SKRect(138, 138, 232, 232);
        Painter.Card(canvas, tile, 22, Painter.Colour(icon.Tile));
        painter.Label(canvas, icon.Letter, tile.MidX, tile.MidY, 72, tile.Width - 16, SKColors.White);
    }

    /// <summary>
    /// Values are matched whole. A new shape needs its own case here, since EmojiUse leaves out
    /// values that start with "#" and the default branch looks its value up as emoji art.
    /// </summary>
    private void Icon(SKCanvas canvas, string glyphs)
    {
        switch (glyphs)
        {
            case "#bars":
                Bars(canvas);
                break;
            case "#backspace":
                Backspace(canvas);
                break;
            default:
                painter.Emoji(canvas, glyphs, IconSize / 2f, IconSize / 2f, 200);
                break;
        }
    }

    // The two icons the emoji set has no glyph for: drawn white with a soft dark edge, like the button text.
    private static void Bars(SKCanvas canvas)
    {
        using var paint = IconPaint();
        for (var i = 0; i < 3; i++)
        {
            // The bars are 32 px high and start at 62, 118 and 174; a radius of 16 is half the
            // height, so their ends are fully round.
            canvas.DrawRoundRect(new SKRect(48, 62 + (i * 56), 208, 94 + (i * 56)), 16, 16, paint);
        }
    }

    private static void Backspace(SKCanvas canvas)
    {
        using var paint = IconPaint();
        using var outline = new SKPathBuilder();
        // A tag pointing left: its tip at y 128 lies halfway between the edges at 52 and 204, and
        // the cross is centred on the same height.
        outline.MoveTo(20, 128);
        outline.LineTo(80, 52);
        outline.LineTo(236, 52);
        outline.LineTo(236, 204);
        outline.LineTo(80, 204);
        outline.Close();
        using var body = outline.Detach();
        canvas.DrawPath(body, paint);
        using var cross = new SKPaint { IsAntialias = true, Color = Ink, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(120, 90, 190, 166, cross);
        canvas.DrawLine(190, 90, 120, 166, cross);
    }

    /// <summary>
    /// Each call makes a new paint, which the caller has to dispose.
    /// </summary>
    private static SKPaint IconPaint() => new()
    {
        IsAntialias = true,
        Color = SKColors.White,
        ImageFilter = SKImageFilter.CreateDropShadow(0, 5, 5, 5, new SKColor(0, 0, 0, 90)),
    };

    private static void Background(SKCanvas canvas, List<string> colours, int width, int height)
    {
        using var fill = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [.. colours.Select(Painter.Colour)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, fill);
        // A few large soft circles give depth without competing with the board.
        using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 22) };
        // Radii follow the width alone, while the centres follow both sides, so the same layout
        // serves the tall and the square backgrounds.
        canvas.DrawCircle(width * 0.15f, height * 0.12f, width * 0.45f, glow);
        canvas.DrawCircle(width * 0.95f, height * 0.55f, width * 0.35f, glow);
        canvas.DrawCircle(width * 0.3f, height * 0.95f, width * 0.4f, glow);
    }

    // Strength falls off smoothly from the centre so scratched edges look soft.
    private static void Pen(SKCanvas canvas)
    {
        // Full white holds to 55% of the radius, 17.6 of 32 px, then alpha falls to zero at the
        // rim.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(PenSize / 2f, PenSize / 2f), PenSize / 2f,
                [SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(PenSize / 2f, PenSize / 2f, PenSize / 2f, paint);
    }

    /// <summary>
    /// The resource is a path below the content root without its extension. Count rises only after
    /// the file is written, so a failed picture is not counted.
    /// </summary>
    private void Write(string resource, int width, int height, Action<SKCanvas> draw)
    {
        PngFile.Write(Path.Combine(contentRoot, resource + ".png"), width, height, draw);
        Count++;
    }
}

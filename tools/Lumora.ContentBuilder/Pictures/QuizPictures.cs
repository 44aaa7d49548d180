/*
 * Turns the quiz source into PNG files under the content root. DrawAll takes each directory's
 * levels, icon and covers, one cover per language, then the number placeholders and the main
 * categories' icons. Each picture is a rounded card with an emoji, a label or both from the shared
 * Painter, and goes through Write, which saves it and raises Count. EmojiUse also calls
 * LevelEmoji, which keeps the emoji it names in step with those drawn for levels.
 */
using Lumora.ContentBuilder.Building;
using Lumora.ContentBuilder.Checking;
using SkiaSharp;

namespace Lumora.ContentBuilder.Pictures;

/// <summary>Draws every picture the quiz looks up: level pictures, icons, placeholders, covers and category icons.</summary>
internal sealed class QuizPictures(Painter painter, QuizSource quiz, string contentRoot)
{
    public const int Size = 512;
    private const float Margin = 20;
    private const float Radius = 72;
    private static readonly SKColor Neutral = Painter.Colour("#B8B9C9");
    private static readonly SKColor White = SKColors.White;

    public int Count { get; private set; }

    public void DrawAll()
    {
        var longest = 0;
        foreach (var dir in quiz.Directories)
        {
            for (var i = 0; i < dir.Levels.Count; i++)
            {
                DrawLevel(dir, i);
            }
            Emoji(Path.Combine(dir.Name, "icon"), dir.Emoji, Colour(dir.Card), Size);
            foreach (var code in quiz.Languages.Values)
            {
                Cover(dir, dir.Title.In(code));
            }
            longest = Math.Max(longest, dir.Levels.Count);
        }
        // Both ends are included: if the longest directory has 12 levels, this draws 0 to 12,
        // which is 13 pictures.
        for (var n = 0; n <= longest; n++)
        {
            Number(n);
        }
        foreach (var category in quiz.MainCategories)
        {
            Emoji(category.IconPath, category.Emoji, Colour(category.Card), 256);
        }
    }

    /// <summary>The emoji of each picture of a level, picture 1 first (four for four-picture levels).</summary>
    public static IReadOnlyList<string> LevelEmoji(SourceDirectory dir, SourceLevel level)
    {
        if (dir.KindOf(level) == GameType.FourImages)
        {
            return [level.Emoji, .. level.More];
        }
        // An empty list makes DrawLevel write no picture for the level.
        return level.TextOnly ? [] : [level.Emoji];
    }

    private void DrawLevel(SourceDirectory dir, int index)
    {
        var level = dir.Levels[index];
        var emoji = LevelEmoji(dir, level);
        var number = CatalogueWriter.LevelNumber(index);
        // A level's own card wins; an empty one falls back to the directory's.
        var colour = Colour(level.Card.Length > 0 ? level.Card : dir.Card);
        for (var k = 0; k < emoji.Count; k++)
        {
            // The first picture is named by the level number alone and later ones get a suffix
            // counted from 2, so four pictures end in nothing, _2, _3 and _4.
            Emoji(Path.Combine(dir.Name, k == 0 ? number : number + "_" + (k + 1)), emoji[k], colour, Size);
        }
    }

    private void Emoji(string resource, string emoji, SKColor colour, int size) => Write(resource, size, canvas =>
    {
        // Measures are set for 512 px and scaled: at 256 the scale is 0.5, so the margin is 10,
        // the radius 36 and the emoji 175.
        var scale = size / (float)Size;
        Painter.Card(canvas, new SKRect(Margin * scale, Margin * scale, size - (Margin * scale), size - (Margin * scale)), Radius * scale, colour);
        painter.Emoji(canvas, emoji, size / 2f, size / 2f, 350 * scale);
    });

    private void Number(int n)
    {
        var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Write(Path.Combine(ContentNames.NumbersFolder, text), Size, canvas =>
        {
            Painter.Card(canvas, new SKRect(Margin, Margin, Size - Margin, Size - Margin), Radius, Neutral);
            painter.Label(canvas, text, Size / 2f, Size / 2f, 260, Size - 120, White);
        });
    }

    /// <summary>
    /// The file is named by the title as the source gives it; only the drawn text is upper-cased.
    /// </summary>
    private void Cover(SourceDirectory dir, string title) => Write(Path.Combine(ContentNames.NumbersFolder, title), Size, canvas =>
    {
        Painter.Card(canvas, new SKRect(Margin, Margin, Size - Margin, Size - Margin), Radius, Colour(dir.Card));
        painter.Emoji(canvas, dir.Emoji, Size / 2f, 215, 250);
        painter.Label(canvas, title.ToUpperInvariant(), Size / 2f, 420, 64, Size - 90, Painter.Colour("#2B2D42"));
    });

    private SKColor Colour(string card) => Painter.Colour(quiz.CardColour(card));

    private void Write(string resource, int size, Action<SKCanvas> draw)
    {
        PngFile.Write(Path.Combine(contentRoot, resource + ".png"), size, size, draw);
        Count++;
    }
}

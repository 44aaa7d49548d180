/*
 * Draws one tall PNG that shows the levels of each quiz directory under a heading, ten to a row.
 * Write works out the sheet's height first, then walks the directories and calls Cell for each
 * level. Cell loads finished pictures from the content folder, so they have to be there before
 * Write is called.
 */
using Lumora.ContentBuilder.Building;
using SkiaSharp;

namespace Lumora.ContentBuilder.Pictures;

/// <summary>Every level picture in a grid with its answers under it, for reviewing the pictures against the answers.</summary>
internal sealed class ContactSheet(Painter painter, QuizSource quiz, string contentRoot)
{
    private const int Columns = 10;
    private const int Thumb = 150;
    private const int CellWidth = 176;
    private const int CellHeight = 222;
    private const int Header = 48;
    private static readonly SKColor Ink = Painter.Colour("#2B2D42");
    private static readonly SKColor Secondary = Painter.Colour("#6C6F85");

    public void Write(string path)
    {
        // Adds 9 before dividing by 10 to round rows up: 23 levels take 3 rows, so 48 + 3 * 222 =
        // 714 pixels. The drawing below must advance y by the same sums, or the sheet is cut off
        // or left with a gap.
        var rows = quiz.Directories.Sum(d => Header + (((d.Levels.Count + Columns - 1) / Columns) * CellHeight));
        PngFile.Write(path, Columns * CellWidth, rows, canvas =>
        {
            canvas.Clear(Painter.Colour("#F4F4F8"));
            var y = 0f;
            foreach (var dir in quiz.Directories)
            {
                var kind = dir.UseMixedTypes ? "mixed kinds" : dir.GameType.ToString();
                painter.Label(canvas, $"{dir.Name}  ({kind})", Columns * CellWidth / 2f, y + (Header / 2f), 26, Columns * CellWidth, Ink);
                y += Header;
                for (var i = 0; i < dir.Levels.Count; i++)
                {
                    Cell(canvas, dir, i, (i % Columns) * CellWidth, y + ((i / Columns) * CellHeight));
                }
                y += ((dir.Levels.Count + Columns - 1) / Columns) * CellHeight;
            }
        });
    }

    private void Cell(SKCanvas canvas, SourceDirectory dir, int index, float x, float y)
    {
        var level = dir.Levels[index];
        var count = QuizPictures.LevelEmoji(dir, level).Count;
        var number = CatalogueWriter.LevelNumber(index);
        var left = x + ((CellWidth - Thumb) / 2f);
        if (count == 0)
        {
            painter.Label(canvas, "text only", x + (CellWidth / 2f), y + (Thumb / 2f), 20, Thumb, Secondary, heavy: false);
        }
        for (var k = 0; k < count; k++)
        {
            // The first picture has the bare level number as its name; the following ones add _2,
            // _3 and so on.
            var name = k == 0 ? number : number + "_" + (k + 1);
            using var picture = SKBitmap.Decode(Path.Combine(contentRoot, dir.Name, name + ".png"));
            // A single picture fills the 150-pixel square. Several are drawn at 75 pixels, two to
            // a row, so the third (k = 2) starts the second row and four fill the square.
            var size = count == 1 ? Thumb : Thumb / 2f;
            var rect = SKRect.Create(left + (count == 1 ? 0 : (k % 2) * size), y + 4 + (count == 1 ? 0 : (k / 2) * size), size, size);
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        var codes = quiz.Languages.Values.ToList();
        for (var c = 0; c < codes.Count; c++)
        {
            var answer = $"{number}. {level.Answer.In(codes[c])}";
            // Captions sit at 174 and 202 below the cell's top; a third language would land at
            // 230, past the cell height of 222.
            painter.Label(canvas, answer, x + (CellWidth / 2f), y + Thumb + 24 + (c * 28), 20, CellWidth - 8, c == 0 ? Ink : Secondary);
        }
    }
}

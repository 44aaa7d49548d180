/*
 * Builds a list level as nested pooled objects: columns in the board container, word rows in
 * columns, holders in rows and a letter cell in each holder. Initialize makes the templates, pools
 * and container, and must come before Setup. Setup clears the old level, asks ColumnSizes how to
 * split the words, has MakeCells fill a row per word, and then restores saved progress. The cells
 * are stored under the word's text, which is how the base class finds them to reveal or shake a
 * word.
 */
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// The board of a list level: the words in columns, each word a row of cells, shrunk to fit the board. Every
/// letter of a word that awards coins carries one, also when the level was completed before.
/// </summary>
public sealed class WordBoardList : WordBoard
{
    public int maxNumberOfColumns = 3;
    public int preferredWordsPerColumn = 5;
    public int spaceBetweenLetters = 5;
    public int spaceBetweenRows = 10;
    public int spaceBetweenColumns = 20;
    public WordBoardCell? cellTemplate;

    /// <summary>The first column and each word's first letter on the right; the controller's one direction switch sets it.</summary>
    public bool rightToLeft = true;

    public ObjectPool? wordBoardCellPool;
    public ObjectPool? columnContainerPool;
    public ObjectPool? rowContainerPool;
    public ObjectPool? cellContainerPool;
    public RectTransform? boardContainer;
    /// <summary>
    /// Keyed by the word's exact text, so lookups rely on a level listing a word once.
    /// </summary>
    public Dictionary<string, List<WordBoardCell>> wordBoardCells = new();

    /// <summary>How many words each column holds: as even as can be, the first columns one more, at most the column cap.</summary>
    public static List<int> ColumnSizes(int words, int maxColumns, int preferredPerColumn)
    {
        var sizes = new List<int>();
        if (words <= 0) return sizes;
        // The cast keeps the fraction for rounding up: 11 words at 5 preferred give 2.2, so 3
        // columns. 17 words would want 4, but a cap of 3 wins and columns then hold more than
        // preferred.
        var columns = Math.Max(1, Math.Min(maxColumns, (int)MathF.Ceiling((float)words / preferredPerColumn)));
        var perColumn = (int)MathF.Floor((float)words / columns);
        // The words left over after an even split go to the first columns: 11 words in 3 columns
        // give 3 each with 2 extra, so 4, 4, 3.
        var extra = words - perColumn * columns;
        for (var k = 0; k < columns; k++) sizes.Add(perColumn + (k < extra ? 1 : 0));
        return sizes;
    }

    public override void Initialize()
    {
        wordBoardCells = new Dictionary<string, List<WordBoardCell>>(StringComparer.Ordinal);
        var column = Template("column_container_template");
        var columnLayout = column.AddComponent<VerticalLayoutGroup>();
        columnLayout.spacing = spaceBetweenRows;
        columnLayout.childControlWidth = columnLayout.childControlHeight = true;
        columnLayout.childForceExpandWidth = columnLayout.childForceExpandHeight = false;
        // The direction is read here and built into the templates, so rightToLeft must be set
        // before Initialize; changing it later does not turn the board.
        columnLayout.childAlignment = rightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        var row = Template("row_container_template");
        var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
        rowLayout.spacing = spaceBetweenLetters;
        // The row leaves its children's sizes alone, so holders keep the size MakeCells gives
        // them.
        rowLayout.childControlWidth = rowLayout.childControlHeight = false;
        rowLayout.childForceExpandWidth = rowLayout.childForceExpandHeight = false;
        // Reverses the drawn order only. Cells are still added in letter order, so index 0 stays
        // the word's first letter.
        rowLayout.reverseArrangement = rightToLeft;
        // The row arranges this plain holder, while the cell inside stays free to be moved by a
        // shake.
        var holder = Template("cell_template");
        var container = new GameObject("pool_container", typeof(RectTransform));
        container.transform.SetParent(transform, false);
        container.SetActive(false);
        if (cellTemplate is not null) wordBoardCellPool = new ObjectPool(cellTemplate.gameObject, 10, container.transform);
        columnContainerPool = new ObjectPool(column, 10, container.transform);
        rowContainerPool = new ObjectPool(row, 10, container.transform);
        cellContainerPool = new ObjectPool(holder, 10, container.transform);
        var board = new GameObject("board_container", typeof(RectTransform));
        boardContainer = (RectTransform)board.transform;
        boardContainer.SetParent(transform, false);
        var columns = board.AddComponent<HorizontalLayoutGroup>();
        columns.spacing = spaceBetweenColumns;
        columns.childControlWidth = columns.childControlHeight = true;
        columns.childForceExpandWidth = columns.childForceExpandHeight = true;
        columns.reverseArrangement = rightToLeft;
        // The container takes the preferred size of its columns, so its size follows the number
        // and length of the words.
        var fit = board.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        board.AddComponent<ScaleToFit>();
    }

    public override void Setup(ActiveLevel level)
    {
        Clear();
        Level = level;
        var words = level.levelData.Words;
        // Runs on across the columns, so words fill one column before the next: sizes 4, 4, 3 take
        // words 0 to 3, 4 to 7 and 8 to 10.
        var next = 0;
        foreach (var size in ColumnSizes(words.Count, maxNumberOfColumns, preferredWordsPerColumn))
        {
            var column = columnContainerPool!.GetObject(boardContainer!);
            for (var n = 0; n < size && next < words.Count; n++, next++)
            {
                var row = rowContainerPool!.GetObject(column.transform);
                wordBoardCells[words[next].Word] = MakeCells(level, next, row.transform);
            }
        }
        // Needs the finished dictionary, since found and hinted words are looked up in it.
        ShowFoundWords();
    }

    public override void Clear()
    {
        // Cells leave their holders before the holders leave their rows, so each goes back to its own pool.
        wordBoardCellPool?.ReturnAllObjectsToPool();
        cellContainerPool?.ReturnAllObjectsToPool();
        rowContainerPool?.ReturnAllObjectsToPool();
        columnContainerPool?.ReturnAllObjectsToPool();
        wordBoardCells.Clear();
        Level = null;
    }

    /// <summary>
    /// An unknown word, or any word after Clear, gives an empty list, so callers loop over nothing.
    /// For a known word this is the board's own list, not a copy, so callers must not change it.
    /// </summary>
    public override List<WordBoardCell> GetWordGridCells(WordData word) => wordBoardCells.GetValueOrDefault(word.Word) ?? [];

    private List<WordBoardCell> MakeCells(ActiveLevel level, int wordIndex, Transform row)
    {
        var word = level.levelData.Words[wordIndex];
        var cells = new List<WordBoardCell>(word.Word.Length);
        // Without a cell template the word is still registered, with no cells.
        if (wordBoardCellPool is null || cellTemplate is null) return cells;
        var size = ((RectTransform)cellTemplate.transform).sizeDelta;
        for (var i = 0; i < word.Word.Length; i++)
        {
            var holder = (RectTransform)cellContainerPool!.GetObject(row).transform;
            holder.sizeDelta = size;
            var cell = wordBoardCellPool.GetObject<WordBoardCell>(holder);
            // The word's index and the letter's index become Row and Col, which a click reports.
            // This must come before the coin is set, because ResetCell clears HasCoin and hides
            // the coin.
            ResetCell(cell, wordIndex, i);
            cell.transform.localScale = Vector3.one;
            if (cell.letterText is { } text) text.text = char.ToUpperInvariant(word.Word[i]).ToString();
            if (cell.letterBackground is { } background) background.color = level.packInfo.color;
            // Set before progress is restored: SetState hides the coin of a found or hinted cell
            // only when HasCoin is true.
            cell.HasCoin = word.AwardCoins;
            cell.coinObject?.SetActive(cell.HasCoin);
            cells.Add(cell);
        }
        return cells;
    }

    private GameObject Template(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(transform, false);
        // The template itself stays inactive, so it is neither drawn nor laid out beside the
        // board.
        go.SetActive(false);
        return go;
    }
}

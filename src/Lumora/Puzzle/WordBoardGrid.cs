/*
 * Builds a grid level from two layers: empty placements that a GridLayoutGroup arranges, and
 * pooled letter cells put inside the placements words pass through. Initialize has to run before
 * Setup, because Setup takes its objects from the pools and container made there. Setup clears the
 * old level, sizes the grid, fills it with placements, has PlaceCells add letters and coins, and
 * ends by restoring saved progress. The two nested lists share their row and column indices, and
 * the base class reaches a word's cells through them when it reveals or shakes a word.
 */
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// The crossword-like board of a grid level: one placement per board position in a grid layout, a cell
/// wherever a word passes. Column 0 is the rightmost column when the puzzle reads right to left, the leftmost
/// otherwise; coins sit on grid cells only while the level is not yet completed.
/// </summary>
public sealed class WordBoardGrid : WordBoard
{
    public float maxCellSize = 200;
    public float cellSpacing = 10;
    public WordBoardCell? cellTemplate;

    /// <summary>Lay the board out from the right; the controller's one direction switch sets it.</summary>
    public bool rightToLeft = true;

    /// <summary>
    /// The layout group drives the placements, not the cells in them, so a shake can shift a cell's
    /// anchored position without the layout pulling it back.
    /// </summary>
    public ObjectPool? cellPlacementPool;
    public ObjectPool? wordBoardCellPool;
    public RectTransform? boardContainer;
    public float gridCellSize;
    public List<List<RectTransform>> cellPlacements = new();
    /// <summary>
    /// Has the same shape as cellPlacements; null marks a position no word passes through.
    /// </summary>
    public List<List<WordBoardCell?>> wordBoardCells = new();

    public override void Initialize()
    {
        cellPlacements = new List<List<RectTransform>>();
        wordBoardCells = new List<List<WordBoardCell?>>();
        var placement = new GameObject("cell_template", typeof(RectTransform));
        placement.transform.SetParent(transform, false);
        placement.SetActive(false);
        var container = new GameObject("pool_container", typeof(RectTransform));
        container.transform.SetParent(transform, false);
        container.SetActive(false);
        cellPlacementPool = new ObjectPool(placement, 9, container.transform);
        // Without a template this pool stays null and PlaceCells returns early, leaving placements
        // but no letters.
        if (cellTemplate is not null) wordBoardCellPool = new ObjectPool(cellTemplate.gameObject, 9, container.transform);
        var board = new GameObject("board_container", typeof(RectTransform));
        boardContainer = (RectTransform)board.transform;
        boardContainer.SetParent(transform, false);
        board.AddComponent<GridLayoutGroup>();
        var fit = board.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }

    public override void Setup(ActiveLevel level)
    {
        // Clear also sets Level to null, so the new level is assigned after it.
        Clear();
        Level = level;
        var data = level.levelData;
        int rows = data.BoardRows, cols = data.BoardCols;
        // Takes the tighter direction: a 1000 by 800 board with 5 rows, 6 columns and spacing 10
        // allows (800 - 40) / 5 = 152 by height and about 158 by width, so cells are 152.
        gridCellSize = CellSize(RectT.rect.width, RectT.rect.height, rows, cols, maxCellSize, cellSpacing);
        var grid = boardContainer!.GetComponent<GridLayoutGroup>()!;
        // Only the drawing is mirrored; row and column indices stay the same in both directions.
        grid.startCorner = rightToLeft ? GridLayoutGroup.Corner.UpperRight : GridLayoutGroup.Corner.UpperLeft;
        grid.startAxis = GridLayoutGroup.Axis.Horizontal;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Math.Max(1, cols);
        grid.spacing = new Vector2(cellSpacing, cellSpacing);
        grid.cellSize = new Vector2(gridCellSize, gridCellSize);
        for (var r = 0; r < rows; r++)
        {
            var placements = new List<RectTransform>(cols);
            for (var c = 0; c < cols; c++)
            {
                // The layout fills row by row in child order, so columns have to be the inner
                // loop.
                var placement = cellPlacementPool!.GetObject(boardContainer);
                placement.name = $"cell_{r}_{c}";
                placements.Add((RectTransform)placement.transform);
            }
            cellPlacements.Add(placements);
            wordBoardCells.Add(Enumerable.Repeat<WordBoardCell?>(null, cols).ToList());
        }
        // ShowFoundWords looks cells up in wordBoardCells, so the cells must be placed first.
        PlaceCells(level);
        ShowFoundWords();
    }

    /// <summary>The side of a cell: as large as fits the board's rectangle with the spacing, at most the cap.</summary>
    public static float CellSize(float width, float height, int rows, int cols, float maxCellSize, float cellSpacing) =>
        MathF.Min(maxCellSize, MathF.Min((height - cellSpacing * (rows - 1)) / rows, (width - cellSpacing * (cols - 1)) / cols));

    public override void Clear()
    {
        cellPlacementPool?.ReturnAllObjectsToPool();
        wordBoardCellPool?.ReturnAllObjectsToPool();
        cellPlacements.Clear();
        wordBoardCells.Clear();
        Level = null;
    }

    public override List<WordBoardCell> GetWordGridCells(WordData word)
    {
        var cells = new List<WordBoardCell>(word.Word.Length);
        // One of the two ranges is a single index. A vertical word of 4 letters at row 1, column 2
        // visits rows 1 to 4 of column 2. Positions without a cell are skipped, so list index
        // equals letter index only when the whole word lies on the board.
        for (var r = word.BoardRowStartIndex; r <= word.BoardRowEndIndex; r++)
            for (var c = word.BoardColStartIndex; c <= word.BoardColEndIndex; c++)
                if (CellAt(r, c) is { } cell) cells.Add(cell);
        return cells;
    }

    /// <summary>
    /// Gives null outside the board, and for any position after Clear, instead of throwing.
    /// </summary>
    public WordBoardCell? CellAt(int row, int col) =>
        row >= 0 && row < wordBoardCells.Count && col >= 0 && col < wordBoardCells[row].Count ? wordBoardCells[row][col] : null;

    private void PlaceCells(ActiveLevel level)
    {
        if (wordBoardCellPool is null || cellTemplate is null) return;
        var template = ((RectTransform)cellTemplate.transform).rect.size;
        // Scaling the whole cell shrinks its text and images together: a 100 by 120 template in a
        // 60 unit grid gets 60 / 120 = 0.5. The inner 1 keeps an empty template from dividing by
        // zero.
        var scale = gridCellSize / MathF.Max(1, MathF.Max(template.x, template.y));
        // With level 11 completed last, level 12 shows coins and level 11 does not.
        var coinsShown = level.levelData.GameLevelNumber > (GameController.Exists ? GameController.Instance!.LastCompletedLevelNumber : 0);
        foreach (var word in level.levelData.Words)
        {
            for (var i = 0; i < word.Word.Length; i++)
            {
                var (r, c) = word.CellOf(i);
                if (r < 0 || r >= cellPlacements.Count || c < 0 || c >= cellPlacements[r].Count) continue;
                var cell = wordBoardCells[r][c];
                // Crossing words share one cell. Only the first word to arrive resets it, so the
                // second does not wipe a coin already set.
                if (cell is null)
                {
                    cell = wordBoardCellPool.GetObject<WordBoardCell>(cellPlacements[r][c]);
                    ResetCell(cell, r, c);
                    cell.transform.localScale = new Vector3(scale, scale, 1);
                    wordBoardCells[r][c] = cell;
                }
                if (cell.letterText is { } text) text.text = char.ToUpperInvariant(word.Word[i]).ToString();
                if (cell.letterBackground is { } background) background.color = level.packInfo.color;
                // Without this skip, a second word that does not list the crossing letter would
                // switch the coin off again.
                if (cell.HasCoin) continue;
                // A crossing cell carries a coin when either of its words lists it.
                cell.HasCoin = coinsShown && word.CoinIndices is { } coins && coins.Contains(i);
                cell.coinObject?.SetActive(cell.HasCoin);
            }
        }
    }
}

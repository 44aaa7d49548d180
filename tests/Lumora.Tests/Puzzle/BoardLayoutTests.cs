/*
 * Checks the pure size arithmetic of the two word boards: cell size on a grid, words per column on
 * a list.
 */
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class BoardLayoutTests
{
    /// <summary>
    /// Ten rows need nine gaps, so (800 - 90) / 10 = 71; three rows would allow 260, which the cap
    /// cuts to 200.
    /// </summary>
    [Theory]
    [InlineData(10, 8, 71)]
    [InlineData(3, 3, 200)]
    public void A_grid_cell_is_as_large_as_the_board_allows_with_its_spacing_up_to_the_cap(int rows, int cols, float size)
    {
        Assert.Equal(size, WordBoardGrid.CellSize(1000, 800, rows, cols, 200, 10));
    }

    [Theory]
    [InlineData(7, new[] { 4, 3 })]
    [InlineData(16, new[] { 6, 5, 5 })]
    [InlineData(3, new[] { 3 })]
    [InlineData(5, new[] { 5 })]
    [InlineData(0, new int[0])]
    public void The_list_board_spreads_its_words_evenly_over_at_most_three_columns_the_first_ones_taking_one_more(int words, int[] columns)
    {
        Assert.Equal(columns, WordBoardList.ColumnSizes(words, 3, 5));
    }
}

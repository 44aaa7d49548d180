namespace Lumora.Scenes.Puzzle;

/// <summary>Where the pieces of the puzzle screen stand on the 730x1298 canvas, from its centre, y up.</summary>
public static class PuzzleLayout
{
    /// <summary>The top bar's centre: its row of the way home and the title 38 units above, the coin pill 42 below.</summary>
    public const float TopBarY = 549;
    public const float TitleRow = 38;
    public const float CoinRow = -42;
    public static readonly Vector2 BoardSize = new(690, 510);
    public const float BoardY = 203;
    public const float SelectedLettersY = -106;
    public const float WheelY = -371;
    public const float WheelDisc = 400;
    public const float BottomRowY = -571;
    public const float SecondRowY = -473;
    public const float SideX = 285;
    public const float InnerX = 190;
    public const float RoundButton = 84;
    public const float MaxCellSize = 112;
}

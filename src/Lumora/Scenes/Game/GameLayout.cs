namespace Lumora.Scenes.Game;

/// <summary>Where the pieces of the game screen sit on the 730x1298 canvas (y grows upwards from the centre).</summary>
public static class GameLayout
{
    public const float Width = 730;
    public const float TopBarY = 589;
    public const float PictureY = 184;
    public const float PictureSize = 649;
    public const float CellsY = -207;
    public const float CellsWidth = 650;
    public const float CellsHeight = 100;
    public const float ClearButtonsY = -308;
    public const float LettersY = -481;
    public const float LettersHeight = 300;
}

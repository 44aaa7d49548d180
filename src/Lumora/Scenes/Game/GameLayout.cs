namespace Lumora.Scenes.Game;

/// <summary>Where the pieces of the game screen sit on the 730x1298 canvas (y grows upwards from the centre).</summary>
public static class GameLayout
{
    public const float Width = 730;
    public const float Height = 1298;
    public const float TopBarY = 589;
    public const float PictureY = 184;
    public const float PictureSize = 649;
    public const float CellsY = -201;
    public const float CellsWidth = 650;
    public const float CellsHeight = 100;
    public const float ClearButtonsY = -286;
    public const float LettersY = -481;
    public const float LettersHeight = 300;

    /// <summary>Fills the parent.</summary>
    public static Transform Stretch(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
        return rt;
    }

    /// <summary>Centres a piece at a position relative to the parent's centre, with a fixed size.</summary>
    public static RectTransform Place(GameObject go, float x, float y, float width, float height)
    {
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }
}

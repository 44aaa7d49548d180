using Lumora.Menus;

namespace Lumora.Scenes.Start;

/// <summary>
/// The start screen's two shapes. Landscape: the decoration, the title and the round switches on one half, the
/// column of big buttons on the other, the back button and the coin pill at the window's corners. In a
/// right-to-left language the halves and the corners swap sides.
/// </summary>
public static class StartLandscape
{
    public static readonly Vector2 TitleHalf = new(0.28f, 0.5f);
    public static readonly Vector2 ButtonsHalf = new(0.72f, 0.5f);
    public const float CornerX = 90;
    public const float Gap = 20;
    private static readonly (string name, float y)[] TitleSide = [("Decoration", 200), ("Title", 10)];
    private static readonly (string name, float y)[] ButtonSide = [("Play", 210), ("LoghzYawmi", 60), ("NoLoghzYawmi", 60), ("Leaderboard", -80), ("About", -220)];

    public static ScreenLayout Build(Transform root, MainMenuManager menu)
    {
        var layout = root.gameObject.AddComponent<ScreenLayout>();
        foreach (var (name, y) in TitleSide) Half(layout, root.Find(name), TitleHalf, y);
        foreach (var (name, y) in ButtonSide) Half(layout, menu.buttons.transform.Find(name), ButtonsHalf, y);
        Half(layout, menu.buttons.transform.Find("Switches"), TitleHalf, -250);
        Corner(layout, (RectTransform)menu.back.transform, 0, menu.back.transform.Find("Icon"));
        // The browser's title: off centre towards the back button in portrait, where it swaps sides with it; in
        // landscape, with the back button and the pills in the corners, in the middle.
        if (menu.directories.transform.Find("Title") is RectTransform title)
            layout.Place(title, Spot.At(new Vector2(0.5f, 1), new Vector2(0, title.anchoredPosition.y), title.sizeDelta));
        if (root.Find("CoinPill") is RectTransform pill)
        {
            Corner(layout, pill, 1, null);
            // The gift pill keeps to the coin pill's side, just inside it.
            if (root.Find("GiftManager") is RectTransform gift)
            {
                var x = CornerX + pill.sizeDelta.x - pill.sizeDelta.y / 2 + Gap + gift.sizeDelta.x / 2;
                layout.Place(gift, Spot.At(new Vector2(1, 1), new Vector2(-x, gift.anchoredPosition.y), gift.sizeDelta));
            }
        }
        return layout;
    }

    private static void Half(ScreenLayout layout, Transform? piece, Vector2 anchor, float y)
    {
        if (piece is RectTransform rt) layout.Place(rt, Spot.At(anchor, new Vector2(0, y), rt.sizeDelta));
    }

    // A piece pinned to the top edge goes to the top corner on its side, as far in as it is wide.
    private static void Corner(ScreenLayout layout, RectTransform piece, float side, Transform? flip)
    {
        var inward = CornerX + piece.sizeDelta.x / 2 - piece.sizeDelta.y / 2;
        var spot = Spot.At(new Vector2(side, 1), new Vector2(side == 0 ? inward : -inward, piece.anchoredPosition.y), piece.sizeDelta);
        layout.Place(piece, spot, flip: flip);
    }
}

using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Scenes.Game;

/// <summary>
/// The game screen's two shapes. Landscape: the top bar spans the window with its buttons at the corners, the
/// picture fills the left half and the answer side (cells, delete and clear, the pool) the right half. In a
/// right-to-left language the bar and the halves swap sides. The picture keeps its size, so the kinds' picture
/// arithmetic holds in both shapes.
/// </summary>
public static class GameLandscape
{
    public const float EdgeMargin = 40;
    public const float SideY = -45;
    public static readonly Vector2 LeftHalf = new(0.25f, 0.5f);
    public static readonly Vector2 RightHalf = new(0.75f, 0.5f);

    public static ScreenLayout Build(Transform main, UIManager ui)
    {
        var layout = main.gameObject.AddComponent<ScreenLayout>();
        if (main.Find("TopBar") is RectTransform bar) TopBar(layout, bar);
        Side(layout, ui.border?.parent, LeftHalf, new Vector2(0, SideY));
        Side(layout, ui.lettersFields, RightHalf, new Vector2(0, SideY + 220));
        Side(layout, ui.letterDeleteButton?.transform.parent, RightHalf, new Vector2(0, SideY + 120));
        Side(layout, ui.lettersBoard, RightHalf, new Vector2(0, SideY - 110));
        // The answer boxes of the question kinds come with their level; they sit on the answer side, in its middle.
        ui.answerSide = box => layout.Place(box, Spot.At(RightHalf, new Vector2(0, SideY), box.sizeDelta));
        // The hint button keeps to the picture's corner on the reading side's end, as the top bar's buttons do.
        if (ui.hintsButton?.transform is RectTransform hint) layout.Place(hint);
        // The buttons of the delete row (and the kinds' pieces there) change sides with the language.
        if (ui.letterDeleteButton?.transform.parent is { } row)
            foreach (Transform piece in row) layout.Place((RectTransform)piece);
        return layout;
    }

    private static void Side(ScreenLayout layout, Transform? piece, Vector2 anchor, Vector2 position)
    {
        if (piece is RectTransform rt) layout.Place(rt, Spot.At(anchor, position, rt.sizeDelta));
    }

    private static void TopBar(ScreenLayout layout, RectTransform bar)
    {
        var height = bar.sizeDelta.y;
        layout.Place(bar, new Spot(new Vector2(0, 1), new Vector2(1, 1), bar.anchoredPosition, new Vector2(-2 * EdgeMargin, height)), mirror: false);
        foreach (Transform child in bar)
        {
            var piece = (RectTransform)child;
            var x = piece.anchoredPosition.x;
            // Each piece keeps its distance from the nearer end of the bar.
            var fromEdge = GameLayout.Width / 2 - MathF.Abs(x) - EdgeMargin;
            var anchor = new Vector2(x < 0 ? 0 : 1, 0.5f);
            var position = new Vector2(x < 0 ? fromEdge : -fromEdge, piece.anchoredPosition.y);
            layout.Place(piece, Spot.At(anchor, position, piece.sizeDelta), flip: piece.name == "Back" ? piece.Find("Icon") : null);
        }
    }
}

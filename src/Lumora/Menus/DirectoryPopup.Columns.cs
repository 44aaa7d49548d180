using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Menus;

// A wide window shows the cards side by side: as many columns as fit the list's frame, up to three.
public sealed partial class DirectoryPopup
{
    public const int MostColumns = 3;

    /// <summary>The columns of cards the list shows now.</summary>
    public int Columns { get; private set; } = 1;

    protected override void LateUpdate()
    {
        var columns = FittingColumns();
        if (columns == Columns) return;
        Columns = columns;
        var list = GetComponent<VerticalLayoutGroup>();
        var spacing = list?.spacing ?? 0;
        if (list is not null) list.enabled = columns == 1;
        var grid = GetComponent<GridLayoutGroup>() ?? gameObject.AddComponent<GridLayoutGroup>();
        grid.enabled = columns > 1;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.cellSize = ((RectTransform)directoryButtonTemplate!.transform).sizeDelta;
        grid.spacing = new Vector2(spacing, spacing);
        if (list is not null) grid.padding = new RectOffset(list.padding.left, list.padding.right, list.padding.top, list.padding.bottom);
        grid.childAlignment = TextAnchor.UpperCenter;
        // Side by side the cards run in reading order: from the right in a right-to-left language.
        grid.startCorner = RtlText.IsRightToLeft ? GridLayoutGroup.Corner.UpperRight : GridLayoutGroup.Corner.UpperLeft;
        FitContent();
    }

    private int FittingColumns()
    {
        if (directoryButtonTemplate is null || transform.parent?.parent?.parent is not RectTransform frame) return 1;
        var card = ((RectTransform)directoryButtonTemplate.transform).sizeDelta.x;
        var spacing = GetComponent<VerticalLayoutGroup>()?.spacing ?? 0;
        var fit = (int)((frame.rect.width + spacing) / (card + spacing));
        return Math.Clamp(fit, 1, MostColumns);
    }
}

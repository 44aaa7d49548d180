/*
 * Builds the picture card, the answer cells, the delete and clear row and the letters pool under
 * the main rect, and hands their pieces to UIManager, where the other builders look for them. The
 * cells and the pool get only a layout group here and start empty. Build has to run before
 * GameKinds.Build and GameLandscape.Build: both read the picture, border or button row from the
 * same UIManager and quietly skip what is still null.
 */
using Lumora.Base;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Scenes.Game;

/// <summary>The playing area: the picture card with its hint button, the answer cells, delete and clear, the pool.</summary>
public static class GameBoard
{
    public const string TaskTag = "task";
    public const string AnswerTag = "answer";
    public const string ClearTag = "clear";
    public const string LettersTag = "letters";

    public static void Build(Transform main, UIManager ui)
    {
        var task = UIKit.Rect("Task", main, new Vector2(GameLayout.PictureSize, GameLayout.PictureSize), new Vector2(0, GameLayout.PictureY));
        task.gameObject.tag = TaskTag;
        var border = UIKit.Card(Kinds.PixelManager.BorderName, task, Vector2.zero);
        UIKit.Stretch(border.rectTransform);
        // Has to be set before GameKindParts.Build runs below, which hangs the aim button on this
        // border's parent without a null check.
        ui.border = border.transform;
        var picture = UIKit.Panel("TaskImage", GameKindParts.Frame(border.transform), Vector2.zero, Color.white, UISizes.CardRadius - 10);
        UIKit.Stretch(picture.rectTransform);
        picture.preserveAspect = true;
        picture.gameObject.tag = WinPopup.WinImageTag;
        ui.taskImage = picture;
        ui.hintsButton = UIKit.IconButton("HintButton", task, "Icons/hint", 104, Palette.Primary, new Vector2(290, -272));
        GameKindParts.Build(picture, ui);

        var cells = UIKit.Rect("LettersFields", main, new Vector2(GameLayout.CellsWidth, GameLayout.CellsHeight), new Vector2(0, GameLayout.CellsY));
        cells.gameObject.tag = AnswerTag;
        var row = cells.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 8;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The group sets cell widths, so a long answer can squeeze its cells into the row, while
        // heights stay as each cell has them.
        row.childControlWidth = true;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        ui.lettersFields = cells;

        var clear = UIKit.Rect("ClearButtons", main, new Vector2(GameLayout.Width, 70), new Vector2(0, GameLayout.ClearButtonsY));
        clear.gameObject.tag = ClearTag;
        // 93 apart: the tap squares of the two meet without overlapping, so a tap between them is never ambiguous.
        ui.letterDeleteButton = UIKit.IconButton("Delete", clear, "Icons/delete", 66, GameLook.OnDarkPanel, new Vector2(177, 0));
        ui.letterClearButton = UIKit.IconButton("Clear", clear, "Icons/clear", 66, GameLook.OnDarkPanel, new Vector2(270, 0));

        var letters = UIKit.Rect("LettersBoard", main, new Vector2(GameLayout.Width - 20, GameLayout.LettersHeight), new Vector2(0, GameLayout.LettersY));
        letters.gameObject.tag = LettersTag;
        var grid = letters.gameObject.AddComponent<GridLayoutGroup>();
        grid.childAlignment = TextAnchor.MiddleCenter;
        // The row count is fixed at two, so columns grow with the pool: 12 letters make 6 columns,
        // 13 make 7.
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 2;
        ui.lettersBoard = letters;
    }
}

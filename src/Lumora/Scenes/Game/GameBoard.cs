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
        var task = GameObject.CreateUI("Task", main);
        task.tag = TaskTag;
        GameLayout.Place(task, 0, GameLayout.PictureY, GameLayout.PictureSize, GameLayout.PictureSize);
        var border = GameLook.Panel(task.transform, "Border", Color.white, GameLook.CardRadius);
        GameLayout.Stretch(border.gameObject);
        GameLook.Shadow(border.gameObject);
        ui.border = border.transform;
        var picture = GameLook.Panel(border.transform, "TaskImage", Color.white, GameLook.CardRadius - 10);
        var pictureRect = GameLayout.Stretch(picture.gameObject) as RectTransform;
        pictureRect!.offsetMin = new Vector2(16, 16);
        pictureRect.offsetMax = new Vector2(-16, -16);
        picture.preserveAspect = true;
        picture.gameObject.tag = WinPopup.WinImageTag;
        ui.taskImage = picture;
        ui.hintsButton = GameLook.RoundButton(task.transform, "HintButton", 290, -300, 104, GameLook.Primary, "Icons/hint");

        var cells = GameObject.CreateUI("LettersFields", main);
        cells.tag = AnswerTag;
        GameLayout.Place(cells, 0, GameLayout.CellsY, GameLayout.CellsWidth, GameLayout.CellsHeight);
        var row = cells.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 8;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = true;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        ui.lettersFields = cells.transform;

        var clear = GameObject.CreateUI("ClearButtons", main);
        clear.tag = ClearTag;
        GameLayout.Place(clear, 0, GameLayout.ClearButtonsY, GameLayout.Width, 70);
        ui.letterDeleteButton = GameLook.RoundButton(clear.transform, "Delete", 185, 0, 66, GameLook.OnDarkPanel, "Icons/delete");
        ui.letterClearButton = GameLook.RoundButton(clear.transform, "Clear", 270, 0, 66, GameLook.OnDarkPanel, "Icons/clear");

        var letters = GameObject.CreateUI("LettersBoard", main);
        letters.tag = LettersTag;
        GameLayout.Place(letters, 0, GameLayout.LettersY, GameLayout.Width - 20, GameLayout.LettersHeight);
        var grid = letters.AddComponent<GridLayoutGroup>();
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 2;
        ui.lettersBoard = letters.transform;
    }
}

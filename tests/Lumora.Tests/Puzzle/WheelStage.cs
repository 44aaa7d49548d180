using Lumora.Engine.UI;
using Lumora.Puzzle;
using Lumora.Tests.Framework;

namespace Lumora.Tests.Puzzle;

/// <summary>A letter wheel of 400 x 300 units at the centre of a framework world, set up with a list level of the given letters.</summary>
public sealed class WheelStage : IDisposable
{
    public WheelStage(string letters, params ScaleInfo[] scales)
    {
        World = new FrameworkWorld();
        var rect = World.Rect("Wheel", null, 400, 300);
        var disc = rect.gameObject.AddComponent<Image>();
        disc.color = Color.white;
        Line = World.Rect("Line", rect, 0, 0).gameObject.AddComponent<UILine>();
        var template = World.Rect("LetterTemplate", null, 60, 60);
        var letter = template.gameObject.AddComponent<LetterUI>();
        letter.letterText = World.Rect("Text", template, 60, 60).gameObject.AddComponent<Text>();
        letter.selectedIndicator = World.Rect("Indicator", template, 60, 60).gameObject.AddComponent<Image>();
        template.gameObject.SetActive(false);
        Wheel = rect.gameObject.AddComponent<LetterWheel>();
        Wheel.uiLine = Line;
        Wheel.letterTemplate = letter;
        Wheel.selectThreshold = 30;
        Wheel.scaleInfos.AddRange(scales);
        Wheel.OnWordSelected = Words.Add;
        Wheel.OnSelectedLettersUpdated = Updates.Add;
        Wheel.Initialize();
        Setup(letters);
        World.Step();
    }

    public FrameworkWorld World { get; }
    public LetterWheel Wheel { get; }
    public UILine Line { get; }
    public List<string> Words { get; } = new();
    public List<string> Updates { get; } = new();

    public void Setup(string letters)
    {
        var words = string.Join(", ", letters.Select(c => $$"""{ "word": "{{c}}" }""").Distinct());
        var level = new LevelData($$"""{ "id": "w", "type": 1, "letters": "{{letters}}", "words": [ {{words}} ] }""");
        Wheel.Setup(new ActiveLevel(new PackInfo(), new CategoryInfo(), level, new LevelSaveData(level)));
    }

    /// <summary>The wheel letter showing the character; the n-th one when the wheel has it more than once.</summary>
    public LetterUI Letter(char c, int n = 0) => Wheel.letterUIs.Where(l => l.Letter == c).ElementAt(n);

    /// <summary>The screen point of a point of the wheel, in its own units from its centre.</summary>
    public Vector2 Screen(Vector2 local) => World.Point(local.x, local.y);

    public Vector2 At(LetterUI letter) => Screen(letter.RectT.anchoredPosition);

    /// <summary>Presses at the first point, moves through the others a frame apart, and releases at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        World.Host.PointerDown(points[0]);
        World.Step();
        foreach (var p in points.Skip(1))
        {
            World.Host.PointerMove(p);
            World.Step();
        }
        World.Host.PointerUp(points[^1]);
        World.Step();
    }

    public void Dispose() => World.Dispose();
}

/*
 * Builds a fixed scene of UI widgets whose positions are published as rectangles, so that a test
 * can probe a screenshot without repeating the layout. The constructor makes two root canvases, an
 * overlay with one badge and a main one with everything else, and Dispose destroys both. Nearly
 * all widgets pass through Box, which turns a top-left, y-down rectangle into anchors and offsets;
 * Solid, Label and Button add components on top of it. Moving a rectangle moves both the widget
 * and its probes, but offsets inside a widget, such as cell size and spacing, are repeated as
 * numbers in the test.
 */
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using static Lumora.RenderTests.Fixtures;

namespace Lumora.RenderTests;

/// <summary>
/// One canvas at the game's reference resolution with every kind of widget, placed by its top-left corner in
/// canvas units (y down), so the test can say where each should show.
/// </summary>
internal sealed class WidgetScene : IDisposable
{
    /// <summary>
    /// Nearly the same shape as the 540 x 960 test window: 960 / 1298 is about 0.74, and 730 units
    /// at that scale come to 540 pixels, so the canvas fills the width as well.
    /// </summary>
    public const float ReferenceWidth = 730;
    public const float ReferenceHeight = 1298;

    public static readonly Color Surface = Hex(0x3A2D8F);
    public static readonly Color[] LevelColors = [Hex(0xFF6B6B), Hex(0xFFA94D), Hex(0xFFD43B), Hex(0x69DB7C), Hex(0x38D9A9), Hex(0x4DABF7), Hex(0x748FFC), Hex(0xDA77F2)];

    public static readonly Rect PlayButton = new(40, 400, 300, 100);
    public static readonly Rect Grid = new(40, 540, 650, 150);
    public static readonly Rect ScrollView = new(40, 730, 300, 250);
    public static readonly Rect HalfAlphaPanel = new(390, 730, 300, 110);
    public static readonly Rect Pixelated = new(390, 870, 140, 140);
    public static readonly Rect Scratched = new(550, 870, 140, 140);
    public static readonly Rect PictureArea = new(400, 230, 130, 130);
    public static readonly Rect Title = new(0, 30, 730, 90);
    public static readonly Rect Arabic = new(0, 130, 730, 80);
    public static readonly Rect BestFit = new(40, 240, 320, 70);

    /// <summary>A smooth red-across, green-down ramp, so pixelated blocks stand out as flat squares.</summary>
    public static readonly Texture2D Gradient = Picture(64, 64, (x, y) => new Color((x + 0.5f) / 64, (y + 0.5f) / 64, 0.6f, 1));

    /// <summary>
    /// Overlaps the top right of the Puzzle button, which spans x 390 to 690 and y 400 to 500. The
    /// shared area, x 640 to 690 and y 400 to 430, is where drawing order shows.
    /// </summary>
    public static readonly Rect Badge = new(640, 370, 60, 60);
    public static readonly Rect Sparks = new(460, 1030, 160, 160);

    /// <summary>
    /// The two roots have no common parent, so each must be destroyed on its own.
    /// </summary>
    private readonly GameObject overlay;
    private readonly GameObject root;

    public WidgetScene()
    {
        // Made first, so only its sorting order can put it above the main canvas.
        overlay = new GameObject("Overlay", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        overlay.GetComponent<Canvas>()!.sortingOrder = 5;
        Solid((RectTransform)overlay.transform, "Badge", Badge, Red, 30);

        root = new GameObject("Widgets", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var canvas = (RectTransform)root.transform;
        Solid(canvas, "Background", new Rect(0, 0, ReferenceWidth, ReferenceHeight), Surface);

        Label(canvas, "Title", Title, "Lumora widgets", 64, Color.white, FontStyle.Bold);
        // Presentation forms in visual order, as the shaper hands them over: the first word ends up on the right.
        Label(canvas, "Arabic", Arabic, "\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D \uFEE1\uFEFC\uFEB3", 56, Color.white, FontStyle.Normal);

        var fitBox = Solid(canvas, "BestFitBox", BestFit, Color.white, 14);
        // Inset by 10 units at the sides and 5 above and below, which leaves 300 x 60 for the
        // text.
        var fit = Label(fitBox.rectTransform, "Fit", new Rect(10, 5, BestFit.width - 20, BestFit.height - 10),
            "This long label shrinks until it fits its box", 60, Ink, FontStyle.Normal);
        // At the full size of 60 the sentence is too long for its box, so the fitting has to
        // choose something smaller, down to 10 at the least.
        fit.resizeTextForBestFit = true;
        fit.resizeTextMinSize = 10;
        fit.resizeTextMaxSize = 60;
        BestFitLabel = fit;

        var image = Add<Image>(Box(canvas, "Picture", PictureArea));
        image.sprite = Sprite.Create(Quadrants(8));
        var raw = Add<RawImage>(Box(canvas, "Raw", new Rect(560, 230, 130, 130)));
        raw.texture = Checkerboard(16, 4, Color.white, Ink);

        Button(canvas, "Play", PlayButton, Orange, "PLAY");
        Button(canvas, "Puzzle", new Rect(390, 400, 300, 100), Teal, "PUZZLE");

        // A row of eight takes 8 * 70 + 7 * 12 = 644 of the 650 units and a ninth cell would not
        // fit, so the 16 cells make two rows, 2 * 70 + 10 = 150 units high, exactly the height of
        // Grid.
        var grid = Add<GridLayoutGroup>(Box(canvas, "Grid", Grid));
        grid.cellSize = new Vector2(70, 70);
        grid.spacing = new Vector2(12, 10);
        for (var i = 0; i < 16; i++)
        {
            // The position given here does not last, as the layout group places the cells. Colours
            // repeat every eight cells, so both rows show the same sequence: cell 9, the tenth,
            // takes LevelColors[1].
            var cell = Solid(grid.rectTransform, "Cell" + i, new Rect(0, 0, 70, 70), LevelColors[i % LevelColors.Length], 14);
            Label(cell.rectTransform, "Letter", new Rect(0, 0, 70, 70), ((char)('A' + i)).ToString(), 40, Color.white, FontStyle.Bold);
        }

        var view = Solid(canvas, "ScrollView", ScrollView, Color.white, 0);
        Add<RectMask2D>(view.rectTransform);
        // Much taller than the 250 units of the view, so that rows run past its lower edge and the
        // mask has something to cut off.
        var content = Box(view.rectTransform, "Content", new Rect(0, 0, ScrollView.width, 700));
        var rows = Add<VerticalLayoutGroup>(content);
        rows.spacing = 10;
        rows.padding = new RectOffset(10, 10, 10, 10);
        // The layout sets the size of the rows and takes their height from the LayoutElement added
        // to each one. Forced expansion is off, so spare height is not shared out among them.
        rows.childControlHeight = rows.childControlWidth = true;
        rows.childForceExpandHeight = false;
        for (var i = 0; i < 10; i++)
        {
            // Shifted by three colours: the first row takes LevelColors[3] and, for example, the
            // sixth takes (5 + 3) % 8 = 0.
            var row = Solid(content, "Row" + i, new Rect(0, 0, 280, 60), LevelColors[(i + 3) % LevelColors.Length], 14);
            Add<LayoutElement>(row.rectTransform).preferredHeight = 60;
            Label(row.rectTransform, "Text", new Rect(0, 0, 280, 60), "Row " + (i + 1), 28, Color.white, FontStyle.Bold);
        }
        var scroll = Add<ScrollRect>(view.rectTransform);
        scroll.content = content;
        scroll.horizontal = false;

        var group = Add<CanvasGroup>(Box(canvas, "HalfAlpha", HalfAlphaPanel));
        // The panel inside stays opaque white, so any see-through effect can come only from the
        // group.
        group.alpha = 0.5f;
        Solid(group.rectTransform, "Panel", new Rect(0, 0, HalfAlphaPanel.width, HalfAlphaPanel.height), Color.white, 0);

        var pixel = Add<RawImage>(Box(canvas, "Pixelated", Pixelated));
        pixel.texture = Gradient;
        pixel.material = new Material("Pixelate");
        // Four blocks each way over 140 units make each block 35 units wide and high.
        pixel.material.SetFloat("_PixelCountU", 4);
        pixel.material.SetFloat("_PixelCountV", 4);

        // A still burst: round sparks scattered over a disc around the centre of their area.
        var sparks = Add<ParticleSystem>(Box(canvas, "Sparks", new Rect(Sparks.center.x, Sparks.center.y, 0, 0)));
        // Speed 0 keeps each spark where it appears and the long lifetime keeps it alive, so the
        // picture does not depend on which frame is captured. The fixed seed makes the scatter
        // repeatable.
        sparks.main.loop = false;
        sparks.main.startSpeed = 0f;
        sparks.main.startLifetime = 1000f;
        sparks.main.startSize = 26f;
        sparks.main.startColor = Yellow;
        sparks.main.randomSeed = 7;
        // With no steady emission the burst is the only source, so the count stays at 14.
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts([new ParticleSystem.Burst(0, 14)]);
        sparks.shape.shapeType = ParticleSystemShapeType.Circle;
        // A spark centred on the rim reaches 65 + 26 / 2 = 78 units from the middle, just inside
        // the 80 that Sparks allows on each side.
        sparks.shape.radius = 65;
        Burst = sparks;

        var scratch = Add<RawImage>(Box(canvas, "Scratched", Scratched));
        scratch.texture = Quadrants(8);
        scratch.material = new Material("ScratchMask");
        // Columns 0 to 3 of the mask are opaque and 4 to 7 clear: the left half shows the picture
        // and the right half keeps the cover.
        scratch.material.SetTexture("_Alpha", Picture(8, 8, (x, _) => x < 4 ? Color.white : Color.clear));
    }

    /// <summary>
    /// Handed out so that a test can read the font size chosen, which is known only after the label
    /// has been laid out.
    /// </summary>
    public Text BestFitLabel { get; }

    public ParticleSystem Burst { get; }

    public void Dispose()
    {
        // Destroyed at once, because the window is shared and leftovers would show up in the
        // frames of later tests.
        EngineObject.DestroyImmediate(root);
        EngineObject.DestroyImmediate(overlay);
    }

    /// <summary>
    /// Anchors and pivot all sit at the parent's top-left corner, so the offset is the distance
    /// from there. The engine counts y upwards, hence the minus: a box at (40, 400) gets the
    /// anchored position (40, -400).
    /// </summary>
    private static RectTransform Box(Transform parent, string name, Rect r)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(r.width, r.height);
        rt.anchoredPosition = new Vector2(r.x, -r.y);
        return rt;
    }

    private static T Add<T>(RectTransform rt) where T : Component => rt.gameObject.AddComponent<T>();

    private static Image Solid(RectTransform parent, string name, Rect r, Color color, float radius = 0)
    {
        var image = Add<Image>(Box(parent, name, r));
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    private static Text Label(RectTransform parent, string name, Rect r, string text, int size, Color color, FontStyle style)
    {
        var label = Add<Text>(Box(parent, name, r));
        label.text = text;
        label.fontSize = size;
        label.fontStyle = style;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        // Otherwise a caption would lie over its button as a target for the pointer.
        label.raycastTarget = false;
        return label;
    }

    private static void Button(RectTransform parent, string name, Rect r, Color color, string caption)
    {
        var face = Solid(parent, name, r, color, 22);
        var shadow = Add<Shadow>(face.rectTransform);
        shadow.effectColor = new Color(0, 0, 0, 0.45f);
        // Ten units straight down, so that the shadow shows below the lower edge of the face.
        shadow.effectDistance = new Vector2(0, -10);
        shadow.blur = 14;
        Add<Button>(face.rectTransform).targetGraphic = face;
        Label(face.rectTransform, "Caption", new Rect(0, 0, r.width, r.height), caption, 36, Color.white, FontStyle.Bold);
    }
}

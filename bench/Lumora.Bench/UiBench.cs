/*
 * Times user-interface frames on a headless host, and a forced rebuild of the scrolling list by
 * itself. Setup builds the canvas, with the list in the upper 60 percent and the button grid in
 * the lower 40, then runs three frames so that first-time work falls outside the measurement.
 * Frame and the rebuild share that scene, and the frame counter carries on from one call to the
 * next, so each frame picks its label and pointer position from it.
 */
using BenchmarkDotNet.Attributes;
using Lumora.Engine;
using Lumora.Engine.Fonts;
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;

namespace Lumora.Bench;

/// <summary>
/// A screen of 300 widgets with 100 texts (a scrolling list of 50 rows and a 50-cell grid), stepped headless:
/// each frame one label changes, the pointer moves, layout runs and the draw list is built.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    private readonly DrawList list = new();
    private EngineHost host = null!;
    private Text[] labels = [];
    private RectTransform listRoot = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(540, 960);
        // The default font library is set before the labels are created and the first frame is
        // stepped.
        FontLibrary.Default = FontLibrary.Load("/usr/share/fonts/truetype/dejavu");
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).transform;
        var view = Child("View", canvas, new Vector2(0, 0.4f), Vector2.one);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        // Both anchors sit at height 1 and the pivot's y is 1, so the content hangs from the top
        // edge of the view and grows downwards as the fitter sets its height.
        listRoot = Child("Content", view, new Vector2(0, 1), Vector2.one);
        listRoot.pivot = new Vector2(0.5f, 1);
        var column = listRoot.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8;
        column.childForceExpandHeight = false;
        listRoot.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = listRoot;
        scroll.horizontal = false;
        // Collects two labels per row in row order: row 12 adds "DIRECTORY 12" at index 24 and
        // "2/10" at index 25, and 50 rows make 100.
        var texts = new List<Text>();
        for (var i = 0; i < 50; i++)
        {
            var row = Child($"Row{i}", listRoot, Vector2.zero, Vector2.zero);
            row.gameObject.AddComponent<Image>().cornerRadius = 22;
            row.gameObject.AddComponent<Shadow>().blur = 12;
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 120;
            var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
            h.padding = new RectOffset(10, 10, 10, 10);
            h.spacing = 10;
            Child("Thumb", row, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
            Child("Bar", row, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
            texts.Add(Label(row, $"DIRECTORY {i}"));
            texts.Add(Label(row, $"{i % 10}/10"));
        }
        var grid = Child("Grid", canvas, Vector2.zero, new Vector2(1, 0.4f)).gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(90, 90);
        grid.spacing = new Vector2(8, 8);
        grid.childAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < 50; i++) Child($"Cell{i}", grid.transform, Vector2.zero, Vector2.zero).gameObject.AddComponent<Button>().gameObject.AddComponent<Image>();
        labels = texts.ToArray();
        for (var i = 0; i < 3; i++) Frame();
    }

    /// <summary>One frame: a label changes, the pointer moves over the list, layout, routing and drawing.</summary>
    [Benchmark]
    public int Frame()
    {
        frame++;
        labels[frame % labels.Length].text = (frame & 1) == 0 ? "CHANGED LABEL" : "ANOTHER LABEL";
        // x runs from 100 to 399 and then starts again: frame 299 gives 399, frame 300 gives 100.
        host.PointerMove(new Vector2(100 + frame % 300, 700));
        host.Step();
        // One draw list serves all frames, so it is emptied before the build and the returned
        // count belongs to this frame.
        list.Clear();
        UIRenderer.Build(list);
        return list.Commands.Count;
    }

    /// <summary>The whole list laid out again from scratch.</summary>
    [Benchmark]
    public void FullRelayout() => LayoutRebuilder.ForceRebuildLayoutImmediate(listRoot);

    /// <summary>
    /// With a zero sizeDelta the rect is exactly the area between its anchors. Equal anchors
    /// therefore give it no size of its own, as for the rows and cells, whose size is left to the
    /// layout group above them.
    /// </summary>
    private static RectTransform Child(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    private static Text Label(RectTransform row, string value)
    {
        var text = Child("Label", row, Vector2.zero, Vector2.zero).gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = 28;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 36;
        return text;
    }
}

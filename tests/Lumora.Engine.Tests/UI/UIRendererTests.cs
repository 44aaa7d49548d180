/*
 * Builds small canvases and checks the draw commands that UIRenderer.Build produces for them,
 * without drawing anything. Solid adds a coloured box and Build returns the commands of a fresh
 * DrawList, so a test can match commands to graphics by their order. Command coordinates are
 * pixels from the top-left with y down, while sprite, UV and shadow inputs have y up, so several
 * expected values are flipped. The last tests cover allocation and adding a graphic to a plain
 * object.
 */
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class UIRendererTests
{
    private readonly UiScene scene = new();
    private readonly Lumora.Engine.Fonts.FontLibrary fonts = new Fonts.TestFonts().Library;

    private static Image Solid(string name, Transform parent, float left, float top, float w, float h, Color color)
    {
        var image = UiScene.Add<Image>(UiScene.Box(name, parent, left, top, w, h));
        image.color = color;
        return image;
    }

    private List<DrawCommand> Build()
    {
        var list = new DrawList();
        UIRenderer.Build(list);
        return list.Commands;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_hierarchy_in_top_left_pixels()
    {
        var small = new UiScene(540, 960);
        // Created and filled before the other canvas's boxes, yet its higher sorting order must
        // make its red box come last.
        var top = small.AddCanvas("Top", 1);
        Solid("Front", top, 0, 0, 100, 100, Color.red);
        Solid("Back", small.Canvas, 0, 0, 100, 100, Color.green);
        Solid("Back2", small.Canvas, 50, 50, 100, 100, Color.blue);

        var quads = Build();

        Assert.Equal(new[] { Color.green, Color.blue, Color.red }, quads.Select(c => c.Color));
        // The canvas is scaled from its 1298 reference height to 960 pixels, about 0.74, so a
        // 100-unit edge lands near pixel 74.
        var sf = 960f / 1298f;
        Assert.Equal(Vector2.zero, quads[0].P0);
        Assert.True(Vector2.Distance(new Vector2(100 * sf, 100 * sf), quads[0].P2) < 1e-3f);
        // P0 to P3 run clockwise from the top-left, so P1 is the top-right corner: x 50 + 100, y
        // 50, both scaled.
        Assert.True(Vector2.Distance(new Vector2(150 * sf, 50 * sf), quads[1].P1) < 1e-3f);
    }

    [Fact]
    public void Group_alpha_multiplies_down_and_hidden_or_disabled_graphics_are_skipped()
    {
        var panel = UiScene.Box("Panel", scene.Canvas, 0, 0, 300, 300);
        UiScene.Add<CanvasGroup>(panel).alpha = 0.5f;
        var inner = UiScene.Box("Inner", panel, 0, 0, 300, 300);
        UiScene.Add<CanvasGroup>(inner).alpha = 0.5f;
        Solid("Shown", inner, 0, 0, 10, 10, new Color(1, 1, 1, 0.8f));
        Solid("Off", inner, 0, 0, 10, 10, Color.red).gameObject.SetActive(false);
        Solid("Disabled", inner, 0, 0, 10, 10, Color.red).enabled = false;
        var ignoring = UiScene.Box("Ignoring", inner, 0, 0, 10, 10);
        UiScene.Add<CanvasGroup>(ignoring).ignoreParentGroups = true;
        Solid("Full", ignoring, 0, 0, 10, 10, Color.green);

        var quads = Build();

        // Both groups and the colour multiply: 0.5 * 0.5 * 0.8 = 0.2. The group that ignores its
        // parents keeps its child at 1, and the inactive and disabled boxes give no command.
        Assert.Equal(new[] { 0.2f, 1f }, quads.Select(c => MathF.Round(c.Color.a, 3)));
    }

    [Fact]
    public void Masks_push_a_pixel_clip_around_their_children_and_skip_what_lies_outside()
    {
        var view = UiScene.Box("View", scene.Canvas, 10, 20, 200, 100);
        UiScene.Add<RectMask2D>(view);
        Solid("Row", view, 0, 0, 200, 300, Color.white);
        // Starts at 150 in a view only 100 high, so it gets no quad. The row above it sticks out
        // too but overlaps the view, so it is kept and left to the clip.
        Solid("Scrolled away", view, 0, 150, 200, 50, Color.red);
        Solid("After", scene.Canvas, 0, 0, 5, 5, Color.black);

        var kinds = Build();

        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip, DrawKind.Quad }, kinds.Select(c => c.Kind));
        Assert.Equal(new Rect(10, 20, 200, 100), kinds[0].Clip);
    }

    [Fact]
    public void Images_carry_sprite_coordinates_rounded_corners_and_soft_shadows()
    {
        var texture = new Texture2D(64, 64);
        var sprite = UiScene.Add<Image>(UiScene.Box("Sprite", scene.Canvas, 0, 0, 100, 100));
        // The sprite takes 32 x 16 texels from the texture's bottom-left: u runs 0 to 32 / 64 =
        // 0.5, and v, counted from the top, 1 - 16 / 64 = 0.75 to 1.
        sprite.sprite = Sprite.Create(texture, new Rect(0, 0, 32, 16), new Vector2(0.5f, 0.5f));
        var card = Solid("Card", scene.Canvas, 0, 0, 200, 100, Color.white);
        card.cornerRadius = 28;
        var shadow = UiScene.Add<Shadow>(card.rectTransform);
        shadow.effectColor = new Color(0, 0, 0, 0.25f);
        // Negative y points down here, and becomes +6 in the command, where y grows downwards.
        shadow.effectDistance = new Vector2(0, -6);
        shadow.blur = 12;
        var outlined = Solid("Outlined", scene.Canvas, 0, 0, 50, 50, Color.white);
        UiScene.Add<Outline>(outlined.rectTransform).effectColor = Color.black;

        var c = Build();

        Assert.Same(texture, c[0].Texture);
        Assert.Equal((0f, 0.75f, 0.5f, 1f), (c[0].U0, c[0].V0, c[0].U1, c[0].V1));
        Assert.Null(c[1].Texture);
        Assert.Equal(28, c[1].CornerRadius, 3);
        Assert.Equal((0.25f, 6f, 12f), (c[1].ShadowColor.a, c[1].ShadowOffset.y, c[1].ShadowBlur));
        // An outline adds four black quads before the white one, whereas the card's shadow travels
        // inside the card's own command; skipping two therefore passes the sprite and the card.
        Assert.Equal(new[] { Color.black, Color.black, Color.black, Color.black, Color.white }, c.Skip(2).Select(x => x.Color));
    }

    [Fact]
    public void Filled_and_aspect_kept_images_draw_only_their_part()
    {
        var bar = Solid("Bar", scene.Canvas, 0, 0, 200, 20, Color.white);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0.25f;
        var timer = Solid("Timer", scene.Canvas, 0, 100, 100, 100, Color.white);
        timer.type = Image.Type.Filled;
        timer.fillAmount = 0.5f;
        var picture = UiScene.Add<Image>(UiScene.Box("Picture", scene.Canvas, 0, 300, 200, 100));
        picture.sprite = Sprite.Create(new Texture2D(10, 10));
        picture.preserveAspect = true;

        var c = Build();

        // A quarter of 200 puts the right edge at 50, and the texture is cut at u 0.25 to match,
        // not squeezed.
        Assert.Equal((50f, 0.25f), (c[0].P1.x, c[0].U1));
        // The first command is the bar and the last the picture, so those between belong to the
        // timer. They fan out from its centre: x 50, y 100 + 50.
        var fan = c.Skip(1).Take(c.Count - 2).ToList();
        Assert.All(fan, t => Assert.True(t.HasCornerUvs));
        Assert.Equal(3, fan.Count);
        Assert.Equal((50f, 150f), (fan[0].P0.x, fan[0].P0.y));
        // A square picture in a 2:1 box keeps its shape, placed by the pivot (here the top-left).
        Assert.Equal((0f, 300f, 100f, 100f), (c[^1].P0.x, c[^1].P0.y, c[^1].P1.x - c[^1].P0.x, c[^1].P3.y - c[^1].P0.y));
    }

    [Fact]
    public void Raw_images_map_their_uv_rect_with_v_down_and_keep_their_material()
    {
        var raw = UiScene.Add<RawImage>(UiScene.Box("Pixel", scene.Canvas, 0, 0, 100, 100));
        raw.texture = new Texture2D(8, 8);
        raw.uvRect = new Rect(0.25f, 0, 0.5f, 0.25f);
        raw.material = new Material("Pixelate");

        var c = Build().Single();

        // v is flipped: the UV rectangle covers 0 to 0.25 from the bottom, giving 1 - 0.25 = 0.75
        // to 1. u is only offset, 0.25 to 0.25 + 0.5.
        Assert.Equal((0.25f, 0.75f, 0.75f, 1f), (c.U0, c.V0, c.U1, c.V1));
        Assert.Equal("Pixelate", c.Material!.shader);
    }

    [Fact]
    public void A_warm_build_allocates_nothing()
    {
        for (var i = 0; i < 20; i++)
        {
            var card = Solid($"Card{i}", scene.Canvas, 0, i * 30, 200, 25, Color.white);
            UiScene.Add<Shadow>(card.rectTransform);
            var label = UiScene.Add<Text>(UiScene.Box("Label", card.transform, 0, 0, 200, 25));
            label.font = fonts;
            label.text = $"Level {i}";
        }
        var list = new DrawList();
        // This first build is not measured; it lets the list's buffers and any cached text layout
        // fill up, and the same list is then reused.
        UIRenderer.Build(list);

        // The fewest bytes of a few builds: a one-off in the runtime (a method tiering up while the suite runs
        // on every core) is not the build's, an allocation of every build still shows.
        var fewest = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            list.Clear();
            // The counter covers this thread only, so tests running on other threads cannot add to
            // the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            UIRenderer.Build(list);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void An_image_added_to_a_plain_object_makes_it_a_UI_object()
    {
        var go = new GameObject("Plain");
        go.transform.SetParent(scene.Canvas, false);
        var image = go.AddComponent<Image>();

        // Adding the image replaces the object's plain transform, so it is read again from the
        // object; the parent set earlier must survive the exchange.
        Assert.IsType<RectTransform>(go.transform);
        Assert.Same(scene.Canvas, go.transform.parent);
        Assert.Single(Build());
        Assert.Same(image, go.GetComponent<Graphic>());
    }
}

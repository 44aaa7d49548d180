/*
 * Draws hand-built command lists in the shared window and reads pixels back, so the renderer is
 * tested without the game's canvases. Show installs a frame builder that supplies the commands,
 * Screenshot.Take captures the result, and the expected colours come from Fixtures. The first test
 * covers shapes, clips, materials and blending in one frame; the others cover when a changed
 * texture is uploaded and when the texture of a dead picture is freed. Positions are window pixels
 * from the top-left, so moving a quad means moving its sample points too.
 */
using Lumora.Engine.Rendering;
using Xunit.Abstractions;
using static Lumora.RenderTests.Fixtures;

namespace Lumora.RenderTests;

[Collection(WindowCollection.Name)]
public sealed class DrawListTests(WindowFixture window, ITestOutputHelper output)
{
    private readonly RaylibHost host = window.Host;

    [DisplayFact]
    public void Hand_built_list_lands_where_its_commands_put_it()
    {
        var pixelMaterial = new Material("Pixelate");
        pixelMaterial.SetFloat("_PixelCountU", 2);
        pixelMaterial.SetFloat("_PixelCountV", 2);
        var scratch = new Material("ScratchMask");
        // Only the top-left quarter has been scratched free.
        scratch.SetTexture("_Alpha", Picture(32, 32, (x, y) => x < 16 && y < 16 ? Color.white : Color.clear));
        scratch.SetColor("_CoverColor", Green);

        // The card ends at y 140, and its shadow is shifted 12 down, so the sample at y 146 falls
        // in the shadow. The shadow's own top edge is at y 32; the sample at y 14 is 18 above it,
        // beyond the blur of 16.
        var card = Quad(280, 20, 240, 120, Color.white);
        card.CornerRadius = 28;
        card.ShadowColor = new Color(0, 0, 0, 0.5f);
        card.ShadowOffset = new Vector2(0, 12);
        card.ShadowBlur = 16;
        var rounded = Quad(20, 20, 200, 120, Orange);
        rounded.CornerRadius = 30;
        var roundedPicture = Quad(280, 860, 240, 80, Color.white, Quadrants());
        roundedPicture.CornerRadius = 30;
        // 60 texels in squares of 6 make ten squares a side, each 20 pixels wide on the 200-pixel
        // quad.
        var pixelated = Quad(20, 420, 200, 200, Color.white, Checkerboard(60, 6, Color.white, Ink));
        pixelated.Material = pixelMaterial;
        var scratched = Quad(280, 420, 200, 200, Color.white, Picture(32, 32, (_, _) => Red));
        scratched.Material = scratch;

        // Order matters: the magenta quad must stand between the pushes and the pops. Nested clips
        // intersect, so of x 280 to 520 and y 180 to 380 only x 280 to 400 and y 180 to 250
        // remains. The two pops restore full drawing for what follows.
        Show(
            rounded,
            card,
            Quad(20, 180, 200, 200, Color.white, Quadrants()),
            PushClip(280, 180, 240, 200),
            PushClip(250, 150, 150, 100),
            Quad(280, 180, 240, 200, Magenta),
            PopClip(),
            PopClip(),
            pixelated,
            scratched,
            Diamond(120, 760, 50, Teal),
            Quad(280, 700, 240, 120, new Color(1, 1, 1, 0.5f)),
            roundedPicture);
        var shot = Screenshot.Take(host, "draw-list", output);

        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 8, "the frame is blank");
        shot.AssertColor(5, 950, Background, what: "clear colour");

        shot.AssertColor(120, 80, Orange, what: "rounded quad");
        shot.AssertColor(21, 80, Orange, what: "rounded quad's straight edge");
        // The corner's circle has its centre at (50, 50) and radius 30; (23, 23) is about 38 away,
        // so it must show the background.
        shot.AssertColor(23, 23, Background, what: "rounded quad's cut corner");

        shot.AssertColor(400, 80, Color.white, what: "card");
        Assert.True(Luma(shot.At(400, 146)) < Luma(Background) - 10, "no shadow under the card");
        shot.AssertColor(400, 14, Background, what: "above the card, clear of its shadow");

        shot.AssertColor(70, 230, Red, what: "texture's top-left");
        shot.AssertColor(170, 230, Green, what: "texture's top-right");
        shot.AssertColor(70, 330, Blue, what: "texture's bottom-left");
        shot.AssertColor(170, 330, Yellow, what: "texture's bottom-right");

        shot.AssertColor(300, 200, Magenta, what: "inside both clips");
        shot.AssertColor(450, 200, Background, what: "inside the outer clip only");
        shot.AssertColor(300, 300, Background, what: "below the inner clip");

        // 2 x 2 blocks over a 10 x 10 checker: each block takes the colour at its centre. The points are
        // chosen where the plain checker shows the other colour.
        foreach (var (x, y, c) in new[] { (64, 442, Color.white), (164, 442, Ink), (64, 542, Ink), (164, 542, Color.white), (110, 510, Color.white) })
            shot.AssertColor(x, y, c, what: "pixelated block");

        // The scratched quarter of this quad ends at (380, 520), so the three points lie inside
        // it, right of it and below it.
        shot.AssertColor(330, 470, Red, what: "scratched part shows the picture");
        shot.AssertColor(430, 470, Green, what: "cover right of the scratch");
        shot.AssertColor(330, 570, Green, what: "cover below the scratch");

        shot.AssertColor(120, 760, Teal, what: "turned square's centre");
        // The tip reaches x 190.7, whereas an unturned square would end at 170. The next point
        // tests the opposite: (165, 715) would be inside the unturned square but is outside the
        // turned one.
        shot.AssertColor(185, 760, Teal, what: "turned square's right tip");
        shot.AssertColor(165, 715, Background, what: "outside the turned square's edge");

        shot.AssertColor(300, 880, Red, what: "rounded picture's top-left");
        shot.AssertColor(500, 920, Yellow, what: "rounded picture's bottom-right");
        shot.AssertColor(283, 863, Background, what: "rounded picture's cut corner");

        var half = Color.Lerp(Background, Color.white, 0.5f);
        shot.AssertColor(400, 760, half, tolerance: 6, what: "half-alpha quad");
    }

    [DisplayFact]
    public void Changed_texture_uploads_again_and_only_marked_rows_when_marked()
    {
        var texture = Picture(4, 4, (_, _) => Red);
        Show(Quad(100, 100, 200, 200, Color.white, texture));
        Screenshot.Take(host, "upload-first", output).AssertColor(200, 200, Red);

        // Every pixel turns green, but only the bottom two rows are published.
        texture.SetPixels(Enumerable.Repeat(Green, 16).ToArray());
        // Texture rows count from the bottom, so rows 0 and 1 fill window y 200 to 300 of the
        // quad. The sample at y 150 must keep the old red although the pixels in memory are
        // already green.
        texture.ApplyRows(0, 2);
        var partial = Screenshot.Take(host, "upload-rows", output);
        partial.AssertColor(200, 150, Red, what: "unmarked top rows");
        partial.AssertColor(200, 250, Green, what: "marked bottom rows");

        texture.Apply();
        Screenshot.Take(host, "upload-all", output).AssertColor(200, 150, Green, what: "whole picture after Apply");
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Textures_of_destroyed_or_collected_pictures_are_freed(bool destroy)
    {
        // Leftovers of earlier tests go first; otherwise they would be freed by the second call
        // and the count would fall by more than three.
        DropEverything();
        var before = DrawPicturesOnce(3, destroy);
        DropEverything();
        Assert.Equal(before - 3, host.Renderer.TextureCount);
    }

    /// <summary>Draws an empty frame, so no list holds a picture, and frees what is no longer alive.</summary>
    private void DropEverything()
    {
        // The builder set by Show captures its commands and, through them, their textures, so it
        // has to be replaced before a collection can reach the pictures.
        host.BuildFrame = _ => { };
        host.RunFrames(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that only became free once their finalizers had run.
        // FreeUnused comes last because it can only drop textures whose pictures are already dead.
        GC.Collect();
        host.Renderer.FreeUnused();
    }

    // Kept apart so no local of the test holds the pictures once it returns.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private int DrawPicturesOnce(int count, bool destroy)
    {
        var pictures = Enumerable.Range(0, count).Select(_ => Quadrants()).ToArray();
        Show(pictures.Select((p, i) => Quad(i * 60, 0, 50, 50, Color.white, p)).ToArray());
        host.RunFrames(1);
        if (destroy)
            foreach (var p in pictures) EngineObject.DestroyImmediate(p);
        // Read after any destroying but before FreeUnused, so the caller's count still includes
        // the three textures.
        return host.Renderer.TextureCount;
    }

    /// <summary>
    /// Only sets the builder; nothing is drawn until frames run. The same commands are added again
    /// on each frame until the builder is replaced.
    /// </summary>
    private void Show(params DrawCommand[] commands) =>
        host.BuildFrame = list =>
        {
            list.ClearColor = Background;
            list.Commands.AddRange(commands);
        };

    /// <summary>
    /// Plain mean of the channels. The background (31, 42, 92) gives 55, so the shadow must come
    /// out below 45.
    /// </summary>
    private static int Luma(Color32 c) => (c.r + c.g + c.b) / 3;
}

/*
 * Checks the mapping between screen pixels and world units for an orthographic camera, and which
 * camera counts as the main one. The host sets the screen size that the mapping depends on.
 */
namespace Lumora.Engine.Tests.Physics;

public sealed class CameraTests
{
    private readonly EngineHost host = new(540, 960);

    [Theory]
    [InlineData(270, 480, 0, 0)]
    [InlineData(270, 960, 0, 5)]
    [InlineData(0, 0, -2.8125f, -5)]
    [InlineData(540, 480, 2.8125f, 0)]
    public void Screen_height_spans_twice_the_size_from_the_bottom_left(float sx, float sy, float wx, float wy)
    {
        // The default camera's size of 5 spreads 10 units over 960 pixels, 96 pixels per unit. The
        // 540 pixel width is then 5.625 units, so the left edge lies at -2.8125.
        var world = Camera.main.ScreenToWorldPoint(new Vector3(sx, sy, 0));

        Assert.Equal(wx, world.x, 4);
        Assert.Equal(wy, world.y, 4);
    }

    [Fact]
    public void A_moved_and_resized_camera_round_trips()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(1, 2, -10);
        cam.orthographicSize = 2;
        host.Resize(400, 200);

        // Size 2 on a height of 200 gives 50 pixels per unit. Pixel (300, 150) is (100, 50) from
        // the centre, or (2, 1) units, which added to the camera at (1, 2) gives (3, 3); depth 10
        // from z -10 gives 0.
        var world = cam.ScreenToWorldPoint(new Vector3(300, 150, 10));
        Assert.Equal((3f, 3f, 0f), (world.x, world.y, world.z));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal((300f, 150f, 10f), (back.x, back.y, back.z));
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_or_a_default()
    {
        var fallback = Camera.main;
        Assert.Equal(5f, fallback.orthographicSize);
        var untagged = new GameObject("side").AddComponent<Camera>();
        var first = new GameObject("first") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var second = new GameObject("second") { tag = Camera.MainCameraTag }.AddComponent<Camera>();

        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Same(fallback, Camera.main);
        Assert.NotSame(untagged, Camera.main);
    }
}

using System.Runtime.CompilerServices;

namespace Lumora.Engine;

/// <summary>
/// The orthographic 2D camera: centred on its object's position, the screen's height spans twice the
/// orthographic size in world units. Screen pixels have their origin at the bottom left.
/// </summary>
public sealed class Camera : MonoBehaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly ConditionalWeakTable<EngineRuntime, List<Camera>> Enabled = new();
    private static readonly ConditionalWeakTable<EngineRuntime, Camera> Fallback = new();

    public float orthographicSize { get; set; } = 5f;
    public bool orthographic => true;
    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;
    public float aspect => pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f;

    /// <summary>The first enabled camera tagged "MainCamera", or a default one at the origin.</summary>
    public static Camera main
    {
        get
        {
            var runtime = EngineRuntime.Current;
            foreach (var c in Enabled.GetOrCreateValue(runtime))
                if (c.isActiveAndEnabled && c.CompareTag(MainCameraTag)) return c;
            return Fallback.GetValue(runtime, _ => new Camera());
        }
    }

    public static Camera[] allCameras => Enabled.GetOrCreateValue(EngineRuntime.Current).Where(c => c.isActiveAndEnabled).ToArray();

    private Vector3 Centre => owner is null ? Vector3.zero : transform.position;

    private float UnitsPerPixel => pixelHeight > 0 ? 2f * orthographicSize / pixelHeight : 0f;

    /// <summary>A screen point in pixels to world units; z is kept as the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Centre;
        var k = UnitsPerPixel;
        return new Vector3(c.x + (screen.x - pixelWidth / 2f) * k, c.y + (screen.y - pixelHeight / 2f) * k, c.z + screen.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Centre;
        var k = UnitsPerPixel;
        if (k == 0) return new Vector3(pixelWidth / 2f, pixelHeight / 2f, world.z - c.z);
        return new Vector3(pixelWidth / 2f + (world.x - c.x) / k, pixelHeight / 2f + (world.y - c.y) / k, world.z - c.z);
    }

    protected internal override void OnEnable() => Enabled.GetOrCreateValue(EngineRuntime.Current).Add(this);

    protected internal override void OnDisable() => Enabled.GetOrCreateValue(EngineRuntime.Current).Remove(this);
}

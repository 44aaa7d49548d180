namespace Lumora.Framework;

/// <summary>Keeps a full-screen panel clear of the screen's notches: its top edge below the top inset, its bottom above the bottom one.</summary>
public class SafeAreaFitter : UIMonoBehaviour
{
    protected override void Start() => Fit();

    /// <summary>Sets the top and bottom offsets from the safe area, in canvas units; call again when the safe area may have changed.</summary>
    public void Fit()
    {
        var safe = Lumora.Engine.Screen.safeArea;
        var scale = GetComponentInParent<Lumora.Engine.UI.Canvas>()?.scaleFactor ?? 1f;
        if (scale <= 0) scale = 1;
        var topInset = Lumora.Engine.Screen.height - safe.yMax;
        var rt = RectT;
        rt.offsetMax = new Vector2(rt.offsetMax.x, -topInset / scale);
        rt.offsetMin = new Vector2(rt.offsetMin.x, safe.yMin / scale);
    }
}

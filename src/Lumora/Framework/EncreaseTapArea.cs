using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>
/// Gives a small button a larger invisible area, the child "Button Hit Zone", centred on it: a tap anywhere
/// in the zone presses, releases and clicks the button as a tap on the button itself would.
/// </summary>
public sealed class EncreaseTapArea : UIBehaviour
{
    public const string HitZoneName = "Button Hit Zone";

    private float widthValue;
    private float heightValue;
    private RectTransform? zone;

    /// <summary>Width of the tap area in the interface's units.</summary>
    public float width
    {
        get => widthValue;
        set
        {
            widthValue = value;
            Resize();
        }
    }

    /// <summary>Height of the tap area in the interface's units.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            Resize();
        }
    }

    /// <summary>The hit zone, once the component was created on a live object.</summary>
    public RectTransform? HitZone => zone;

    /// <summary>Adds a tap area of the given size to an object; the size is set before the zone is made.</summary>
    public static EncreaseTapArea Add(GameObject button, float width, float height)
    {
        // Set-up code may run inside a deferred scope, where the zone is made later; a live object makes it at once.
        var area = button.AddComponent<EncreaseTapArea>();
        area.width = width;
        area.height = height;
        return area;
    }

    protected override void Awake()
    {
        // A copy of a button that had its zone brings the zone along; it is taken over, not doubled.
        zone = transform.Find(HitZoneName) as RectTransform ?? MakeZone();
        var forwarder = zone.GetComponent<TapForwarder>() ?? zone.gameObject.AddComponent<TapForwarder>();
        forwarder.target = gameObject;
        Resize();
    }

    private RectTransform MakeZone()
    {
        var rt = (RectTransform)GameObject.CreateUI(HitZoneName, transform).transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.localPosition = Vector3.zero;
        rt.localScale = Vector3.one;
        // First, so it never covers a part of the button that takes touches itself; a layout on the button leaves it alone.
        rt.SetAsFirstSibling();
        rt.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        rt.gameObject.AddComponent<EmptyGraphic>();
        return rt;
    }

    private void Resize()
    {
        if (zone) zone!.sizeDelta = new Vector2(widthValue, heightValue);
    }
}

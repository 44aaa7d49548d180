using Lumora.Base;
using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>
/// Lets a screen be used from the keyboard: the arrow keys move a visible focus to the nearest button that way,
/// Tab and Shift+Tab step through the buttons in reading order, Enter presses the focused one. Only buttons the
/// mouse could press now are reached, so a popup keeps the focus inside itself. A mouse press hides the focus.
/// It runs after the screens' own key handling, so a key a screen took (the gallery's arrows) does not move it.
/// </summary>
public sealed class KeyFocus : MonoBehaviour
{
    public const float RingPadding = 8;
    public const float RingWidth = 5;
    public const string RingName = "FocusRing";

    // Sideways distance counts this much more than distance along the arrow, so the focus keeps to its row or column.
    private const float SidewaysWeight = 2.5f;

    private Image? ring;

    /// <summary>The button the keys act on; null until a key chose one.</summary>
    public Button? Focused { get; private set; }

    /// <summary>When the keys move the focus; without it, always. Otherwise the screen keeps the keys to itself.</summary>
    public Func<bool>? active;

    protected override void LateUpdate()
    {
        if (active is not null && !active())
        {
            if (Focused is not null) Hide();
            return;
        }
        if (Input.GetMouseButtonDown(0)) Hide();
        if (Input.TakeKeyDown(KeyCode.Tab)) Step(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1);
        else if (Input.TakeKeyDown(KeyCode.UpArrow)) Move(new Vector2(0, 1));
        else if (Input.TakeKeyDown(KeyCode.DownArrow)) Move(new Vector2(0, -1));
        else if (Input.TakeKeyDown(KeyCode.LeftArrow)) Move(new Vector2(-1, 0));
        else if (Input.TakeKeyDown(KeyCode.RightArrow)) Move(new Vector2(1, 0));
        else if (Input.TakeKeyDown(KeyCode.Return)) Press();
        // The focused button may have been hidden or covered by what the last press opened.
        if (Focused is not null && !Reachable(Focused)) Hide();
    }

    /// <summary>The buttons the mouse could press now, in reading order (top row first, from the reader's side).</summary>
    public static List<Button> Reachable()
    {
        var rtl = Lumora.Texts.RtlText.IsRightToLeft;
        return FindObjectsOfType<Button>()
            .Where(Reachable)
            .OrderByDescending(b => MathF.Round(Centre(b).y / 20))
            .ThenBy(b => rtl ? -Centre(b).x : Centre(b).x)
            .ToList();
    }

    private void Step(int by)
    {
        var all = Reachable();
        if (all.Count == 0) return;
        var at = Focused is null ? -1 : all.IndexOf(Focused);
        Show(at < 0 ? all[by > 0 ? 0 : ^1] : all[(at + by + all.Count) % all.Count]);
    }

    private void Move(Vector2 way)
    {
        var all = Reachable();
        if (all.Count == 0) return;
        if (Focused is null || !all.Contains(Focused))
        {
            Show(all[0]);
            return;
        }
        var from = Centre(Focused);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in all)
        {
            if (b == Focused) continue;
            var d = Centre(b) - from;
            var along = d.x * way.x + d.y * way.y;
            if (along <= 1) continue;
            var score = along + SidewaysWeight * MathF.Abs(d.x * way.y - d.y * way.x);
            if (score >= bestScore) continue;
            bestScore = score;
            best = b;
        }
        if (best is not null) Show(best);
    }

    private void Press()
    {
        if (Focused is not { } button || !Reachable(button)) return;
        button.onClick.Invoke();
    }

    private void Show(Button button)
    {
        Focused = button;
        var r = Ring();
        r.transform.SetParent(button.transform, false);
        r.transform.SetAsLastSibling();
        var rt = r.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = new Vector2(2 * RingPadding, 2 * RingPadding);
        r.cornerRadius = (button.GetComponent<Image>()?.cornerRadius ?? 0) + RingPadding;
        r.gameObject.SetActive(true);
        // The list scrolls the focused card into view.
        if (button.GetComponentInParent<ScrollRect>() is { } scroll) ScrollReveal.Show(scroll, (RectTransform)button.transform);
    }

    private void Hide()
    {
        Focused = null;
        if (ring) ring!.gameObject.SetActive(false);
    }

    private Image Ring()
    {
        if (ring) return ring!;
        var go = GameObject.CreateUI(RingName, transform);
        ring = go.AddComponent<Image>();
        ring.color = Palette.Focus;
        ring.ringWidth = RingWidth;
        ring.raycastTarget = false;
        // A button that lays out its own pieces leaves the ring where it is.
        go.AddComponent<LayoutElement>().ignoreLayout = true;
        return ring;
    }

    private static bool Reachable(Button b)
    {
        if (!b || !b.gameObject.activeInHierarchy || !b.enabled || !b.IsInteractable() || b.transform is not RectTransform rt) return false;
        if (Backdrop(rt)) return false;
        var point = Centre(b);
        if (point.x < 0 || point.y < 0 || point.x > Engine.Screen.width || point.y > Engine.Screen.height) return false;
        var hits = EventSystem.current.RaycastAll(point);
        if (hits.Count == 0 || hits[0].gameObject is not { } top) return false;
        return top.transform.IsChildOf(rt) || rt.IsChildOf(top.transform);
    }

    // The dimmed screen around a popup's card closes it on a tap; from the keyboard, Escape does that.
    private static bool Backdrop(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var low = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
        var high = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        return low.x <= 1 && low.y <= 1 && high.x >= Engine.Screen.width - 1 && high.y >= Engine.Screen.height - 1;
    }

    private static Vector2 Centre(Button b)
    {
        var rt = (RectTransform)b.transform;
        var r = rt.rect;
        return RectTransformUtility.WorldToScreenPoint(null, rt.TransformPoint(new Vector3(r.center.x, r.center.y)));
    }
}

namespace Lumora.Engine.UI;

/// <summary>An on/off switch: a click flips it, and its graphic (the check mark) shows only when on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public class ToggleEvent : UIEvent<bool>;

    private bool on = true;

    public ToggleEvent onValueChanged { get; set; } = new();

    /// <summary>Shown when on, hidden when off.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    /// <summary>Changes the value without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !on;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is { } g && !g.destroyed) g.enabled = on;
    }
}

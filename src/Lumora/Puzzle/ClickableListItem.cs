using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>A list entry that reports its index and data when its button is pressed.</summary>
public class ClickableListItem : UIMonoBehaviour
{
    private const string Tag = nameof(ClickableListItem);

    private Button? uiButton;

    public int Index;
    public object? Data;
    public Action<int, object?>? OnListItemClicked;

    /// <summary>The button on the same object, looked up on first use and kept.</summary>
    public Button? Button => uiButton ??= GetComponent<Button>();

    protected override void Start()
    {
        if (Button is { } button) button.onClick.AddListener(OnButtonClicked);
        else Logger.LogError(Tag, $"The object {name} has no button, so it cannot be clicked");
    }

    public void OnButtonClicked()
    {
        if (OnListItemClicked is null) Logger.LogWarning(Tag, "OnListItemClicked has not been set on object " + name);
        else OnListItemClicked(Index, Data);
    }

    /// <summary>Tints each graphic with the colour, keeping its own alpha.</summary>
    public static void Tint(IEnumerable<Graphic> graphics, Color color)
    {
        foreach (var graphic in graphics) graphic.color = new Color(color.r, color.g, color.b, graphic.color.a);
    }
}

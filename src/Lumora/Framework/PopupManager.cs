namespace Lumora.Framework;

/// <summary>Opens the scene's popups by id and keeps the open ones in opening order, for the back key.</summary>
public class PopupManager : SingletonComponent<PopupManager>
{
    [Serializable]
    public sealed class PopupInfo
    {
        public string popupId = "";
        public Popup? popup;
    }

    private const string Tag = "PopupController";

    public List<PopupInfo> popupInfos = new();

    private List<Popup> activePopups = new();

    /// <summary>The open popups, oldest first.</summary>
    public IReadOnlyList<Popup> ActivePopups => activePopups;

    public void Show(string id) => Show(id, [], null);

    public void Show(string id, object[] inData) => Show(id, inData, null);

    public void Show(string id, object[] inData, Popup.PopupClosed? popupClosed)
    {
        var popup = popupInfos.Find(p => p.popupId == id && p.popup)?.popup;
        if (popup is null)
        {
            Logger.LogError(Tag, $"Popup with id {id} does not exist");
            return;
        }
        // Opening an open popup only replaces its callback; listing it twice would leave it listed once it closed.
        if (!popup.IsShowing) activePopups.Add(popup);
        popup.Show(inData, popupClosed);
    }

    /// <summary>
    /// Closes the last opened popup as cancelled when the back key may close it. True whenever a popup is open,
    /// so the back key does nothing else while one that it may not close is showing.
    /// </summary>
    public bool CloseActivePopup()
    {
        activePopups.RemoveAll(static p => !p);
        if (activePopups.Count == 0) return false;
        var top = activePopups[^1];
        if (top.CanAndroidBackClosePopup) top.Hide(true);
        return true;
    }

    /// <summary>A popup is closing: its last entry leaves the open list.</summary>
    public void OnPopupHiding(Popup popup)
    {
        var i = activePopups.LastIndexOf(popup);
        if (i >= 0) activePopups.RemoveAt(i);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var info in popupInfos)
        {
            if (info.popup is not { } popup || !popup || popup.isInitialized) continue;
            popup.isInitialized = true;
            popup.Initialize();
        }
        activePopups = new List<Popup>();
    }
}

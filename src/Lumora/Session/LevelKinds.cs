using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>
/// Hands a level to the component of its kind. The kinds are built on the session, so the session does not
/// name them: each kind registers its hand-off in the world set-up, and a kind without one plays as a plain picture.
/// </summary>
public static class LevelKinds
{
    private static readonly Dictionary<GameType, Action<UIManager, LevelInfo>> handOffs = new();
    private static readonly Dictionary<GameType, Action<Image, LevelInfo>> solvedPictures = new();
    private static readonly List<Func<bool>> overlays = new();

    /// <summary>Forgets the kinds of an earlier world.</summary>
    public static void Reset()
    {
        handOffs.Clear();
        solvedPictures.Clear();
        overlays.Clear();
    }

    public static void Register(GameType kind, Action<UIManager, LevelInfo> handOff) => handOffs[kind] = handOff;

    /// <summary>A kind whose win popup shows the solved level in its own way rather than as the level's picture.</summary>
    public static void RegisterSolvedPicture(GameType kind, Action<Image, LevelInfo> show) => solvedPictures[kind] = show;

    /// <summary>Shows the solved level in the win popup's picture; false when the kind leaves that to the popup.</summary>
    public static bool TryShowSolved(Image image, LevelInfo record, GameType kind)
    {
        if (!solvedPictures.TryGetValue(kind, out var show)) return false;
        show(image, record);
        return true;
    }

    /// <summary>A view of a kind that lies over the screen like a popup, taking the back key while it is open.</summary>
    public static void RegisterOverlay(Func<bool> isOpen) => overlays.Add(isOpen);

    public static bool OverlayOpen => overlays.Any(open => open());
    /// <summary>A kind that sits disabled on the picture until a level of its kind comes.</summary>
    public static void RegisterPicture<T>(GameType kind) where T : Behaviour, IPictureKind => Register(kind, (ui, record) =>
    {
        if (ui.taskImage?.GetComponent<T>() is not { } presenter)
        {
            Debug.LogError($"The picture has no {typeof(T).Name}; the {kind} level plays as a plain picture");
            return;
        }
        presenter.enabled = true;
        presenter.OnStart(record);
    });

    /// <summary>Runs the kind's hand-off; false when no kind of that name is registered.</summary>
    public static bool TryHandOff(UIManager ui, LevelInfo record, GameType kind)
    {
        if (!handOffs.TryGetValue(kind, out var handOff)) return false;
        handOff(ui, record);
        return true;
    }
}

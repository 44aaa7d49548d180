/*
 * Opening and closing this menu is switching its game object on and off, and the pause flag
 * follows: OnEnable sets LevelManager.isPaused, OnDisable clears it. The buttons are connected
 * once in Start, so reopening adds no second listeners.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Menus;

/// <summary>The in-game menu of the game scene: sound switches, back to the game, to the main menu, or quit.</summary>
public sealed class MenuPopup : MonoBehaviour
{
    public const string CharacterName = "MenuMan";
    public const string CharacterMissing = "Character not founded";

    public Button sound = null!;
    public Button music = null!;
    public Button backToGame = null!;
    public Button backToGameback = null!;
    public Button backToMainMenu = null!;
    public Button exit = null!;

    protected override void Start()
    {
        if (MusicManager.instance is { } manager)
        {
            // LowerAlpha subtracts, so this belongs in Start: an alpha of 1 drops to 0.5 here, and
            // a repeat at each opening would take it to 0.
            if (!manager.isMusic) MenuLook.LowerAlpha(music, 0.5f);
            if (!manager.isSounds) MenuLook.LowerAlpha(sound, 0.5f);
        }
        music.onClick.AddListener(() => Common.MusicClick(music));
        sound.onClick.AddListener(() => Common.SoundsClick(sound));
        backToGame.onClick.AddListener(Hide);
        backToGameback.onClick.AddListener(Hide);
        backToMainMenu.onClick.AddListener(() => MainMenuManager.LoadScene(GameScenes.Start));
        exit.onClick.AddListener(Application.Quit);
    }

    protected override void OnEnable()
    {
        // Runs at every opening; without a child of that name it only logs, and the menu still
        // pauses the game.
        if (DataManager.Instance is { disableCharacters: true })
        {
            var character = transform.Find(CharacterName);
            if (character is null) Debug.LogWarning(CharacterMissing);
            else character.gameObject.SetActive(false);
        }
        LevelManager.isPaused = true;
        Common.PlaySound("menus");
    }

    protected override void OnDisable() => LevelManager.isPaused = false;

    protected override void Update()
    {
        if (!Input.TakeKeyDown(KeyCode.Escape)) return;
        Hide();
        Common.PlaySound("blup");
    }

    /// <summary>
    /// Deactivating the object triggers OnDisable, which is what resumes the game.
    /// </summary>
    private void Hide() => gameObject.SetActive(false);
}

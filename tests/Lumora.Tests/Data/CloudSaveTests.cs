/*
 * Checks what happens when a cloud save meets the local progress. The constructor gives each test
 * a fresh game with 100 coins and local records a at level 5 and c at level 2. A test hands cloud
 * JSON to CheckIsPopupNeeded, steps the host once and looks for the SavePopup, then taps its
 * buttons where an answer is needed. The last test covers the cloud button's animator state
 * instead.
 */
using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Tests.Data;

public sealed class CloudSaveTests : IDisposable
{
    /// <summary>
    /// Directory b has no local record, which is enough for an offer although a is behind the local
    /// level 5.
    /// </summary>
    private const string Ahead = """{ "coinsCount": 777, "levelsInfo": [ { "directoryName": "a", "currentLevel": 2 }, { "directoryName": "b", "currentLevel": 3 } ] }""";
    /// <summary>
    /// Holds only a, at 4 against the local 5, so it is covered; its 5000 coins do not count as
    /// being ahead.
    /// </summary>
    private const string Behind = """{ "coinsCount": 5000, "levelsInfo": [ { "directoryName": "a", "currentLevel": 4 } ] }""";

    private readonly FixtureGame game = new();

    public CloudSaveTests()
    {
        game.Data.SaveGameState(new LevelInfo("a", 5));
        game.Data.SaveGameState(new LevelInfo("c", 2));
    }

    public void Dispose() => game.Dispose();

    private static SavePopup? Popup() => EngineObject.FindObjectOfType<SavePopup>();

    [Fact]
    public void A_covered_cloud_save_offers_nothing_and_writes_the_local_file()
    {
        // Deleted first so that the check itself has to write the file again.
        File.Delete(game.Data.path);

        game.Data.CheckIsPopupNeeded(Behind);
        game.Host.Step();

        Assert.Null(Popup());
        Assert.Equal(100, new SaveManager(game.Data.path).GetCoins());
    }

    [Fact]
    public void A_cloud_save_with_a_new_directory_is_offered_with_its_balance_and_levels()
    {
        game.Data.CheckIsPopupNeeded(Ahead);
        game.Host.Step();

        var popup = Popup()!;
        Assert.Equal(DataManager.MainCanvasTag, popup.transform.parent!.gameObject.tag);
        Assert.Equal("777", popup.coins!.text);
        Assert.Equal("a 2\nb 3\n", popup.info!.text);
    }

    [Fact]
    public void Declining_keeps_the_local_progress()
    {
        game.Data.CheckIsPopupNeeded(Ahead);
        game.Host.Step();

        game.Host.TapButton("no");

        Assert.Null(Popup());
        Assert.Equal(100, game.Data.Coins);
        Assert.Equal(5, game.Data.saveInstance.GetDirectoryState("a").currentLevel);
    }

    [Fact]
    public void Accepting_takes_the_cloud_records_keeps_local_only_ones_and_reloads_the_start_scene()
    {
        game.Data.CheckIsPopupNeeded(Ahead);
        game.Host.Step();
        var canvas = GameObject.FindWithTag(DataManager.MainCanvasTag);

        game.Host.TapButton("yes");

        // The reload destroys the old scene's canvas, and a destroyed engine object converts to
        // false.
        Assert.False(canvas);
        Assert.Equal(777, game.Data.Coins);
        var saved = new SaveManager(game.Data.path);
        Assert.Equal(777, saved.GetCoins());
        // The local-only c stays first and the cloud's a and b follow; a drops from 5 to 2 because
        // the cloud record wins even when it is lower.
        Assert.Equal(new[] { "c", "a", "b" }, saved.GetUnlockedDirectories());
        Assert.Equal(2, saved.GetDirectoryState("a").currentLevel);
    }

    [Fact]
    public void An_unreadable_cloud_save_changes_nothing()
    {
        var before = File.ReadAllText(game.Data.path);
        LogSink.Memory.Clear();

        game.Data.CheckIsPopupNeeded("{ not json");
        game.Host.Step();

        Assert.Null(Popup());
        Assert.Equal(before, File.ReadAllText(game.Data.path));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("the cloud save cannot be read"));
    }

    [Fact]
    public void The_cloud_button_stops_asking_for_attention_once_signed_in()
    {
        var template = Resources.Load<GameObject>(Prefabs.Prefix + "GP_button")!;
        var button = EngineObject.Instantiate(template, GameObject.FindWithTag(DataManager.MainCanvasTag)!.transform).GetComponent<GpSavesButton>()!;
        Assert.True(button.GetComponent<Animator>()!.GetBool(GpSavesButton.AttentionState));

        button.ChangeState(true);

        Assert.False(button.GetComponent<Animator>()!.GetBool(GpSavesButton.AttentionState));
        Assert.Equal(1f, button.GetComponent<Image>()!.color.a);
    }
}

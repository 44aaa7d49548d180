using Lumora.Online;
using Lumora.Tests.Menus;
using Lumora.Texts;

namespace Lumora.Tests.Online;

/// <summary>What of a server's texts reaches the screen, and how: shaped right to left when the game is in Arabic.</summary>
public sealed class ServerTextTests : IDisposable
{
    private const string Description = "صدرت نسخة جديدة من اللعبة، حدثها الآن لتلعب المستويات الجديدة";
    private const string Button = "حدث الآن";
    private const string Title = "جرب لعبتنا الأخرى";
    private readonly OnlineServer server = new();

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData("english", false)]
    [InlineData("arabic", true)]
    public void Server_texts_go_through_the_right_to_left_components_in_Arabic(string language, bool shaped)
    {
        server.Json("update-ar", OnlineServer.UpdateJson("2.0.0", OnlineServer.StorePage, Description, Button));
        server.Json("panel-ar", OnlineServer.PanelJson(true, OnlineServer.PanelLink, server.Url("picture.png"), Title));
        using var game = new GameHarness(language: language, options: o => o with
        {
            UpdateUrl = server.Url("update-ar"),
            PanelUrl = server.Url("panel-ar"),
            Version = OnlineServer.AppVersion,
        });
        var check = EngineObject.FindObjectOfType<ChekUpdates>()!;
        var panel = EngineObject.FindObjectOfType<PanelAds>()!;

        OnlineWait.Until(game.Host, () => check.ChekUpdatesPopUp.activeSelf && panel.IsDone, server);
        // The panel's labels are laid out once the about panel shows them.
        MenuScene.Menu.aboutTransform.SetActive(true);
        game.Step(3);

        foreach (var (label, logical) in new[] { (check.uiDescriptionText, Description), (check.uiButtonText, Button), (panel.uiTitleText, Title) })
        {
            // Each wraps, so each is shaped line by line.
            Assert.NotNull(label.GetComponent<RTLThisLine>());
            Assert.Equal(shaped, label.text.Any(c => c is >= '\uFE70' and <= '\uFEFF'));
            if (!shaped) Assert.Equal(logical, label.text);
        }
    }

    [Theory]
    [InlineData("plain text", 40, "plain text")]
    [InlineData("  two\r\nlines\tand a tab  ", 40, "two\nlines and a tab")]
    [InlineData("bell\u0007 escape\u001b[31m null\0", 40, "bell escape[31m null")]
    [InlineData("\u202Eevil\u202C \u2067isolate\u2069", 40, "evil isolate")]
    [InlineData("abcdefghij", 6, "abcde…")]
    // A cut never splits a pair of surrogates or a letter from its mark.
    [InlineData("ab😀😀", 4, "ab…")]
    [InlineData("abe\u0301", 3, "ab…")]
    [InlineData(null, 10, "")]
    public void Server_text_is_cleaned_and_bounded(string? text, int maxLength, string shown)
    {
        Assert.Equal(shown, ServerText.Clean(text, maxLength));
    }
}

using System.Diagnostics.CodeAnalysis;
using Lumora.Scenes;

namespace Lumora.Tests.Menus;

/// <summary>What every menu test holds: its own small content folder, the game on it, and a recording of the sounds.</summary>
public abstract class MenuTest : IDisposable
{
    protected readonly MenuContent content = new();
    protected readonly RecordingAudio audio = new();
    protected GameHarness? game;

    public virtual void Dispose()
    {
        game?.Dispose();
        content.Dispose();
    }

    /// <summary>Starts the game on the content as written so far; sounds are recorded from here on.</summary>
    [MemberNotNull(nameof(game))]
    protected GameHarness StartGame(Func<GameOptions, GameOptions>? options = null)
    {
        game = new GameHarness(content.Write(), options: options);
        Lumora.Engine.Services.Audio = audio;
        return game;
    }

    protected bool Played(string sound) => audio.OneShots.Any(s => s.Clip.name.StartsWith(sound, StringComparison.Ordinal));
}

/*
 * Checks the music and effects switches, their saved state across a restart, and how a sound name
 * finds its clip. Each test gets its own recorder and fixture game from the constructor, and
 * Dispose ends that game. Tests of the switches look at the manager reached through
 * MusicManager.instance, while tests of clip names build one with Manager from a few tiny clips.
 * Results are read from the recorder, PlayerPrefs and the in-memory log.
 */
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Session;
using Lumora.Tests.Data;

namespace Lumora.Tests.Menus;

public sealed class MusicManagerTests : IDisposable
{
    private readonly RecordingAudio audio = new();
    private readonly FixtureGame game;

    public MusicManagerTests()
    {
        // The recorder goes in before the game is built, because the music start that the first
        // test counts happens during construction.
        Lumora.Engine.Services.Audio = audio;
        game = new FixtureGame();
    }

    public void Dispose() => game.Dispose();

    private static AudioClip Clip(string name) => AudioClip.Create(name, new short[10], 1, 44100);

    private MusicManager Manager(params AudioClip[] clips)
    {
        MusicManager manager;
        // Awake is held back until this block ends, so the manager wakes with its players and
        // clips already assigned rather than with unset fields.
        using (game.Host.Runtime.DeferAwake())
        {
            var go = new GameObject("Music");
            var music = go.AddComponent<AudioSource>();
            music.playOnAwake = false;
            var effects = go.AddComponent<AudioSource>();
            effects.playOnAwake = false;
            manager = go.AddComponent<MusicManager>();
            manager.musicPlayer = music;
            manager.soundsPlayer = effects;
            manager.sounds = clips;
        }
        game.Host.Step();
        return manager;
    }

    private static Button Switch()
    {
        var image = GameObject.CreateUI("Switch").AddComponent<Image>();
        return image.gameObject.AddComponent<Button>();
    }

    [Fact]
    public void A_first_start_plays_the_music_with_both_switches_on()
    {
        var manager = MusicManager.instance;

        Assert.True(manager.isMusic && manager.isSounds);
        Assert.False(manager.musicPlayer.mute || manager.soundsPlayer.mute);
        var start = Assert.Single(audio.MusicStarts);
        Assert.True(start.Loop);
    }

    [Fact]
    public void Music_switched_off_stays_off_after_a_restart()
    {
        var button = Switch();

        Common.MusicClick(button);

        Assert.Equal(0.5f, button.image!.color.a, 3);
        Assert.True(MusicManager.instance.musicPlayer.mute);
        // The fallback is 1, so reading 0 proves that the switch was really stored and is not just
        // missing.
        Assert.Equal(0, PlayerPrefs.GetInt(MusicManager.MusicKey, 1));
        game.Game.Restart();
        Assert.False(MusicManager.instance.isMusic);
        Assert.True(MusicManager.instance.musicPlayer.mute);
        Assert.True(MusicManager.instance.isSounds);

        Common.MusicClick(button);
        Assert.Equal(1f, button.image!.color.a, 3);
        Assert.True(MusicManager.instance.isMusic);
    }

    [Theory]
    [InlineData("coins.short", "coins")]
    [InlineData("blup", "blup")]
    [InlineData("a.b.c", "a")]
    public void A_clip_is_named_up_to_its_first_dot(string clip, string name)
    {
        var manager = Manager(Clip(clip));

        manager.PlaySound(name, 0.8f);

        var shot = Assert.Single(audio.OneShots);
        Assert.Equal(clip, shot.Clip.name);
        Assert.Equal(0.8f, shot.Volume, 3);
    }

    [Fact]
    public void With_effects_off_sounds_are_silent_and_raise_nothing()
    {
        var manager = Manager(Clip("coins"));
        Common.SoundsClick(Switch());
        LogSink.Memory.Clear();

        manager.PlaySound("coins");

        Assert.Empty(audio.OneShots);
        Assert.Empty(LogSink.Memory.Errors);
        Assert.Equal(0, PlayerPrefs.GetInt(MusicManager.SoundsKey, 1));
    }

    [Fact]
    public void Two_clips_of_one_name_leave_the_later_ones_out()
    {
        LogSink.Memory.Clear();

        var manager = Manager(Clip("blup"), Clip("coins.a"), Clip("coins.b"), Clip("wrong"));

        Assert.Contains(LogSink.Memory.Errors, e => e.Message == "There are no sounds available");
        // Both "coins.a" and "coins.b" shorten to "coins". The repeat ends the filling, so "wrong"
        // is absent too, although its own name is unique.
        Assert.Equal(new[] { "blup", "coins" }, manager.soundsBag.Keys.Order());
    }

    [Fact]
    public void A_missing_sound_is_reported_once_however_often_it_is_asked_for()
    {
        var manager = Manager(Clip("blup"));
        // Cleared after the manager is built, so the entry counted below comes from the five
        // requests alone and four of them must stay quiet.
        LogSink.Memory.Clear();

        for (var i = 0; i < 5; i++) manager.PlaySound("trill");

        Assert.Single(LogSink.Memory.Entries, e => e.Message.StartsWith("There is no sound \"trill\"", StringComparison.Ordinal));
        Assert.Empty(audio.OneShots);
    }
}

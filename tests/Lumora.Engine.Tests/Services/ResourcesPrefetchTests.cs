/*
 * Checks that Resources.Prefetch does the reading ahead of time and that a later Load gives the
 * same asset, or the same error, as it would alone. Load takes a prefetched result out of a shared
 * store, and ForgetPrefetched drops what is left there and returns its file paths. An empty list
 * from it therefore means that nothing was left untaken. The store and the asset cache are reached
 * through static calls, so Dispose empties both between tests.
 */
using Lumora.Engine.Tests.Assets;

namespace Lumora.Engine.Tests.Services;

// A file is rewritten on disk once its prefetch is done: what Load then gives shows whether it came from the
// prefetch or from reading and decoding the file again.
public sealed class ResourcesPrefetchTests : IDisposable
{
    private readonly TempWorld world = new();

    public void Dispose()
    {
        Resources.ForgetPrefetched();
        world.Dispose();
    }

    [Fact]
    public async Task A_prefetched_picture_arrives_decoded_and_its_file_is_not_decoded_again()
    {
        world.WriteContent("Animals/cat.png", Pictures.GradientPng(4, 3));
        await Resources.Prefetch<Texture2D>(world.Content, ["Animals/cat"]);
        world.WriteContent("Animals/cat.png", Pictures.GradientPng(9, 9));

        var cat = Resources.Load<Texture2D>("Animals/cat");

        Assert.NotNull(cat);
        Assert.Equal((4, 3), (cat.width, cat.height));
        Assert.Equal(Pictures.Gradient(4, 3).RawPixels, cat.RawPixels);
        Assert.Equal("cat", cat.name);
        // The backslash spelling must lead to the same cache entry, not to a second picture.
        Assert.Same(cat, Resources.Load<Texture2D>("Animals\\cat"));
        Assert.Empty(Resources.ForgetPrefetched());
    }

    [Fact]
    public async Task A_sprite_takes_the_picture_prefetched_for_it()
    {
        world.WriteContent("Icons/star.png", Pictures.GradientPng(6, 6));
        await Resources.Prefetch<Sprite>(world.Content, ["Icons/star"]);
        world.WriteContent("Icons/star.png", Pictures.GradientPng(2, 2));

        var star = Resources.Load<Sprite>("Icons/star");

        Assert.Equal(6, star!.texture.width);
        // Loading the sprite also puts its picture in the cache, where a plain texture load finds
        // it.
        Assert.Same(star.texture, Resources.Load<Texture2D>("Icons/star"));
    }

    [Fact]
    public async Task Each_prefetched_file_is_taken_once()
    {
        world.WriteContent("Animals/cat.png", Pictures.GradientPng(4, 3));
        // Both names lead to one file, so they may leave only one prefetched picture. A second one
        // would be served after the unload below and give a width of 4 instead of 9.
        await Resources.Prefetch<Texture2D>(world.Content, ["Animals/cat", "Animals/cat.png"]);
        world.WriteContent("Animals/cat.png", Pictures.GradientPng(9, 9));
        Assert.Equal(4, Resources.Load<Texture2D>("Animals/cat")!.width);

        // Empties the cache, so the next Load needs a source again; with the prefetched picture
        // used up, that is the rewritten file.
        Resources.UnloadUnusedAssets();

        Assert.Equal(9, Resources.Load<Texture2D>("Animals/cat")!.width);
    }

    [Fact]
    public async Task Pictures_asked_for_before_their_decode_ran_or_ended_arrive_whole()
    {
        var names = Enumerable.Range(1, 40).Select(i => $"Pictures/{i}").ToArray();
        // Each picture has its own width, from 8 for the first to 47 for the last, so a mix-up
        // between files would show as well as a half-decoded picture.
        for (var i = 0; i < names.Length; i++) world.WriteContent(names[i] + ".png", Pictures.GradientPng(8 + i, 5));

        var prefetch = Resources.Prefetch<Texture2D>(world.Content, names);
        // Runs without awaiting the prefetch, so a Load can meet a picture whose decode is
        // waiting, running or done.
        var loaded = names.Select(name => Resources.Load<Texture2D>(name)).ToArray();

        // The time limit turns a prefetch that never ends into a failed test instead of a hang.
        await prefetch.WaitAsync(TimeSpan.FromSeconds(30));
        for (var i = 0; i < names.Length; i++) Assert.Equal(Pictures.Gradient(8 + i, 5).RawPixels, loaded[i]!.RawPixels);
        Assert.Empty(Resources.ForgetPrefetched());
    }

    [Theory]
    [InlineData("Animals/broken.png")]
    [InlineData("Sounds/broken.wav")]
    public async Task A_broken_file_logs_the_same_line_as_without_prefetch(string file)
    {
        // A PNG signature and header chunk take 8 + 25 = 33 bytes, so 40 bytes end inside the next
        // chunk and hold no whole picture data. Under the .wav name the same bytes aren't a sound
        // at all.
        world.WriteContent(file, Pictures.GradientPng(8, 8)[..40]);
        var path = Path.ChangeExtension(file, null);
        var withoutPrefetch = LoadLogged(path, file);
        Resources.UnloadUnusedAssets();

        if (file.EndsWith(".wav", StringComparison.Ordinal)) await Resources.Prefetch<AudioClip>(world.Content, [path]);
        else await Resources.Prefetch<Texture2D>(world.Content, [path]);
        var withPrefetch = LoadLogged(path, file);

        Assert.Single(withoutPrefetch);
        Assert.Contains(Path.Combine(world.Content, file), withoutPrefetch[0]);
        Assert.Equal(withoutPrefetch, withPrefetch);
        // A failed prefetch must be taken by Load too, not left behind.
        Assert.Empty(Resources.ForgetPrefetched());
    }

    [Fact]
    public async Task Sounds_are_prefetched_as_samples_and_as_encoded_streams()
    {
        world.WriteContent("Sounds/coin.wav", Sounds.Wav(1, 8000, 16, Sounds.Pcm16(1, 2, 3)));
        // 22050 samples at 22050 a second last 1 s; the rewritten file below, with 44100, would
        // last 2 s.
        world.WriteContent("Music/theme.ogg", Sounds.OggVorbis(1, 22050, 22050));
        await Resources.Prefetch<AudioClip>(world.Content, ["Sounds/coin.wav", "Music/theme"]);
        world.WriteContent("Sounds/coin.wav", Sounds.Wav(1, 8000, 16, Sounds.Pcm16(1)));
        world.WriteContent("Music/theme.ogg", Sounds.OggVorbis(1, 22050, 44100));

        // LoadAll has to use prefetched data as well: three samples come from the prefetch, one
        // would come from the rewritten file.
        var coin = Assert.Single(Resources.LoadAll<AudioClip>("Sounds"));
        var theme = Resources.Load<AudioClip>("Music/theme");

        Assert.Equal([1, 2, 3], coin.pcm!);
        Assert.Equal(AudioFormat.Ogg, theme!.format);
        Assert.Equal(1f, theme.length, 3);
        Assert.Empty(Resources.ForgetPrefetched());
    }

    [Fact]
    public async Task What_nobody_asked_for_is_dropped_and_read_afresh_later()
    {
        world.WriteContent("Animals/cat.png", Pictures.GradientPng(4, 3));
        await Resources.Prefetch<Texture2D>(world.Content, ["Animals/cat"]);

        Assert.Equal([Path.Combine(world.Content, "Animals/cat.png")], Resources.ForgetPrefetched());
        world.WriteContent("Animals/cat.png", Pictures.GradientPng(9, 9));
        Assert.Equal(9, Resources.Load<Texture2D>("Animals/cat")!.width);
    }

    /// <summary>
    /// The rows are a path that climbs out, an absolute path, a missing file and a template name.
    /// Prefetch must neither throw nor store anything for them.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Animals/missing")]
    [InlineData("~PREFABS/Card")]
    public async Task Paths_that_name_no_file_inside_the_folder_are_left_to_Load(string path)
    {
        // Sits just where "../outside" would lead, so a null result can't be explained by a
        // missing file.
        File.WriteAllBytes(Path.Combine(world.Root, "outside.png"), Pictures.GradientPng(2, 2));

        await Resources.Prefetch<Texture2D>(world.Content, [path]);

        Assert.Empty(Resources.ForgetPrefetched());
        Assert.Null(Resources.Load<Texture2D>(path));
    }

    /// <summary>
    /// Loads a file that is expected to fail and returns the error messages. The log is cleared
    /// first, so that they come from this load only and two calls can be compared.
    /// </summary>
    private List<string> LoadLogged(string path, string file)
    {
        LogSink.Memory.Clear();
        var asset = file.EndsWith(".wav", StringComparison.Ordinal) ? (object?)Resources.Load<AudioClip>(path) : Resources.Load<Texture2D>(path);
        Assert.Null(asset);
        return LogSink.Memory.Errors.Select(e => e.Message).ToList();
    }
}

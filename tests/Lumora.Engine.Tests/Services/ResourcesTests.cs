/*
 * Checks how Resources turns a path and a type into an asset, from guessing extensions and
 * ignoring letter case to caching, templates and refusing paths that leave the content folder. The
 * constructor writes a small content tree for every test, so a test may add files or destroy
 * assets freely. Assert.Same and Assert.NotSame tell a cached object from one that was read again.
 * Dispose goes to TempWorld, which empties the asset cache and deletes the folders.
 */
using Lumora.Engine.Tests.Assets;

namespace Lumora.Engine.Tests.Services;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempWorld world = new();

    public ResourcesTests()
    {
        world.WriteContent("Animals/cat.png", Pictures.GradientPng(4, 3));
        world.WriteContent("Animals/dog.jpg", Pictures.Jpeg(8, 8, 90));
        // Starts with a byte order mark, which GetBytes writes to disk as it stands;
        // TextAsset.text has to come back without it.
        world.WriteContent("english.json", "\uFEFF{\"a\": 1}");
        world.WriteContent("Words/list.txt", "one\ntwo");
        world.WriteContent("Words/more.json", "[]");
        world.WriteContent("Words/deep/last.bytes", [0, 1, 2]);
        world.WriteContent("Sounds/coin.wav", Sounds.Wav(1, 8000, 16, Sounds.Pcm16(1, 2)));
        world.WriteContent("Sounds/theme.ogg", Sounds.OggVorbis(1, 22050, 22050));
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Animals/cat")]
    [InlineData("Animals\\cat")]
    [InlineData("Animals//cat")]
    [InlineData("Animals/cat.png")]
    public void Pictures_load_by_either_separator_with_the_extension_guessed(string path)
    {
        var t = Resources.Load<Texture2D>(path);

        Assert.NotNull(t);
        Assert.Equal(("cat", 4, 3), (t.name, t.width, t.height));
    }

    [Fact]
    public void Each_type_finds_its_own_extensions()
    {
        Assert.Equal(8, Resources.Load<Texture2D>("Animals/dog")!.width);
        Assert.Equal("{\"a\": 1}", Resources.Load<TextAsset>("english")!.text);
        Assert.Equal("one\ntwo", Resources.Load<TextAsset>("Words/list")!.text);
        Assert.Equal([0, 1, 2], Resources.Load<TextAsset>("Words/deep/last")!.bytes);
        Assert.Equal(2, Resources.Load<AudioClip>("Sounds/coin")!.samples);
        Assert.Equal(1f, Resources.Load<AudioClip>("Sounds/theme")!.length);
        // The file exists as a .png, but a TextAsset looks only for its own extensions, so the
        // result is null.
        Assert.Null(Resources.Load<TextAsset>("Animals/cat"));
        Assert.Null(Resources.Load<Texture2D>("Animals/missing"));
        // When the type asked for is the base type, the file found decides which asset type is
        // made.
        Assert.IsType<Texture2D>(Resources.Load("Animals/cat", typeof(EngineObject)));
    }

    [Theory]
    [InlineData("animals/CAT")]
    [InlineData("ANIMALS\\Cat.PNG")]
    public void A_path_in_another_letter_case_finds_the_file(string path)
    {
        // The name comes from the file on disk, not from the path: asking for "CAT" still gives
        // "cat".
        Assert.Equal("cat", Resources.Load<Texture2D>(path)?.name);
    }

    [Fact]
    public void A_sprite_covers_the_whole_picture()
    {
        var sprite = Resources.Load<Sprite>("Animals/cat");

        Assert.NotNull(sprite);
        // The sprite shares the cached picture, so the pixels aren't decoded or held twice.
        Assert.Same(Resources.Load<Texture2D>("Animals/cat"), sprite.texture);
        Assert.Equal(new Rect(0, 0, 4, 3), sprite.rect);
    }

    [Fact]
    public void Results_are_cached_until_unloaded()
    {
        var first = Resources.Load<Texture2D>("Animals/cat");
        Assert.Same(first, Resources.Load<Texture2D>("Animals\\cat"));

        // Drops the entry although the test still holds the object: a local reference doesn't keep
        // an asset in the cache.
        Resources.UnloadUnusedAssets();

        Assert.NotSame(first, Resources.Load<Texture2D>("Animals/cat"));
    }

    [Fact]
    public void A_destroyed_cached_asset_is_read_again()
    {
        var first = Resources.Load<Texture2D>("Animals/cat")!;
        // The destroyed object is still a non-null reference in the cache, so Load has to check
        // that it is alive before handing it out.
        EngineObject.DestroyImmediate(first);

        var second = Resources.Load<Texture2D>("Animals/cat");

        // Tests the object's conversion to bool, which asks for a live object and not just a
        // non-null one.
        Assert.True(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_scene_load_lets_go_of_pictures_nothing_holds_and_keeps_sharing_the_rest()
    {
        SceneManager.Register(0, "pictures", new Core.LambdaScene(() => { }));
        // Asks for the text while the new scene is being built; that request is what must keep it
        // in the cache.
        SceneManager.Register(1, "words", new Core.LambdaScene(() => Resources.Load<TextAsset>("Words/list")));
        var (cat, dog, list) = FirstScene();

        world.Host.LoadScene(1);

        // The test starts no garbage collection itself, so by now LoadScene must have let go of
        // the picture and had it collected.
        Assert.False(cat.TryGetTarget(out _), "a picture only the old scene showed is still in memory");
        Assert.True(dog.TryGetTarget(out var kept), "the picture of a kept object went");
        Assert.Same(kept, Resources.Load<Texture2D>("Animals/dog"));
        Assert.True(list.TryGetTarget(out var asked), "the text the new scene asked for went");
        Assert.Same(asked, Resources.Load<TextAsset>("Words/list"));
        // FirstScene cached five assets: a sprite and a texture each for cat and dog, and the word
        // list. The two for cat are gone, which leaves three.
        Assert.Equal(3, Resources.CachedCount);
    }

    // Loads in a frame of its own, so no reference of the test's stays behind to hold the pictures.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (WeakReference<Texture2D>, WeakReference<Texture2D>, WeakReference<TextAsset>) FirstScene()
    {
        world.Host.LoadScene(0);
        new GameObject("Shown").AddComponent<Lumora.Engine.UI.Image>().sprite = Resources.Load<Sprite>("Animals/cat");
        var keeper = new GameObject("Kept");
        keeper.AddComponent<Lumora.Engine.UI.Image>().sprite = Resources.Load<Sprite>("Animals/dog");
        // Carries the object over the scene change; its Image then is what still holds the dog
        // sprite and picture.
        EngineObject.DontDestroyOnLoad(keeper);
        var list = Resources.Load<TextAsset>("Words/list")!;
        return (new(Resources.Load<Texture2D>("Animals/cat")!), new(Resources.Load<Texture2D>("Animals/dog")!), new(list));
    }

    [Fact]
    public void Templates_come_from_their_factories()
    {
        Prefabs.Register("ResTestLetter", () => new GameObject("ResTestLetter"));

        var proto = Resources.Load<GameObject>("~PREFABS/ResTestLetter");

        Assert.NotNull(proto);
        Assert.True(proto.IsPrototype);
        Assert.Same(proto, Resources.Load<GameObject>("~PREFABS\\ResTestLetter"));
        Assert.Null(Resources.Load<GameObject>("~PREFABS/NoSuchTemplate"));
        // A template is a GameObject, so asking for it as another type gives null instead of a
        // wrong cast.
        Assert.Null(Resources.Load<Texture2D>("~PREFABS/ResTestLetter"));
    }

    /// <summary>
    /// The rows climb out directly or from a subfolder, start at a root, or name a drive, with both
    /// kinds of separator. A backslash must count as a separator on systems where it is a legal
    /// character in a file name.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("Animals/../../outside")]
    [InlineData("..\\outside")]
    [InlineData("/etc/passwd")]
    [InlineData("\\etc\\passwd")]
    [InlineData("C:\\Windows\\win")]
    [InlineData("c:outside")]
    public void Paths_that_leave_the_folder_are_refused_and_logged(string path)
    {
        // "../outside" and "Animals/../../outside" both end at this file once .txt is added, so
        // null means refused, not missing.
        File.WriteAllText(Path.Combine(world.Root, "outside.txt"), "secret");

        Assert.Null(Resources.Load<TextAsset>(path));

        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains($"'{path}'"));
    }

    [Fact]
    public void Links_out_of_the_folder_are_refused_and_links_inside_are_followed()
    {
        var outside = Path.Combine(world.Root, "secrets");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "key.txt"), "secret");
        // These paths contain no "..", so a check of the text alone would let them through; the
        // link's target has to be looked at.
        Directory.CreateSymbolicLink(Path.Combine(world.Content, "Leak"), outside);
        File.CreateSymbolicLink(Path.Combine(world.Content, "leak.txt"), Path.Combine(outside, "key.txt"));
        Directory.CreateSymbolicLink(Path.Combine(world.Content, "Alias"), Path.Combine(world.Content, "Words"));

        Assert.Null(Resources.Load<TextAsset>("Leak/key"));
        Assert.Null(Resources.Load<TextAsset>("leak"));
        // One error for each refused load; the Alias link, whose target is inside the content
        // folder, is loaded after the count.
        Assert.Equal(2, LogSink.Memory.Errors.Count(e => e.Message.Contains("link")));
        Assert.Equal("one\ntwo", Resources.Load<TextAsset>("Alias/list")?.text);
    }

    [Fact]
    public void A_corrupt_picture_is_logged_with_its_file_and_gives_null()
    {
        var file = world.WriteContent("Animals/broken.png", Pictures.GradientPng(8, 8)[..40]);

        Assert.Null(Resources.Load<Texture2D>("Animals/broken"));
        // A sprite is built from the picture, so it must give null as well when the picture fails
        // to decode.
        Assert.Null(Resources.Load<Sprite>("Animals/broken"));

        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(file));
    }

    [Fact]
    public void LoadAll_reads_a_folder_and_its_subfolders_in_path_order()
    {
        var texts = Resources.LoadAll<TextAsset>("Words");

        // The order follows the whole path: "deep/last.bytes" comes before "list.txt", and that
        // before "more.json".
        Assert.Equal(["last", "list", "more"], texts.Select(t => t.name));
        Assert.Equal(2, Resources.LoadAll<Texture2D>("Animals").Length);
        Assert.Empty(Resources.LoadAll<TextAsset>("Nowhere"));
        // A folder outside the content gives an empty array, just as a missing one does, and no
        // exception.
        Assert.Empty(Resources.LoadAll<TextAsset>("../"));
        Assert.Same(texts[1], Resources.Load<TextAsset>("Words/list.txt"));
    }
}

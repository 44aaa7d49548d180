/*
 * Tests the framework's save manager, a scene component that gathers the records of registered
 * saveables into one JSON file keyed by save id. It writes on Save, on pause and when it is
 * destroyed, and reads the file back for saveables that ask by id. Most tests plant or write a
 * file, then compare its exact text, what a saveable loaded and what was logged. Restarting the
 * world ends the scene, so the manager writes once more and a new one has to be created
 * afterwards.
 */
using System.Text.Json.Nodes;
using Lumora.Framework;
using Lumora.Tests.Robustness;

namespace Lumora.Tests.Framework;

public sealed class FrameworkSaveTests : IDisposable
{
    private readonly FrameworkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first manager created takes the shared Instance, through which later saveables and saves
    /// go, so a test creates it before adding a Keeper.
    /// </summary>
    private static SaveManager NewManager() => new GameObject("SaveManager").AddComponent<SaveManager>();

    private static Dictionary<string, object> Ads(int consent = 0) => new() { ["consent_status"] = consent };

    /// <summary>
    /// Covers the kinds of value a record may hold: a negative number, a nested map, an empty list,
    /// booleans, text outside ASCII, and the largest long, which would lose digits if it passed
    /// through a double.
    /// </summary>
    private static Dictionary<string, object> Puzzle(string word = "كلمة") => new()
    {
        ["last_completed_level_number"] = 12,
        ["coins"] = -3,
        ["found_words"] = new List<string> { word, "sun" },
        ["hint_indices"] = new List<object> { new Dictionary<string, object> { ["key"] = word, ["value"] = new List<bool> { true, false } } },
        ["character_grid"] = new List<List<int>> { new() { 0, 32 }, new() },
        ["done"] = true,
        ["big"] = long.MaxValue,
    };

    [Fact]
    public void Two_saveables_are_written_on_one_line_in_registration_order_and_read_back_after_a_restart()
    {
        NewManager();
        Keeper.Add("save", Puzzle());
        Keeper.Add("mobile_ads_manager", Ads());
        world.Step();
        Assert.True(FrameworkWorld.Logged("Save file path: " + SaveManager.SaveFilePath));

        // Save is not called; ending the scene is what writes the file compared below.
        world.Restart();

        Assert.Equal(
            """{"save":{"last_completed_level_number":12,"coins":-3,"found_words":["كلمة","sun"],"hint_indices":[{"key":"كلمة","value":[true,false]}],"character_grid":[[0,32],[]],"done":true,"big":9223372036854775807},"mobile_ads_manager":{"consent_status":0}}""",
            File.ReadAllText(world.SavePath));
        NewManager();
        var puzzle = Keeper.Add("save").Loaded!;
        Assert.Equal(12, puzzle["last_completed_level_number"]!.GetValue<int>());
        Assert.Equal("كلمة", puzzle["hint_indices"]![0]!["key"]!.GetValue<string>());
        Assert.Equal(0, Keeper.Add("mobile_ads_manager").Loaded!["consent_status"]!.GetValue<int>());
        // An id that is not in the file loads as null, not as an empty record.
        Assert.Null(Keeper.Add("unknown").Loaded);
    }

    /// <summary>
    /// Only quotes, backslashes and control characters are escaped. The slash and the Arabic
    /// letters are written as they are.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("tab\tline\nreturn\r", "tab\\tline\\nreturn\\r")]
    [InlineData("bell\u0007", "bell\\u0007")]
    [InlineData("شمس / sun", "شمس / sun")]
    public void A_word_is_written_with_the_standard_escapes_and_reads_back_unchanged(string word, string written)
    {
        NewManager().Register(new Fixed("save", new() { ["w"] = word }));
        SaveManager.Instance!.Save();

        Assert.Equal("{\"save\":{\"w\":\"" + written + "\"}}", File.ReadAllText(world.SavePath));
        world.Restart();
        Assert.Equal(word, NewManager().LoadSave("save")!["w"]!.GetValue<string>());
    }

    [Fact]
    public void Once_parsed_the_file_answers_from_the_kept_tree_until_the_next_scene()
    {
        File.WriteAllText(world.SavePath, """{"save":{"n":1}}""");
        var manager = NewManager();
        var keeper = Keeper.Add("save", new() { ["n"] = 2 });
        Assert.Equal(1, keeper.Loaded!["n"]!.GetValue<int>());

        // With the file gone, the answer of 1 can only come from the tree kept in memory.
        File.Delete(world.SavePath);
        Assert.Equal(1, manager.LoadSave("save")!["n"]!.GetValue<int>());
        // This writes the Keeper's 2 to disk but does not refresh the kept tree, so LoadSave goes
        // on answering 1. A new manager after the restart parses the file and gets 2.
        manager.Save();
        Assert.Equal(1, manager.LoadSave("save")!["n"]!.GetValue<int>());

        world.Restart();
        Assert.Equal(2, NewManager().LoadSave("save")!["n"]!.GetValue<int>());
    }

    [Fact]
    public void The_file_holds_exactly_the_records_registered_when_it_is_written()
    {
        File.WriteAllText(world.SavePath, """{"save":{"n":1},"mobile_ads_manager":{"consent_status":2}}""");
        NewManager();
        // The ads record is in the old file but has no registered saveable, so the next write
        // drops it: old records are not merged in.
        Keeper.Add("save", new() { ["n"] = 5 });

        SaveManager.Instance!.Save();

        Assert.Equal("""{"save":{"n":5}}""", File.ReadAllText(world.SavePath));
    }

    [Fact]
    public void Pausing_writes_the_file_resuming_does_not_and_leaving_the_scene_does()
    {
        NewManager();
        var keeper = Keeper.Add("save", new() { ["n"] = 1 });
        world.Step();

        world.Host.Pause(true);
        Assert.Equal("""{"save":{"n":1}}""", File.ReadAllText(world.SavePath));
        // Deleting the file makes a write on resume visible, since it would create the file again.
        File.Delete(world.SavePath);
        world.Host.Pause(false);
        Assert.False(File.Exists(world.SavePath));

        // The record is changed without a call to the manager. The 2 still reaches the file
        // because records are collected at the time of writing, and the Step lets the Destroy take
        // effect.
        keeper.record["n"] = 2;
        EngineObject.Destroy(SaveManager.Instance!.gameObject);
        world.Step();
        Assert.Equal("""{"save":{"n":2}}""", File.ReadAllText(world.SavePath));
    }

    /// <summary>
    /// Besides broken syntax, this covers a root that is not an object, a key given twice at the
    /// root, in a record or inside a list, and a lone surrogate. The whole tree has to be checked
    /// before a saveable gets its record, or the fault would surface later, when a value is read.
    /// </summary>
    [Theory]
    [InlineData("{\"save\":{\"n\":1}", "")]
    [InlineData("[1,2]", "does not hold a JSON object")]
    [InlineData("null", "does not hold a JSON object")]
    [InlineData("", "")]
    [InlineData("{\"save\":{\"n\":1},\"save\":{\"n\":2}}", "")]
    [InlineData("{\"save\":{\"n\":1,\"n\":2}}", "Key: n")]
    [InlineData("{\"save\":{\"list\":[{\"k\":1,\"k\":2}]}}", "Key: k")]
    [InlineData("{\"save\":{\"word\":\"\\ud800\"}}", "surrogate")]
    public void A_damaged_file_is_kept_aside_and_the_saveables_start_from_their_defaults(string damaged, string fault)
    {
        File.WriteAllText(world.SavePath, damaged);
        NewManager();

        Assert.Null(Keeper.Add("save", new() { ["n"] = 3 }).Loaded);

        var bad = world.SavePath + ".bad";
        Assert.Equal(damaged, File.ReadAllText(bad));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.StartsWith("[SaveManager] " + world.SavePath, StringComparison.Ordinal)
            && e.Message.Contains("kept as " + bad, StringComparison.Ordinal) && e.Message.Contains(fault, StringComparison.Ordinal));
        // The next write puts a good file in place and must leave the kept copy alone.
        SaveManager.Instance!.Save();
        Assert.Equal("""{"save":{"n":3}}""", File.ReadAllText(world.SavePath));
        Assert.Equal(damaged, File.ReadAllText(bad));
    }

    [Theory]
    [InlineData("{\"save\":{\"n\":")]
    [InlineData("{\"save\":{\"word\":\"\\ud800\"}}")]
    public void A_damaged_file_gives_way_to_the_last_good_one_which_stays_until_a_good_file_replaces_it(string damaged)
    {
        var manager = NewManager();
        var keeper = Keeper.Add("save", new() { ["n"] = 1 });
        manager.Save();
        keeper.record = new() { ["n"] = 2 };
        manager.Save();
        var backup = world.SavePath + ".bak";
        // The second write put 2 in the file and moved the earlier 1 to the backup.
        Assert.Equal("""{"save":{"n":1}}""", File.ReadAllText(backup));
        // Leaving writes once more, so the backup is the record of the last write before it.
        world.Restart();
        File.WriteAllText(world.SavePath, damaged);
        manager = NewManager();

        // The 2 comes from the backup; the Keeper's own 3 is what would be written next, not what
        // is loaded.
        Assert.Equal(2, Keeper.Add("save", new() { ["n"] = 3 }).Loaded!["n"]!.GetValue<int>());
        Assert.Equal(damaged, File.ReadAllText(world.SavePath + ".bad"));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("kept as " + world.SavePath + ".bad", StringComparison.Ordinal)
            && e.Message.Contains("restored from " + backup, StringComparison.Ordinal));
        // The file on disk is still the damaged one, so this write must not make it the backup:
        // that stays at 2. Only the next write finds a good file, with 3, and passes it on to the
        // backup.
        manager.Save();
        Assert.Equal("""{"save":{"n":3}}""", File.ReadAllText(world.SavePath));
        Assert.Equal("""{"save":{"n":2}}""", File.ReadAllText(backup));
        manager.Save();
        Assert.Equal("""{"save":{"n":3}}""", File.ReadAllText(backup));
    }

    /// <summary>
    /// Opening a pipe without a writer blocks and /dev/zero never ends, so the kind of file has to
    /// be checked before reading, or the test would hang.
    /// </summary>
    [UnixTheory]
    [InlineData("fifo")]
    [InlineData("link:/dev/zero")]
    public void A_pipe_or_a_device_in_place_of_the_file_is_refused_and_the_next_write_replaces_it(string kind)
    {
        SpecialFiles.Plant(world.SavePath, kind);
        var manager = NewManager();

        Assert.Null(Keeper.Add("save", new() { ["n"] = 3 }).Loaded);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(world.SavePath + " is a", StringComparison.Ordinal)
            && e.Message.Contains("not a regular file", StringComparison.Ordinal));
        manager.Save();
        // A null LinkTarget shows that the link itself was replaced by a regular file, and not
        // written through to the device.
        Assert.Null(new FileInfo(world.SavePath).LinkTarget);
        Assert.Equal("""{"save":{"n":3}}""", File.ReadAllText(world.SavePath));
    }

    [Fact]
    public void A_damaged_file_never_asked_for_is_still_kept_aside_before_a_write_and_earlier_copies_stay()
    {
        File.WriteAllText(world.SavePath + ".bad", "an older damaged file");
        File.WriteAllText(world.SavePath, "{broken");
        // This saveable only hands out a record and does not ask for one, so the check of the old
        // file has to come from the write itself.
        NewManager().Register(new Fixed("mobile_ads_manager", Ads(1)));

        SaveManager.Instance!.Save();

        Assert.Equal("an older damaged file", File.ReadAllText(world.SavePath + ".bad"));
        // The name ".bad" is taken, so the new copy gets the next free number and the older one is
        // not overwritten.
        Assert.Equal("{broken", File.ReadAllText(world.SavePath + ".bad.2"));
        Assert.Equal("""{"mobile_ads_manager":{"consent_status":1}}""", File.ReadAllText(world.SavePath));
    }

    /// <summary>
    /// Each message names the place or the key at fault. List positions count from 0, so the 2.5f
    /// after the 1 is "/save/list/1". Fractions are refused, not rounded, and map keys must be
    /// strings.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>, string> Refused => new()
    {
        { "a null value", new() { ["word"] = null! }, "the value at \"/save/word\" is null" },
        { "a fraction", new() { ["list"] = new List<object> { 1, 2.5f } }, "the value at \"/save/list/1\" is a Single" },
        { "a map with number keys", new() { ["map"] = new Dictionary<int, object> { [1] = 2 } }, "has the key 1 (Int32)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_record_the_writer_refuses_leaves_the_old_file_and_names_the_value(string what, Dictionary<string, object> record, string message)
    {
        File.WriteAllText(world.SavePath, """{"save":{"n":1}}""");
        NewManager().Register(new Fixed("save", record));

        // One refused value abandons the whole write, and the error is logged and not thrown.
        SaveManager.Instance!.Save();

        Assert.Equal("""{"save":{"n":1}}""", File.ReadAllText(world.SavePath));
        Assert.True(FrameworkWorld.Logged(message), what);
    }

    [Fact]
    public void Two_saveables_with_one_id_abandon_the_write()
    {
        File.WriteAllText(world.SavePath, """{"save":{"n":1}}""");
        var manager = NewManager();
        manager.Register(new Fixed("save", new() { ["n"] = 2 }));
        manager.Register(new Fixed("save", new() { ["n"] = 3 }));

        manager.Save();

        // Neither the 2 nor the 3 wins: the file keeps its 1.
        Assert.Equal("""{"save":{"n":1}}""", File.ReadAllText(world.SavePath));
        Assert.True(FrameworkWorld.Logged("[SaveManager] Two saveables have the save id \"save\""));
    }

    [Fact]
    public void A_failing_disk_keeps_the_old_file_and_says_so()
    {
        File.WriteAllText(world.SavePath, """{"save":{"n":1}}""");
        NewManager().Register(new Fixed("save", new() { ["n"] = 2 }));

        // The fault ends with this one statement. The full path is compared because the filter is
        // given the path the writer works on.
        using (DiskFaults.Add(path => path == Path.GetFullPath(world.SavePath))) SaveManager.Instance!.Save();

        Assert.Equal("""{"save":{"n":1}}""", File.ReadAllText(world.SavePath));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(world.SavePath + " could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_manager_leaves_the_slot_to_the_first_and_never_writes_over_its_file()
    {
        var first = NewManager();
        // The Keeper registers with the shared instance, so its record belongs to the first
        // manager and the second has none.
        Keeper.Add("save", new() { ["n"] = 1 });
        var second = NewManager();

        Assert.True(FrameworkWorld.Logged("[SingletonComponent] Instance already set for type SaveManager"));
        Assert.Same(first, SaveManager.Instance);
        EngineObject.Destroy(second.gameObject);
        world.Step();
        // Had the second manager written when destroyed, its file without records could have
        // replaced the first one's.
        Assert.False(File.Exists(world.SavePath));
        EngineObject.Destroy(first.gameObject);
        world.Step();
        Assert.Equal("""{"save":{"n":1}}""", File.ReadAllText(world.SavePath));
    }

    [Fact]
    public void Without_a_registered_copy_the_first_one_found_answers_and_with_none_a_warning_says_so()
    {
        Assert.Null(SaveManager.Instance);
        Assert.True(FrameworkWorld.Logged("[SingletonComponent] Returning null instance for component of type SaveManager."));

        var first = NewManager();
        var second = NewManager();
        // Destroying the first manager at once frees the shared slot. The second never took it, so
        // Instance has to search the scene to find it.
        EngineObject.DestroyImmediate(first.gameObject);

        Assert.Same(second, SaveManager.Instance);
    }

    /// <summary>
    /// Returns the given dictionary itself on each save and does not ask for a load, unlike Keeper,
    /// whose Loaded shows what came back.
    /// </summary>
    private sealed class Fixed(string id, Dictionary<string, object> record) : ISaveable
    {
        public string SaveId => id;

        public Dictionary<string, object> Save() => record;
    }
}

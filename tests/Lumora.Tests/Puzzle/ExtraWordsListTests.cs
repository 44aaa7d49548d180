/*
 * Checks how the extra-words text becomes a set of normalised words. Load runs the worker on the
 * calling thread for the content tests, while the last test starts it on its own thread and joins
 * it before reading the set.
 */
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class ExtraWordsListTests
{
    /// <summary>
    /// Run returns only when the whole text is read, so the set is complete here without any
    /// waiting.
    /// </summary>
    private static HashSet<string> Load(string text)
    {
        var worker = new LoadExtraWordsWorker(text);
        worker.Run();
        Assert.True(worker.Stopped);
        return worker.allWords;
    }

    [Fact]
    public void Lines_that_differ_only_in_letter_case_spaces_or_a_carriage_return_make_one_entry()
    {
        // The text after the final line break counts as a line too, which is where the empty word
        // comes from.
        var words = Load("Cab\ncab \r\n  CAB\r\nba\n\u0642\u0644\u0645\r\n");

        Assert.Equal(new HashSet<string> { "cab", "ba", "\u0642\u0644\u0645", "" }, words);
    }

    [Fact]
    public void An_empty_list_holds_only_the_empty_word()
    {
        Assert.Equal(new HashSet<string> { "" }, Load(""));
    }

    [Fact]
    public void The_list_loads_on_a_thread_of_its_own_and_is_read_once_it_stopped()
    {
        // The words are all distinct, so a lost line would show in the count.
        var worker = new LoadExtraWordsWorker(string.Join("\n", Enumerable.Range(0, 20_000).Select(i => "w" + i)));
        var thread = worker.StartWorker();

        Assert.True(thread.IsBackground);
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "the load never ended");
        Assert.True(worker.Stopped);
        Assert.Equal(1f, worker.Progress);
        Assert.Equal(20_000, worker.allWords.Count);
    }
}

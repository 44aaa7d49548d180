namespace Lumora.Session;

/// <summary>The letters pool: the answer's letters plus filler letters, shuffled.</summary>
public static class LettersPool
{
    public static List<char> Build(string answerLetters, IReadOnlyList<char>? fillers, int fullLettersCount)
    {
        var pool = new List<char>(answerLetters);
        var needed = Math.Max(0, fullLettersCount - answerLetters.Length);
        if (needed > 0 && (fillers is null || fillers.Count == 0))
        {
            Debug.LogError("The filler letters are empty; the letters pool holds only the answer's letters");
            needed = 0;
        }

        // Draw without putting back, so a filler repeats only after the whole set was used.
        var working = new List<char>();
        for (var i = 0; i < needed; i++)
        {
            if (working.Count == 0) working.AddRange(fillers!);
            var at = Random.Range(0, working.Count);
            pool.Add(working[at]);
            working.RemoveAt(at);
        }
        Common.Shuffle(pool);
        return pool;
    }
}

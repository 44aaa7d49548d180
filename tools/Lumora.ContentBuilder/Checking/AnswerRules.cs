using System.Globalization;

namespace Lumora.ContentBuilder.Checking;

/// <summary>What an answer must be so the letters pool and the answer cells can play it.</summary>
internal static class AnswerRules
{
    /// <summary>The faults of a right answer; <paramref name="spelled"/> when it is entered through the letters pool.</summary>
    public static IEnumerable<string> Faults(string answer, bool spelled)
    {
        var quoted = Quote(answer);
        if (!answer.Any(char.IsLetter))
        {
            yield return $"{quoted} has no letter";
        }
        if (answer.Contains('_'))
        {
            yield return $"{quoted} holds \"_\"";
        }
        if (answer.StartsWith(' ') || answer.EndsWith(' ') || answer.Contains("  "))
        {
            yield return $"{quoted} has a space that does not separate two words";
        }
        var roundTrip = answer.ToUpper(CultureInfo.InvariantCulture).ToLower(CultureInfo.InvariantCulture);
        if (roundTrip != answer)
        {
            yield return $"{quoted} comes back as {Quote(roundTrip)} after upper and lower case";
        }
        if (spelled)
        {
            foreach (var c in answer.Where(c => c != ' ' && c != '_' && !char.IsLetter(c)).Distinct())
            {
                yield return $"{quoted} holds {Quote(c.ToString())}, which is no letter for the letters pool";
            }
        }
    }

    public static string Quote(string text) => "\"" + text + "\"";
}

namespace Lumora.Rewards;

/// <summary>One request for an ad, with the extras the network reads; "npa" = "1" asks for non-personalized ads.</summary>
public sealed class AdRequest
{
    public const string NonPersonalizedKey = "npa";
    public const string NonPersonalizedValue = "1";

    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Extras => extras;

    public bool IsNonPersonalized => extras.TryGetValue(NonPersonalizedKey, out var value) && value == NonPersonalizedValue;

    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }

    /// <summary>A request as the consent choice wants it.</summary>
    public static AdRequest Build(bool nonPersonalized) =>
        nonPersonalized ? new AdRequest().AddExtra(NonPersonalizedKey, NonPersonalizedValue) : new AdRequest();
}

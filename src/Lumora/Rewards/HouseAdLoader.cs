using System.Collections;

namespace Lumora.Rewards;

/// <summary>
/// The loading of one house ad: each request is recorded, waits the network's load time (replacing a load still
/// running) and then either fails, when the settings say so, or is loaded. What it promotes is chosen when it
/// shows, so it never offers the category being played.
/// </summary>
internal sealed class HouseAdLoader
{
    private readonly HouseAdNetwork network;
    private readonly AdFormat format;
    private Coroutine? running;

    public HouseAdLoader(HouseAdNetwork network, AdFormat format)
    {
        this.network = network;
        this.format = format;
    }

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request, Action loaded, Action<string> failed)
    {
        network.Record(format, request);
        if (running is not null) network.Runner.StopCoroutine(running);
        IsLoaded = false;
        running = network.Runner.StartCoroutine(Wait(loaded, failed));
    }

    /// <summary>What the loaded ad shows now; <paramref name="once"/> for an ad that shows once per load.</summary>
    public HousePromotion Take(bool once)
    {
        if (once) IsLoaded = false;
        return network.NextPromotion();
    }

    private IEnumerator Wait(Action loaded, Action<string> failed)
    {
        yield return new WaitForSeconds(network.LoadSeconds);
        running = null;
        if (network.FailsToLoad)
        {
            failed("no house ad to fill the request (houseAdsFailToLoad is set)");
            yield break;
        }
        IsLoaded = true;
        loaded();
    }
}

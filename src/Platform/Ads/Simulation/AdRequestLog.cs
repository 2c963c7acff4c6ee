namespace PencilPairs.Platform.Ads;

/// <summary>
/// What kind of ad each request to either network asked for: counts of each kind and the latest
/// request. Requests are made on the main thread, where this is read too.
/// </summary>
public sealed class AdRequestLog
{
    public int NonPersonalised { get; private set; }

    public int Personalised { get; private set; }

    /// <summary>The latest request, of either network; none before the first.</summary>
    public AdQuery? Latest { get; private set; }

    internal void Record(AdQuery query)
    {
        if (query.Personalisation == AdPersonalisation.Personalised)
        {
            Personalised++;
        }
        else
        {
            NonPersonalised++;
        }
        Latest = query;
    }
}

namespace PencilPairs.Game.Ads;

/// <summary>
/// A banner slot with its two class-wide lists, typed as the manager's events for the slot are:
/// the medium-price list, which nothing fills, and the fallback list, which only ever holds the
/// slot's load operation on the manager.
/// </summary>
/// <param name="load">The slot's load operation on a manager, as the fallback list holds it.</param>
/// <param name="run">Runs one waiting load.</param>
public sealed class BannerAdSlot<TMedium, TLow>(Func<admobManager, TLow> load, Action<TLow> run) : BannerAdSlot
    where TMedium : Delegate
    where TLow : Delegate
{
    public ClassEvent<TMedium> MediumReloads { get; } = new();

    public ClassEvent<TLow> Fallbacks { get; } = new();

    public override int FallbacksWaiting => Fallbacks.Count;

    public override void WaitForLowUnit(admobManager ads) => Fallbacks.Add(load(ads));

    protected override void StopWaiting(admobManager ads) => Fallbacks.Remove(load(ads));

    protected override void RunFallbacks()
    {
        foreach (var waiting in Fallbacks.Subscriptions)
        {
            run(waiting);
        }
    }
}

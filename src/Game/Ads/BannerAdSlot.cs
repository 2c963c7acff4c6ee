using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// One banner slot of a run: its load state, whether it holds a loaded banner, which of its two
/// units it asks, and the view of each unit. The class-wide banner flags of
/// <see cref="admobManager"/> are views of it. Main thread only.
/// </summary>
public sealed class BannerAdSlot
{
    public AdsLoadingStatus Status { get; set; }

    public bool Loaded { get; set; }

    /// <summary>Set by the medium-price unit's first failure, for the rest of the run.</summary>
    public bool OnLowUnit { get; private set; }

    public IBannerView? MediumView { get; set; }

    public IBannerView? LowView { get; set; }

    public IBannerView? View(bool low) => low ? LowView : MediumView;

    public void SetView(bool low, IBannerView? view)
    {
        if (low)
        {
            LowView = view;
        }
        else
        {
            MediumView = view;
        }
    }

    /// <summary>A banner arrived from the unit the slot asks.</summary>
    public void Filled()
    {
        Status = AdsLoadingStatus.Loaded;
        Loaded = true;
    }

    /// <summary>The unit the slot asks failed; <paramref name="status"/> is what lets its next load pass.</summary>
    public void Failed(AdsLoadingStatus status)
    {
        Status = status;
        Loaded = false;
    }

    public void SwitchToLowUnit() => OnLowUnit = true;

    /// <summary>For the class-wide flags that pair the two units; setting either picks a unit.</summary>
    public void AskLowUnit(bool low) => OnLowUnit = low;
}

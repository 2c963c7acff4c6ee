namespace PencilPairs.Platform.Ads;

/// <summary>
/// The secondary ad network as the game sees it: units by id, loaded and shown through
/// listeners. Every listener call runs on the main thread, from the engine's main-thread queue,
/// in a frame after the call that caused it; calls into the network are made on the main thread.
/// </summary>
public interface ISecondaryAdNetwork
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, ISecondaryInitListener listener);

    /// <summary>Says what <paramref name="unitId"/> serves; called by the game for each unit it configures, before loading it. A unit never named serves interstitials.</summary>
    void NameUnit(string unitId, AdFormat format);

    /// <summary>Loads <paramref name="unitId"/>; without a listener its outcome is told to no one.</summary>
    void Load(string unitId, ISecondaryLoadListener? listener = null);

    /// <summary>Whether <paramref name="unitId"/> holds an ad ready to show; asked by the game before a rewarded show the primary network has no video for.</summary>
    bool IsLoaded(string unitId);

    /// <summary>Shows <paramref name="unitId"/>; a unit that has not loaded fails through <see cref="ISecondaryShowListener.OnShowFailed"/>.</summary>
    void Show(string unitId, ISecondaryShowListener listener);
}

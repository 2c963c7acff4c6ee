namespace PencilPairs.Platform.Ads;

/// <summary>
/// The answer to a load: the ad, or the error, never both. Run on the main thread, from the
/// engine's main-thread queue, in the frame after the network decided the load.
/// </summary>
public delegate void LoadCompletion<in TAd>(TAd? ad, AdError? error)
    where TAd : class;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Something drawn above the scene that may keep pointer samples from it (the ad overlay).
/// Asked by the <see cref="PointerRouter"/> for each sample in the input phase, on the main thread.
/// </summary>
public interface IPointerInterceptor
{
    /// <summary>True when the sample is taken and must not reach the scene.</summary>
    bool Intercept(PointerSample sample);
}

namespace PencilPairs.Platform.Ads;

/// <summary>How the networks' event thread hands events to the game's handlers.</summary>
public enum AdEventDelivery
{
    /// <summary>The frame waits until the handlers have run on the event thread: same order, same frame, every run (tests).</summary>
    Awaited,

    /// <summary>The event thread runs the handlers while the frame goes on, as on a phone (the real-time host).</summary>
    Posted,
}

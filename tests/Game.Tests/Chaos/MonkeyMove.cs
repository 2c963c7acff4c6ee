namespace PencilPairs.Game.Tests.Chaos;

public enum MonkeyMove
{
    /// <summary>A tap on one of the buttons on screen.</summary>
    TapControl,

    /// <summary>Two taps on one button, two frames apart.</summary>
    DoubleTapControl,

    /// <summary>On a line level, a line from a left picture to its partner, as a player who knows the answer draws it.</summary>
    LinkPair,

    /// <summary>A press, a drag across the playfield and a release.</summary>
    Drag,

    /// <summary>A tap at any point of the canvas.</summary>
    TapAnywhere,

    /// <summary>Esc.</summary>
    Back,

    /// <summary>Nothing for up to three seconds.</summary>
    Wait,

    /// <summary>Nothing for up to twenty seconds.</summary>
    LongWait,

    /// <summary>A new window size.</summary>
    Resize,

    /// <summary>The window minimised and restored.</summary>
    LeaveAndReturn,

    /// <summary>The close button of a full-screen ad, when one is up.</summary>
    CloseAd,
}

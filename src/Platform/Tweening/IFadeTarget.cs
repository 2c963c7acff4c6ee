namespace PencilPairs.Platform.Tweening;

/// <summary>A component with an alpha to fade: the UI's canvas group (its whole tree) and its graphics (their colour).</summary>
public interface IFadeTarget
{
    float Alpha { get; set; }

    /// <summary>Fades a whole tree of graphics (a canvas group), so a fade animation takes it before a graphic of the same object.</summary>
    bool FadesTree { get; }
}

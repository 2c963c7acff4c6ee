namespace PencilPairs.Game.Content;

/// <summary>How a level is played; each value has one descriptor in <see cref="Kinds.LevelKinds"/>, which reads, checks and builds its levels.</summary>
public enum LevelKind
{
    /// <summary>Draw a line from each left endpoint to the right endpoint of the same hidden type ("line").</summary>
    Line,

    /// <summary>Tap the one item showing <see cref="PictureNames.TapTarget"/>; any other tap loses ("tap").</summary>
    Tap,

    /// <summary>Tap four items showing <see cref="PictureNames.MultiTapTarget"/>; any other tap loses ("multitap").</summary>
    MultiTap,

    /// <summary>Tap while the moving row rests on its winning stop ("row").</summary>
    Row,

    /// <summary>Drag an item onto the slot that shows the same picture ("drag").</summary>
    Drag,
}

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

    /// <summary>Tap the pictures in their order, 1 to 2 to 3 or morning to night ("order").</summary>
    Order,

    /// <summary>Tap the one picture that does not belong; the reason shows once decided ("odd").</summary>
    OddOneOut,

    /// <summary>The answer lies outside the pictures: a word of the prompt, the level's number, the coins ("trick").</summary>
    Trick,
}

using System.Diagnostics.CodeAnalysis;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.State;

/// <summary>
/// A line style: dotted or solid, its colour (1.0 is full intensity), and for the shop's dearest
/// styles a moving shine over it. The shop lists them and the gameplay scene draws with the chosen
/// one, so it lives below both.
/// </summary>
[CopiedByValue]
[DynamicallyAccessedMembers(ObjectCloner.ClonedMembers)]
public sealed class LineProperty
{
    public bool isDotted;
    public Color color;

    /// <summary>The moving pattern drawn instead of the plain or dotted line; <see cref="LinePattern.Solid"/> for none.</summary>
    public LinePattern shine = LinePattern.Solid;
}

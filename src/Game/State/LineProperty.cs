using System.Diagnostics.CodeAnalysis;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.State;

/// <summary>
/// A line style: dotted or solid, and its colour (1.0 is full intensity). The shop lists them and
/// the gameplay scene draws with the chosen one, so it lives below both.
/// </summary>
[CopiedByValue]
[DynamicallyAccessedMembers(ObjectCloner.ClonedMembers)]
public sealed class LineProperty
{
    public bool isDotted;
    public Color color;
}

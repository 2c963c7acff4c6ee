namespace PencilPairs.Game.State;

/// <summary>A list of line styles to choose from: the shop's.</summary>
public interface ILineStyleList
{
    List<LineProperty> Styles { get; }
}

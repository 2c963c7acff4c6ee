namespace PencilPairs.Platform.Scenes;

/// <summary>
/// A value held in a component field that copies itself when its component is cloned, passing
/// every reference it holds through <c>remap</c> (see <see cref="ObjectCloner"/>).
/// </summary>
public interface ICloneRemappable
{
    object CloneRemapped(Func<object?, object?> remap);
}

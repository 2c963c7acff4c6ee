namespace PencilPairs.Platform.Scenes;

/// <summary>Instances of the marked class held in component fields are copied, not shared, when the component is cloned.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CopiedByValueAttribute : Attribute
{
}

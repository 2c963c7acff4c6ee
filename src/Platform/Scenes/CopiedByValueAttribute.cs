namespace PencilPairs.Platform.Scenes;

/// <summary>
/// Instances of the marked class held in component fields are copied, not shared, when the
/// component is cloned. The class must also carry
/// <c>[DynamicallyAccessedMembers(ObjectCloner.ClonedMembers)]</c>, so that a trimmed or native
/// build keeps the fields the copy reads (a test checks every marked class for it).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CopiedByValueAttribute : Attribute
{
}

namespace PencilPairs.Platform.Scenes;

/// <summary>
/// The marked field keeps its fresh value in a clone instead of the original's: per-instance
/// run-time state such as a pressed flag. Put it on an auto-property with <c>[field: NotCloned]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class NotClonedAttribute : Attribute
{
}

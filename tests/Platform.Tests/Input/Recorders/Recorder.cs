using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Input.Recorders;

/// <summary>Writes the pointer events it gets into a log shared by a test's objects.</summary>
internal abstract class Recorder : Component
{
    public List<string> Log { get; set; } = [];

    protected void Write(string what) => Log.Add($"{what}:{GameObject.Name}");
}

using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>A host that <see cref="PointerScript"/> drives as a finger would: it feeds the engine's pointer and runs one frame at a time.</summary>
public interface IPointerHost
{
    ISceneHost Engine { get; }

    PointerRouter Pointer { get; }

    void Frame(float? deltaSeconds = null);
}

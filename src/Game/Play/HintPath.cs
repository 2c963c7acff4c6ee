using System.Numerics;

namespace PencilPairs.Game.Play;

/// <summary>
/// Where the hint's hand goes: from <see cref="From"/> to <see cref="To"/>, in world points. A path
/// with a <see cref="Beat"/> is timed to the level's motion (a row), not the plain five passes.
/// </summary>
public readonly record struct HintPath(Vector3 From, Vector3 To, HintBeat? Beat = null);

/// <summary>
/// A hand that arrives on the beat: first <see cref="FirstArrival"/> scene seconds from now, then
/// every <see cref="Period"/>, resting <see cref="Hold"/> seconds at the target each time.
/// </summary>
public readonly record struct HintBeat(float FirstArrival, float Period, float Hold);

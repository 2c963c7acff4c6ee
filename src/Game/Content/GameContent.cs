using PencilPairs.Platform.Audio;

namespace PencilPairs.Game.Content;

/// <summary>What the host loads before the first scene and every scene builder may use.</summary>
/// <param name="Levels">The forty levels, checked, in index order.</param>
/// <param name="Clips">The sound clips by name ("click", "music", ...); a missing clip is simply not played.</param>
public sealed record GameContent(IReadOnlyList<LevelData> Levels, IReadOnlyDictionary<string, AudioClip> Clips);

namespace PencilPairs.Platform.UI;

/// <summary>A value of a track at a time of its clip, in seconds.</summary>
public readonly record struct AnimationClipKey(float Time, float Value);

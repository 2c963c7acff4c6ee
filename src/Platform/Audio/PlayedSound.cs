namespace PencilPairs.Platform.Audio;

/// <summary>One play that <see cref="SilentAudioBackend"/> recorded: the clip, the volume it started at, how, and the real time of its frame.</summary>
public sealed record PlayedSound(string Clip, float Volume, bool OneShot, bool Loop, double Time, VoiceId Voice);

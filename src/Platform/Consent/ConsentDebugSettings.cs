namespace PencilPairs.Platform.Consent;

/// <summary>Testers' settings of a consent information update.</summary>
public sealed record ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }

    /// <summary>Devices that get the debug settings; none listed means every device does.</summary>
    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}

namespace PencilPairs.Desktop.Cache;

/// <summary>
/// Which build made a kept file: the version and the identities of the three assemblies whose
/// code makes the sounds and pictures (a deterministic compile gives changed code a new identity),
/// so a file another build wrote is never taken for this one's.
/// </summary>
internal static class BuildStamp
{
    public const int Length = 16;

    private static byte[]? s_this;

    /// <summary>This build's stamp.</summary>
    public static ReadOnlySpan<byte> This => s_this ??= Make();

    private static byte[] Make()
    {
        var version = System.Text.Encoding.UTF8.GetBytes(BuildVersion.Text);
        var ids = new byte[(3 * 16) + version.Length];
        typeof(BuildStamp).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids);
        typeof(Game.Scenes.SplashScene).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids.AsSpan(16));
        typeof(Platform.Audio.AudioClip).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids.AsSpan(32));
        version.CopyTo(ids, 48);
        var stamp = new byte[Length];
        BitConverter.TryWriteBytes(stamp, KeptFiles.Checksum(ids, seed: 1));
        BitConverter.TryWriteBytes(stamp.AsSpan(8), KeptFiles.Checksum(ids, seed: 2));
        return stamp;
    }
}

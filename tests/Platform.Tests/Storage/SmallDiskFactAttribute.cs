namespace PencilPairs.Platform.Tests.Storage;

/// <summary>A test that mounts a <see cref="SmallDisk"/>; skipped where no test may mount one.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount)
        {
            Skip = "mounting a small tmpfs needs Linux and root";
        }
    }
}

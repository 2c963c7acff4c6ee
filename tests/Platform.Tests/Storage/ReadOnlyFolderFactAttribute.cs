namespace PencilPairs.Platform.Tests.Storage;

/// <summary>A test that needs a <see cref="ReadOnlyFolder"/>; skipped only where none can be made, never in CI (Linux, root).</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!ReadOnlyFolder.CanMake)
        {
            Skip = "no way here to make a folder unwritable for this user";
        }
    }
}

namespace PencilPairs.Platform.Storage;

/// <summary>
/// The preference file exists but is not a store this game can read: not a database, another
/// layout, or damaged. Thrown by <see cref="SqlitePreferenceStore.Open"/>; the opener moves the
/// file aside so nothing is lost.
/// </summary>
public sealed class PreferenceStoreCorruptException : Exception
{
    public PreferenceStoreCorruptException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}

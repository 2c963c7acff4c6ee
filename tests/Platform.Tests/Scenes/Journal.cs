namespace PencilPairs.Platform.Tests.Scenes;

/// <summary>
/// A shared list of calls. A class of its own, not a bare list, so that cloning a recorder keeps
/// pointing at the same journal instead of copying it.
/// </summary>
public sealed class Journal
{
    public List<string> Entries { get; } = [];

    public void Add(string entry) => Entries.Add(entry);
}

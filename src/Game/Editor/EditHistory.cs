namespace PencilPairs.Game.Editor;

/// <summary>
/// The editor's undo and redo: every edit pushes the level as it was, so undo and redo step
/// through whole values and can never leave a half-applied change. A new edit after undos drops
/// the redos, as in every editor; the oldest steps go beyond <see cref="Depth"/>.
/// </summary>
public sealed class EditHistory(EditorLevel first)
{
    public const int Depth = 500;

    private readonly LinkedList<EditorLevel> _undo = new();
    private readonly Stack<EditorLevel> _redo = new();

    public EditorLevel Current { get; private set; } = first;

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>Makes <paramref name="next"/> the level; an edit that changes nothing is no step.</summary>
    public void Do(EditorLevel next)
    {
        if (next.Equals(Current))
        {
            return;
        }

        _undo.AddLast(Current);
        if (_undo.Count > Depth)
        {
            _undo.RemoveFirst();
        }

        _redo.Clear();
        Current = next;
    }

    public bool Undo()
    {
        if (_undo.Last is not { } last)
        {
            return false;
        }

        _undo.RemoveLast();
        _redo.Push(Current);
        Current = last.Value;
        return true;
    }

    public bool Redo()
    {
        if (!_redo.TryPop(out var next))
        {
            return false;
        }

        _undo.AddLast(Current);
        Current = next;
        return true;
    }
}

using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Play;

/// <summary>The root of one level: knows its endpoints and decides, after each new link, whether the level is over.</summary>
public sealed class LevelHolder : Component, IAwake, IBackHandler
{
    public static LevelHolder? Instance;

    public List<Node> nodes = [];

    /// <summary>The endpoint a click selected: its line waits for a press on an endpoint of the other side.</summary>
    [NotCloned]
    internal Node? Selected;

    /// <summary>Lets a selected endpoint go, as a press on empty space does.</summary>
    public void CancelSelection()
    {
        if (Selected is { } chosen)
        {
            Selected = null;
            chosen.Cancel();
        }
    }

    /// <summary>Back lets go of a selected endpoint, or of an item picked up by the keys, before it means anything else.</summary>
    public bool OnBack()
    {
        if (Selected is not null)
        {
            CancelSelection();
            return true;
        }
        if (Engine.Focus.Held is Component held && held.GameObject.IsLive)
        {
            Engine.Focus.Held = null;
            return true;
        }
        return false;
    }

    /// <summary>How many completion checks ran on this level, for tests and diagnostics.</summary>
    internal int CheckCount { get; private set; }

    public void Awake()
    {
        Instance = this;
        nodes = GameObject.GetComponentsInChildren<Node>();
    }

    public void CheckLevelComplete()
    {
        CheckCount++;
        FirstLesson.NoteLink();
        var score = nodes.Count;
        var linked = 0;
        foreach (var node in nodes)
        {
            if (node.connectedNode is { } partner)
            {
                linked++;
                score += node.type == partner.type ? -1 : 1;
            }
        }
        if (linked != nodes.Count)
        {
            return;
        }
        // Each link is counted from both ends, so the score is twice the number of mismatches.
        if (score <= 0)
        {
            GameManager.Instance!.LevelComplete();
        }
        else
        {
            GameManager.Instance!.LevelFailed();
        }
    }
}

using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Play;

/// <summary>The root of one level: knows its endpoints and decides, after each new link, whether the level is over.</summary>
public sealed class LevelHolder : Component, IAwake
{
    public static LevelHolder? Instance;

    public List<Node> nodes = [];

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

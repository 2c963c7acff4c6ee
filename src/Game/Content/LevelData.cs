using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content;

/// <summary>One level as read from <c>levels/NN.json</c>; <see cref="Index"/> comes from the file name.</summary>
/// <param name="Index">The level index 0-39, the value of <c>LevelCompleted</c> that plays it.</param>
/// <param name="Kind">How the level is played; decides which of the other parts are filled.</param>
/// <param name="Prompt">A one-line instruction shown above the level, in English for a prompt named by key (<see cref="PromptKey"/>).</param>
/// <param name="Nodes">The endpoints of a line level, in file order; empty for the other kinds.</param>
public sealed record LevelData(int Index, LevelKind Kind, string Prompt, IReadOnlyList<NodeData> Nodes)
{
    /// <summary>The tappable items of a tap level, or the draggable items of a drag level.</summary>
    public IReadOnlyList<ItemData> Items { get; init; } = [];

    /// <summary>The drop targets of a drag level.</summary>
    public IReadOnlyList<ItemData> Slots { get; init; } = [];

    /// <summary>
    /// The text-table key the file names its prompt by, so it is shown in the player's language;
    /// null for a file that writes its prompt out, which is shown as written.
    /// </summary>
    public string? PromptKey { get; init; }

    /// <summary>The prompt in the language in use; read on the main thread, when the level is built and on each change of language.</summary>
    public string ShownPrompt => PromptKey is null ? Prompt : Texts.Get(PromptKey);

    /// <summary>The moving row of a row level.</summary>
    public RowData? Row { get; init; }

    /// <summary>The right picture a tap or multi-tap file names; none keeps its kind's.</summary>
    public string? Target { get; init; }

    /// <summary>The right taps a multi-tap file asks for; none keeps its kind's.</summary>
    public int? Count { get; init; }

    /// <summary>Why the odd one out does not belong, shown once the level is decided.</summary>
    public string? Reason { get; init; }

    /// <summary>Where a trick level's answer lies outside its pictures.</summary>
    public TrickClue Clue { get; init; }

    /// <summary>What a trick level of the level-number clue adds to the number the player sees.</summary>
    public int Offset { get; init; }

    /// <summary>The number the player sees on the level's ribbon.</summary>
    public int Number => Index + 1;
}

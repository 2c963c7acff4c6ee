using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Words;

namespace PencilPairs.Platform.UI;

/// <summary>
/// Keeps a label's words in the language in use: it writes them when it is enabled and again on
/// every <see cref="Texts.Changed"/> while it is, so a label built in one language reads in the
/// next without its scene being built again. The words come from <see cref="Words"/>, a lookup
/// in the text table with its placeholders, so a label that shows a number keeps showing it.
/// </summary>
public sealed class TableText : Component, IEnableHandler, IDisableHandler
{
    private Action? _rewrite;

    /// <summary>The label's words in the language in use.</summary>
    public Func<string> Words { get; set; } = static () => "";

    public void OnEnable()
    {
        Rewrite();
        _rewrite ??= Rewrite;
        Texts.Changed += _rewrite;
    }

    public void OnDisable()
    {
        if (_rewrite is not null)
        {
            Texts.Changed -= _rewrite;
        }
    }

    /// <summary>Writes the words now; a builder calls it so the label reads right before it is first enabled.</summary>
    public void Rewrite()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Content = Words();
        }
    }
}

namespace PencilPairs.Platform.UI;

/// <summary>Puts a <see cref="TableText"/> on a label.</summary>
public static class TextFollowing
{
    /// <summary>Shows <paramref name="words"/> now and again after each change of language; returns the label.</summary>
    public static Text Follow(this Text text, Func<string> words)
    {
        var table = text.GetComponent<TableText>() ?? text.GameObject.AddComponent<TableText>();
        table.Words = words;
        table.Rewrite();
        return text;
    }
}

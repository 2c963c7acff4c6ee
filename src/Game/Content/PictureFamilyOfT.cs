namespace PencilPairs.Game.Content;

/// <summary>A picture family whose members are told apart by a value of <typeparamref name="T"/> (a number, a pair, a word).</summary>
public sealed class PictureFamily<T>(string grammar, IReadOnlyList<T> values, Func<T, string> nameOf) : PictureFamily(grammar)
{
    public IReadOnlyList<T> Values { get; } = values;

    public string NameOf(T value) => nameOf(value);

    public override IEnumerable<string> Names => Values.Select(nameOf);
}

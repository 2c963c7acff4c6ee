namespace PencilPairs.Platform.Input;

/// <summary>Takes typed text and the erase key; <see cref="TextInput"/> calls every active one in the scene at the start of the input phase.</summary>
public interface ITextHandler
{
    void OnText(string text);

    void OnErase();
}

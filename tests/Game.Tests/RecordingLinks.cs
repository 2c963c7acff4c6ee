using PencilPairs.Platform.Net;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests;

/// <summary>A link opener that records each link and answers at once with <see cref="Opens"/>, and a clipboard that keeps what it was given.</summary>
internal sealed class RecordingLinks : ILinkOpener, IClipboard
{
    public List<string> Opened { get; } = [];

    /// <summary>Whether a browser takes the links; a held answer (none) is kept in <see cref="Held"/> until the test gives it.</summary>
    public bool? Opens { get; set; } = true;

    public List<Action<bool>> Held { get; } = [];

    public string? Clipboard { get; private set; }

    public bool Open(string url, Action<bool>? opened = null)
    {
        Opened.Add(url);
        if (opened is not null)
        {
            if (Opens is { } answer)
            {
                opened(answer);
            }
            else
            {
                Held.Add(opened);
            }
        }
        return true;
    }

    public void SetText(string text) => Clipboard = text;
}

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>One laid-out line and its width in local units.</summary>
internal sealed record TextLine(string Text, float Width)
{
    /// <summary>The line as null-terminated UTF-8, made once so drawing it each frame allocates nothing.</summary>
    public byte[] Utf8 { get; } = [.. System.Text.Encoding.UTF8.GetBytes(Text), 0];
}

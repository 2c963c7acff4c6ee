namespace PencilPairs.Desktop.Backend.Text;

/// <summary>The two files of one face in the font folder: the body text's and the bold one's.</summary>
internal sealed record FontFace(string RegularFile, string BoldFile);

namespace PencilPairs.Desktop.Art.Raster;

/// <summary>A face that letters words inside pictures: laid out by capital height, one stroke thickness for the whole text.</summary>
public interface ILetteringFace
{
    /// <summary>Whether every character of <paramref name="text"/> has a glyph of its own (none is drawn as a stand-in).</summary>
    bool Covers(string text);

    /// <summary>The largest capital height, up to <paramref name="maxHeight"/>, at which the text fits <paramref name="maxWidth"/>.</summary>
    float FitHeight(string text, float maxHeight, float maxWidth, float thicknessRatio);

    /// <summary>The text centred on (cx, cy); <paramref name="pen"/> draws it wider or thinner in the same places, for rims.</summary>
    Shape Text(string text, float cx, float cy, float height, float thickness, float? pen = null);
}

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// Both faces rasterised once: on the pool, one after the other, from <see cref="Start"/>; or
/// side by side by the <see cref="Take"/> that finds nothing started, after which a start does
/// nothing. Main thread only. Start-up starts them once its first frame is out.
/// </summary>
internal sealed class FontsAhead(string fontDir)
{
    private Task<(FontRaster Regular, FontRaster Bold)>? _rasters;

    public void Start() => _rasters ??= Task.Run(() => FontSet.RasteriseInTurn(fontDir));

    /// <summary>The rasters, waiting for them if need be.</summary>
    public (FontRaster Regular, FontRaster Bold) Take() => (_rasters ??= Task.FromResult(FontSet.Rasterise(fontDir))).GetAwaiter().GetResult();
}

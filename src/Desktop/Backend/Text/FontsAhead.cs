namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// The faces of the language in use at <see cref="Start"/>, rasterised once on the pool, one
/// after the other; a <see cref="Take"/> for another language (or with nothing started) gets
/// nothing, and the font set rasterises its own; after a take, a start does nothing. Main thread only. Start-up starts them once
/// its first frame is out.
/// </summary>
internal sealed class FontsAhead(string fontDir)
{
    private Task<(FontRaster Regular, FontRaster Bold)>? _rasters;
    private FontPick? _pick;
    private bool _taken;

    public string FontDir => fontDir;

    public void Start()
    {
        if (_rasters is null && !_taken)
        {
            // Picked here, on the main thread: the tables are read on it alone.
            var pick = _pick = FontPick.For(Platform.Words.Texts.Language);
            _rasters = Task.Run(() => FontSet.RasteriseInTurn(fontDir, pick));
        }
    }

    /// <summary>The rasters for <paramref name="pick"/>, waiting for them if need be; null when none were started for it.</summary>
    public (FontRaster Regular, FontRaster Bold)? Take(FontPick pick)
    {
        _taken = true;
        if (_rasters is null || _pick is null)
        {
            return null;
        }
        if (!_pick.SameAtlas(pick))
        {
            // The language changed before the first text: these are for nobody, once they are done.
            _rasters.ContinueWith(t => { t.Result.Regular.Discard(); t.Result.Bold.Discard(); }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            _rasters = null;
            _pick = null;
            return null;
        }
        var rasters = _rasters.GetAwaiter().GetResult();
        _rasters = null;
        return rasters;
    }
}

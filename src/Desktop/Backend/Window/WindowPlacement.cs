using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Where the window stood when the game was last closed: its windowed position and size (kept
/// through fullscreen, so leaving fullscreen next time returns there) and whether it was
/// fullscreen. Kept in the preference store under one key per value.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>The saved placement, or none when any part is missing or the size is not positive (a store from before, or edited by hand).</summary>
    public static WindowPlacement? Read(IPreferenceStore store)
    {
        if (!store.HasKey(XKey) || !store.HasKey(YKey) || !store.HasKey(WidthKey) || !store.HasKey(HeightKey))
        {
            return null;
        }
        var placement = new WindowPlacement(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey), store.GetInt(FullscreenKey) != 0);
        return placement.Width > 0 && placement.Height > 0 ? placement : null;
    }

    /// <summary>Writes all five values as one change, so a crash cannot keep a position without its size.</summary>
    public void Write(IPreferenceStore store)
    {
        using var change = store.BeginTransaction();
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The placement moved onto the monitors there are now. A window that still overlaps a
    /// monitor stays on the one it overlaps most, shrunk to fit it and moved wholly inside it;
    /// one that overlaps none (its monitor is gone) is centred on the first. The size is never
    /// below <paramref name="minWidth"/> x <paramref name="minHeight"/>. With no monitor known it is left as it is.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<PixelRect> monitors, int minWidth, int minHeight)
    {
        var w = Math.Max(minWidth, Width);
        var h = Math.Max(minHeight, Height);
        if (monitors.Count == 0)
        {
            return this with { Width = w, Height = h };
        }
        var window = new PixelRect(X, Y, w, h);
        var best = -1;
        long bestArea = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = window.Intersect(monitors[i]);
            var area = (long)overlap.Width * overlap.Height;
            if (area > bestArea)
            {
                (best, bestArea) = (i, area);
            }
        }
        var m = monitors[Math.Max(0, best)];
        w = Math.Max(minWidth, Math.Min(w, m.Width));
        h = Math.Max(minHeight, Math.Min(h, m.Height));
        if (best < 0)
        {
            return new WindowPlacement(m.X + (m.Width - w) / 2, m.Y + (m.Height - h) / 2, w, h, Fullscreen);
        }
        return new WindowPlacement(Math.Clamp(X, m.X, Math.Max(m.X, m.X + m.Width - w)), Math.Clamp(Y, m.Y, Math.Max(m.Y, m.Y + m.Height - h)), w, h, Fullscreen);
    }
}

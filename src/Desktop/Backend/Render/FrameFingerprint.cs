using System.Numerics;
using System.Runtime.CompilerServices;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.UI;
using Image = PencilPairs.Platform.UI.Image;
using TextWidget = PencilPairs.Platform.UI.Text;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// A 64-bit digest of everything a frame's picture is made from: the window size, the draw list
/// with each item's geometry, colours, sprite, text and clip, and the banners. Two frames with the
/// same digest look the same, so the host may keep showing the last one instead of drawing again.
/// Every property the drawers read goes in; what cannot be digested cheaply (a full-screen ad, the
/// consent form, the inspector) is never called unchanged (see <see cref="Renderer.Changed"/>).
/// </summary>
internal struct FrameFingerprint
{
    private const ulong Prime = 0x100000001B3UL;

    private ulong _hash;

    public FrameFingerprint() => _hash = 0xCBF29CE484222325UL;

    public readonly ulong Value => _hash;

    public void Add(ulong v)
    {
        // Each value is spread over all bits before it is folded in, so small floats differ widely.
        v ^= v >> 33;
        v *= 0xFF51AFD7ED558CCDUL;
        v ^= v >> 33;
        _hash = (_hash ^ v) * Prime;
    }

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(bool v) => Add(v ? 1UL : 2UL);

    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(string? s) => Add(s is null ? 0 : string.GetHashCode(s, StringComparison.Ordinal) ^ s.Length << 20);

    /// <summary>Which object it is, not what it holds: for things that never change once made.</summary>
    public void AddIdentity(object? o) => Add(o is null ? 0 : RuntimeHelpers.GetHashCode(o));

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M13);
        Add(m.M21);
        Add(m.M22);
        Add(m.M23);
        Add(m.M31);
        Add(m.M32);
        Add(m.M33);
        Add(m.M41);
        Add(m.M42);
        Add(m.M43);
    }

    public void Add(in DrawItem item)
    {
        Add(item.Alpha);
        Add(item.Clip.Active);
        Add(item.Clip.MinX);
        Add(item.Clip.MinY);
        Add(item.Clip.MaxX);
        Add(item.Clip.MaxY);
        var c = item.Renderable;
        AddIdentity(c);
        Add(c.Transform.LocalToWorld);
        switch (c)
        {
            case Image image:
                AddRect(image);
                Add(image.Color);
                Add(image.Sprite?.Name);
                Add((int)image.Type);
                Add((int)image.FillMethod);
                Add(image.FillAmount);
                Add(image.PreserveAspect);
                Add(image.Phase);
                break;
            case RawImage raw:
                AddRect(raw);
                Add(raw.Color);
                // A texture's pixels never change after it is made.
                AddIdentity(raw.Texture);
                break;
            case TextWidget text:
                AddRect(text);
                Add(text.Color);
                Add(text.Content);
                Add(text.FontSize);
                Add(text.Bold);
                Add((int)text.Alignment);
                Add(text.BestFit);
                Add(text.ShadowColor);
                break;
            case LineRenderer line:
                Add(line.StartColor);
                Add(line.EndColor);
                Add(line.Width);
                Add((int)line.TextureMode);
                Add(line.Material.Name);
                Add(line.UseWorldSpace);
                Add(line.Phase);
                var points = line.Positions;
                Add(points.Count);
                for (var i = 0; i < points.Count; i++)
                {
                    Add(points[i]);
                }
                break;
        }
    }

    public void Add(AdOverlay overlay)
    {
        var banners = overlay.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var view = banners[i];
            if (AdOverlay.IsDrawn(view))
            {
                Add(view.Size.Width);
                Add(view.Size.Height);
                Add((int)view.Position);
            }
        }
    }

    private void AddRect(Graphic graphic)
    {
        var (x, y, w, h) = graphic.RectTransform.Rect;
        Add(x);
        Add(y);
        Add(w);
        Add(h);
    }
}

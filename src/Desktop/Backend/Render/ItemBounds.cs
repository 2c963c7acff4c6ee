using System.Numerics;
using PencilPairs.Platform.UI;
using TextWidget = PencilPairs.Platform.UI.Text;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// The window pixels a draw item may touch, erring on the large side: an image's rectangle, a
/// line's points widened by its width, all within the item's clip. A text's glyphs may overflow
/// its rectangle, so a text is taken to cover its whole clip.
/// </summary>
internal static class ItemBounds
{
    /// <summary>Pixels added around each rectangle for the soft edges and rounding.</summary>
    private const int Margin = 2;

    public static PixelRect Of(in DrawItem item, in ScreenSpace space)
    {
        var clip = space.Scissor(item.Clip);
        return item.Renderable switch
        {
            TextWidget => clip,
            Graphic graphic => Rect(graphic, space).Intersect(clip),
            LineRenderer line => Line(line, space).Intersect(clip),
            _ => clip,
        };
    }

    private static PixelRect Rect(Graphic graphic, in ScreenSpace space)
    {
        var (x, y, w, h) = graphic.RectTransform.Rect;
        var m = graphic.Transform.LocalToWorld;
        var box = new Box();
        box.Add(space.ToPixels(Vector3.Transform(new Vector3(x, y, 0), m)));
        box.Add(space.ToPixels(Vector3.Transform(new Vector3(x + w, y, 0), m)));
        box.Add(space.ToPixels(Vector3.Transform(new Vector3(x, y + h, 0), m)));
        box.Add(space.ToPixels(Vector3.Transform(new Vector3(x + w, y + h, 0), m)));
        return box.Pixels(Margin);
    }

    private static PixelRect Line(LineRenderer line, in ScreenSpace space)
    {
        var positions = line.Positions;
        var m = line.Transform.LocalToWorld;
        var box = new Box();
        for (var i = 0; i < positions.Count; i++)
        {
            box.Add(space.ToPixels(line.UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], m)));
        }
        // Caps, joins and dots reach half a width out; a whole one leaves room for the soft edge.
        var reach = line.Width * space.Scale;
        return box.Pixels(Margin + (int)MathF.Ceiling(float.IsFinite(reach) ? Math.Abs(reach) : 0));
    }

    private struct Box()
    {
        private float _minX = float.MaxValue, _minY = float.MaxValue, _maxX = float.MinValue, _maxY = float.MinValue;

        private bool _lost;

        public void Add(Vector2 p)
        {
            _lost |= !float.IsFinite(p.X) || !float.IsFinite(p.Y);
            _minX = MathF.Min(_minX, p.X);
            _minY = MathF.Min(_minY, p.Y);
            _maxX = MathF.Max(_maxX, p.X);
            _maxY = MathF.Max(_maxY, p.Y);
        }

        public readonly PixelRect Pixels(int margin)
        {
            // Far-off points are held to a frame around any window, so the sums below cannot overflow.
            const float Far = 1 << 20;
            if (_lost)
            {
                // A point nowhere may be drawn anywhere.
                return new PixelRect((int)-Far, (int)-Far, 2 * (int)Far, 2 * (int)Far);
            }
            if (!(_minX <= _maxX && _minY <= _maxY))
            {
                return default;
            }
            var l = (int)MathF.Floor(Math.Clamp(_minX, -Far, Far)) - margin;
            var t = (int)MathF.Floor(Math.Clamp(_minY, -Far, Far)) - margin;
            var r = (int)MathF.Ceiling(Math.Clamp(_maxX, -Far, Far)) + margin;
            var b = (int)MathF.Ceiling(Math.Clamp(_maxY, -Far, Far)) + margin;
            return new PixelRect(l, t, r - l, b - t);
        }
    }
}

namespace PencilPairs.Platform.UI;

/// <summary>One property's keyframes, kept in time order, interpolated linearly.</summary>
public sealed class AnimationClipTrack
{
    private readonly List<AnimationClipKey> _keys = [];

    internal AnimationClipTrack(AnimationClipProperty property)
    {
        Property = property;
    }

    public AnimationClipProperty Property { get; }

    public IReadOnlyList<AnimationClipKey> Keys => _keys;

    /// <summary>Adds a key; one at the same time as an existing key replaces it.</summary>
    internal void Add(AnimationClipKey key)
    {
        var i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time)
        {
            i++;
        }
        if (i < _keys.Count && _keys[i].Time == key.Time)
        {
            _keys[i] = key;
            return;
        }
        _keys.Insert(i, key);
    }

    /// <summary>The value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        for (var i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (time <= b.Time)
            {
                var a = _keys[i - 1];
                var t = (time - a.Time) / (b.Time - a.Time);
                return (a.Value * (1f - t)) + (b.Value * t);
            }
        }
        return _keys[^1].Value;
    }
}

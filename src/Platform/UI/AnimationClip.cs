using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// A keyframed animation of a transform with timed events, played by an <see cref="Animator"/>.
/// Built once by a scene builder and shared by every object that plays it (Instantiate keeps the
/// reference), so nothing in it belongs to one player.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationClipTrack> _tracks = [];
    private readonly List<AnimationClipEvent> _events = [];

    public AnimationClip(float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts a positive, finite number of seconds");
        }
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Plays again from the start at the end, for as long as it is played.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationClipTrack> Tracks => _tracks;

    /// <summary>In time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationClipEvent> Events => _events;

    /// <summary>Adds a key at <paramref name="time"/> (kept within the clip) to the property's track.</summary>
    public AnimationClip AddKey(AnimationClipProperty property, float time, float value)
    {
        var track = _tracks.Find(t => t.Property == property);
        if (track is null)
        {
            track = new AnimationClipTrack(property);
            _tracks.Add(track);
        }
        track.Add(new AnimationClipKey(ClampTime(time), value));
        return this;
    }

    /// <summary>Adds a call made when the playhead passes <paramref name="time"/> (kept within the clip).</summary>
    public AnimationClip AddEvent(float time, Action<GameObject> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var e = new AnimationClipEvent(ClampTime(time), callback);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time)
        {
            i--;
        }
        _events.Insert(i, e);
        return this;
    }

    /// <summary>Writes every track's value at <paramref name="time"/>; values no track drives are left alone.</summary>
    public void Sample(Transform transform, float time)
    {
        if (_tracks.Count == 0)
        {
            return;
        }
        var position = transform.LocalPosition;
        var scale = transform.LocalScale;
        var euler = transform.LocalEulerAngles;
        foreach (var track in _tracks)
        {
            var v = track.Evaluate(time);
            switch (track.Property)
            {
                case AnimationClipProperty.PositionX:
                    position.X = v;
                    break;
                case AnimationClipProperty.PositionY:
                    position.Y = v;
                    break;
                case AnimationClipProperty.ScaleX:
                    scale.X = v;
                    break;
                case AnimationClipProperty.ScaleY:
                    scale.Y = v;
                    break;
                case AnimationClipProperty.RotationZ:
                    euler.Z = v;
                    break;
            }
        }
        transform.LocalPosition = position;
        transform.LocalScale = scale;
        transform.LocalEulerAngles = euler;
    }

    private float ClampTime(float time) => float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, Length);
}

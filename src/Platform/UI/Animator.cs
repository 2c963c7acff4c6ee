using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// Plays an <see cref="AnimationClip"/> on its own object, in scene time times <see cref="Speed"/>.
/// </summary>
/// <remarks>
/// When things happen: <see cref="Play"/> (also run on enable, with <see cref="PlayOnEnable"/>)
/// writes the clip's first pose at once; the playhead first moves in the update phase of the
/// next frame, by that frame's <c>DeltaTime x Speed</c>. Each update fires, in time order and
/// each exactly once per pass, every event whose time the playhead reached during the frame
/// (an event at t fires in the first frame whose playhead is at least t, less 1e-6 of slack), then
/// writes the pose. A looping clip that wraps fires the rest of this pass's events and then the
/// next pass's, in order. An event that sets the speed to 0, stops, disables or destroys the
/// animator ends the frame's playing at that event's time, so no later event of the frame fires;
/// one that plays again or moves the playhead leaves it where it put it.
/// </remarks>
public sealed class Animator : Component, IEnableHandler, IUpdate
{
    private const float Slack = 1e-6f;

    /// <summary>A frame may wrap a looping clip at most this often; the rest of a huge delta is dropped.</summary>
    private const int MaxPassesPerFrame = 1000;

    // Run-time state: a copy made by Instantiate starts stopped at the beginning.
    [NotCloned]
    private float _time;

    [NotCloned]
    private int _nextEvent;

    [NotCloned]
    private long _heldUntilFrame;

    [NotCloned]
    private int _version;

    [NotCloned]
    private bool _playing;

    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies scene time; 0 freezes the pose and its events. Negative speeds count as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays the clip from its start each time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying => _playing;

    /// <summary>The transform the clip poses: this object's own when none is set, else one of its descendants (a needle on its bar, say).</summary>
    public Transform? Target { get; set; }

    private Transform Posed => Target ?? Transform;

    /// <summary>Seconds into the current pass of the clip.</summary>
    public float ClipTime => _time;

    /// <summary>
    /// Where the playhead is within the current pass, 0 to 1. Setting it moves the playhead
    /// there without firing events; events from there on (including one at that time) are still to come.
    /// </summary>
    public float NormalizedTime
    {
        get => Clip is null ? 0f : _time / Clip.Length;
        set
        {
            if (Clip is not { } clip)
            {
                return;
            }
            _time = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f) * clip.Length;
            _nextEvent = 0;
            while (_nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time < _time)
            {
                _nextEvent++;
            }
            _version++;
            clip.Sample(Posed, _time);
        }
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (Clip is not { } clip)
        {
            return;
        }
        _time = 0f;
        _nextEvent = 0;
        _playing = true;
        _heldUntilFrame = GameObject.Engine?.Clock.FrameCount ?? 0;
        _version++;
        clip.Sample(Posed, 0f);
    }

    /// <summary>Stops where it is; the pose stays. <see cref="Play"/> starts over.</summary>
    public void Stop()
    {
        _playing = false;
        _version++;
    }

    public void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    public void Update()
    {
        if (!_playing || Clip is not { } clip || Time.FrameCount <= _heldUntilFrame)
        {
            return;
        }
        var delta = Time.DeltaTime * Math.Max(0f, Speed);
        if (delta > 0f)
        {
            Advance(clip, delta);
        }
    }

    private void Advance(AnimationClip clip, float delta)
    {
        var events = clip.Events;
        var end = _time + delta;
        for (var passes = 0; passes < MaxPassesPerFrame; passes++)
        {
            var passEnd = Math.Min(end, clip.Length);
            while (_nextEvent < events.Count && events[_nextEvent].Time <= passEnd + Slack)
            {
                var e = events[_nextEvent++];
                var version = _version;
                e.Callback(GameObject);
                if (_version != version || clip != Clip)
                {
                    return;
                }
                if (Speed <= 0f || !IsActiveAndEnabled || !GameObject.IsAlive)
                {
                    _time = e.Time;
                    clip.Sample(Posed, _time);
                    return;
                }
            }
            if (end < clip.Length - Slack)
            {
                _time = end;
                break;
            }
            if (!clip.Loop)
            {
                _time = clip.Length;
                _playing = false;
                break;
            }
            end = Math.Max(0f, end - clip.Length);
            _time = 0f;
            _nextEvent = 0;
        }
        clip.Sample(Posed, _time);
    }
}

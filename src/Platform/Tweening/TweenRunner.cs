using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Tweening;

/// <summary>Advances every running tween and real-time delayed call once per frame, in the tween phase.</summary>
/// <remarks>
/// When things happen: a tween made (or restarted) during frame N, in any phase, is first
/// advanced in the tween phase of frame N + 1; frame N's own delta never counts. In the tween
/// phase of each frame (after the updates, the sequences and the scene-time delayed calls, before
/// end-of-frame settling) each tween, in the order made, adds the frame's delta (scaled, or
/// unscaled for real time) to its time and writes its value. It completes in the first frame
/// whose time reaches delay + loops x duration, by the <see cref="Deadline"/> rule (at least,
/// less 1e-6 of slack): that frame writes the final value and then makes the completion call.
/// So at 60 frames per second a 0.5 s tween made in frame N completes in frame N + 30, and a
/// delayed call of 1 s in real time made before the first frame fires in frame 60 at any time scale.
/// A tween whose target or owner is destroyed (or waiting to be destroyed at the end of the frame)
/// or whose scene is unloaded dies quietly in its next step: no final value, no completion call.
/// Tweens made by completion calls during the phase join the end of the list and, by the rule
/// above, start counting next frame; kills made during the phase take effect at once. The list is
/// compacted in place after each phase, so a steady frame allocates nothing.
/// </remarks>
public sealed class TweenRunner
{
    private readonly FrameClock _clock;
    private readonly List<Tween> _tweens = [];

    internal TweenRunner(FrameClock clock)
    {
        _clock = clock;
    }

    /// <summary>Tweens not yet complete, killed or dead.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsActive)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>When set, a failing completion call is reported here and the phase goes on; otherwise it propagates.</summary>
    internal Action<Tween, Exception>? OnError { get; set; }

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="delay"/> seconds have passed, in real
    /// time by default (it fires at time scale 0 too). With an <paramref name="owner"/>, the call
    /// is dropped quietly if the owner is destroyed, or its scene unloaded, before it fires.
    /// </summary>
    public Tween DelayedCall(float delay, Action action, bool realTime = true, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Start(null, 0f).SetDelay(delay).SetUpdate(realTime).SetOwner(owner).OnComplete(action);
    }

    /// <summary>Kills every active tween with this id; returns how many.</summary>
    public int Kill(string id, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Id == id)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Kills every active tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTweensOf(Component target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Target == target)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal Tween Start(TweenDriver? driver, float duration)
    {
        var tween = new Tween(this, _clock, driver, duration);
        Add(tween);
        return tween;
    }

    internal void Add(Tween tween)
    {
        if (!tween.InRunner)
        {
            tween.InRunner = true;
            _tweens.Add(tween);
        }
    }

    internal void Update()
    {
        // Only those present at the start: a tween added by a callback waits for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                tween.Step();
            }
            catch (Exception e) when (OnError is not null)
            {
                OnError(tween, e);
            }
        }
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive)
            {
                _tweens[kept++] = tween;
            }
            else
            {
                tween.InRunner = false;
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}

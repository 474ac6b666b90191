/*
 * Start runs a routine's body at once, up to its first yield, and ResumeDue later carries it on by
 * at most one yield a call. Step turns the yielded value into wake conditions on the handle, which
 * IsDue tests. Stopping only clears IsRunning, so a handle stays in _running until the sweep that
 * ends ResumeDue.
 */
using System.Collections;

namespace PocketFour.Platform;

/// <summary>Steps timed routines after Update, once their wait is over; a routine ends with its owner.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly ErrorSink _errors;
    private readonly List<RoutineHandle> _running = new();
    private readonly List<RoutineHandle> _due = new();

    public RoutineScheduler(GameTime time, ErrorSink errors)
    {
        _time = time;
        _errors = errors;
    }

    public RoutineHandle Start(GameObject owner, IEnumerator body)
    {
        var handle = new RoutineHandle(owner, body);
        // With a destroyed owner the body never runs, and the caller gets a handle that is already
        // stopped.
        if (owner.IsDestroyed)
        {
            handle.IsRunning = false;
            return handle;
        }

        _running.Add(handle);
        Step(handle);
        return handle;
    }

    public void StopAll(GameObject owner)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner) r.IsRunning = false;
        }
    }

    /// <summary>Resumes every routine whose wait is over, in the order they were started.</summary>
    public void ResumeDue()
    {
        foreach (var r in _running)
        {
            if (r.IsRunning && !r.Owner.IsDestroyed && IsDue(r, _time)) _due.Add(r);
        }

        // Stepped from a separate list because a body may call Start, which adds to _running and
        // would break a loop over it.
        foreach (var r in _due)
        {
            // An earlier step in this pass may have stopped this routine or destroyed its owner.
            if (r.IsRunning && !r.Owner.IsDestroyed) Step(r);
        }

        _due.Clear();
        _running.RemoveAll(static r => !r.IsRunning || r.Owner.IsDestroyed);
    }

    private static bool IsDue(RoutineHandle r, GameTime time)
    {
        if (time.FrameCount < r.WakeFrame) return false;
        // The tolerance absorbs rounding in the summed clock: a wake at 2.0 is due at 1.9999995.
        if (time.ScaledTotal + 1e-6 < r.WakeScaled) return false;
        if (time.UnscaledTotal + 1e-6 < r.WakeReal) return false;
        return r.WakeWhen is null || r.WakeWhen();
    }

    private void Step(RoutineHandle r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            r.IsRunning = false;
            _errors.Report(e, $"routine {r.Name} of '{r.Owner.Name}'");
            return;
        }

        if (!more)
        {
            r.IsRunning = false;
            return;
        }

        // A step in frame 10 resumes in frame 11 at the earliest, even after a zero wait; a
        // yielded null or unlisted value waits for just that.
        r.WakeFrame = _time.FrameCount + 1;
        r.WakeScaled = 0;
        r.WakeReal = 0;
        r.WakeWhen = null;
        switch (r.Body.Current)
        {
            case WaitSeconds s:
                r.WakeScaled = _time.ScaledTotal + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.WakeReal = _time.UnscaledTotal + s.Seconds;
                break;
            case WaitUntil u:
                r.WakeWhen = u.Condition;
                break;
        }
    }
}

/*
 * Keeps a world's sequences in a running list and advances each one by calling its iterator until
 * it yields something to wait for. Starting a sequence runs its first stretch at once; after that
 * World calls one of three passes at fixed points of the frame, and each pass resumes the
 * sequences whose recorded wait it serves. A step stores the wait kind, the frame and any due time
 * on the Coroutine, and the next passes test those fields. Stopping sets a finished flag besides
 * removing the entry, because a pass or step under way may still hold the sequence.
 */
using System.Collections;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Coroutines;

/// <summary>
/// Steps the timed sequences of one world. A sequence resumes after the frame's updates (one-frame and seconds
/// waits, nested sequences, custom waits), at the end of the frame, or after a physics step, and ends for good
/// when its owner is destroyed or its object is deactivated.
/// </summary>
public sealed class CoroutineRunner
{
    // Float sums of frame times drift by a few ulps; a wait that is due within this margin counts as due.
    private const double DueMargin = 1e-5;

    private readonly World _world;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Passes loop over this copy, so steps may start or stop sequences and change the running list
    /// meanwhile. It is shared, so a pass must not begin inside another: refilling it would break
    /// the outer loop.
    /// </summary>
    private readonly List<Coroutine> _snapshot = new();

    internal CoroutineRunner(World world) => _world = world;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Logging.Log.Error($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive!");
            co.IsFinished = true;
            return co;
        }
        // Listed before the first step, so that a sequence that ends or is stopped during that
        // step is found and removed.
        _running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsFinished = true;
        _running.Remove(co);
    }

    public void StopAll(Component owner) => StopWhere(co => co.owner == owner);

    internal void StopAllOn(GameObject obj) => StopWhere(co => co.owner.gameObject == obj);

    /// <summary>
    /// The frame test keeps a sequence from resuming twice in one frame: one that yielded in frame
    /// 10 is first due in frame 11, even after a wait of zero seconds.
    /// </summary>
    internal void AfterUpdate() => Resume(static (co, time, frame) => co.waitKind switch
    {
        Coroutine.WaitKind.NextFrame => co.yieldFrame < frame,
        Coroutine.WaitKind.Seconds => co.yieldFrame < frame && time.time + DueMargin >= co.resumeAt,
        Coroutine.WaitKind.RealSeconds => co.yieldFrame < frame && time.unscaledTime + DueMargin >= co.resumeAt,
        Coroutine.WaitKind.Coroutine => co.yieldFrame < frame && ((Coroutine)co.waitingOn!).IsFinished,
        Coroutine.WaitKind.Custom => co.yieldFrame < frame && !((CustomYieldInstruction)co.waitingOn!).keepWaiting,
        _ => false,
    });

    internal void AtEndOfFrame() => Resume(static (co, _, _) => co.waitKind == Coroutine.WaitKind.EndOfFrame);

    /// <summary>
    /// No frame test here: with several physics steps in one frame, a waiting sequence resumes once
    /// after each.
    /// </summary>
    internal void AfterFixedStep() => Resume(static (co, _, _) => co.waitKind == Coroutine.WaitKind.FixedStep);

    private void Resume(Func<Coroutine, GameTime, int, bool> isDue)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        var time = _world.Time;
        foreach (var co in _snapshot)
        {
            if (co.IsFinished) continue;
            // Checked before the wait and in every pass, so an inactive owner ends even a sequence
            // that is not yet due.
            if (!co.owner.IsAlive() || !co.owner.gameObject.activeInHierarchy)
            {
                Stop(co);
                continue;
            }
            if (isDue(co, time, time.frameCount)) Step(co);
        }
    }

    private void StopWhere(Predicate<Coroutine> match)
    {
        foreach (var co in _running)
            if (match(co)) co.IsFinished = true;
        _running.RemoveAll(match);
    }

    /// <summary>Runs the sequence up to its next wait (nested sequences run inside, at once).</summary>
    private void Step(Coroutine co)
    {
        while (true)
        {
            var top = co.stack.Peek();
            bool moved;
            // An exception in a nested iterator also lands here and ends the whole sequence; the
            // outer iterators get no chance to catch it.
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _world.ReportError(co.owner, "timed sequence", e);
                Stop(co);
                return;
            }
            // Without this return, the loop could go on to run an outer or newly yielded iterator
            // of a stopped sequence.
            if (co.IsFinished) return; // stopped from inside its own step
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0)
                {
                    Stop(co);
                    return;
                }
                // The outer iterator continues at once, with no frame lost between it and the
                // finished nested one.
                continue;
            }
            var time = _world.Time;
            co.yieldFrame = time.frameCount;
            co.waitingOn = top.Current;
            switch (top.Current)
            {
                case null:
                    co.waitKind = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.waitKind = Coroutine.WaitKind.Seconds;
                    // Yielded at 2.0 with 0.5 seconds, this gives 2.5, which the margin lets pass
                    // from 2.49999 on.
                    co.resumeAt = time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.waitKind = Coroutine.WaitKind.RealSeconds;
                    co.resumeAt = time.unscaledTime + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    co.waitKind = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.waitKind = Coroutine.WaitKind.FixedStep;
                    return;
                case Coroutine:
                    co.waitKind = Coroutine.WaitKind.Coroutine;
                    return;
                case CustomYieldInstruction:
                    co.waitKind = Coroutine.WaitKind.Custom;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                default:
                    co.waitKind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}

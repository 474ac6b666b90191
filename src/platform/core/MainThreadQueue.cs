using System.Collections.Concurrent;

namespace PocketFour.Platform;

/// <summary>Actions handed to the game thread from any thread; run once a frame, in the order posted.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain(Log log)
    {
        // Only what was queued before draining began runs now, so a handler that posts again waits a frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Write($"posted action failed: {e.Message}");
            }
        }
    }
}

using Boxyard.Engine.Diagnostics;

namespace Boxyard.Engine.Ads;

/// <summary>
/// The ads SDK's own thread: runs posted work in order of due time (posting order among equal times). The thread is
/// started on demand and ends after a quiet spell, so idle hosts (and finished tests) leave no thread behind.
/// A callback that throws is logged and the thread goes on.
/// </summary>
internal sealed class SdkWorker
{
    private static readonly TimeSpan QuietSpell = TimeSpan.FromSeconds(5);

    private readonly object gate = new();
    private readonly PriorityQueue<Action, (long Due, long Seq)> work = new();
    private readonly DevLog log;
    private long sequence;
    private int busy;
    private Thread? thread;
    private bool stopped;

    public SdkWorker(DevLog log) => this.log = log;

    /// <summary>Runs <paramref name="action"/> on the SDK's thread after <paramref name="delay"/>. Any thread.</summary>
    public void Post(Action action, TimeSpan delay = default)
    {
        lock (gate)
        {
            if (stopped)
            {
                return;
            }

            var due = Environment.TickCount64 + (long)Math.Max(0, delay.TotalMilliseconds);
            work.Enqueue(action, (due, sequence++));
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Ads SDK" };
                thread.Start();
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until nothing is queued or running, delayed work included; false when the time ran out.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (work.Count > 0 || busy > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }

    /// <summary>Drops queued work and lets the thread end.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopped = true;
            work.Clear();
            Monitor.PulseAll(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action action;
            lock (gate)
            {
                var quietSince = Environment.TickCount64;
                while (true)
                {
                    var now = Environment.TickCount64;
                    if (stopped || (work.Count == 0 && now - quietSince >= QuietSpell.TotalMilliseconds))
                    {
                        thread = null;
                        Monitor.PulseAll(gate);
                        return;
                    }

                    if (work.TryPeek(out _, out var key) && key.Due <= now)
                    {
                        action = work.Dequeue();
                        busy++;
                        break;
                    }

                    var wait = work.Count > 0 ? key.Due - now : (long)QuietSpell.TotalMilliseconds - (now - quietSince);
                    Monitor.Wait(gate, TimeSpan.FromMilliseconds(Math.Max(1, wait)));
                }
            }

            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Error($"{e.GetType().Name} in an ads SDK callback: {e.Message}");
            }
            finally
            {
                lock (gate)
                {
                    busy--;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}

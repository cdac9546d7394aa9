namespace Tidewild.Platform.Audio;

/// Writes declared clips on a thread of its own, in the order they were declared, so the frame that
/// first plays one finds it made: a minute of music takes a few hundred milliseconds to write, which
/// on the game's thread would stall the frame the music starts in. Only a host with a sound card
/// starts it; until then, and in silent runs, declared clips are left unmade.
public static class ClipMaker
{
    private static readonly object Gate = new();
    private static readonly LinkedList<AudioClip> Waiting = new();
    private static Thread? worker;

    /// Starts the thread; clips declared from then on are written on it. A second call does nothing.
    public static void Start()
    {
        lock (Gate)
        {
            if (worker != null)
            {
                return;
            }
            worker = new Thread(Work) { IsBackground = true, Name = "Clip maker" };
            worker.Start();
        }
    }

    /// A clip wanted now (a loop asked to start): written before the others still waiting.
    public static void Hurry(AudioClip clip)
    {
        lock (Gate)
        {
            if (worker == null || clip.isMade)
            {
                return;
            }
            Waiting.Remove(clip);
            Waiting.AddFirst(clip);
            Monitor.Pulse(Gate);
        }
    }

    internal static void Declared(AudioClip clip)
    {
        lock (Gate)
        {
            if (worker == null)
            {
                return;
            }
            Waiting.AddLast(clip);
            Monitor.Pulse(Gate);
        }
    }

    /// A clip whose making throws ends the thread and the process with it, as it would have on the
    /// game's thread: a broken sound is a fault to see, not to skip.
    private static void Work()
    {
        while (true)
        {
            AudioClip next;
            lock (Gate)
            {
                while (Waiting.Count == 0)
                {
                    Monitor.Wait(Gate);
                }
                next = Waiting.First!.Value;
                Waiting.RemoveFirst();
            }
            _ = next.samples;
        }
    }
}

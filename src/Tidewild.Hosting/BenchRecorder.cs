using System.Diagnostics;
using System.Globalization;

namespace Tidewild.Hosting;

/// Frame-time statistics of the game's frames (not the loading screen's), printed as one line.
/// The first game frame is the scene's start-up (every behaviour's Start, the physics world and the
/// GPU's meshes built, the shaders' first use): it is reported apart as startup_ms and
/// startup_alloc_kb and left out of the percentiles, the collections and the allocations per frame,
/// which then describe play alone.
///
/// The first frames of play still fill the creature pools and grow the physics world's tables; the
/// settled figures (gc0_settled, alloc_kb_per_frame_settled) count only the frames after them.
/// first_frame_since_start_ms is the time from the process's start to the end of the game's first frame.
public sealed class BenchRecorder
{
    /// Frames of play before the settled figures start counting.
    public const int SettleFrames = 600;

    // Fixed in size and made before the run, so the bench neither grows with --frames nor counts
    // its own allocations as the game's.
    private readonly FrameSamples frameMs = new();
    private readonly FrameSamples updateMs = new();
    private readonly FrameSamples fixedMs = new();
    private readonly FrameSamples renderMs = new();
    private bool startupRecorded;
    private double startupMs;
    private long startupAllocated;
    private int gcAtStart;
    private long allocatedAtStart;
    private double firstFrameSinceStartMs;
    private int gcAtSettle;
    private long allocatedAtSettle;

    /// Frames counted in the percentiles (the start-up frame is not one of them).
    public long MeasuredFrames => frameMs.Seen;

    public void Begin()
    {
        startupRecorded = false;
        gcAtStart = GC.CollectionCount(0);
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Record(double frame, double update, double fixedSteps, double render)
    {
        if (!startupRecorded)
        {
            startupRecorded = true;
            startupMs = frame;
            firstFrameSinceStartMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            startupAllocated = allocated - allocatedAtStart;
            allocatedAtStart = allocated;
            gcAtStart = GC.CollectionCount(0);
            return;
        }
        if (frameMs.Seen == SettleFrames)
        {
            gcAtSettle = GC.CollectionCount(0);
            allocatedAtSettle = GC.GetAllocatedBytesForCurrentThread();
        }
        frameMs.Add(frame);
        updateMs.Add(update);
        fixedMs.Add(fixedSteps);
        renderMs.Add(render);
    }

    public string Summary(string presenter)
    {
        var frames = frameMs.Seen;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var peakRss = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var settledFrames = frames - SettleFrames;
        var settledGc = settledFrames > 0 ? GC.CollectionCount(0) - gcAtSettle : 0;
        var settledKb = settledFrames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtSettle) / 1024.0 / settledFrames : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: frames={frames} frame_ms_p50={frameMs.Percentile(0.5):F3} frame_ms_p99={frameMs.Percentile(0.99):F3} " +
            $"update_ms_p50={updateMs.Percentile(0.5):F3} fixed_ms_p50={fixedMs.Percentile(0.5):F3} " +
            $"render_ms_p50={renderMs.Percentile(0.5):F3} gc0={GC.CollectionCount(0) - gcAtStart} " +
            $"alloc_kb_per_frame={(frames == 0 ? 0 : allocated / 1024.0 / frames):F2} peak_rss_mb={peakRss:F1} " +
            $"startup_ms={startupMs:F1} startup_alloc_kb={startupAllocated / 1024.0:F0} " +
            $"gc0_settled={settledGc} alloc_kb_per_frame_settled={settledKb:F3} first_frame_since_start_ms={firstFrameSinceStartMs:F0} presenter={presenter}");
    }
}

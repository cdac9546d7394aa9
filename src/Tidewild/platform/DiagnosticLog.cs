namespace Tidewild.Platform;

/// Development lines ("stunning enemy"): kept in memory for tests and debugging, never written to a file.
public sealed class DiagnosticLog
{
    private const int Capacity = 256;
    private readonly Queue<string> lines = new();

    public IReadOnlyCollection<string> Lines => lines;

    public void Write(string line)
    {
        if (lines.Count == Capacity)
        {
            lines.Dequeue();
        }
        lines.Enqueue(line);
    }
}

using Tidewild.Platform;

namespace Tidewild.Tests.Animations;

/// Records every mark it receives with the frame it arrived in, as "Name@frame".
internal sealed class MarkLog : Behaviour
{
    public List<string> Received { get; } = new();

    /// A mark of this name stops every clip, as a handler that switches the model to another action would.
    public string? stopOn;

    public void Stroke() => Receive(nameof(Stroke));

    public void Splash() => Receive(nameof(Splash));

    public void Breach() => Receive(nameof(Breach));

    public int pulses;

    /// Counts without recording, for runs that must not allocate.
    public void Pulse() => pulses++;

    /// Switches the model off and on again from inside its own advance, as a pool recycling it would.
    public void Flicker()
    {
        Receive(nameof(Flicker));
        var animation = gameObject.GetRequiredComponent<Tidewild.Platform.Animation>();
        animation.enabled = false;
        animation.enabled = true;
    }

    public string Names() => string.Join(" ", Received.ConvertAll(static r => r[..r.IndexOf('@')]));

    private void Receive(string mark)
    {
        Received.Add($"{mark}@{Time.frameCount}");
        if (mark == stopOn)
        {
            gameObject.GetRequiredComponent<Tidewild.Platform.Animation>().Stop();
        }
    }
}

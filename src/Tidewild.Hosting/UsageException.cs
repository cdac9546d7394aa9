namespace Tidewild.Hosting;

/// A command line or input script the game cannot run; the message is the one line the player sees.
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}

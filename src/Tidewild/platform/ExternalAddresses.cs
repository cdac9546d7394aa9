namespace Tidewild.Platform;

/// The fixed addresses of the external pages, compiled in. A page the game has no address for has
/// no button. Nothing from the store, a script or the network ever becomes an address.
public static class ExternalAddresses
{
    /// The game has no pages of its own out there yet; each gets its https address here when it does.
    private static readonly Dictionary<ExternalPage, string> Known = new();

    public static bool Has(ExternalPage page) => For(page) != null;

    /// The page's address when there is one and it is a well-formed https address, otherwise null.
    public static Uri? For(ExternalPage page) =>
        Known.TryGetValue(page, out var address) ? Checked(address) : null;

    /// Only an absolute https address with a host, no user part and nothing a shell could read twice.
    public static Uri? Checked(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || uri.Scheme != Uri.UriSchemeHttps
            || uri.Host.Length == 0
            || uri.UserInfo.Length > 0)
        {
            return null;
        }
        foreach (var c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '\\')
            {
                return null;
            }
        }
        return uri;
    }
}

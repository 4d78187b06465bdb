namespace Pommelbee;

/// <summary>Addresses of pages to show in a browser, which come from the network and so are checked before anything opens them.</summary>
public static class WebPage
{
    /// <summary>
    /// The address as the parser reads it, whole and absolute, or null with the reason. Only http and https pages pass, and no
    /// address with a control character in it, such as a line break, which could end the address early or start another.
    /// </summary>
    public static string? Parse(string address, out string? problem)
    {
        problem = address.Any(char.IsControl) ? "it holds a control character"
            : !WebRequest.IsWebAddress(address) ? "it is not an http or https address"
            : null;
        return problem == null ? new Uri(address, UriKind.Absolute).AbsoluteUri : null;
    }
}

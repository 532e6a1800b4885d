namespace Hollowcrag.Game.Platform;

/// <summary>The report server's base address: absolute https or nothing, so reports never leave in the clear.</summary>
public static class ReportAddress
{
    /// <summary>The address to send to, or null with the reason reporting is off.</summary>
    public static Uri? Parse(string? text, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "no --report-url given";
            return null;
        }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
        {
            reason = $"--report-url '{text}' is not an absolute address";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"--report-url '{text}' is {uri.Scheme}, only https is accepted";
            return null;
        }
        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            reason = $"--report-url '{text}' must be scheme, host and path only";
            return null;
        }
        return uri;
    }

    /// <summary>The base address with a report's path appended.</summary>
    public static Uri Combine(Uri baseUri, string path) =>
        new(baseUri.GetLeftPart(UriPartial.Path).TrimEnd('/') + path, UriKind.Absolute);
}

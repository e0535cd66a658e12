namespace Tessaly.Game.Frame.Net;

/// <summary>Builds request addresses on configured servers only; query values are always escaped.</summary>
public static class ServerUrl
{
    /// <summary>
    /// <paramref name="baseUrl"/> (without a trailing "/") + <paramref name="path"/> + the escaped
    /// <paramref name="value"/>; none when no server is configured, so nothing is sent.
    /// </summary>
    public static string? Build(string baseUrl, string path, string value)
    {
        if (string.IsNullOrWhiteSpace(baseUrl))
            return null;
        return baseUrl.Trim().TrimEnd('/') + path + Uri.EscapeDataString(value ?? "");
    }

    /// <summary>Appends "name=value" (escaped) to an address, with "?" or "&amp;" as it needs.</summary>
    public static string AddQuery(string url, string name, string value) =>
        url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + name + "=" + Uri.EscapeDataString(value ?? "");
}

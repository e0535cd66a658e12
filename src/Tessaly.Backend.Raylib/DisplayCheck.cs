using System.Globalization;
using System.Net.Sockets;

namespace Tessaly.Backend.Raylib;

/// <summary>
/// Whether the game window can be opened at all. Without a display the window library does not fail but
/// takes the process down, so the window asks first. Its Linux build speaks X11 only (a Wayland desktop
/// serves it through XWayland, which sets DISPLAY). The check only knocks on the server's door, a socket
/// connection without a word of X: no X library is touched before the window library sets them up.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What is missing for a window, in words, or null when one can be opened.</summary>
    public static string? Missing() =>
        OperatingSystem.IsLinux() ? Missing(Environment.GetEnvironmentVariable("DISPLAY"), CanConnect) : null;

    /// <param name="display">The DISPLAY variable.</param>
    /// <param name="canConnect">Whether the X server of that display takes a connection.</param>
    internal static string? Missing(string? display, Func<string, bool> canConnect)
    {
        if (string.IsNullOrWhiteSpace(display))
            return "No display for the game window: DISPLAY is not set.";
        return canConnect(display) ? null : $"No display for the game window: the X display \"{display}\" cannot be reached.";
    }

    /// <summary>
    /// Connects to the server a display name ("[host]:number[.screen]") stands for: the local socket of that
    /// number (in the abstract namespace, as servers listen on Linux, or in /tmp/.X11-unix), or TCP port
    /// 6000 + number on a named host. A name in another form is left to the window library.
    /// </summary>
    internal static bool CanConnect(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return true;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return true;
        if (host.Length == 0 || host == "unix" || host.StartsWith('/'))
        {
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            return Reaches(new UnixDomainSocketEndPoint("\0" + path)) || Reaches(new UnixDomainSocketEndPoint(path));
        }
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(3)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Reaches(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}

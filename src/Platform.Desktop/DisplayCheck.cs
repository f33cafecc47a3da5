using System.Net.Sockets;

namespace Platform.Desktop;

/// <summary>Finds out whether an X display can be reached before raylib tries: without one it crashes the process.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (DISPLAY is not set). Run under a desktop session or Xvfb, or use --headless.";

    /// <returns>false with the message to print when there is no display.</returns>
    public static bool TryFindDisplay(out string problem)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = NoDisplayMessage;
            return false;
        }
        if (TryLocalDisplayNumber(display, out int number) && !CanConnectLocal(number))
        {
            problem = $"No display found (nothing answers on DISPLAY={display}). Run under a desktop session or Xvfb, or use --headless.";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>":99", ":0.0" and "unix:1" name a local server's socket; a host name is left to X itself.</summary>
    internal static bool TryLocalDisplayNumber(string display, out int number)
    {
        number = -1;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        if (host.Length > 0 && host != "unix") return false;
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number);
    }

    private static bool CanConnectLocal(int number)
    {
        string path = $"/tmp/.X11-unix/X{number}";
        // Servers listen on the file socket, the abstract one, or both.
        return TryConnect(path) || TryConnect("\0" + path);
    }

    private static bool TryConnect(string socketPath)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}

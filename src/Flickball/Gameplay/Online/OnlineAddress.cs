/*
 * Turns typed text into an endpoint, trying a literal IP address first and a DNS lookup only when
 * that fails. Failure is reported through the return value and a message for the player, and the
 * endpoint then holds just a loopback placeholder.
 */
using System;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Flickball.Gameplay.Online;

/// <summary>Reads "ADDRESS[:PORT]" as typed by a player or given on the command line; the port defaults to the game's.</summary>
public static class OnlineAddress
{
    public static bool TryParse(string text, out IPEndPoint endPoint, out string error)
    {
        endPoint = new IPEndPoint(IPAddress.Loopback, OnlineProtocol.DefaultPort);
        error = "";
        text = text.Trim();
        if (text.Length == 0)
        {
            error = "an address is needed, such as 192.168.1.20:47810";
            return false;
        }
        string host = text;
        int port = OnlineProtocol.DefaultPort;
        int colon = text.LastIndexOf(':');
        if (colon >= 0 && text.IndexOf(':') == colon)
        {
            host = text[..colon];
            if (!TryPort(text[(colon + 1)..], out port))
            {
                error = $"'{text[(colon + 1)..]}' is no port (1 to 65535)";
                return false;
            }
        }
        if (IPAddress.TryParse(host.Trim('[', ']'), out var address))
        {
            endPoint = new IPEndPoint(address, port);
            return true;
        }
        try
        {
            // The lookup blocks the calling thread until it answers; the first IPv4 result wins.
            foreach (var candidate in Dns.GetHostAddresses(host))
            {
                if (candidate.AddressFamily != AddressFamily.InterNetwork) continue;
                endPoint = new IPEndPoint(candidate, port);
                return true;
            }
        }
        catch (SocketException)
        {
        }
        catch (ArgumentException)
        {
        }
        error = $"'{host}' is no address this machine can find";
        return false;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+80" and " 80" fail.
    /// </summary>
    public static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;
}

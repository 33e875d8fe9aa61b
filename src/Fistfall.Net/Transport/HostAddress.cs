using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Fistfall.Net.Transport;

/// <summary>The addresses the command line and the Join screen take, and the ones the Host screen shows.</summary>
public static class HostAddress
{
    /// <summary>"ADDRESS:PORT": an IPv4 address or a host name, and a port from 1 to 65535. Null and the reason when it is not.</summary>
    public static IPEndPoint? TryParse(string text, out string? error)
    {
        error = null;
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || colon == text.Length - 1) { error = $"\"{text}\" is not ADDRESS:PORT"; return null; }
        if (!TryParsePort(text[(colon + 1)..], out var port, out error)) return null;
        var name = text[..colon];
        if (IPAddress.TryParse(name, out var ip) && ip.AddressFamily == AddressFamily.InterNetwork) return new IPEndPoint(ip, port);
        try
        {
            foreach (var a in Dns.GetHostAddresses(name))
                if (a.AddressFamily == AddressFamily.InterNetwork) return new IPEndPoint(a, port);
            error = $"\"{name}\" has no IPv4 address";
        }
        catch (SocketException e) { error = $"\"{name}\" cannot be found ({e.Message})"; }
        catch (ArgumentException) { error = $"\"{name}\" is not an address"; }
        return null;
    }

    public static bool TryParsePort(string text, out int port, out string? error)
    {
        error = null;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535) return true;
        error = $"\"{text}\" is not a UDP port (1 to 65535)";
        return false;
    }

    /// <summary>This machine's IPv4 addresses that another machine could join, loopback left out.</summary>
    public static List<string> OfThisMachine()
    {
        var list = new List<string>();
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
            foreach (var a in nic.GetIPProperties().UnicastAddresses)
                if (a.Address.AddressFamily == AddressFamily.InterNetwork) list.Add(a.Address.ToString());
        }
        return list;
    }
}

using System.Diagnostics;

namespace Fistfall.Engine;

public interface IUrlOpener
{
    /// <summary>Opens a web address in the user's browser; returns false when the address was refused.</summary>
    bool Open(string address);
}

/// <summary>
/// Opens http and https addresses with the desktop's opener, started without a shell and with the address as
/// a single argument, so no address can turn into a command. Anything else is refused and logged.
/// </summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    public static bool IsWebAddress(string? address, out Uri uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri!) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        !string.IsNullOrEmpty(uri.Host);

    public bool Open(string address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            log.Info($"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        var psi = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) { psi.FileName = "rundll32"; psi.ArgumentList.Add("url.dll,FileProtocolHandler"); }
        else if (OperatingSystem.IsMacOS()) psi.FileName = "open";
        else psi.FileName = "xdg-open";
        psi.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var p = Process.Start(psi);
            log.Info($"opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Info($"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}

/// <summary>Records the addresses it was asked to open (headless runs and tests); refuses what the system opener refuses.</summary>
public sealed class RecordingUrlOpener(Log log) : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        if (!SystemUrlOpener.IsWebAddress(address, out var uri))
        {
            log.Info($"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        Opened.Add(uri.AbsoluteUri);
        log.Info($"opened {uri.AbsoluteUri}");
        return true;
    }
}

using System.Diagnostics;
using System.Net.NetworkInformation;

namespace FirstBell.Desktop.Hosting;

/// <summary>The few things the desktop asks of the operating system.</summary>
public static class SystemServices
{
    /// <summary>A network counts as reachable when any interface other than loopback is up.</summary>
    public static bool NetworkUp()
    {
        try
        {
            foreach (var face in NetworkInterface.GetAllNetworkInterfaces())
                if (face.OperationalStatus == OperationalStatus.Up && face.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
        }
        catch (NetworkInformationException)
        {
            // Nothing to read: no network.
        }
        return false;
    }

    /// <summary>True for an absolute http or https link, the only kind the game opens.</summary>
    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>How a link is handed to the system: the program and its one argument, never a shell command line.</summary>
    public static ProcessStartInfo? Opener(string url)
    {
        if (!IsWebLink(url)) return null;
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(new Uri(url).AbsoluteUri);
        return start;
    }

    /// <summary>Opens a web link in the player's browser; false when nothing could take it.</summary>
    public static bool OpenLink(string url, Action<string> warn)
    {
        if (Opener(url) is not { } start)
        {
            warn($"Refused to open a link that is not http or https: {url}");
            return false;
        }
        try
        {
            using var opened = Process.Start(start);
            return true;
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            warn($"Could not open {url}: {failure.Message}");
            return false;
        }
    }
}

using System.Diagnostics;

namespace Gravelock.Engine.Platform;

/// <summary>
/// Opens an address with the desktop's own handler: xdg-open on Linux, open on macOS, the shell's
/// URL handler on Windows. No shell is started and the address is a single argument, so nothing in
/// it is read as a command.
/// </summary>
public sealed class SystemAddressLauncher : IAddressLauncher
{
    public bool Launch(string address, out string failure)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            failure = process == null ? $"{start.FileName} did not start" : "";
            return process != null;
        }
        catch (Exception ex)
        {
            failure = $"{start.FileName}: {ex.Message}";
            return false;
        }
    }
}

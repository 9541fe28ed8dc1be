using System.Diagnostics;

namespace ParasolRun.Engine;

/// <summary>Services of the machine the game runs on: opening web pages, quitting.</summary>
public interface IPlatformServices
{
    void StartBrowser(Uri address);
}

/// <summary>Starts the desktop's opener (xdg-open, open, or the shell association) without a shell.</summary>
public sealed class SystemPlatform : IPlatformServices
{
    public void StartBrowser(Uri address)
    {
        var psi = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(address.AbsoluteUri);
        using var _ = Process.Start(psi);
    }
}

/// <summary>Records what would have been opened (headless runs and tests).</summary>
public sealed class RecordingPlatform : IPlatformServices
{
    public List<Uri> Opened { get; } = new();
    public void StartBrowser(Uri address) => Opened.Add(address);
}

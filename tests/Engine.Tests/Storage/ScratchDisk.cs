using System.Diagnostics;

namespace ParasolRun.Engine.Tests;

/// <summary>
/// A small memory-backed file system of its own (needs root): fills up for real and turns
/// read-only for real, where permission bits mean nothing to root.
/// </summary>
sealed class ScratchDisk : IDisposable
{
    public string Folder { get; }

    ScratchDisk(string folder) => Folder = folder;

    /// <summary>A mounted disk, or null with the reason it cannot be made here.</summary>
    public static ScratchDisk? Mount(int kilobytes, out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            why = "needs root on Linux to mount a scratch file system";
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("scratch-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder) != 0)
        {
            Directory.Delete(folder);
            why = "mount is not allowed here";
            return null;
        }
        return new ScratchDisk(folder);
    }

    public void ReadOnly(bool on) => Run("mount", "-o", $"remount,{(on ? "ro" : "rw")}", Folder);

    /// <summary>Writes a file until the disk has no room left.</summary>
    public string Fill()
    {
        var filler = Path.Combine(Folder, "filler");
        using var f = new FileStream(filler, FileMode.Create);
        var block = new byte[4096];
        try { while (true) { f.Write(block); f.Flush(); } }
        catch (IOException) { }
        return filler;
    }

    public static int Run(string command, params string[] args)
    {
        var psi = new ProcessStartInfo(command) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

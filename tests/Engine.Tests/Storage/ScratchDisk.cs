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

    /// <summary>
    /// Turns the disk read-only or back. The kernel refuses while a file on it is open for writing,
    /// which a child process started by another test at that moment can hold for a little while
    /// (it inherits open files until it runs its program): so it asks again, and a disk that never
    /// turns is a failure of its own, not a test that goes on against a writable disk.
    /// </summary>
    public void ReadOnly(bool on)
    {
        for (int attempt = 0; ; attempt++)
        {
            if (Run("mount", "-o", $"remount,{(on ? "ro" : "rw")}", Folder) == 0) return;
            if (attempt == 100) throw new InvalidOperationException($"the scratch disk {Folder} would not turn {(on ? "read-only" : "writable")}");
            Thread.Sleep(20);
        }
    }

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

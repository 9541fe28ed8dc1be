using System.Runtime.InteropServices;

namespace ParasolRun.Engine;

/// <summary>
/// The file type bits of stat(2): .NET reports devices, pipes and sockets as plain files.
/// The mode field sits at a different place in each platform's stat record.
/// </summary>
static class UnixFileType
{
    const int TypeMask = 0xF000, Regular = 0x8000;

    /// <summary>True for a regular file, false for anything else, null where the type cannot be asked.</summary>
    public static bool? IsRegular(string path)
    {
        int? offset = ModeOffset();
        if (offset == null) return null;
        var record = new byte[512];
        try
        {
            if (Stat(path, record) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(record, offset.Value) : BitConverter.ToInt32(record, offset.Value);
        return (mode & TypeMask) == Regular;
    }

    static int? ModeOffset()
    {
        if (OperatingSystem.IsLinux())
            return RuntimeInformation.ProcessArchitecture switch
            {
                Architecture.X64 => 24,
                Architecture.Arm64 or Architecture.RiscV64 or Architecture.LoongArch64 => 16,
                _ => null,
            };
        if (OperatingSystem.IsMacOS()) return 4;
        return null;
    }

    [DllImport("libc", EntryPoint = "stat", CharSet = CharSet.Ansi, SetLastError = true)]
    static extern int Stat(string path, [Out] byte[] record);
}

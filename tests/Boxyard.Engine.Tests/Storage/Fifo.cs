using System.Runtime.InteropServices;

namespace Boxyard.Engine.Tests.Storage;

/// <summary>Makes a named pipe, where the platform has them.</summary>
internal static partial class Fifo
{
    /// <summary>True when a pipe was made at <paramref name="path"/>.</summary>
    public static bool TryMake(string path) => !OperatingSystem.IsWindows() && mkfifo(path, 0b110_000_000) == 0;

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

using System.Runtime.InteropServices;

namespace Boxyard.Engine.Storage;

/// <summary>
/// What the file system says of a path without opening it (links followed): whether anything is there, whether it is a
/// regular file, its length and its permission bits. Linux is asked through statx, so a pipe or a device is told apart
/// from a file before anything opens it; elsewhere only .NET's view is at hand, in which anything but a folder is a file.
/// </summary>
internal readonly record struct FileFacts(bool Exists, bool IsRegular, long Length, UnixFileMode Mode)
{
    private const int NoSuchEntry = 2; // ENOENT
    private const int NotAFolder = 20; // ENOTDIR: a part of the path is a file

    private static bool statxMissing;

    public static FileFacts Of(string path)
    {
        if (OperatingSystem.IsLinux() && !Volatile.Read(ref statxMissing))
        {
            try
            {
                if (Native.statx(Native.AtCurrentFolder, path, 0, Native.TypeSizeAndMode, out var status) == 0)
                {
                    return new FileFacts(
                        true,
                        (status.Mode & Native.TypeMask) == Native.RegularType,
                        (long)status.Size,
                        (UnixFileMode)(status.Mode & 0xFFF));
                }

                if (Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder)
                {
                    return default;
                }
            }
            catch (EntryPointNotFoundException)
            {
                // A C library without statx (before glibc 2.28): .NET's view has to do.
                Volatile.Write(ref statxMissing, true);
            }
        }

        return DotNetView(path);
    }

    private static FileFacts DotNetView(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return default;
        }

        return new FileFacts(true, true, info.Length, OperatingSystem.IsWindows() ? default : info.UnixFileMode);
    }

    private static class Native
    {
        public const int AtCurrentFolder = -100; // AT_FDCWD
        public const uint TypeSizeAndMode = 0x1 | 0x2 | 0x200; // STATX_TYPE | STATX_MODE | STATX_SIZE
        public const ushort TypeMask = 0xF000; // S_IFMT
        public const ushort RegularType = 0x8000; // S_IFREG

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out Statx status);
    }

    /// <summary>The kernel's struct statx, which has one layout on every architecture; only the fields used are named.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(40)]
        public ulong Size;
    }
}

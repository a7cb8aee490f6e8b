using System.Runtime.InteropServices;

namespace Quayforge.Engine;

// The few Linux calls .NET does not offer: opening without waiting on a pipe, and asking what kind
// of file a path or an open file is. statx's layout is the same on every Linux architecture.
internal static class NativeFiles
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const uint TypeSizeIdAndTimes = TypeAndSize | 0x100 | 0x40 | 0x80;
    private const int StatusBytes = 256;
    private const int ModeOffset = 28;
    private const int IdOffset = 32;
    private const int SizeOffset = 40;
    private const int ChangedOffset = 112;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;
    private const int NoSuchFile = 2;
    private const int PermissionDenied = 13;

    public static bool Available => OperatingSystem.IsLinux();

    public static PathKind KindAt(string path)
    {
        Span<byte> status = stackalloc byte[StatusBytes];
        if (statx(CurrentFolder, path, NoFollow, TypeAndSize, ref status[0]) < 0) return PathKind.Missing;
        return KindOf(status);
    }

    // The path itself (a link is a link); the content's last change is its modification time.
    public static FileStamp StampAt(string path)
    {
        Span<byte> status = stackalloc byte[StatusBytes];
        if (statx(CurrentFolder, path, NoFollow, TypeSizeIdAndTimes, ref status[0]) < 0) return new FileStamp(PathKind.Missing, 0, 0, 0, 0);
        return new FileStamp(KindOf(status), BitConverter.ToUInt64(status[IdOffset..]), (long)BitConverter.ToUInt64(status[SizeOffset..]),
            BitConverter.ToInt64(status[ChangedOffset..]), BitConverter.ToUInt32(status[(ChangedOffset + 8)..]));
    }

    // A read-only handle on path (through links), refused unless it is a regular file; a named pipe
    // is never waited on.
    public static int OpenRegular(string path, out long size)
    {
        var handle = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (handle < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        Span<byte> status = stackalloc byte[StatusBytes];
        var kind = statx(handle, "", EmptyPath, TypeAndSize, ref status[0]) < 0 ? PathKind.Missing : KindOf(status);
        if (kind != PathKind.File)
        {
            close(handle);
            throw new IOException(kind == PathKind.Folder ? "it is a folder, not a file" : "it is not a regular file (a named pipe, socket or device)");
        }
        size = (long)BitConverter.ToUInt64(status[SizeOffset..]);
        return handle;
    }

    // Any Unix: the flags are the ones every one of them shares.
    public static void Sync(string folder)
    {
        var handle = open(folder, ReadOnly);
        if (handle < 0) return;
        fsync(handle);
        close(handle);
    }

    private static PathKind KindOf(ReadOnlySpan<byte> status) =>
        (BitConverter.ToUInt16(status[ModeOffset..]) & TypeMask) switch
        {
            RegularType => PathKind.File,
            FolderType => PathKind.Folder,
            LinkType => PathKind.Link,
            _ => PathKind.Special,
        };

    private static Exception ErrorFor(string path, int error) => error switch
    {
        NoSuchFile => new FileNotFoundException($"Could not find file '{path}'.", path),
        PermissionDenied => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException(Marshal.GetPInvokeErrorMessage(error)),
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte status);

    [DllImport("libc")]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
}

using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Glaceway.Desktop;

// GLFW looks for gamepads among /dev/input/event*, and an entry there it can open but not ask
// what it is (a plain file, a device of another kind) leaves an error behind that raylib, a
// moment later, takes for the window's own and gives up with "Failed to initialize graphics
// device". Asked the same way here, such entries are found before the window opens.
internal static partial class StrayInputFiles
{
    public const string Folder = "/dev/input";
    private const int ReadOnlyNonBlocking = 0x800;
    // EVIOCGBIT(0, 4): the event types a device reports, GLFW's first question.
    private const ulong EventTypes = (2UL << 30) | (4UL << 16) | ('E' << 8) | 0x20;

    public static IReadOnlyList<string> In(string folder)
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(folder)) return [];
        var stray = new List<string>();
        foreach (var path in Directory.EnumerateFileSystemEntries(folder).Order(StringComparer.Ordinal))
            if (EventName().IsMatch(Path.GetFileName(path)) && !Answers(path)) stray.Add(path);
        return stray;
    }

    // An entry that cannot be opened GLFW passes over quietly, and so does this.
    private static unsafe bool Answers(string path)
    {
        var fd = Open(path, ReadOnlyNonBlocking);
        if (fd < 0) return true;
        uint types = 0;
        var answered = Ioctl(fd, EventTypes, &types) >= 0;
        Close(fd);
        return answered;
    }

    [GeneratedRegex("^event[0-9]+$")]
    private static partial Regex EventName();

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "ioctl")]
    private static unsafe partial int Ioctl(int fd, ulong request, void* argument);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int fd);
}

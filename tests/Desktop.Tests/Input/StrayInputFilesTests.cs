/*
 * Puts a single entry in a fresh temporary folder that stands in for /dev/input and checks whether
 * StrayInputFiles.In names it. Both the name and the kind of entry decide: event plus digits
 * counts, while js0, a bare event, event1.bak and mice are passed over.
 */
namespace Glaceway.Desktop.Tests.Input;

// What GLFW's gamepad scan would trip on: an event entry it can open but that is no input device.
public sealed class StrayInputFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glaceway-input-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData("event0", "file", true)]
    [InlineData("event17", "null device", true)]
    [InlineData("event3", "folder", true)]
    [InlineData("js0", "file", false)]
    [InlineData("event", "file", false)]
    [InlineData("event1.bak", "file", false)]
    [InlineData("mice", "null device", false)]
    public void Only_event_entries_that_are_no_input_device_are_named(string name, string kind, bool named)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "gamepads are looked for in /dev/input on Linux only.");
        var path = Path.Combine(_folder, name);
        switch (kind)
        {
            case "file":
                File.WriteAllText(path, "not a device");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // The link leads to a character device that opens without error, so event17 has to
                // be told apart by more than being a regular file or folder.
                File.CreateSymbolicLink(path, "/dev/null");
                break;
        }

        Assert.Equal(named ? [path] : [], StrayInputFiles.In(_folder));
    }

    [Fact]
    public void A_folder_that_is_not_there_names_nothing() => Assert.Empty(StrayInputFiles.In(Path.Combine(_folder, "missing")));
}

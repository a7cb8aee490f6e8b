/*
 * Checks that AtomicFile replaces a file whole or leaves it as it was, and that its sweep of
 * leftover temporaries spares other files. The tests use the real file system, symbolic links
 * included. xUnit builds a new instance of the class for each test, so the constructor and Dispose
 * give each one a folder of its own and delete it afterwards.
 */
using Quayforge.Engine;

namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glaceway-tests", Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string At(string name) => Path.Combine(_folder, name);

    private static void WriteText(Stream stream, string text)
    {
        // Disposing the writer pushes its buffered text into the stream, while leaveOpen keeps the
        // stream usable for AtomicFile, which handed it over and still has to finish the file.
        using var writer = new StreamWriter(stream, leaveOpen: true);
        writer.Write(text);
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_never_followed_and_the_old_file_stays()
    {
        File.WriteAllText(At("outside"), "not the game's");
        File.WriteAllText(At("save.json"), "old");
        File.CreateSymbolicLink(At("save.json.planted.tmp"), At("outside"));

        // Opening the temporary through the link would write into the outside file, so Begin has
        // to fail on a name that is already taken.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Begin(At("save.json"), At("save.json.planted.tmp")));

        Assert.Equal("not the game's", File.ReadAllText(At("outside")));
        Assert.Equal("old", File.ReadAllText(At("save.json")));
    }

    [Fact]
    public void A_target_that_is_a_link_is_replaced_by_the_new_file_and_what_it_pointed_at_is_untouched()
    {
        File.WriteAllText(At("progress"), "progress");
        File.CreateSymbolicLink(At("report.json"), At("progress"));

        AtomicFile.Write(At("report.json"), s => WriteText(s, "report"));

        Assert.Equal("progress", File.ReadAllText(At("progress")));
        // LinkTarget is null for a plain file, so this shows that the link itself was replaced and
        // not written through.
        Assert.Null(new FileInfo(At("report.json")).LinkTarget);
        Assert.Equal("report", File.ReadAllText(At("report.json")));
    }

    [Fact]
    public void A_write_that_fails_part_way_leaves_the_old_file_and_no_temporary()
    {
        File.WriteAllText(At("report.json"), "old");

        Assert.Throws<IOException>(() => AtomicFile.Write(At("report.json"), s =>
        {
            // The text has reached the stream before the throw, so there is a partly written
            // temporary to clean up.
            WriteText(s, "half");
            throw new IOException("No space left on device");
        }));

        Assert.Equal("old", File.ReadAllText(At("report.json")));
        Assert.Equal(["report.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Only_temporaries_of_the_owned_targets_at_the_folder_top_are_swept()
    {
        Directory.CreateDirectory(At("analytics"));
        File.WriteAllText(At("outside"), "not the game's");
        File.WriteAllText(At("GameData.json"), "{}");
        // The one file to be swept: an owned target's name, eight lowercase hex digits, then .tmp.
        // The others each miss on one point: no digits, capital digits, a target not owned, a
        // link, or a place in a subfolder.
        File.WriteAllText(At("GameData.json.1a2b3c4d.tmp"), "");
        File.WriteAllText(At("GameData.json.tmp"), "{\"format\"");
        File.WriteAllText(At("GameData.json.1A2B3C4D.tmp"), "");
        File.WriteAllText(At("notes.txt.0badf00d.tmp"), "the user's");
        File.CreateSymbolicLink(At("GameData.json.00000000.tmp"), At("outside"));
        File.WriteAllText(At("analytics/GameData.json.0000abcd.tmp"), "");

        AtomicFile.RemoveLeftovers(_folder, target => target == "GameData.json");

        // Ordinal order makes the list independent of how the file system enumerates, and puts
        // capitals before small letters.
        var left = Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_folder, f)).Order(StringComparer.Ordinal);
        Assert.Equal(["GameData.json", "GameData.json.00000000.tmp", "GameData.json.1A2B3C4D.tmp", "GameData.json.tmp", "analytics",
            Path.Combine("analytics", "GameData.json.0000abcd.tmp"), "notes.txt.0badf00d.tmp", "outside"], left);
        Assert.Equal("not the game's", File.ReadAllText(At("outside")));
    }
}

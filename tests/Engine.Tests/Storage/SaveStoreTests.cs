/*
 * Checks the save store against real files in a test world's data folder: typed values,
 * interrupted writes, unusable or oversized files, edits from outside and refused names. Tests go
 * through world.Runtime.Saves, and look at the folder directly where the store's own answer would
 * not prove enough. A file the store can't use is renamed to the save's name plus a reason, which
 * Aside finds, and the store then carries on with a new file.
 */
using Quayforge.Engine;

namespace Engine.Tests.Storage;

public class SaveStoreTests
{
    /// <summary>
    /// This constant hides the File class inside these tests, which is why they spell out
    /// System.IO.File.
    /// </summary>
    private const string File = "GameData.json";

    private static string PathOf(TestWorld world) => Path.Combine(world.DataPath, File);

    /// <summary>
    /// Lists folders as well as files, since a save set aside may be a folder. The dot after the
    /// name leaves out the save itself, and the .tmp test leaves out temporaries.
    /// </summary>
    private static string[] Aside(TestWorld world) =>
        Directory.GetFileSystemEntries(world.DataPath).Select(Path.GetFileName).Where(n => n!.StartsWith(File + ".") && !n.EndsWith(".tmp")).ToArray()!;

    [Fact]
    public void Typed_values_round_trip_and_each_write_leaves_the_other_keys_alone()
    {
        using var world = new TestWorld();
        var store = world.Runtime.Saves;
        Assert.False(store.FileExists(File));

        store.Save("coin", 250, File);
        store.Save("haptics", false, File);
        store.Save("speed", 1.5f, File);
        store.Save("name", "Ada", File);
        store.Save("coin", 300, File);

        Assert.True(store.FileExists(File));
        // The defaults passed here differ from the stored values, so a key that was lost can't
        // pass for one that was read. Only level, never saved, should give its default.
        Assert.Equal(300, store.Load("coin", 0, File));
        Assert.False(store.Load("haptics", true, File));
        Assert.Equal(1.5f, store.Load("speed", 0f, File));
        Assert.Equal("Ada", store.Load("name", "", File));
        Assert.Equal(1, store.Load("level", 1, File));
    }

    [Fact]
    public void A_record_removes_its_removed_keys_and_sets_its_values_in_one_write()
    {
        using var world = new TestWorld();
        var store = world.Runtime.Saves;
        store.Save(new SaveRecord().Set("level", 7).Set("learnt", true).Set("sound", false), File);

        // Removing a key that was never there is allowed, and sound, which the record doesn't
        // mention, keeps its value.
        store.Save(new SaveRecord().Set("level", 1).Remove("learnt").Remove("never-there"), File);

        Assert.Equal(1, store.Load("level", 0, File));
        Assert.False(store.Load("learnt", false, File));
        // Load would give the same answer for a key stored as false, so the text of the file is
        // searched to show that the key is gone.
        Assert.DoesNotContain("learnt", System.IO.File.ReadAllText(PathOf(world)));
        Assert.False(store.Load("sound", true, File));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_readable()
    {
        using var world = new TestWorld();
        var store = world.Runtime.Saves;
        store.Save("level", 4, File);
        // Throwing here ends the write after the new content is prepared but before it takes the
        // old file's place. The store reports the IOException as a StorageException.
        store.BeforeReplace = _ => throw new IOException("power cut");

        Assert.Throws<StorageException>(() => store.Save("level", 5, File));
        store.BeforeReplace = null;

        // The failed value must not linger in what the store remembers, and the old file must not
        // be taken for a damaged one, which would have logged a warning.
        Assert.Equal(4, store.Load("level", 1, File));
        Assert.Empty(world.Messages);
    }

    [Theory]
    [InlineData("", "damaged")]
    [InlineData("\0\0\0\0", "damaged")]
    [InlineData("{\"format\": 1, \"values\": {\"level\": {\"type\": \"int\", \"va", "damaged")]
    [InlineData("[1, 2]", "damaged")]
    [InlineData("{\"values\": {}}", "damaged")]
    [InlineData("{\"format\": 1, \"values\": {\"level\": {\"type\": \"int\", \"value\": \"seven\"}}}", "damaged")]
    [InlineData("{\"format\": 1, \"values\": {\"level\": {\"type\": \"int\", \"value\": 99999999999}}}", "damaged")]
    [InlineData("{\"format\": 2, \"values\": {\"level\": {\"type\": \"int\", \"value\": 9}}}", "newer")]
    [InlineData("{\"format\": 1, \"values\": {\"lev\\ud800el\": {\"type\": \"int\", \"value\": 9}}}", "damaged")]
    [InlineData("{\"format\": 1, \"values\": {\"name\": {\"type\": \"string\", \"value\": \"x\\udc00\"}}}", "damaged")]
    [InlineData("{\"format\": 1, \"values\": {\"level\": {\"type\": \"int\", \"value\": 9, \"note\\ud800\": 2}}}", "damaged")]
    public void An_unusable_file_is_kept_aside_with_a_warning_and_reads_as_defaults(string content, string reason)
    {
        using var world = new TestWorld();
        Directory.CreateDirectory(world.DataPath);
        System.IO.File.WriteAllText(PathOf(world), content);
        var store = world.Runtime.Saves;

        // This first read is what moves the bad file away, so the checks on the folder have to
        // come after it.
        Assert.Equal(1, store.Load("level", 1, File));

        Assert.False(store.FileExists(File));
        var aside = Assert.Single(Aside(world));
        Assert.StartsWith($"{File}.{reason}-", aside);
        Assert.Equal(content, System.IO.File.ReadAllText(Path.Combine(world.DataPath, aside)));
        Assert.Contains(world.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains(aside));

        store.Save("level", 2, File);
        Assert.Equal(2, store.Load("level", 1, File));
        // Saving again starts a new file and must not set a second one aside.
        Assert.Single(Aside(world));
    }

    // A save that could never be read as one is set aside whole; a merely overgrown one keeps the
    // keys the game asked for wherever they stood, so its progress survives, and is set aside once
    // however many keys the game adds after it.
    [Theory]
    [InlineData("folder", "damaged", 1)]
    [InlineData("too many bytes", "damaged", 1)]
    [InlineData("too many keys", "oversized", 7)]
    [InlineData("too many keys, the game's last", "oversized", 7)]
    public void A_save_that_is_a_folder_or_too_large_is_kept_aside_and_the_store_goes_on(string state, string reason, int level)
    {
        using var world = new TestWorld();
        Plant(world, state);
        var store = world.Runtime.Saves;

        // Asking for level marks it as a key the game uses, so the oversized cases give the
        // planted 7, wherever it stood among the others. The damaged cases give the default 1.
        Assert.Equal(level, store.Load("level", 1, File));
        store.Save("coin", 5, File);
        // Adds as many keys as the cut is meant to leave room for, so going over the limit again
        // would show up as a second file set aside.
        for (var n = 0; n < SaveStore.RoomAfterCut; n++) store.Save($"added{n}", n, File);

        var aside = Assert.Single(Aside(world));
        Assert.StartsWith($"{File}.{reason}-", aside);
        // Taking the names also clears them, so each kept file is reported to the caller once.
        Assert.Equal([aside], store.TakeKeptAside());
        Assert.Empty(store.TakeKeptAside());
        Assert.Equal(level, store.Load("level", 1, File));
        // The planted 50,000 keys take well over a megabyte, so a file this small shows that they
        // were dropped from the live save.
        Assert.True(new FileInfo(PathOf(world)).Length < 64 * 1024);
        Assert.Contains(world.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains(aside));
    }

    private static void Plant(TestWorld world, string state)
    {
        Directory.CreateDirectory(world.DataPath);
        var path = PathOf(world);
        if (state == "folder")
        {
            // The folder is given something inside, so it can't be dealt with as an empty one.
            Directory.CreateDirectory(Path.Combine(path, "inside"));
            return;
        }
        var level = "\"level\": {\"type\": \"int\", \"value\": 7}";
        var others = string.Join(", ", Enumerable.Range(0, 50_000).Select(n => $"\"k{n}\": {{\"type\": \"int\", \"value\": {n}}}"));
        var values = state switch
        {
            "too many bytes" => "\"level\": {\"type\": \"string\", \"value\": \"" + new string('x', (int)SaveStore.MaxBytes) + "\"}",
            "too many keys" => $"{level}, {others}",
            _ => $"{others}, {level}",
        };
        System.IO.File.WriteAllText(path, "{\"format\": 1, \"values\": {" + values + "}}");
    }

    // The store keeps what it last read or wrote; a file changed behind its back must be read
    // again, or the next write would put the old values back over the new ones.
    [Theory]
    [InlineData("edited in place")]
    [InlineData("replaced by a rename")]
    public void A_file_changed_on_disk_since_the_last_write_is_read_again(string how)
    {
        using var world = new TestWorld();
        var store = world.Runtime.Saves;
        store.Save(new SaveRecord().Set("level", 4).Set("coin", 10), File);
        var path = PathOf(world);
        // Only level matches, as coin is stored as 10. The digit 9 replaces 4, so in the rename
        // case the file's length stays the same and can't give the change away.
        var edited = System.IO.File.ReadAllText(path).Replace("\"value\": 4", "\"value\": 9");
        if (how == "edited in place") System.IO.File.WriteAllText(path, edited + "\n");
        else
        {
            System.IO.File.WriteAllText(path + ".edit", edited);
            System.IO.File.Move(path + ".edit", path, overwrite: true);
        }

        Assert.Equal(9, store.Load("level", 1, File));
        // Changes only coin, so level stays 9 only if the store builds this write on the edited
        // file and not on its remembered 4.
        store.Save("coin", 20, File);
        Assert.Equal(9, store.Read(File).Load("level", 1));
        Assert.Equal(20, store.Read(File).Load("coin", 0));
    }

    /// <summary>
    /// The third name goes into a folder and then up twice, so it ends outside although it starts
    /// inside. An empty name points at no file.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b.json")]
    [InlineData("")]
    public void Names_that_lead_outside_the_data_folder_are_refused(string name)
    {
        using var world = new TestWorld();
        Assert.Throws<ArgumentException>(() => world.Runtime.Saves.Save("k", 1, name));
    }
}

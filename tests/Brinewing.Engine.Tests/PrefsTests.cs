/*
 * Exercises the Prefs store from outside: values are set, saved, and read back by opening the same
 * folder again. Between saving and reopening, tests damage the file, cut it short, leave temporary
 * files beside it or fill the disk. The Log passed to Open is part of the contract: a normal
 * opening writes nothing to it, and damage or a failed save is reported in a single line. A null
 * folder gives a store in memory, used where the file does not matter.
 */
namespace Brinewing.Engine.Tests;

public class PrefsTests
{
    static string PrefsFileIn(TempFolder folder) => folder.File(Prefs.FileName);

    /// <summary>
    /// Damaged files set aside by an opening, recognised by what follows the store's own name.
    /// </summary>
    static string[] CorruptCopies(TempFolder folder) =>
        Directory.GetFiles(folder.Path, Prefs.FileName + ".corrupt-*");

    /// <summary>
    /// The values are chosen to strain the file format: JSON has no number for infinity or NaN, and
    /// the name holds quotes, a line break, a backslash and non-ASCII letters. An empty string must
    /// come back as a stored value and not as the fallback.
    /// </summary>
    [Fact]
    public void Flushed_values_come_back_with_their_types_after_reopening()
    {
        using var folder = new TempFolder();
        var prefs = Prefs.Open(folder.Path, new Log());
        prefs.SetInt("Coin ammount", 1500);
        prefs.SetInt("min", int.MinValue);
        prefs.SetFloat("speed", 0.1f);
        prefs.SetFloat("far", float.PositiveInfinity);
        prefs.SetFloat("odd", float.NaN);
        prefs.SetString("NameId", "Zoë \"the\" diver\n\\ 水");
        prefs.SetString("Missions", "");
        prefs.SetString("gone", "soon");
        prefs.DeleteKey("gone");
        Assert.True(prefs.Save());

        var log = new Log();
        var back = Prefs.Open(folder.Path, log);
        Assert.Equal(1500, back.GetInt("Coin ammount"));
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(0.1f, back.GetFloat("speed"));
        Assert.Equal(float.PositiveInfinity, back.GetFloat("far"));
        Assert.True(float.IsNaN(back.GetFloat("odd")));
        Assert.Equal("Zoë \"the\" diver\n\\ 水", back.GetString("NameId"));
        Assert.True(back.HasKey("Missions"));
        Assert.Equal("", back.GetString("Missions", "fallback"));
        Assert.False(back.HasKey("gone"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Setters and DeleteKey act on memory, and the file changes on Save. The second store
    /// therefore sees "kept" as last saved and knows nothing of "unsaved".
    /// </summary>
    [Fact]
    public void Values_set_but_not_flushed_are_read_at_once_and_lost_on_reopen()
    {
        using var folder = new TempFolder();
        var prefs = Prefs.Open(folder.Path, new Log());
        prefs.SetInt("kept", 1);
        prefs.Save();
        prefs.SetInt("unsaved", 2);
        prefs.DeleteKey("kept");

        Assert.Equal(2, prefs.GetInt("unsaved"));
        Assert.False(prefs.HasKey("kept"));
        var back = Prefs.Open(folder.Path, new Log());
        Assert.Equal(1, back.GetInt("kept"));
        Assert.False(back.HasKey("unsaved"));
    }

    [Fact]
    public void Delete_all_flushed_leaves_an_empty_store()
    {
        using var folder = new TempFolder();
        var prefs = Prefs.Open(folder.Path, new Log());
        prefs.SetInt("a", 1);
        prefs.SetString("b", "x");
        prefs.Save();
        prefs.DeleteAll();
        Assert.True(prefs.Save());

        var back = Prefs.Open(folder.Path, new Log());
        Assert.False(back.HasKey("a"));
        Assert.False(back.HasKey("b"));
    }

    /// <summary>
    /// The six ordered pairs of differing types, so no conversion is left out.
    /// </summary>
    public static TheoryData<string, string> WrongTypeReads => new()
    {
        { "int", "float" }, { "int", "string" },
        { "float", "int" }, { "float", "string" },
        { "string", "int" }, { "string", "float" },
    };

    /// <summary>
    /// The typed getters do not convert: even the text "7" read as an int gives the fallback,
    /// although HasKey says the key is there.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongTypeReads))]
    public void Reading_a_key_as_another_type_gives_the_fallback(string written, string read)
    {
        var prefs = Prefs.Open(null, new Log());
        switch (written)
        {
            case "int": prefs.SetInt("k", 7); break;
            case "float": prefs.SetFloat("k", 7f); break;
            default: prefs.SetString("k", "7"); break;
        }
        Assert.True(prefs.HasKey("k"));
        switch (read)
        {
            case "int": Assert.Equal(-1, prefs.GetInt("k", -1)); break;
            case "float": Assert.Equal(-1f, prefs.GetFloat("k", -1f)); break;
            default: Assert.Equal("none", prefs.GetString("k", "none")); break;
        }
    }

    /// <summary>
    /// A key holds one value of one type. Setting text over an int removes the int, so GetInt goes
    /// back to 0.
    /// </summary>
    [Fact]
    public void Missing_keys_read_as_zero_or_the_fallback_and_a_new_type_replaces_the_old()
    {
        var prefs = Prefs.Open(null, new Log());
        Assert.Equal(0, prefs.GetInt("missing"));
        Assert.Equal(0f, prefs.GetFloat("missing"));
        Assert.Equal("", prefs.GetString("missing"));
        Assert.Equal(8, prefs.GetInt("missing", 8));

        prefs.SetInt("k", 3);
        prefs.SetString("k", "three");
        Assert.Equal(0, prefs.GetInt("k"));
        Assert.Equal("three", prefs.GetString("k"));
    }

    /// <summary>
    /// The array shares the key space with the other types: it is visible as text through
    /// GetString, reads as 0 through GetInt, and goes away with DeleteKey.
    /// </summary>
    [Fact]
    public void An_integer_array_is_one_text_value_that_reads_back_in_order()
    {
        using var folder = new TempFolder();
        var prefs = Prefs.Open(folder.Path, new Log());
        prefs.SetIntArray("UserAppearence", [3, 1, 2, 0, 4, 5, 6, -7]);
        prefs.SetIntArray("none", []);
        prefs.Save();

        var back = Prefs.Open(folder.Path, new Log());
        Assert.Equal([3, 1, 2, 0, 4, 5, 6, -7], back.GetIntArray("UserAppearence"));
        Assert.NotEqual("", back.GetString("UserAppearence"));
        Assert.Equal(0, back.GetInt("UserAppearence"));
        Assert.True(back.HasKey("none"));
        // A stored empty array differs from a missing one, so the fallback [9] is not used.
        Assert.Empty(back.GetIntArray("none", [9]));
        back.DeleteKey("UserAppearence");
        Assert.False(back.HasKey("UserAppearence"));
    }

    /// <summary>
    /// One bad element spoils the whole array: "1,two,3" gives the fallback and not [1, 3]. A plain
    /// int is not taken for an array of one, and without a fallback the result is empty.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("int")]
    [InlineData("garbled text")]
    public void An_integer_array_read_from_anything_else_is_the_fallback(string stored)
    {
        var prefs = Prefs.Open(null, new Log());
        if (stored == "int") prefs.SetInt("arr", 5);
        else if (stored != "missing") prefs.SetString("arr", "1,two,3");
        Assert.Equal([0, 1], prefs.GetIntArray("arr", [0, 1]));
        Assert.Empty(prefs.GetIntArray("arr"));
    }

    /// <summary>
    /// Contents from which no key can be saved, including valid JSON whose root is not an object.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableContents => new()
    {
        { "empty file", [] },
        { "not JSON", "{\"a\" 1"u8.ToArray() },
        { "binary", [0x00, 0xFF, 0xFE, 0x13, 0x37] },
        { "array root", "[1, 2]"u8.ToArray() },
    };

    /// <summary>
    /// The old bytes survive unchanged under another name, so nothing is lost by starting empty.
    /// The later save and reopening must not set a second copy aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableContents))]
    public void A_file_with_nothing_readable_is_kept_aside_and_the_store_starts_empty(string what, byte[] content)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(PrefsFileIn(folder), content);
        var log = new Log();

        var prefs = Prefs.Open(folder.Path, log);

        Assert.False(prefs.HasKey("a"), what);
        Assert.Contains("starting from defaults", Assert.Single(log.Lines));
        var aside = Assert.Single(CorruptCopies(folder));
        Assert.Equal(content, File.ReadAllBytes(aside));
        prefs.SetInt("a", 2);
        Assert.True(prefs.Save());
        Assert.Equal(2, Prefs.Open(folder.Path, new Log()).GetInt("a"));
        Assert.Single(CorruptCopies(folder));
    }

    /// <summary>
    /// Columns are the case, the file's content and the piece of the log line that names the loss.
    /// The good key stands before or after the bad one, since a bad value must not take its
    /// neighbours with it. 5000000000 is beyond int.MaxValue, 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> DamagedKeys => new()
    {
        { "untyped value", "{\"bad\": 5, \"good\": {\"int\": 7}}", "'bad' (no typed value)" },
        { "int too large", "{\"good\": {\"int\": 7}, \"bad\": {\"int\": 5000000000}}", "'bad' (a malformed int value)" },
        { "unknown type", "{\"bad\": {\"bool\": true}, \"good\": {\"int\": 7}}", "'bad' (a malformed bool value)" },
        { "two types", "{\"good\": {\"int\": 7}, \"bad\": {\"int\": 1, \"text\": \"1\"}}", "'bad' (no typed value)" },
        { "cut inside a value", "{\"good\": {\"int\": 7}, \"bad\": {\"int\": 1", "'bad' and the rest of the file" },
        { "garbage after a key", "{\"good\": {\"int\": 7}, \u0001\u0002", "the rest of the file" },
    };

    [Theory]
    [MemberData(nameof(DamagedKeys))]
    public void A_damaged_key_is_dropped_by_name_and_the_good_ones_are_kept_and_written_back(string what, string content, string named)
    {
        using var folder = new TempFolder();
        File.WriteAllText(PrefsFileIn(folder), content);
        var log = new Log();

        var prefs = Prefs.Open(folder.Path, log);

        Assert.Equal(7, prefs.GetInt("good"));
        Assert.False(prefs.HasKey("bad"), what);
        Assert.Contains(named, Assert.Single(log.Lines));
        Assert.Equal(content, File.ReadAllText(Assert.Single(CorruptCopies(folder))));
        // No Save was called, yet the second opening is silent: the first one already wrote the
        // mended file back.
        var again = new Log();
        Assert.Equal(7, Prefs.Open(folder.Path, again).GetInt("good"));
        Assert.Empty(again.Lines);
    }

    /// <summary>
    /// Peek gives the same good values as Open but leaves the file as it was and sets no copy
    /// aside. The opening afterwards still finds the damage and reports it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedKeys))]
    public void A_peek_reads_what_it_can_and_leaves_a_damaged_file_for_the_opening_to_mend(string what, string content, string named)
    {
        using var folder = new TempFolder();
        File.WriteAllText(PrefsFileIn(folder), content);

        var peeked = Prefs.Peek(folder.Path);

        Assert.Equal(7, peeked.GetInt("good"));
        Assert.False(peeked.HasKey("bad"), what);
        Assert.Equal(content, File.ReadAllText(PrefsFileIn(folder)));
        Assert.Empty(CorruptCopies(folder));
        var log = new Log();
        Prefs.Open(folder.Path, log);
        Assert.Contains(named, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_peek_at_a_missing_or_unreadable_file_is_empty_and_writes_nothing()
    {
        using var folder = new TempFolder();
        Assert.False(Prefs.Peek(folder.Path).HasKey("a"));
        Assert.False(Prefs.Peek(null).HasKey("a"));
        File.WriteAllText(PrefsFileIn(folder), "{\"a\" 1");

        Assert.False(Prefs.Peek(folder.Path).HasKey("a"));
        // The one file is the one written above, so neither a copy nor a fresh store was made.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// These three bytes are the UTF-8 byte order mark, which some editors put before a text. It
    /// does not count as damage, so there is no log line and no copy.
    /// </summary>
    [Fact]
    public void A_byte_order_mark_before_the_file_is_read_past_without_a_word()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(PrefsFileIn(folder), [0xEF, 0xBB, 0xBF, .. "{\"a\": {\"int\": 3}}"u8]);
        var log = new Log();

        Assert.Equal(3, Prefs.Open(folder.Path, log).GetInt("a"));
        Assert.Empty(log.Lines);
        Assert.Empty(CorruptCopies(folder));
    }

    /// <summary>
    /// GetWholeNumber is the lenient reader, unlike GetInt: it trims and parses text and accepts a
    /// float without a fraction. Anything else, a missing key included, gives null and not 0.
    /// </summary>
    [Fact]
    public void A_whole_number_kept_as_text_or_float_reads_as_that_number()
    {
        var prefs = Prefs.Open(null, new Log());
        prefs.SetString("text", " -42 ");
        prefs.SetFloat("float", 12f);
        prefs.SetFloat("fraction", 1.5f);
        prefs.SetString("word", "many");
        Assert.Equal([-42, 12, null, null, null], new[] { "text", "float", "fraction", "word", "missing" }.Select(prefs.GetWholeNumber));
    }

    [Fact]
    public void A_file_cut_short_keeps_the_keys_before_the_cut()
    {
        using var folder = new TempFolder();
        var prefs = Prefs.Open(folder.Path, new Log());
        // Two-digit names keep the entries nearly equal in length, so cutting the bytes in half
        // leaves about half of the keys.
        for (int i = 0; i < 20; i++) prefs.SetInt($"key {i:00}", i);
        prefs.Save();
        var whole = File.ReadAllBytes(PrefsFileIn(folder));
        File.WriteAllBytes(PrefsFileIn(folder), whole[..(whole.Length / 2)]);

        var back = Prefs.Open(folder.Path, new Log());

        // The fallback -1 tells a lost key from the stored 0.
        Assert.Equal(0, back.GetInt("key 00", -1));
        Assert.False(back.HasKey("key 19"));
        int kept = Enumerable.Range(0, 20).Count(i => back.HasKey($"key {i:00}"));
        // A range, because the exact count depends on how the file is laid out.
        Assert.InRange(kept, 5, 12);
        Assert.Single(CorruptCopies(folder));
    }

    [Theory]
    [InlineData("prefs.json.tmp", false)]
    [InlineData("prefs.json.tmp", true)]
    [InlineData("prefs.json.5f3c9a.tmp", false)]
    public void Temporary_files_left_by_interrupted_flushes_are_ignored_removed_and_never_block_a_flush(string leftover, bool isFolder)
    {
        using var folder = new TempFolder();
        var prefs = Prefs.Open(folder.Path, new Log());
        prefs.SetInt("a", 1);
        prefs.Save();
        // The folder is given a subfolder, since a folder that is not empty cannot be removed by a
        // plain delete.
        if (isFolder) Directory.CreateDirectory(Path.Combine(folder.File(leftover), "inside"));
        else File.WriteAllText(folder.File(leftover), "{\"a\": {\"in");
        var log = new Log();

        var back = Prefs.Open(folder.Path, log);
        if (isFolder) Directory.CreateDirectory(folder.File(leftover)); // the worst case: it comes back while the game runs
        back.SetInt("a", 2);

        Assert.True(back.Save());
        Assert.Empty(log.Lines);
        Assert.Equal(2, Prefs.Open(folder.Path, new Log()).GetInt("a"));
        Assert.False(File.Exists(folder.File(leftover)));
    }

    /// <summary>
    /// A failed save must cost nothing: the old file stays byte for byte, the new values stay in
    /// memory, and no temporary file takes up room. Two failures in a row are logged once, and the
    /// next success is logged too.
    /// </summary>
    [Fact]
    public void A_flush_on_a_full_disk_reports_failure_once_keeps_the_old_file_and_removes_the_temporary()
    {
        using var disk = SmallFilesystem.TryMount(kilobytes: 64);
        if (disk is null) return; // only root may mount a filesystem small enough to fill
        var log = new Log();
        var prefs = Prefs.Open(disk.Path, log);
        prefs.SetInt("coins", 100);
        prefs.Save();
        string file = Path.Combine(disk.Path, Prefs.FileName);
        var before = File.ReadAllBytes(file);
        string filler = disk.Fill();

        prefs.SetInt("coins", 200);
        // Makes the new content need more than 8 KB, which the filled disk cannot give.
        prefs.SetString("more", new string('x', 8192));
        Assert.False(prefs.Save());
        Assert.False(prefs.Save());

        Assert.Contains("not saved", Assert.Single(log.Lines));
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Empty(Directory.GetFileSystemEntries(disk.Path, "*.tmp"));
        Assert.Equal(200, prefs.GetInt("coins"));
        // Freeing the space is enough: the same store saves on the next try, without being opened
        // again.
        File.Delete(filler);
        Assert.True(prefs.Save());
        Assert.Contains("again", log.Lines[^1]);
        Assert.Equal(200, Prefs.Open(disk.Path, new Log()).GetInt("coins"));
    }

    /// <summary>
    /// Reading /dev/zero never reaches an end, so the opening has to recognise the device before it
    /// reads the content. Afterwards the store can be saved and reopened as usual.
    /// </summary>
    [Fact]
    public void A_store_file_linked_to_an_endless_device_is_refused_and_kept_aside()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        File.CreateSymbolicLink(PrefsFileIn(folder), "/dev/zero");
        var log = new Log();

        var prefs = Prefs.Open(folder.Path, log);

        Assert.Contains("it is a device", Assert.Single(log.Lines));
        prefs.SetInt("a", 1);
        Assert.True(prefs.Save());
        Assert.Equal(1, Prefs.Open(folder.Path, new Log()).GetInt("a"));
    }

    [Fact]
    public void A_flush_into_a_folder_that_cannot_exist_reports_failure_without_throwing()
    {
        using var folder = new TempFolder();
        string notAFolder = folder.NotAFolder();
        var log = new Log();
        var prefs = Prefs.Open(notAFolder, log);
        prefs.SetInt("a", 1);

        // The failure comes back as false and one log line, and the value remains readable in
        // memory.
        Assert.False(prefs.Save());
        Assert.Single(log.Lines);
        Assert.Equal(1, prefs.GetInt("a"));
    }

    /// <summary>
    /// With no folder there is nothing to write, and Save counts that as success, so callers need
    /// no special case.
    /// </summary>
    [Fact]
    public void A_store_without_a_folder_keeps_values_in_memory_and_flushes_successfully()
    {
        var prefs = Prefs.Open(null, new Log());
        prefs.SetString("k", "v");
        Assert.True(prefs.Save());
        Assert.Equal("v", prefs.GetString("k"));
    }
}

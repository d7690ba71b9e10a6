/*
 * Covers the mipmap arithmetic first, then the disk cache built on it. A cache is confirmed before
 * use, Keep hands it a chain in native memory, and Finish waits for pending writes, so files are
 * inspected only after Finish. Chains returned by Read belong to the caller and are freed here.
 * Damaged, foreign or unwritable files must lead to a sprite not being used, not to an exception.
 */
using System.Runtime.InteropServices;
using Brinewing.Desktop.Drawing;
using Brinewing.Engine.Tests;

namespace Brinewing.Desktop.Tests;

/// <summary>The painted sprites kept on disk, and the mipmaps made for them: the parts that need no window.</summary>
public unsafe class SpriteCacheTests
{
    /// <summary>
    /// Sizes are the texels of all levels times two bytes: 4x2 gives 8 + 2 + 1 = 11 texels, so 22
    /// bytes. A byte count of -1 means that only the levels are checked.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(4, 2, 3, (8 + 2 + 1) * 2)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 2)]
    [InlineData(2560, 1440, 12, -1)]
    public void A_chain_halves_each_level_down_to_one_texel_as_raylib_uploads_it(int w, int h, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        if (bytes > 0) Assert.Equal(bytes, MipChain.Bytes(w, h, 2));
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_two_by_two_it_covers_and_an_odd_edge_stays_inside()
    {
        // 3x2, one channel: the second level is 1x1 from the first two columns only.
        byte[] chain = new byte[MipChain.Bytes(3, 2, 1)];
        // The mean is (10 + 20 + 30 + 41) / 4 = 25.25, kept as 25. The 250s in the third column
        // would raise it if they were read.
        byte[] first = [10, 20, 250, 30, 41, 250];
        first.CopyTo(chain, 0);
        fixed (byte* p = chain) MipChain.Fill(p, 3, 2, 1);

        Assert.Equal([10, 20, 250, 30, 41, 250, 25], chain);
    }

    [Fact]
    public void A_column_one_texel_wide_halves_down_its_length_channel_by_channel()
    {
        // 1x4, two channels: 1x2, then 1x1.
        byte[] chain = new byte[MipChain.Bytes(1, 4, 2)];
        // Halves round up: 20 and 31 give 25.5, so 26. Each level is made from the one before it:
        // 5 and 26 give 16, whereas the mean of the four first values, 15.25, would give 15.
        byte[] first = [0, 100, 10, 200, 20, 0, 31, 1];
        first.CopyTo(chain, 0);
        fixed (byte* p = chain) MipChain.Fill(p, 1, 4, 2);

        Assert.Equal([.. first, 5, 150, 26, 1, 16, 76], chain);
    }

    /// <summary>
    /// The font from the task and the one confirmed are both null, so they agree and the cache gets
    /// a folder to write in.
    /// </summary>
    static SpriteCache Cache(TempFolder folder)
    {
        var cache = new SpriteCache(folder.Path, Task.FromResult<string?>(null));
        cache.Confirm(null);
        return cache;
    }

    /// <summary>A 4x4 sprite's chain with a pattern in it, in native memory as the painter hands it over.</summary>
    static byte* Painted(byte seed)
    {
        // Levels of 16, 4 and 1 texels at four bytes each make 84 bytes. The pattern wraps round
        // at 256.
        long bytes = MipChain.Bytes(4, 4, 4);
        var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        for (long i = 0; i < bytes; i++) chain[i] = (byte)(seed + i * 7);
        return chain;
    }

    static string Kept(SpriteCache cache, string name)
    {
        // The chain is handed over to Keep and must not be freed or used here afterwards.
        cache.Keep(name, 4, 4, 2, Painted(3));
        cache.Finish(TimeSpan.FromSeconds(10));
        return Path.Combine(cache.Folder!, SpriteCache.FileName(name, 4, 4, 2));
    }

    [Fact]
    public void A_kept_sprite_reads_back_whole_with_its_size_and_scale()
    {
        using var folder = new TempFolder();
        string path = Kept(Cache(folder), "menu_backdrop");

        var (chain, w, h, scale) = SpriteCache.Read(path);
        try
        {
            Assert.Equal((4, 4, 2f), (w, h, scale));
            var expected = Painted(3);
            // Compares all 84 bytes, so the smaller levels are checked as well as the full-size
            // picture.
            Assert.True(new Span<byte>((void*)chain, (int)MipChain.Bytes(4, 4, 4)).SequenceEqual(new Span<byte>(expected, (int)MipChain.Bytes(4, 4, 4))));
            NativeMemory.Free(expected);
        }
        finally
        {
            NativeMemory.Free((void*)chain);
        }
        // One file only: writing must leave no temporary file beside the sprite.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    /// <summary>
    /// Each entry spoils a good file in one way, by changing its length, one bit at a given offset,
    /// or the kind of thing at its path.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^5]) },
        { "a pixel flipped", path => Flip(path, 60) },
        { "another format", path => Flip(path, 4) },
        { "a size that disagrees with the length", path => Flip(path, 8) },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "not a file", path => { File.Delete(path); Directory.CreateDirectory(path); } },
    };

    static void Flip(string path, int at)
    {
        var bytes = File.ReadAllBytes(path);
        // Exclusive or with a single bit changes the byte whatever its value, so the damage is
        // never a no-op.
        bytes[at] ^= 0x40;
        File.WriteAllBytes(path, bytes);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_not_used_and_keeping_the_sprite_again_mends_it(string what, Action<string> damage)
    {
        using var folder = new TempFolder();
        var cache = Cache(folder);
        string path = Kept(cache, "sub_0");
        damage(path);

        // A zero chain means the file was refused, which leaves nothing to free.
        Assert.True(SpriteCache.Read(path).Chain == 0, what);
        // The "not a file" case ends here, as a folder now occupies the path; only the other cases
        // go on to check that keeping again replaces the file.
        if (Directory.Exists(path)) return;
        Kept(cache, "sub_0");
        var (chain, _, _, _) = SpriteCache.Read(path);
        Assert.NotEqual(0, chain);
        NativeMemory.Free((void*)chain);
    }

    [Fact]
    public void The_folders_of_other_versions_go_and_a_cache_that_cannot_be_written_is_said_once()
    {
        using var folder = new TempFolder();
        // A folder named unlike the current version's, with a file in it, so removal has to work
        // on folders that aren't empty.
        var old = Directory.CreateDirectory(Path.Combine(folder.Path, "sprites", "0123456789abcdef")).FullName;
        File.WriteAllText(Path.Combine(old, "x.sprite"), "old");
        var cache = Cache(folder);
        Assert.False(Directory.Exists(old));

        // A plain file where the cache's root should be makes it impossible to create any folder
        // below it.
        File.WriteAllText(Path.Combine(folder.Path, "blocked"), "");
        var blocked = new SpriteCache(Path.Combine(folder.Path, "blocked"), Task.FromResult<string?>(null));
        blocked.Confirm(null);
        blocked.Keep("a", 4, 4, 2, Painted(1));
        // The second failure is what tests "once": two sprites are lost, but a single problem is
        // passed on.
        blocked.Keep("b", 4, 4, 2, Painted(2));
        blocked.Finish(TimeSpan.FromSeconds(10));
        var said = new List<string>();
        blocked.PassProblems(said.Add);
        Assert.Contains("can't be kept", Assert.Single(said));
        Assert.NotNull(cache.Folder);
    }

    [Fact]
    public void The_first_frames_list_names_what_it_drew_and_only_this_folders_sprite_files_are_read_ahead()
    {
        using var folder = new TempFolder();
        var cache = Cache(folder);
        string kept = Kept(cache, "menu_bubble");
        // Called after Keep, so the list contains the sprite above; Finish must follow before the
        // list is read.
        cache.FirstFrameDrawn();
        cache.Finish(TimeSpan.FromSeconds(10));
        string list = Path.Combine(cache.Folder!, "first-frame.txt");
        Assert.Equal([Path.GetFileName(kept)], File.ReadAllLines(list));

        // A sound sprite file outside the folder, that a list naming a path could reach.
        File.Copy(kept, Path.Combine(folder.Path, "elsewhere.sprite"));
        // Three lines that must not be loaded: a relative path leading out, an absolute path, and
        // a plain name with no file behind it. The last still counts as listed.
        File.AppendAllLines(list, ["../../elsewhere.sprite", "/etc/passwd", "missing.sprite"]);
        var (listed, read) = SpriteCache.ReadFirstFrame(cache.Folder!);
        Assert.Equal([Path.GetFileName(kept)], read.Keys);
        Assert.Contains("missing.sprite", listed);
        // Every chain read ahead is a separate native allocation that the caller has to free.
        foreach (var chain in read.Values) NativeMemory.Free((void*)chain);
    }

    [Fact]
    public void Text_set_in_another_font_than_the_version_was_made_for_is_not_kept()
    {
        using var folder = new TempFolder();
        // This font and the null passed to Confirm disagree, so Folder stays null. Keep and Finish
        // must still accept calls, and write nothing.
        var cache = new SpriteCache(folder.Path, Task.FromResult<string?>("/no/such/font.ttf"));
        cache.Confirm(null);

        Assert.Null(cache.Folder);
        cache.Keep("a", 4, 4, 2, Painted(1));
        cache.Finish(TimeSpan.FromSeconds(10));
        Assert.Empty(Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories));
    }
}

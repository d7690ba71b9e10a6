using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Painted sprites kept on disk with their mipmaps, so a start loads them instead of painting them.
/// A folder of its own for each version of the art (the assemblies that paint it and the font its
/// text is set in), the others removed; a file for each sprite and painted size. A file is written
/// whole under another name and then renamed over, and used only when its header, length and
/// checksum agree, so a damaged one is painted again and rewritten. The whole folder is safe to
/// delete. The sprites the last start drew in its first frame are listed, and read on a worker
/// while the window opens.
/// </summary>
sealed unsafe class SpriteCache
{
    const uint Magic = 0x50535742; // "BWSP"
    const int Format = 1, HeaderBytes = 40;
    const string FirstFrameList = "first-frame.txt", Extension = ".sprite";
    /// <summary>A temporary file this old was left by a writer that stopped; a younger one may be another game's, being written.</summary>
    static readonly TimeSpan Abandoned = TimeSpan.FromHours(1);

    readonly Task<string?> opening;
    readonly ConcurrentQueue<string> problems = new();
    readonly List<Task> writing = new();
    readonly List<string> firstFrame = new();
    Dictionary<string, nint>? early;
    HashSet<string> listed = new();
    string? folder, fontFile;
    bool firstFrameDone;
    int failures;

    /// <summary>The cache in <paramref name="root"/> (null keeps nothing) for the art of this build set in the font <paramref name="fontFile"/> finds.</summary>
    public SpriteCache(string? root, Task<string?> fontFile) =>
        opening = root is null ? Task.FromResult<string?>(null) : Task.Run<string?>(() => Open(root, fontFile.GetAwaiter().GetResult()));

    string Open(string root, string? font)
    {
        fontFile = font;
        string sprites = Path.Combine(root, "sprites"), current = Path.Combine(sprites, Version(font));
        Tidy(sprites, current);
        (listed, early) = ReadFirstFrame(current);
        return current;
    }

    /// <summary>The version of the art: everything that decides how a sprite's pixels come out.</summary>
    static string Version(string? font)
    {
        var parts = new StringBuilder($"{Format}");
        foreach (var type in new[] { typeof(Game.GameSetup), typeof(Engine.Runtime), typeof(SpriteCache), typeof(Raylib) })
            parts.Append('|').Append(type.Assembly.ManifestModule.ModuleVersionId);
        if (font is not null && new FileInfo(font) is { Exists: true } file)
            parts.Append('|').Append(file.FullName).Append('|').Append(file.Length).Append('|').Append(file.LastWriteTimeUtc.Ticks);
        return Hash(parts.ToString());
    }

    static string Hash(string text) => Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(text)));

    /// <summary>Removes the folders of other versions and temporary files left behind; what can't be removed stays.</summary>
    static void Tidy(string sprites, string current)
    {
        try
        {
            if (!Directory.Exists(sprites)) return;
            foreach (var other in Directory.EnumerateDirectories(sprites))
                if (other != current) Directory.Delete(other, recursive: true);
            if (!Directory.Exists(current)) return;
            foreach (var temporary in Directory.EnumerateFiles(current, "*.tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temporary) > Abandoned) File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The sprites the last start drew first, read ahead; a line that is not one of this folder's sprite files is passed over.</summary>
    internal static (HashSet<string> Listed, Dictionary<string, nint> Read) ReadFirstFrame(string current)
    {
        var listed = new HashSet<string>();
        var read = new Dictionary<string, nint>();
        string list = Path.Combine(current, FirstFrameList);
        try
        {
            if (!File.Exists(list)) return (listed, read);
            foreach (var name in File.ReadLines(list))
                if (name.EndsWith(Extension, StringComparison.Ordinal) && Path.GetFileName(name) == name && listed.Add(name)
                    && Read(Path.Combine(current, name)) is var (chain, _, _, _) && chain != 0)
                    read[name] = chain;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return (listed, read);
    }

    internal static string FileName(string name, int width, int height, float scale) =>
        $"{Hash(name)}-{width}x{height}-{BitConverter.SingleToUInt32Bits(scale):x8}{Extension}";

    /// <summary>
    /// Drops the cache when the font the text drawer took is not the one the version was worked out
    /// for (it could not be loaded): what it would keep would be set in another font.
    /// </summary>
    public void Confirm(string? fontInUse) =>
        folder = opening.GetAwaiter().GetResult() is { } current && fontInUse == fontFile ? current : null;

    /// <summary>The folder of this version's files, once <see cref="Confirm"/> found it usable.</summary>
    internal string? Folder => folder;

    /// <summary>The sprite as it was kept, uploaded with its mipmaps; false when there is no sound copy.</summary>
    public bool TryLoad(string name, int width, int height, float scale, out Texture2D texture)
    {
        texture = default;
        if (folder is null) return false;
        string file = FileName(name, width, height, scale);
        if (!firstFrameDone) firstFrame.Add(file);
        nint chain = early is not null && early.Remove(file, out var ahead) ? ahead : 0;
        var (w, h, s) = (width, height, scale);
        if (chain == 0) (chain, w, h, s) = Read(Path.Combine(folder, file));
        if (chain == 0) return false;
        try
        {
            if ((w, h, BitConverter.SingleToUInt32Bits(s)) != (width, height, BitConverter.SingleToUInt32Bits(scale))) return false;
            texture = Raylib.LoadTextureFromImage(Chain((byte*)chain, width, height));
            return texture.Id != 0;
        }
        finally
        {
            NativeMemory.Free((void*)chain);
        }
    }

    /// <summary>A kept sprite's levels (from <see cref="NativeMemory"/>, the caller's to free) with its size and scale; 0 when the file is missing or not sound.</summary>
    internal static (nint Chain, int Width, int Height, float Scale) Read(string path)
    {
        byte* chain = null;
        try
        {
            if (!File.Exists(path)) return default;
            using var file = File.OpenHandle(path);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.Read(file, header, 0) != HeaderBytes) return default;
            int width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]), height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Format
                || width is < 1 or > 4096 || height is < 1 or > 4096) return default;
            long bytes = MipChain.Bytes(width, height, 4);
            if (BinaryPrimitives.ReadInt32LittleEndian(header[20..]) != MipChain.Levels(width, height)
                || BinaryPrimitives.ReadInt64LittleEndian(header[24..]) != bytes || RandomAccess.GetLength(file) != HeaderBytes + bytes) return default;
            chain = (byte*)NativeMemory.Alloc((nuint)bytes);
            var payload = new Span<byte>(chain, (int)bytes);
            if (RandomAccess.Read(file, payload, HeaderBytes) != bytes || BinaryPrimitives.ReadUInt64LittleEndian(header[32..]) != XxHash3.HashToUInt64(payload))
                return default;
            var sound = ((nint)chain, width, height, BinaryPrimitives.ReadSingleLittleEndian(header[16..]));
            chain = null;
            return sound;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    /// <summary>Keeps a painted sprite: written on a worker, which then frees <paramref name="chain"/> (from <see cref="NativeMemory"/>).</summary>
    public void Keep(string name, int width, int height, float scale, byte* chain)
    {
        if (folder is not { } into)
        {
            NativeMemory.Free(chain);
            return;
        }
        string file = FileName(name, width, height, scale);
        if (!firstFrameDone) firstFrame.Add(file);
        nint data = (nint)chain;
        writing.RemoveAll(w => w.IsCompleted);
        writing.Add(Task.Run(() =>
        {
            try
            {
                Write(Path.Combine(into, file), (byte*)data, width, height, scale);
            }
            finally
            {
                NativeMemory.Free((void*)data);
            }
        }));
    }

    void Write(string path, byte* chain, int width, int height, float scale)
    {
        long bytes = MipChain.Bytes(width, height, 4);
        var payload = new ReadOnlySpan<byte>(chain, (int)bytes);
        var header = new byte[HeaderBytes];
        var h = header.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(h, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], Format);
        BinaryPrimitives.WriteInt32LittleEndian(h[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(h[12..], height);
        BinaryPrimitives.WriteSingleLittleEndian(h[16..], scale);
        BinaryPrimitives.WriteInt32LittleEndian(h[20..], MipChain.Levels(width, height));
        BinaryPrimitives.WriteInt64LittleEndian(h[24..], payload.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(h[32..], XxHash3.HashToUInt64(payload));
        WriteWhole(path, file =>
        {
            file.Write(header);
            file.Write(new ReadOnlySpan<byte>(chain, (int)bytes));
        });
    }

    /// <summary>Writes under a temporary name and renames it over <paramref name="path"/>, so a reader never sees half a file.</summary>
    void WriteWhole(string path, Action<FileStream> write)
    {
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None)) write(file);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            // Said once: a cache that can't be written costs a start its painting, nothing more.
            if (Interlocked.Increment(ref failures) == 1) problems.Enqueue($"Painted sprites can't be kept in {Path.GetDirectoryName(path)} ({e.Message}); they are painted at each start");
        }
    }

    /// <summary>After the first frame: lists what it drew for the next start, if that changed, and lets go of what was read ahead for nothing.</summary>
    public void FirstFrameDrawn()
    {
        firstFrameDone = true;
        foreach (var chain in early?.Values ?? Enumerable.Empty<nint>()) NativeMemory.Free((void*)chain);
        early = null;
        if (folder is not { } into || listed.SetEquals(firstFrame)) return;
        var lines = Encoding.UTF8.GetBytes(string.Join('\n', firstFrame.Distinct()) + "\n");
        writing.Add(Task.Run(() => WriteWhole(Path.Combine(into, FirstFrameList), file => file.Write(lines))));
    }

    /// <summary>Lets the files being written be finished before the program ends; the time is bounded, as a cache is only a saving.</summary>
    public void Finish(TimeSpan bound) => Task.WaitAll(writing.ToArray(), bound);

    /// <summary>An image over a chain of RGBA levels, for raylib to upload.</summary>
    public static Image Chain(byte* chain, int width, int height) => new()
    {
        Data = chain,
        Width = width,
        Height = height,
        Mipmaps = MipChain.Levels(width, height),
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>What the workers had to say, for the log on the window's thread.</summary>
    public void PassProblems(Action<string> log)
    {
        while (problems.TryDequeue(out var line)) log(line);
    }
}

using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Raylib_cs;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Painted sprites kept on disk with their mipmaps, so a start loads them instead of painting them.
/// A folder of its own for each version of the art (the assemblies that paint it and the font its
/// text is set in), the others removed; a file for each sprite and painted size. A file is written
/// whole under another name and then renamed over, and read only when its header, length and
/// checksum agree, so a damaged one is painted again and rewritten. The whole folder is safe to delete.
/// </summary>
sealed unsafe class SpriteCache
{
    const uint Magic = 0x50535742; // "BWSP"
    const int Format = 1, HeaderBytes = 40;
    /// <summary>A temporary file this old was left by a writer that stopped; a younger one may be another game's, being written.</summary>
    static readonly TimeSpan Abandoned = TimeSpan.FromHours(1);

    readonly string? folder;
    readonly ConcurrentQueue<string> problems = new();
    readonly Action<string> log;
    readonly List<Task> writing = new();
    int failures;

    /// <summary>The cache in <paramref name="root"/> for the art of this build painted with <paramref name="fontFile"/>; null keeps nothing.</summary>
    public SpriteCache(string? root, string? fontFile, Action<string> log)
    {
        this.log = log;
        if (root is null) return;
        string sprites = Path.Combine(root, "sprites");
        folder = Path.Combine(sprites, Version(fontFile));
        Task.Run(() => Tidy(sprites, folder));
    }

    /// <summary>The version of the art: everything that decides how a sprite's pixels come out.</summary>
    static string Version(string? fontFile)
    {
        var parts = new StringBuilder($"{Format}");
        foreach (var type in new[] { typeof(Game.GameSetup), typeof(Engine.Runtime), typeof(SpriteCache), typeof(Raylib) })
            parts.Append('|').Append(type.Assembly.ManifestModule.ModuleVersionId);
        if (fontFile is not null && new FileInfo(fontFile) is { Exists: true } font)
            parts.Append('|').Append(font.FullName).Append('|').Append(font.Length).Append('|').Append(font.LastWriteTimeUtc.Ticks);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(parts.ToString())))[..16];
    }

    /// <summary>Removes the folders of other versions and temporary files left behind. A worker's job; failures are only skipped.</summary>
    static void Tidy(string sprites, string current)
    {
        try
        {
            foreach (var other in Directory.EnumerateDirectories(sprites))
                if (other != current) Directory.Delete(other, recursive: true);
            if (!Directory.Exists(current)) return;
            foreach (var temporary in Directory.EnumerateFiles(current, "*.tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temporary) > Abandoned) File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    string? PathOf(string name, int width, int height, float scale) => folder is null ? null
        : Path.Combine(folder, $"{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..32]}-{width}x{height}-{BitConverter.SingleToUInt32Bits(scale):x8}.sprite");

    /// <summary>The sprite as it was kept, uploaded with its mipmaps; false when there is no sound copy.</summary>
    public bool TryLoad(string name, int width, int height, float scale, out Texture2D texture)
    {
        PassProblems();
        texture = default;
        if (PathOf(name, width, height, scale) is not { } path || !File.Exists(path)) return false;
        long bytes = MipChain.Bytes(width, height, 4);
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            using (var file = File.OpenHandle(path))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                var payload = new Span<byte>(chain, (int)bytes);
                if (RandomAccess.GetLength(file) != HeaderBytes + bytes || RandomAccess.Read(file, header, 0) != HeaderBytes
                    || !header.SequenceEqual(Header(width, height, scale, bytes, 0)[..32]) || RandomAccess.Read(file, payload, HeaderBytes) != bytes
                    || BinaryPrimitives.ReadUInt64LittleEndian(header[32..]) != XxHash3.HashToUInt64(payload))
                    return false;
            }
            texture = Raylib.LoadTextureFromImage(Chain(chain, width, height));
            return texture.Id != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    /// <summary>Keeps a painted sprite: written on a worker, which then frees <paramref name="chain"/> (from <see cref="NativeMemory.Alloc(nuint)"/>).</summary>
    public void Keep(string name, int width, int height, float scale, byte* chain)
    {
        PassProblems();
        if (PathOf(name, width, height, scale) is not { } path)
        {
            NativeMemory.Free(chain);
            return;
        }
        nint data = (nint)chain;
        writing.RemoveAll(w => w.IsCompleted);
        writing.Add(Task.Run(() =>
        {
            try
            {
                Write(path, width, height, scale, (byte*)data);
            }
            finally
            {
                NativeMemory.Free((void*)data);
            }
        }));
    }

    /// <summary>Lets the files being written be finished before the program ends; the time is bounded, as a cache is only a saving.</summary>
    public void Finish(TimeSpan bound)
    {
        Task.WaitAll(writing.ToArray(), bound);
        PassProblems();
    }

    void Write(string path, int width, int height, float scale, byte* chain)
    {
        long bytes = MipChain.Bytes(width, height, 4);
        var payload = new ReadOnlySpan<byte>(chain, (int)bytes);
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(Header(width, height, scale, bytes, XxHash3.HashToUInt64(payload)));
                file.Write(payload);
            }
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
            if (Interlocked.Increment(ref failures) == 1) problems.Enqueue($"Painted sprites can't be kept in {folder} ({e.Message}); they are painted at each start");
        }
    }

    static byte[] Header(int width, int height, float scale, long bytes, ulong checksum)
    {
        var header = new byte[HeaderBytes];
        var s = header.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(s, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], Format);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(s[12..], height);
        BinaryPrimitives.WriteSingleLittleEndian(s[16..], scale);
        BinaryPrimitives.WriteInt32LittleEndian(s[20..], MipChain.Levels(width, height));
        BinaryPrimitives.WriteInt64LittleEndian(s[24..], bytes);
        BinaryPrimitives.WriteUInt64LittleEndian(s[32..], checksum);
        return header;
    }

    /// <summary>An image over a chain of RGBA levels, for raylib to upload.</summary>
    public static Image Chain(byte* chain, int width, int height) => new()
    {
        Data = chain,
        Width = width,
        Height = height,
        Mipmaps = MipChain.Levels(width, height),
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    // Lines from the workers reach the log on the window's thread.
    void PassProblems()
    {
        while (problems.TryDequeue(out var line)) log(line);
    }
}

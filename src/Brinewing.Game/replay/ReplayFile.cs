/*
 * Turns a replay into bytes for ReplayShelf to store, and stored bytes back into a replay. Write
 * and ReadBody walk the same fields in the same order with no field tags between them, so a change
 * to one needs the same change in the other and a new FormatVersion. Read tests the envelope
 * (size, magic word, digest) before ReadBody parses the fields. Refusals are made by Bad as a
 * ReplayFileException, the type ReplayShelf.Best catches and logs.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Brinewing.Game.screens;

namespace Brinewing.Game.replay;

/// <summary>A replay file that can't be played, with the reason a player can read.</summary>
public sealed class ReplayFileException(string message) : Exception(message);

/// <summary>
/// The replay file: a magic word, the format's version, the replay's fields, and a SHA-256 of all of
/// that at the end. Reading checks the size, the digest, the format and the game's version first,
/// then every count and value against its bounds, so a damaged, foreign or hostile file is refused
/// as a whole and never plays as some other run.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".bwreplay";
    public const ushort FormatVersion = 1;
    /// <summary>An hour of frantic play fits many times over; nothing larger is read.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;
    /// <summary>
    /// RunTape stops noting actions at this count, and a run that reached it is not kept.
    /// </summary>
    public const int MaxActions = 200_000;
    /// <summary>
    /// A point is two floats, 8 bytes, so a full path takes 800,000 bytes of MaxBytes.
    /// </summary>
    public const int MaxPathPoints = 100_000;
    /// <summary>About four hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;
    const int MaxText = 64;
    static readonly byte[] Magic = "BWRP"u8.ToArray();
    const int DigestBytes = 32;

    /// <summary>
    /// Collected by reflection from the public constants of RunButtons, so a constant added there
    /// is accepted here at once. Each must be a string, or the cast fails when this class is first
    /// used.
    /// </summary>
    static readonly HashSet<string> Buttons = typeof(RunButtons).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();

    public static byte[] Write(Replay replay)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(replay.GameVersion);
            w.Write(replay.Seed);
            w.Write(replay.AspectRatio);
            w.Write((byte)replay.TournamentId);
            w.Write(replay.Lead);
            w.Write(replay.Retried);
            var s = replay.Stock;
            w.Write(s.ExtraSpeed); w.Write(s.Shield); w.Write(s.SonicWave); w.Write(s.Revive);
            var r = replay.Result;
            w.Write(r.Distance); w.Write(r.Coins); w.Write(r.Score); w.Write(r.CrashFrame); w.Write(r.EndFrame);
            w.Write(replay.Actions.Count);
            foreach (var a in replay.Actions)
            {
                w.Write(a.Frame);
                w.Write((byte)a.Kind);
                if (HasButton(a.Kind)) w.Write(a.Button);
            }
            w.Write(replay.Path.Count);
            foreach (var p in replay.Path)
            {
                w.Write(p.Distance);
                w.Write(p.Y);
            }
        }
        var bytes = body.ToArray();
        return [.. bytes, .. SHA256.HashData(bytes)];
    }

    /// <summary>
    /// Decides for both Write and ReadBody whether a name follows the kind byte; if the two
    /// disagreed, every later field would be read from the wrong place.
    /// </summary>
    static bool HasButton(RunActionKind kind) => kind is RunActionKind.Press or RunActionKind.KeyPress;

    public static Replay Read(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxBytes) throw Bad($"it is {file.Length} bytes, more than a replay can be ({MaxBytes})");
        // The length test comes first because slicing a shorter span would throw. The least that
        // passes is 4 + 32 = 36 bytes.
        if (file.Length < Magic.Length + DigestBytes || !file[..Magic.Length].SequenceEqual(Magic)) throw Bad("it is not a replay file");
        var body = file[..^DigestBytes];
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(file[^DigestBytes..])) throw Bad("it is damaged (its checksum does not match)");
        using var r = new BinaryReader(new MemoryStream(body.ToArray()), Encoding.UTF8);
        try
        {
            // A ReplayFileException from ReadBody matches neither catch below and keeps its own
            // message.
            return ReadBody(r);
        }
        catch (EndOfStreamException)
        {
            throw Bad("it ends too soon");
        }
        catch (Exception e) when (e is FormatException or ArgumentException or DecoderFallbackException)
        {
            throw Bad($"it holds a garbled value ({e.Message})");
        }
    }

    static Replay ReadBody(BinaryReader r)
    {
        r.ReadBytes(Magic.Length);
        ushort format = r.ReadUInt16();
        if (format != FormatVersion) throw Bad($"its format is version {format}; this game reads version {FormatVersion}");
        string version = Text(r);
        if (version != Replay.CurrentVersion) throw Bad($"it was made by game version {version}; this is version {Replay.CurrentVersion}, whose runs can differ");
        int seed = r.ReadInt32();
        string ratio = Text(r);
        int tournament = Range(r.ReadByte(), 0, 4, "stage");
        int lead = Range(r.ReadInt32(), 0, MaxFrames, "lead");
        // Read as a byte, not a bool, so that 2 is refused instead of counting as true.
        bool retried = Range(r.ReadByte(), 0, 1, "retry mark") == 1;
        // Arguments are evaluated left to right, which keeps these reads in the order Write used.
        var stock = new RunStock(Count(r), Count(r), Count(r), Count(r));
        var result = new RunResult(Count(r), Count(r), Count(r), Range(r.ReadInt32(), -1, MaxFrames, "crash frame"), Range(r.ReadInt32(), 0, MaxFrames, "end frame"));
        // The count is checked before it sizes the array, so a negative or huge one allocates
        // nothing.
        var actions = new RunAction[Range(r.ReadInt32(), 0, MaxActions, "action count")];
        int last = 0;
        for (int i = 0; i < actions.Length; i++)
        {
            // Each frame's lower bound is the one before: after 120, with an end frame of 900,
            // another 120 passes but 119 and 901 are refused. RunTape's cursors only move forward
            // and need this order.
            int frame = last = Range(r.ReadInt32(), last, result.EndFrame, "action frame");
            byte kind = r.ReadByte();
            // Checked before the name, since the kind decides whether there is one.
            if (!Enum.IsDefined((RunActionKind)kind)) throw Bad($"it holds an unknown action ({kind})");
            var k = (RunActionKind)kind;
            string button = HasButton(k) ? Text(r) : "";
            if (HasButton(k) && !Buttons.Contains(button)) throw Bad($"it presses a button this game has not ({Printable(button)})");
            actions[i] = new RunAction(frame, k, button);
        }
        var path = new GhostPoint[Range(r.ReadInt32(), 0, MaxPathPoints, "path length")];
        for (int i = 0; i < path.Length; i++) path[i] = new GhostPoint(Finite(r.ReadSingle()), Finite(r.ReadSingle()));
        // Bytes left over mean the counts and the contents disagree, even under a matching digest.
        if (r.BaseStream.Position != r.BaseStream.Length) throw Bad("it holds more than a replay");
        return new Replay(version, seed, ratio, tournament, lead, retried, stock, actions, path, result);
    }

    static string Text(BinaryReader r)
    {
        string s = r.ReadString();
        // Counts UTF-16 characters, not bytes: 64 pass, 65 do not.
        if (s.Length > MaxText) throw Bad("it holds a text too long for a replay");
        return s;
    }

    static int Count(BinaryReader r) => Range(r.ReadInt32(), 0, int.MaxValue, "count");

    /// <summary>
    /// Both ends are allowed, and the value is returned so a check can sit inside an argument list.
    /// </summary>
    static int Range(int value, int min, int max, string what) =>
        value < min || value > max ? throw Bad($"its {what} {value} is out of range") : value;

    static float Finite(float value) => float.IsFinite(value) && MathF.Abs(value) < 1e7f ? value : throw Bad("it holds a point off the course");

    /// <summary>
    /// Keeps a name from the file on one line of the message: a line break in it becomes '?'.
    /// </summary>
    static string Printable(string s) => new(s.Select(c => char.IsControl(c) ? '?' : c).ToArray());

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in a conditional
    /// expression.
    /// </summary>
    static ReplayFileException Bad(string why) => new($"The replay can't be played: {why}");
}

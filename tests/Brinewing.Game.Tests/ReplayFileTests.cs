/*
 * Checks that a replay survives being written and read, that damaged files are refused with a
 * reason, and which runs the shelf keeps on disk. Damaged builds a table of bad files from one
 * sample replay, and the refusal test feeds each of them to ReplayFile.Read. The shelf tests work
 * in a temporary folder that they delete afterwards, and reopen the folder with a new ReplayShelf
 * where the result must come from disk. The last part reads the IL of the behaviours found in a
 * live run: Nested lists the types to scan, Calls decodes the call instructions, and Offences
 * reports those that IsUnseeded matches.
 */
using System.Reflection;
using System.Reflection.Emit;
using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.replay;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

/// <summary>The replay file refuses what it can't trust, whole and with a reason; the shelf keeps what it should.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// The actions are in frame order, with two sharing frame 30, so the round trip also shows that
    /// equal frames are accepted. Their count, 6, is searched for as a byte in Damaged, so a change
    /// here can move that search.
    /// </summary>
    static readonly Replay Sample = new(Replay.CurrentVersion, 77, "16:9", 0, 12, false, new RunStock(1, 2, 3, 4),
        [new(0, RunActionKind.KeysDown), new(30, RunActionKind.KeysUp), new(30, RunActionKind.Dive), new(31, RunActionKind.Press, RunButtons.PauseShowButton),
         new(90, RunActionKind.KeyPress, RunButtons.Resume), new(95, RunActionKind.Climb)],
        [new(0, -1), new(0.9f, -1.2f)], new RunResult(120, 3, 420, 300, 420));

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var back = ReplayFile.Read(ReplayFile.Write(Sample));
        // A record compares list members by the list's own equality, which for ordinary lists is
        // by reference. The lists read back are therefore put into the expected value first, and
        // their contents are compared one by one below.
        Assert.Equal(Sample with { Actions = back.Actions, Path = back.Path }, back);
        Assert.Equal(Sample.Actions, back.Actions);
        Assert.Equal(Sample.Path, back.Path);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = ReplayFile.Write(Sample);
        // Most of these rows come out of Write itself, which puts down values such as a negative
        // count or NaN without complaint. The refusal has to come from Read.
        var table = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a replay", "hello, this is text"u8.ToArray() },
            { "oversized", new byte[ReplayFile.MaxBytes + 1] },
            { "another game version", ReplayFile.Write(Sample with { GameVersion = "0.0.1-old" }) },
            { "a button the game has not", Resealed(ReplayFile.Write(Sample with { Actions = [new(1, RunActionKind.Press, "Format C:")] })) },
            { "frames out of order", ReplayFile.Write(Sample with { Actions = [new(50, RunActionKind.Climb), new(10, RunActionKind.Dive)] }) },
            { "an action after the end", ReplayFile.Write(Sample with { Actions = [new(5000, RunActionKind.Climb)] }) },
            { "a point off the course", ReplayFile.Write(Sample with { Path = [new(float.NaN, 0)] }) },
            { "a negative count", ReplayFile.Write(Sample with { Stock = new RunStock(-1, 0, 0, 0) }) },
        };
        // Cuts fall at 1 byte and then at each further ninth of the length: a 300-byte file would
        // be cut at 1, 34, 67 and so on up to 298. Math.Max keeps the step above zero for a file
        // shorter than nine bytes, where the loop would otherwise never end.
        for (int cut = 1; cut < good.Length; cut += Math.Max(1, good.Length / 9)) table.Add($"truncated to {cut}", good[..cut]);
        // The fixed seed picks the same bits on each run, so a failing case can be repeated by its
        // name.
        var random = new Random(17);
        for (int i = 0; i < 12; i++)
        {
            // Each case changes its own copy, because good is the base for the later cases too.
            var flipped = (byte[])good.Clone();
            int bit = random.Next(flipped.Length * 8);
            // The bit number splits into a byte index and a place in that byte: bit 19 is byte 2,
            // mask 1 << 3 = 8. The checksum is left as it was, so it no longer fits the body.
            flipped[bit / 8] ^= (byte)(1 << bit % 8);
            table.Add($"bit {bit} flipped", flipped);
        }
        // Damage behind a recomputed checksum: only the checks on the values stand between it and a run.
        var wrongFormat = (byte[])good.Clone();
        wrongFormat[4] = 9;
        table.Add("another format", Resealed(wrongFormat));
        var hugeCount = (byte[])good.Clone();
        // Finds the action count as the first byte equal to 6 at or after offset 40, and the next
        // line overwrites four bytes there with int.MaxValue. This holds only while no other 6
        // comes between offset 40 and the count. If no 6 were found, the index would be -1 and
        // CopyTo would throw while the table is built.
        int actionCount = Array.IndexOf(hugeCount, (byte)Sample.Actions.Count, 40);
        BitConverter.GetBytes(int.MaxValue).CopyTo(hugeCount, actionCount);
        table.Add("a count beyond the bound", Resealed(hugeCount));
        return table;
    }

    /// <summary>
    /// Replaces the last 32 bytes, the length of a SHA-256 hash, with the hash of all that precedes
    /// them. The file must have at least 32 bytes, or the range throws.
    /// </summary>
    static byte[] Resealed(byte[] file)
    {
        var body = file[..^32];
        return [.. body, .. System.Security.Cryptography.SHA256.HashData(body)];
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_foreign_or_hostile_file_is_refused_with_a_reason(string what, byte[] file)
    {
        // Assert.Throws accepts this exact exception type only, so an index or overflow error
        // escaping from the reader fails the case as well.
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(file));
        Assert.StartsWith("The replay can't be played: ", e.Message);
        Assert.NotNull(what);
    }

    [Fact]
    public void The_shelf_keeps_the_best_run_and_the_last_few()
    {
        var folder = Directory.CreateTempSubdirectory("brinewing-shelf-").FullName;
        try
        {
            var shelf = new ReplayShelf(folder, new Log());
            // The best score comes second and the lowest comes last, so neither the newest run nor
            // the first one can pass for the best.
            int[] scores = [500, 900, 100, 200, 300, 400, 250, 50];
            foreach (int score in scores) shelf.Keep(Sample with { Result = Sample.Result with { Score = score } }, bestScore: 0);
            var kept = Directory.GetFiles(Path.Combine(folder, ReplayShelf.FolderName)).Select(Path.GetFileName).Order().ToArray();
            // The best run has a file of its own beside the last few, hence the one extra.
            Assert.Equal(ReplayShelf.LastKept + 1, kept.Length);
            Assert.Contains(ReplayShelf.BestName, kept);
            // A new shelf on the same folder has to take its best run from the file, not from what
            // the first shelf remembers.
            Assert.Equal(900, new ReplayShelf(folder, new Log()).Best!.Result.Score);
            Assert.Equal(50, shelf.Last!.Result.Score);
            // A tournament stage is kept among the last runs but never as the best quick-play run.
            shelf.Keep(Sample with { TournamentId = 2, Result = Sample.Result with { Score = 5000 } }, bestScore: 0);
            Assert.Equal(900, new ReplayShelf(folder, new Log()).Best!.Result.Score);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_best_run_of_another_build_is_replaced_only_by_a_run_that_beats_it()
    {
        var folder = Directory.CreateTempSubdirectory("brinewing-shelf-").FullName;
        try
        {
            var bestPath = Path.Combine(folder, ReplayShelf.FolderName, ReplayShelf.BestName);
            // The foreign version makes Read refuse this file, so its score can't be learned from
            // it. The saved high score of 100,000 stands in for it in the comparison.
            var unplayable = ReplayFile.Write(Sample with { GameVersion = "another build", Result = Sample.Result with { Score = 100_000 } });
            DurableFile.Replace(bestPath, unplayable);
            var pulses = new ReplayDeterminismTests.Pattern("pulses", f => f % 45 < 20);
            // This run stays below the high score on record, so the file must remain byte for byte
            // the same.
            var (run, _) = ReplayDeterminismTests.Play(3, pulses, folder, p => p.SetInt(SaveManager.HighScoreKey, 100_000));
            Assert.True(run.Result.Score < 100_000);
            Assert.Equal(unplayable, File.ReadAllBytes(bestPath));
            // The same run with a lower best on record beats it, and becomes the best run.
            ReplayDeterminismTests.Play(3, pulses, folder, p => p.SetInt(SaveManager.HighScoreKey, run.Result.Score - 1));
            // Seed and pattern are the same as before, so the second run ends with the first one's
            // result. With the record set one point below that score, it counts as a new best and
            // replaces the unplayable file.
            Assert.Equal(run.Result, new ReplayShelf(folder, new Log()).Best?.Result);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_game_version_depends_on_the_code_not_on_the_commit_or_the_folder_it_was_built_in()
    {
        // A replay plays on the build whose module ids it names; a deterministic build keeps them for the same code
        // only while nothing else of the build goes into the assemblies: no commit in their version, no build folder in their debug path.
        foreach (var assembly in new[] { typeof(Replay).Assembly, typeof(Runtime).Assembly })
        {
            using var pe = new System.Reflection.PortableExecutable.PEReader(File.OpenRead(assembly.Location));
            // Single throws unless the assembly has exactly one CodeView entry, so a build without
            // that debug entry fails here.
            var codeView = pe.ReadDebugDirectory().Single(e => e.Type == System.Reflection.PortableExecutable.DebugDirectoryEntryType.CodeView);
            Assert.StartsWith("/_/", pe.ReadCodeViewDebugDirectoryData(codeView).Path);
            Assert.DoesNotContain("+", assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "");
            // The version must contain the first eight hex digits of each assembly's module id, so
            // a change to either assembly changes it.
            Assert.Contains(assembly.ManifestModule.ModuleVersionId.ToString("N")[..8], Replay.CurrentVersion);
        }
    }

    [Theory]
    [InlineData("damaged", "it is not a replay file")]
    [InlineData("a named pipe", "it is a named pipe")]
    public async Task A_best_run_that_cannot_be_read_is_left_with_a_line_in_the_log(string what, string says)
    {
        var folder = Directory.CreateTempSubdirectory("brinewing-shelf-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, ReplayShelf.FolderName));
            var best = Path.Combine(folder, ReplayShelf.FolderName, ReplayShelf.BestName);
            // Three bytes are too few for any replay, while the pipe has the right name but is no
            // regular file. In both cases Best must come back null instead of throwing.
            if (what == "damaged") File.WriteAllBytes(best, [1, 2, 3]);
            else Brinewing.Engine.Tests.NamedPipe.Make(best);
            var log = new Log();
            // Reading a named pipe would wait for ever for a writer: that must fail here, not hang.
            Assert.Null(await Task.Run(() => new ReplayShelf(folder, log).Best).WaitAsync(TimeSpan.FromMinutes(1)));
            Assert.True(log.Contains("The best run's replay can't be watched"));
            Assert.True(log.Contains(says), string.Join("\n", log.Lines));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // ---- the run draws only from its seeded source ----

    static readonly (Type Type, string Member)[] Unseeded =
    [
        (typeof(DateTime), "get_Now"), (typeof(DateTime), "get_UtcNow"), (typeof(DateTime), "get_Today"),
        (typeof(DateTimeOffset), "get_Now"), (typeof(DateTimeOffset), "get_UtcNow"), (typeof(Environment), "get_TickCount"),
        (typeof(Environment), "get_TickCount64"), (typeof(System.Diagnostics.Stopwatch), "*"), (typeof(Guid), "NewGuid"),
        (typeof(Random), "get_Shared"), (typeof(System.Security.Cryptography.RandomNumberGenerator), "*"), (typeof(TimeProvider), "*"),
    ];

    /// <summary>Behaviours of the run scene that may read the clock because nothing of the run depends on them.</summary>
    static readonly Type[] OutsideTheRun =
    [
        typeof(leaderboard.SubmitScoreUI), // dates the score it sends, once the run has ended
    ];

    [Fact]
    public void No_behaviour_of_a_live_run_reads_the_clock_or_an_unseeded_random_source()
    {
        var run = new RunFixture().StartRun();
        // The steps let the run create behaviours that aren't there at its start, since only the
        // types present afterwards are scanned.
        run.Game.Step(300);
        var types = run.Engine.FindObjectsOfType<Behaviour>().Select(b => b.GetType()).Distinct().Except(OutsideTheRun).ToList();
        var found = types.SelectMany(t => Nested(t)).Distinct().SelectMany(Offences).ToList();
        Assert.True(found.Count == 0, "drawn outside the run's seed: " + string.Join("; ", found));
    }

    /// <summary>
    /// A known offender for the scan. It is used only through its type, so Update never has to run.
    /// </summary>
    sealed class ClockReader : Behaviour
    {
        public long seen;
        protected override void Update() => seen = DateTime.Now.Ticks + new Random().Next();
    }

    [Fact]
    public void The_guard_sees_a_behaviour_that_reads_the_clock()
    {
        var found = Offences(typeof(ClockReader)).ToList();
        Assert.Contains(found, f => f.Contains("DateTime.get_Now"));
        // The name of a constructor is ".ctor", and with the type name and the joining dot it
        // reads "Random..ctor". Property reads likewise show up as their getter, get_Now.
        Assert.Contains(found, f => f.Contains("Random..ctor"));
    }

    /// <summary>
    /// Yields the type itself and then, recursively, the types nested in it. The compiler moves the
    /// bodies of capturing lambdas, iterators and async methods into nested types, so a clock read
    /// inside a coroutine would be missed without them.
    /// </summary>
    static IEnumerable<Type> Nested(Type t) => t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(Nested).Prepend(t);

    static IEnumerable<string> Offences(Type type)
    {
        // DeclaredOnly limits the scan to members the type declares itself; Static also brings in
        // the static constructor, where field initialisers run.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            // Abstract and extern methods have no IL body and are passed over.
            if (method.GetMethodBody()?.GetILAsByteArray() is not { } il) continue;
            foreach (var called in Calls(method, il))
                if (IsUnseeded(called)) yield return $"{type.Name}.{method.Name} calls {called.DeclaringType?.Name}.{called.Name}";
        }
    }

    /// <summary>
    /// Of Random's constructors only the one without parameters counts, so new Random(17) passes.
    /// For the listed types "*" matches every member, and any other entry must equal the method's
    /// name in full.
    /// </summary>
    static bool IsUnseeded(MethodBase m) =>
        (m.DeclaringType == typeof(Random) && m is ConstructorInfo c && c.GetParameters().Length == 0)
        || Unseeded.Any(u => m.DeclaringType == u.Type && (u.Member == "*" || u.Member == m.Name));

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, the same form in which Calls puts together the
    /// value it looks up.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>The methods a body calls, read off its instructions.</summary>
    static IEnumerable<MethodBase> Calls(MethodBase method, byte[] il)
    {
        // The loop has no step of its own: each turn adds the opcode's size and then its
        // operand's. One wrong size would make operand bytes be read as opcodes from there on.
        for (int i = 0; i < il.Length;)
        {
            // 0xFE opens a two-byte opcode: FE 01 becomes 0xFE01, which is -511 as a short. Any
            // other first byte is the whole opcode.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            var op = OpCodesByValue[value];
            i += op.Size;
            // InlineMethod covers call, callvirt and newobj, and also ldftn, so a method that is
            // only turned into a delegate is reported too.
            if (op.OperandType == OperandType.InlineMethod)
            {
                MethodBase? target = null;
                try
                {
                    // The operand is a 4-byte metadata token. The generic arguments are needed for
                    // tokens that refer to type parameters of the enclosing type or method; a
                    // token that can't be resolved is skipped by the catch.
                    target = method.Module.ResolveMethod(BitConverter.ToInt32(il, i),
                        method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
                }
                catch (ArgumentException)
                {
                }
                if (target is not null) yield return target;
            }
            // A switch holds a 4-byte count and then 4 bytes for each target, so three targets
            // take 16 bytes. The default of 4 fits tokens, long branches, 32-bit integers and
            // single floats.
            i += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
        }
    }
}

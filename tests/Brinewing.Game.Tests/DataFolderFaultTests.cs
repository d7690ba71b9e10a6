/*
 * Starts the game on data folders broken in one way at a time, and on folders that refuse writing.
 * Each Case pairs a kind of damage with what must survive and what the log must say; the damage is
 * done to DataFolderFixture's good state, then the game starts and AssertKept compares the values
 * it loaded. AssertSavesLand comes last and shows that new progress still reaches the disk. Where
 * writing is impossible, the old store must instead stay as it was.
 */
using System.Text;
using Brinewing.Engine;
using Brinewing.Engine.Tests;
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using Brinewing.Game.progression;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

/// <summary>
/// The data folder in every bad state a disk, an editor or an accident can leave it in: each time
/// the game starts, says in its log what it did, and keeps everything that was still good.
/// </summary>
public class DataFolderFaultTests
{
    /// <summary>What must come through a case unchanged.</summary>
    [Flags]
    public enum Kept
    {
        None = 0,
        /// <summary>The coin total and the best distance (the first keys of the file).</summary>
        Coins = 1,
        /// <summary>The shield stock.</summary>
        Stock = 2,
        /// <summary>The accepted policy and the sound switched off.</summary>
        Choices = 4,
        /// <summary>
        /// The id must come back as the same text; a newly made one counts as lost.
        /// </summary>
        DeviceId = 8,
        Addresses = 16,
        /// <summary>
        /// The combined values save listing the parts in each case. A part that a case leaves out
        /// isn't compared at all, so leaving it out doesn't claim that it was lost.
        /// </summary>
        Progress = Coins | Stock,
        Store = Progress | Choices,
        All = Store | DeviceId | Addresses,
    }

    /// <summary>
    /// Says holds pieces of text that must each turn up in the log. With none given, the test
    /// demands the opposite: no log line may mention the folder.
    /// </summary>
    public sealed record Case(string Name, Action<DataFolderFixture> Damage, Kept Kept, params string[] Says)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Inside this class the name Prefs means this field and hides the engine's type, which is why
    /// the type is written Engine.Prefs.
    /// </summary>
    static readonly string Prefs = Engine.Prefs.FileName, Id = Device.IdFileName, Addresses = GameAddresses.FileName;

    static void Write(DataFolderFixture f, string name, byte[] bytes) => File.WriteAllBytes(f.File(name), bytes);
    static void Write(DataFolderFixture f, string name, string text) => File.WriteAllText(f.File(name), text);
    static byte[] Read(DataFolderFixture f, string name) => File.ReadAllBytes(f.File(name));

    /// <summary>A good file in the folder, its bytes changed by <paramref name="edit"/>.</summary>
    static Action<DataFolderFixture> Edit(string name, Func<string, string> edit) =>
        f => Write(f, name, edit(Encoding.UTF8.GetString(Read(f, name))));

    /// <summary>
    /// Builds one entry in the store's form, the value held under the name of its type: "Shield":
    /// {"int": -5}.
    /// </summary>
    static string Typed(string key, string type, string value) => $"\"{key}\": {{\"{type}\": {value}}}";

    static string Replace(string json, string key, string type, string value)
    {
        // The entry runs from its quoted key to the first closing brace after it, so this works
        // only for values without a brace of their own. A key that isn't there gives -1, and the
        // next line throws.
        int at = json.IndexOf($"\"{key}\"", StringComparison.Ordinal);
        int end = json.IndexOf('}', at) + 1;
        return json[..at] + Typed(key, type, value) + json[end..];
    }

    /// <summary>
    /// Kept follows from what can still be read. A shield stored as the text "3" is turned back
    /// into a number, so nothing is lost, while numbers out of range become 0 and cost the progress
    /// but not the choices. The store cut before Mission1 must still give the coins and best
    /// distance that stand ahead of the cut. /dev/zero never ends and a pipe without a writer
    /// blocks its reader, so those have to be refused for what they are, before reading.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        // the store
        new("store empty", f => Write(f, Prefs, ""), Kept.DeviceId | Kept.Addresses, "could not be read", "kept it as"),
        new("store cut short", f => Write(f, Prefs, Read(f, Prefs)[..Encoding.UTF8.GetString(Read(f, Prefs)).IndexOf("\"Mission1\"", StringComparison.Ordinal)]),
            Kept.Coins | Kept.DeviceId | Kept.Addresses, "damaged", "the rest of the file", "kept it as"),
        new("store garbage", f => Write(f, Prefs, [0x00, 0xFF, 0x13, 0x37, 0x7B]), Kept.DeviceId | Kept.Addresses, "could not be read"),
        new("store with a byte-order mark", f => Write(f, Prefs, [.. Encoding.UTF8.Preamble, .. Read(f, Prefs)]), Kept.All),
        new("store with wrong types", Edit(Prefs, j => Replace(j, SaveManager.ShieldKey, "text", "\"3\"")
                .Insert(1, Typed("junk", "bool", "true") + ",")),
            Kept.All, "dropped 'junk'", "'Shield' held 3 as text"),
        new("store with values out of range", Edit(Prefs, j => Replace(Replace(j, SaveManager.CoinsKey, "int", int.MinValue.ToString()), SaveManager.ShieldKey, "int", "-5")),
            Kept.Choices | Kept.DeviceId | Kept.Addresses, "'Coin ammount' held -2147483648, out of range, now 0", "'Shield' held -5, out of range, now 0"),
        new("store huge", f => Write(f, Prefs, "{" + Typed("filler", "text", $"\"{new string('x', 5 << 20)}\"") + "}"),
            Kept.DeviceId | Kept.Addresses, "larger than"),
        new("store linked to a device", f => f.Link(Prefs, "/dev/zero"), Kept.DeviceId | Kept.Addresses, "it is a device", "kept it as"),
        new("store is a named pipe", f => f.MakePipe(Prefs), Kept.DeviceId | Kept.Addresses, "it is a named pipe", "kept it as"),
        new("store is a folder", f => f.MakeFolder(Prefs), Kept.DeviceId | Kept.Addresses, "is a folder", "kept it as"),
        new("store linked to a good file elsewhere", f =>
        {
            // The move comes first because Link deletes whatever stands under the name, which
            // would take the good content with it.
            File.Move(f.PrefsPath, f.OutsidePath(Prefs));
            f.Link(Prefs, f.OutsidePath(Prefs));
        }, Kept.All),
        new("store's temporary file is a folder", f => f.MakeFolder(Prefs + ".tmp"), Kept.All),
        new("store's temporary file left by a kill", f => Write(f, Prefs + ".0123abcd.tmp", "{\"Coin amm"), Kept.All),
        // the device id
        new("device id empty", f => Write(f, Id, ""), Kept.Store | Kept.Addresses, "Device id file", "holds no id", "kept it as"),
        new("device id garbage", f => Write(f, Id, [0xFF, 0x00, 0x41]), Kept.Store | Kept.Addresses, "holds no id"),
        new("device id huge", f => Write(f, Id, new string('a', 1 << 20)), Kept.Store | Kept.Addresses, "larger than"),
        new("device id linked to a device", f => f.Link(Id, "/dev/zero"), Kept.Store | Kept.Addresses, "it is a device"),
        new("device id is a named pipe", f => f.MakePipe(Id), Kept.Store | Kept.Addresses, "it is a named pipe", "kept it as"),
        new("device id is a folder", f => f.MakeFolder(Id), Kept.Store | Kept.Addresses, "Device id file", "kept it as"),
        new("device id linked to a good file elsewhere", f =>
        {
            File.Move(f.File(Id), f.OutsidePath(Id));
            f.Link(Id, f.OutsidePath(Id));
        }, Kept.All),
        // the addresses
        new("addresses garbage", f => Write(f, Addresses, "{\"storePage\": "), Kept.Store | Kept.DeviceId, "could not be read"),
        new("addresses with a byte-order mark", f => Write(f, Addresses, [.. Encoding.UTF8.Preamble, .. Read(f, Addresses)]), Kept.All),
        new("addresses with a wrong type", f => Write(f, Addresses, "{\"storePage\": 5}"), Kept.Store | Kept.DeviceId, "storePage is not a text"),
        new("addresses huge", f => Write(f, Addresses, $"{{\"storePage\": \"{new string('x', 1 << 20)}\"}}"), Kept.Store | Kept.DeviceId, "larger than"),
        new("addresses linked to a device", f => f.Link(Addresses, "/dev/zero"), Kept.Store | Kept.DeviceId, "it is a device"),
        new("addresses is a named pipe", f => f.MakePipe(Addresses), Kept.Store | Kept.DeviceId, "it is a named pipe"),
        // the settings and the logs
        new("settings is a named pipe", f => f.MakePipe(Runtime.SettingsFileName), Kept.All, "it is a named pipe", "kept it as"),
        new("analytics log is a named pipe", f => f.MakePipe(AnalyticsLog.FileName), Kept.All, "it is a named pipe"),
        new("addresses is a folder", f => f.MakeFolder(Addresses), Kept.Store | Kept.DeviceId, "could not be read"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_game_starts_says_what_it_did_and_keeps_what_was_good(Case c)
    {
        using var f = new DataFolderFixture();
        // The damage has to be done before the start, since the game reads these files on its way
        // in.
        c.Damage(f);

        // A start that hangs (on a named pipe, say) fails here instead of holding the whole run of tests.
        var game = await Task.Run(f.Start).WaitAsync(TimeSpan.FromMinutes(2));

        game.AssertNoErrors();
        foreach (var said in c.Says) Assert.True(game.Log.Contains(said), $"{c.Name}: the log never says '{said}':\n{string.Join("\n", game.Log.Lines)}");
        if (c.Says.Length == 0) Assert.DoesNotContain(game.Log.Lines, l => l.Contains(f.Folder, StringComparison.Ordinal));
        AssertKept(c.Kept, game, c.Name);
        // This comes after AssertKept because it raises the coins and the shield stock by one,
        // after which 2500 would read 2501.
        AssertSavesLand(f, game);
    }

    /// <summary>Folders the game can't write: it plays on with what it read, and says that saving fails.</summary>
    public static TheoryData<string> UnwritableFolders => new() { "read-only folder", "full disk", "folder path is a file" };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_folder_that_cannot_be_written_still_starts_and_says_saving_fails(string state)
    {
        using var f = new DataFolderFixture();
        // Null here means either that this state needs no filesystem or that none could be
        // mounted; using accepts null and then disposes nothing.
        using var filesystem = state == "folder path is a file" ? null : SmallFilesystem.TryMount(kilobytes: 256);
        Kept kept = Kept.All;
        switch (state)
        {
            case "folder path is a file":
                // The store file's own path becomes the data folder, so no file can exist beneath
                // it and nothing can be kept.
                f.Folder = f.File(Prefs);
                kept = Kept.None;
                break;
            // This must stand after the plain-file case, where a null filesystem is expected and
            // the test should go on.
            case var _ when filesystem is null:
                return; // needs a filesystem of its own, which only root may mount
            default:
                f.Folder = filesystem.Path;
                // The good state goes in before the filesystem is filled or locked, as it couldn't
                // be written afterwards.
                DataFolderFixture.WriteGoodState(f.Folder);
                if (state == "full disk") filesystem.Fill();
                else filesystem.MakeReadOnly();
                break;
        }
        var before = kept == Kept.None ? null : File.ReadAllBytes(f.PrefsPath);

        var game = f.Start();
        game.AssertNoErrors();
        AssertKept(kept, game, state);

        SaveManager.SetCoins(SaveManager.GetCoins() + 1);
        SaveManager.ModifyShieldBy(1);
        // Two changes are made but the failure must be logged just once. The first matching line
        // is looked up and its own text counted; if there is none, "none" is counted in its place.
        Assert.Equal(1, game.Log.Count(game.Log.Lines.FirstOrDefault(l => l.StartsWith("Preferences not saved", StringComparison.Ordinal)) ?? "none"));
        // A failed save must leave the old store byte for byte as it was, neither emptied nor half
        // written.
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(f.PrefsPath));
    }

    static void AssertKept(Kept kept, GameFixture game, string name)
    {
        // Passes at once when the case doesn't ask for this part; otherwise the comparison
        // decides.
        void Check(Kept part, bool good) => Assert.True(!kept.HasFlag(part) || good, $"{name}: {part} lost");
        Check(Kept.Coins, SaveManager.GetCoins() == DataFolderFixture.Coins && SaveManager.GetBestDistance() == DataFolderFixture.BestDistance);
        Check(Kept.Stock, SaveManager.GetShield() == DataFolderFixture.Shield);
        // Sound switched off is stored as 0, so the default of -1 keeps a missing key from passing
        // as that choice.
        Check(Kept.Choices, game.Prefs.GetInt(korvane_engine.PolicyKey) == 1 && game.Prefs.GetInt(SoundHandler.SoundKey, -1) == 0);
        Check(Kept.DeviceId, game.Engine.Device.UniqueIdentifier == DataFolderFixture.DeviceId);
        Check(Kept.Addresses, game.Options.Addresses.StorePage == DataFolderFixture.StorePage);
        // Holds for every case, whatever it keeps: a stored -5 must not come through as a count.
        Assert.True(SaveManager.GetCoins() >= 0 && SaveManager.GetShield() >= 0, $"{name}: a negative count was loaded");
    }

    /// <summary>A purchase after the start reaches the disk, whatever the folder held before.</summary>
    static void AssertSavesLand(DataFolderFixture f, GameFixture game)
    {
        // Adding one makes the values differ from those loaded, so an old file left in place can't
        // pass for a new save.
        SaveManager.SetCoins(SaveManager.GetCoins() + 1);
        SaveManager.ModifyShieldBy(1);
        // A second Prefs opened on the folder reads the disk, not the running game's memory.
        var reopened = Engine.Prefs.Open(f.Folder, new Log());
        Assert.Equal((SaveManager.GetCoins(), SaveManager.GetShield()), (reopened.GetInt(SaveManager.CoinsKey), reopened.GetInt(SaveManager.ShieldKey)));
        // A new Device on the same folder must give the same id, so one made to replace a damaged
        // file has to have been written down too.
        Assert.Equal(game.Engine.Device.UniqueIdentifier, new Device(f.Folder, new RecordingPlatform(), new Log()).UniqueIdentifier);
    }
}

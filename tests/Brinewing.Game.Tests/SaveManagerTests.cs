/*
 * Checks how SaveManager creates, loads, mends and writes the saved progress. SaveManager is
 * static, so each test first points it at a store of its own: Loaded does so on a bare engine,
 * while the tests that need files or a scene load build a RunFixture. What is on disk is read by
 * opening a second Prefs on the same folder, which sees only what has been written out. Tests of
 * mending read the log of the engine that Loaded made last.
 */
using Brinewing.Engine;
using Brinewing.Engine.Tests;
using Brinewing.Game.progression;
using Brinewing.Game.scenes;

namespace Brinewing.Game.Tests;

public class SaveManagerTests
{
    // The saved data on its own: in the run scene the mission tracker goes on to fill in the mission record.
    static Runtime engine = null!;

    /// <summary>
    /// Gives SaveManager a fresh store, lets the caller fill it and then loads. The filling must
    /// come before CreateAndLoadData, which decides from the keys it finds whether to create, mend
    /// or just read.
    /// </summary>
    static Prefs Loaded(Action<Prefs>? stored = null)
    {
        engine = new Headless().Engine;
        var prefs = engine.Prefs;
        SaveManager.KeepIn(prefs, engine.Log);
        stored?.Invoke(prefs);
        SaveManager.CreateAndLoadData();
        return prefs;
    }

    [Fact]
    public void A_first_launch_writes_every_key_with_its_default()
    {
        var prefs = Loaded();
        Assert.Equal(1500, prefs.GetInt("Coin ammount"));
        // The fallback of -9 is no valid default, so a key that was never written can't pass for a
        // stored 0.
        Assert.Equal((0, 1, 2), (prefs.GetInt("Mission1", -9), prefs.GetInt("Mission2", -9), prefs.GetInt("Mission3", -9)));
        foreach (var key in new[] { "Best Distance", "Extra Speed", "Shield", "Sonic Wave", "Revive", "Mission1Data", "Mission2Data", "Mission3Data" })
            Assert.Equal(0, prefs.GetInt(key, -9));
        Assert.True(prefs.HasKey("Missions"));
        Assert.Equal("", prefs.GetString("Missions", "unset"));
        Assert.Equal((1500, 0, 1, 2), (SaveManager.GetCoins(), SaveManager.GetMission1(), SaveManager.GetMission2(), SaveManager.GetMission3()));
    }

    [Fact]
    public void The_presence_of_the_coin_key_decides_so_stored_zeros_load_and_missing_keys_read_as_zero()
    {
        Loaded(p =>
        {
            p.SetInt("Coin ammount", 0);
            p.SetInt("Mission3", 7);
            p.SetString("Missions", "0100");
        });
        Assert.Equal(0, SaveManager.GetCoins());
        Assert.Equal(7, SaveManager.GetMission3());
        // A first launch would give Mission2 the value 1. Here the coin key is present, even
        // though it holds 0, so the missing key reads as 0 instead.
        Assert.Equal(0, SaveManager.GetMission2());
        Assert.Equal("0100", SaveManager.GetMissionData());
    }

    [Fact]
    public void Every_change_is_on_disk_at_once()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        // Only the scene load matters here: it ties the static SaveManager to the store in this
        // folder.
        new RunFixture(dataDir: dir);
        SaveManager.SetCoins(1234);
        SaveManager.ModifyReviveBy(2);
        SaveManager.ModifyShieldBy(-1);
        SaveManager.SetMissionData("0010");
        var reopened = Prefs.Open(dir, new Log());
        Assert.Equal(1234, reopened.GetInt("Coin ammount"));
        Assert.Equal(2, reopened.GetInt("Revive"));
        // The shield count starts at 0, and the modifier stores -1 without holding it at zero.
        // Negative counts are mended when the data is loaded, not when it is written.
        Assert.Equal(-1, reopened.GetInt("Shield"));
        Assert.Equal("0010", reopened.GetString("Missions"));
    }

    // Each write alone, on a first launch's data, and the value the reopened file holds under its key.
    public static TheoryData<string, Action, int> SingleWrites => new()
    {
        { "Coin ammount", () => SaveManager.SetCoins(7), 7 },
        { "Best Distance", () => SaveManager.SetBestDistance(321), 321 },
        { "Extra Speed", () => SaveManager.ModifyExtraSpeedBy(3), 3 },
        { "Shield", () => SaveManager.ModifyShieldBy(2), 2 },
        { "Sonic Wave", () => SaveManager.ModifySonicWaveBy(4), 4 },
        // Nothing in the game spends a revive it lacks, but the store takes the count as it comes.
        { "Revive", () => SaveManager.ModifyReviveBy(-1), -1 },
        { "Mission1", () => SaveManager.SetMission1(5), 5 },
        { "Mission2", () => SaveManager.SetMission2(-1), -1 },
        { "Mission3", () => SaveManager.SetMission3(8), 8 },
        { "Mission1Data", () => SaveManager.SetMission1Data(11), 11 },
        { "Mission2Data", () => SaveManager.SetMission2Data(12), 12 },
        { "Mission3Data", () => SaveManager.SetMission3Data(13), 13 },
    };

    /// <summary>
    /// Each case makes one write only, so a setter that relied on a later one to reach the disk
    /// would fail here. The modifiers add to a first launch's zeros, so adding 3 stores 3. The
    /// int.MinValue fallback marks a missing key.
    /// </summary>
    [Theory]
    [MemberData(nameof(SingleWrites))]
    public void Every_setter_and_modifier_is_on_disk_by_itself(string key, Action write, int stored)
    {
        using var folder = new TempFolder();
        new RunFixture(dataDir: folder.Path);
        write();
        Assert.Equal(stored, Prefs.Open(folder.Path, new Log()).GetInt(key, int.MinValue));
    }

    [Fact]
    public void A_second_visit_reads_the_store_again()
    {
        var run = new RunFixture();
        // This goes to the store behind SaveManager's back. Only the scene load that follows makes
        // it read the new value.
        run.Game.Prefs.SetInt("Coin ammount", 42);
        run.Game.Headless.Load(LevelSeaScene.Name);
        run.Game.Step();
        Assert.Equal(42, SaveManager.GetCoins());
    }

    /// <summary>
    /// Each row holds a label for the failure message, the way the store is spoiled, the coins
    /// expected after loading and a piece of the log line. Text that reads as a number keeps its
    /// value, a word becomes 0, and a count that is too high is cut to MaxCount.
    /// </summary>
    public static TheoryData<string, Action<Prefs>, int, string> MendedCounts => new()
    {
        { "coins far below zero", p => p.SetInt("Coin ammount", int.MinValue), 0, "'Coin ammount' held -2147483648, out of range, now 0" },
        { "coins kept as text", p => p.SetString("Coin ammount", "1500"), 1500, "'Coin ammount' held 1500 as text, now the number 1500" },
        { "coins as a word", p => p.SetString("Coin ammount", "lots"), 0, "'Coin ammount' held no number, now 0" },
        { "coins too many to add to", p => p.SetInt("Coin ammount", int.MaxValue), SaveManager.MaxCount, "out of range" },
    };

    [Theory]
    [MemberData(nameof(MendedCounts))]
    public void Counts_are_read_as_numbers_kept_in_range_said_and_stored_back(string what, Action<Prefs> stored, int coins, string said)
    {
        // Every case also spoils the shield count and leaves the best distance sound, so one load
        // has two values to mend and one to leave alone.
        var prefs = Loaded(p =>
        {
            stored(p);
            p.SetInt("Shield", -5);
            p.SetInt("Best Distance", 800);
        });

        Assert.Equal((coins, 0, 800), (SaveManager.GetCoins(), SaveManager.GetShield(), SaveManager.GetBestDistance()));
        // The mended values must be in the store as well, or the next load would meet the same bad
        // data.
        Assert.Equal((coins, 0), (prefs.GetInt("Coin ammount", -1), prefs.GetInt("Shield", -1)));
        // All mends of one load share a single line, which names the mended keys and no others.
        var line = Assert.Single(engine.Log.Lines, l => l.StartsWith("Saved progress mended", StringComparison.Ordinal));
        Assert.True(line.Contains(said, StringComparison.Ordinal), $"{what}: {line}");
        Assert.Contains("'Shield' held -5", line);
        Assert.DoesNotContain("Best Distance", line);
    }

    [Fact]
    public void A_store_that_lost_only_the_coin_key_keeps_the_rest_and_says_so()
    {
        var prefs = Loaded(p =>
        {
            p.SetInt("Best Distance", 900);
            p.SetInt("Revive", 2);
        });

        // Only the coins fall back to the first launch's 1500. The other keys show that this is no
        // first launch, so they keep their values.
        Assert.Equal((1500, 900, 2), (SaveManager.GetCoins(), SaveManager.GetBestDistance(), SaveManager.GetRevive()));
        Assert.Equal(1500, prefs.GetInt("Coin ammount"));
        Assert.Contains(engine.Log.Lines, l => l.Contains("missing 'Coin ammount'", StringComparison.Ordinal));
    }

    [Fact]
    public void Writes_made_together_reach_the_disk_in_one_flush()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        new RunFixture(dataDir: dir);
        int coins = SaveManager.GetCoins();
        SaveManager.Together(() =>
        {
            SaveManager.SetCoins(coins - 100);
            // Inside Together the file still holds the old total, although SetCoins has already
            // run. Both writes must appear once the action has returned: from 1500 coins, 1400 and
            // one shield.
            Assert.Equal(coins, Prefs.Open(dir, new Log()).GetInt("Coin ammount"));
            SaveManager.ModifyShieldBy(1);
        });
        var reopened = Prefs.Open(dir, new Log());
        Assert.Equal((coins - 100, 1), (reopened.GetInt("Coin ammount"), reopened.GetInt("Shield")));
    }
}

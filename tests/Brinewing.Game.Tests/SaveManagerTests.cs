using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.scenes;

namespace Brinewing.Game.Tests;

public class SaveManagerTests
{
    // The saved data on its own: in the run scene the mission tracker goes on to fill in the mission record.
    static Prefs Loaded(Action<Prefs>? stored = null)
    {
        var prefs = new Headless().Prefs;
        stored?.Invoke(prefs);
        SaveManager.CreateAndLoadData();
        return prefs;
    }

    [Fact]
    public void A_first_launch_writes_every_key_with_its_default()
    {
        var prefs = Loaded();
        Assert.Equal(1500, prefs.GetInt("Coin ammount"));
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
        Assert.Equal(0, SaveManager.GetMission2());
        Assert.Equal("0100", SaveManager.GetMissionData());
    }

    [Fact]
    public void Every_change_is_on_disk_at_once()
    {
        var dir = Directory.CreateTempSubdirectory("brinewing-save-").FullName;
        try
        {
            new RunFixture(dataDir: dir);
            SaveManager.SetCoins(1234);
            SaveManager.ModifyReviveBy(2);
            SaveManager.ModifyShieldBy(-1);
            SaveManager.SetMissionData("0010");
            var reopened = Prefs.Open(dir, new Log());
            Assert.Equal(1234, reopened.GetInt("Coin ammount"));
            Assert.Equal(2, reopened.GetInt("Revive"));
            Assert.Equal(-1, reopened.GetInt("Shield"));
            Assert.Equal("0010", reopened.GetString("Missions"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_second_visit_reads_the_store_again()
    {
        var run = new RunFixture();
        run.Game.Prefs.SetInt("Coin ammount", 42);
        run.Game.Headless.Load(LevelSeaScene.Name);
        run.Game.Step();
        Assert.Equal(42, SaveManager.GetCoins());
    }
}

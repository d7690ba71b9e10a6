/*
 * Plays whole visits through RunVisit to check when missions complete and what of them is stored.
 * One test buys a power-up, runs and crashes, then opens a second RunVisit on the same directory,
 * which stands for the restarted program. The other swaps in its own mission list and plays one
 * run per case.
 */
using Brinewing.Game.progression;
using static Brinewing.Game.Tests.MissionTrackerScene;
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

public class MissionVisitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own directory and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("brinewing-missions-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void Missions_done_in_a_visit_are_noticed_replaced_and_still_there_after_the_program_restarts()
    {
        var first = new RunVisit(dataDir: dataDir);
        Assert.Equal(["Travel 300m in one run", "Collect 20 coins in one run", "Buy any power-up in the shop"],
            new[] { first.Gui.missionTexts[0].Text, first.Gui.missionTexts[3].Text, first.Gui.missionTexts[6].Text });
        first.OpenShop();
        first.PressAndSettle("BuySpeed");
        first.PressAndSettle("Back");
        first.PressAndSettle("MainArrow");
        first.StartRun();
        first.TouchCoins(20);
        Assert.True(first.Gui.mNotification1Used);
        Assert.Equal("20/20", first.Gui.missionStatus[3].Text);
        first.CrashAndEnd();
        Assert.Equal("Bump into a mine", first.Gui.missionTexts[3].Text);
        int coins = first.Store.GetInt("Coin ammount");

        var again = new RunVisit(dataDir: dataDir);
        Assert.Equal(coins, again.Store.GetInt("Coin ammount"));
        Assert.Equal(1, again.Store.GetInt("Extra Speed"));
        // Slots 1 and 2 held the coin and shop missions, now done, so they hold missions 4 and 3.
        // Mission 0 was not completed and keeps its slot, which matches the stored flags "011"
        // below.
        Assert.Equal((0, 4, 3), (again.Missions.activeMissionIDs[0], again.Missions.activeMissionIDs[1], again.Missions.activeMissionIDs[2]));
        Assert.Equal("Bump into a mine", again.Gui.missionTexts[4].Text);
        Assert.Equal("Pick up a power-up", again.Gui.missionTexts[8].Text);
        Assert.Equal("011", again.Store.GetString("Missions")[..3]);
    }

    // A coin or a power-up used early in the run spoils the mission for the rest of it, however far the run goes.
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    public void A_coin_or_a_power_up_in_the_run_keeps_its_clean_distance_mission_open(bool coin, bool shield,
        bool noCoinsDone, bool noPowerUpsDone)
    {
        var v = new RunVisit(Player(shield: 1));
        // The list is replaced before LoadStatus, so the active slots come from these three
        // missions.
        v.Missions.missions = [Mission(MissionType.DistanceWithNoCoins, GoalType.InOneRun, 60),
            Mission(MissionType.DistanceWithNoPowerUps, GoalType.InOneRun, 60), Mission(MissionType.Coin, GoalType.Other, 1)];
        v.Missions.LoadStatus();
        v.StartRun();
        // The run must still be short of the 60 goal here, or a mission could complete before the
        // coin or shield is used.
        Assert.True(v.Course.distance < 60);
        if (coin) v.TouchCoins(1);
        if (shield) v.Press("ShieldActivation");
        Assert.True(v.Game.StepUntil(() => v.Course.distance > 70, 600), "the run never got far enough");
        Assert.Equal((noCoinsDone, noPowerUpsDone), (v.Missions.activeMissionComplete[0], v.Missions.activeMissionComplete[1]));
    }
}

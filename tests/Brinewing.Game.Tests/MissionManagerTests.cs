/*
 * Plays run and shop events into MissionManager through MissionTrackerScene and checks what the
 * slots show and what reaches the store. The record has one digit for each catalogue mission, 1
 * for done and 0 for open, and the three slots hold catalogue indexes, or -1 when empty. Loading
 * reconciles the saved data with the catalogue; events then advance the missions in the slots and
 * mark them complete; Save writes the record and progress and replaces the completed ones. A shop
 * mission skips the wait and is saved and replaced as it completes.
 */
using Brinewing.Game.progression;
using static Brinewing.Game.progression.GoalType;
using static Brinewing.Game.progression.MissionType;
using static Brinewing.Game.Tests.MissionTrackerScene;

namespace Brinewing.Game.Tests;

public class MissionManagerTests
{
    [Fact]
    public void A_fresh_store_gets_an_open_record_and_the_first_three_missions()
    {
        var t = new MissionTrackerScene(Distances(5));
        Assert.Equal("00000", t.SavedRecord);
        Assert.Equal((0, 1, 2), t.Slots);
        Assert.Equal((0, 1, 2), t.SavedSlots);
        Assert.Equal(("Distance InOneRun 200", "0/200"), t.Shown(1));
    }

    /// <summary>
    /// A longer catalogue pads the record with open missions and keeps slots and progress: "0100"
    /// with 6 missions becomes "010000". A shorter one gives no sure match between digits and
    /// missions, so record, slots and progress all start afresh.
    /// </summary>
    public static readonly TheoryData<string, int, string, (int, int, int), (int, int, int)> Reconciliations = new()
    {
        // stored record, catalogue length -> record, slots, progress after the load
        { "0100", 6, "010000", (0, 2, 3), (40, 0, 0) },
        { "01000", 5, "01000", (0, 2, 3), (40, 0, 0) },
        { "0100000", 5, "00000", (0, 1, 2), (0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Reconciliations))]
    public void The_record_follows_the_catalogue_growing_staying_or_shrinking(string stored, int length, string record,
        (int, int, int) slots, (int, int, int) progress)
    {
        var catalogue = Distances(length);
        // Saved progress is carried into a mission only if its goal type keeps it, so the first
        // one is changed from a one-run to a multiple-run mission for the 40 to belong to it.
        catalogue[0] = Mission(Distance, InMultipleRun, 1000);
        var t = new MissionTrackerScene(catalogue, Saved(stored, (0, 2, 3), (40, 0, 0)));
        Assert.Equal(record, t.SavedRecord);
        Assert.Equal(slots, t.Slots);
        Assert.Equal(slots, t.SavedSlots);
        Assert.Equal(progress, t.SavedProgress);
    }

    [Fact]
    public void An_empty_slot_takes_the_first_open_mission_no_other_slot_holds()
    {
        // Missions 0 and 1 are done, 2 and 3 are held by the other slots, so the empty first slot
        // takes 4.
        var t = new MissionTrackerScene(Distances(6), Saved("110000", (-1, 2, 3)));
        Assert.Equal((4, 2, 3), t.Slots);
        Assert.Equal((4, 2, 3), t.SavedSlots);
    }

    [Fact]
    public void A_slot_outside_the_catalogue_is_refilled_instead_of_crashing()
    {
        // Valid indexes are 0 to 3, so 9 is treated like an empty slot and refilled with 0, the
        // first open mission not held elsewhere.
        var t = new MissionTrackerScene(Distances(4), Saved("0000", (9, 1, 2)));
        Assert.Equal((0, 1, 2), t.Slots);
        Assert.Equal((0, 1, 2), t.SavedSlots);
        // The log counts slots from 1, while the tracker's arrays count from 0.
        Assert.True(t.Game.Log.Contains("Mission slot 1 held 9"));
    }

    [Fact]
    public void Saved_progress_is_carried_in_only_for_missions_that_keep_it()
    {
        var catalogue = new[] { Mission(Distance, InMultipleRun, 1000), Mission(Coin, InOneRun, 50), Mission(Revive, InShop, 3) };
        var t = new MissionTrackerScene(catalogue, Saved("000", (0, 1, 2), (120, 7, 1)));
        // The carried-in 120 is kept twice: as the running value and as the base to which the
        // run's distance is added.
        Assert.Equal((120, 120), (catalogue[0].storedValue, catalogue[0].startingValue));
        // The saved 7 is ignored because a one-run mission starts over with each visit.
        Assert.Equal(0, catalogue[1].storedValue);
        Assert.Equal(1, catalogue[2].storedValue);
        Assert.Equal(("Distance InMultipleRun 1000", "120/1000"), t.Shown(0));

        t.Play("distance 30");
        // Distance events report the run's total so far, not an increment, so the result is 120 +
        // 45 = 165 and not 195.
        t.Play("distance 45");
        Assert.Equal("165/1000", t.Shown(0).Status);
        t.Play("coin 9");
        t.Tracker.Save();
        // The coin mission moved to 9, yet the store still holds 7: saving writes progress only
        // for the missions that keep it.
        Assert.Equal((165, 7, 1), t.SavedProgress);
    }

    // Which events move which missions; each has target 2 (a sink window 500 to 600), beside two that never move.
    [Theory]
    [InlineData(Distance, InOneRun, "distance 1|distance 2", true)]
    [InlineData(Distance, InOneRun, "distance 1", false)]
    [InlineData(Distance, InMultipleRun, "distance 2", true)]
    [InlineData(Distance, InShop, "distance 900", false)]
    [InlineData(DistanceWithNoCoins, InOneRun, "distance 2", true)]
    [InlineData(DistanceWithNoCoins, InMultipleRun, "distance 900", false)]
    [InlineData(DistanceWithNoPowerUps, InOneRun, "distance 2", true)]
    [InlineData(SinkBetween, InOneRun, "sink 550", true)]
    [InlineData(SinkBetween, InOneRun, "sink 500", true)]
    [InlineData(SinkBetween, InOneRun, "sink 600", true)]
    [InlineData(SinkBetween, InOneRun, "sink 601", false)]
    [InlineData(SinkBetween, InOneRun, "sink 499|distance 550", false)]
    [InlineData(SinkBetween, InMultipleRun, "sink 550", false)]
    [InlineData(Coin, InOneRun, "coin 1|coin 2", true)]
    [InlineData(Coin, InMultipleRun, "coin 2", true)]
    [InlineData(PowerUps, InOneRun, "powerup Shield|powerup Revive", true)]
    [InlineData(PowerUps, InMultipleRun, "powerup Sonic_Wave|shop Shield", false)]
    [InlineData(MissionType.ExtraSpeed, InOneRun, "powerup Extra_Speed|powerup Shield|powerup Extra_Speed", true)]
    [InlineData(MissionType.Shield, InMultipleRun, "powerup Shield|powerup Shield", true)]
    [InlineData(MissionType.SonicWave, InOneRun, "powerup Shield|powerup Revive", false)]
    [InlineData(Revive, InOneRun, "powerup Revive|powerup Revive", true)]
    [InlineData(Revive, InShop, "powerup Revive|powerup Revive", false)]
    [InlineData(Revive, InShop, "shop Revive|shop Revive", true)]
    [InlineData(PowerUps, InShop, "shop Shield|shop Extra_Speed", true)]
    [InlineData(MissionType.Shield, InMultipleRun, "shop Shield|shop Shield", false)]
    [InlineData(Obstacles, InOneRun, "hazard Mine|hazard Laser", true)]
    [InlineData(Mine, InMultipleRun, "hazard Mine|hazard Torpedo|hazard Mine", true)]
    [InlineData(Torpedo, InOneRun, "hazard Torpedo|hazard Mine", false)]
    [InlineData(Laser, InOneRun, "hazard Laser|hazard Laser", true)]
    [InlineData(Laser, Other, "hazard Laser|hazard Laser", false)]
    [InlineData(Mine, InShop, "hazard Mine|hazard Mine|shop Mine", false)]
    public void Each_kind_counts_its_own_events_under_its_goal_types(MissionType kind, GoalType goal, string events, bool completes)
    {
        // The goal type Other counts nothing, so one instance can fill both remaining slots
        // without moving, even in the coin rows.
        var idle = Mission(Coin, Other, 1);
        // Sink missions get the window 500 to 600, with both ends included as the rows show; the
        // other kinds get the target 2. Distance and coin events carry totals, so one "coin 2" is
        // enough, whereas power-up, hazard and shop events count one each and need two.
        var t = new MissionTrackerScene([Mission(kind, goal, kind == SinkBetween ? 500 : 2, 600), idle, idle]);
        foreach (var e in events.Split('|')) t.Play(e);
        Assert.Equal(completes, t.Tracker.activeMissionComplete[0]);
        // Completion has to raise a notice as well as set the flag; with the other missions idle,
        // the first notice can only come from the mission under test.
        Assert.Equal(completes, t.NoticeUsed(0));
    }

    [Fact]
    public void A_counter_already_past_its_target_never_completes()
    {
        var catalogue = new[] { Mission(Mine, InMultipleRun, 3), Mission(Coin, InOneRun, 9), Mission(Coin, InOneRun, 9) };
        var t = new MissionTrackerScene(catalogue, Saved("000", (0, 1, 2), (5, 0, 0)));
        // The value runs from 6 to 15, past the target of 3 throughout. Counters complete on
        // reaching their target, and this one starts beyond it.
        for (int k = 0; k < 10; k++) t.Play("hazard Mine");
        Assert.False(t.Tracker.activeMissionComplete[0]);
        Assert.Equal("15/3", t.Shown(0).Status);
    }

    [Fact]
    public void A_completed_mission_waits_in_its_slot_until_the_save_replaces_it()
    {
        var t = new MissionTrackerScene(Distances(6));
        // The slots hold the 100m, 200m and 300m missions, so one event of 350 completes all
        // three.
        t.Play("distance 350");
        Assert.Equal([true, true, true], t.Tracker.activeMissionComplete);
        Assert.Equal("350/300", t.Shown(2).Status);
        // A completed mission no longer takes events, so its status stays at the value that
        // completed it.
        t.Play("distance 900");
        Assert.Equal("350/300", t.Shown(2).Status);

        t.Tracker.Save();
        Assert.Equal("111000", t.SavedRecord);
        Assert.Equal((3, 4, 5), t.SavedSlots);
        // The replacement starts from 0: the 900 was played before it entered the slot.
        Assert.Equal(("Distance InOneRun 400", "0/400"), t.Shown(0));
    }

    [Fact]
    public void A_replacement_skips_open_missions_held_by_the_other_slots()
    {
        var t = new MissionTrackerScene(Distances(5), Saved("00000", (0, 1, 2)));
        // Sets the flag directly, so the save is tested with one completed slot and no event
        // moving the others.
        t.Tracker.activeMissionComplete[0] = true;
        t.Tracker.Save();
        // Missions 1 and 2 are still open but already held, so the search goes on to 3.
        Assert.Equal((3, 1, 2), t.SavedSlots);
        Assert.Equal("10000", t.SavedRecord);
    }

    [Fact]
    public void With_every_mission_done_the_slots_empty_and_show_completed()
    {
        var t = new MissionTrackerScene(Distances(3));
        t.Play("distance 300");
        t.Tracker.Save();
        // No open mission is left to hand out, so each slot is stored as -1 and listed as
        // "Completed" with "0/0".
        Assert.Equal((-1, -1, -1), t.SavedSlots);
        Assert.Equal(("Completed", "0/0"), t.Shown(1));
        // One event of each sort checks that the tracker copes with empty slots; the record must
        // come out unchanged.
        foreach (var e in new[] { "distance 900", "sink 5", "coin 5", "powerup Shield", "hazard Mine", "shop Revive" }) t.Play(e);
        t.Tracker.Save();
        Assert.Equal("111", t.SavedRecord);

        // A later catalogue with one more mission revives the empty slots: the new digit is open,
        // the first slot takes index 3, and the other two stay at -1 for want of more.
        var next = new MissionTrackerScene(Distances(4), Saved("111", (-1, -1, -1)));
        Assert.Equal((3, -1, -1), next.Slots);
        Assert.Equal("1110", next.SavedRecord);
    }

    [Fact]
    public void A_shop_mission_is_replaced_the_moment_it_completes()
    {
        var catalogue = new[] { Mission(Coin, InOneRun, 9), Mission(MissionType.Shield, InShop, 1), Mission(Coin, InOneRun, 9), Mission(Laser, InOneRun, 4) };
        var t = new MissionTrackerScene(catalogue);
        // No Save follows, so what the store holds below was written by the shop event itself.
        t.Play("shop Shield");
        Assert.Equal("0100", t.SavedRecord);
        // Missions 0 and 2 are held and 1 has just been done, which leaves 3 for the middle slot.
        Assert.Equal((0, 3, 2), t.SavedSlots);
        Assert.Equal(("Laser InOneRun 4", "0/4"), t.Shown(1));
        // Notices are taken in order of use, not by slot: the mission sat in the second slot but
        // uses the first notice.
        Assert.True(t.NoticeUsed(0));
    }

    [Fact]
    public void Two_missions_done_by_one_event_start_their_notices_in_the_same_frame()
    {
        var t = new MissionTrackerScene(Distances(5));
        t.Play("distance 200");
        // Each completion claims its own notice at once, so the second does not overwrite or wait
        // for the first; the 300m mission is still open and claims none.
        Assert.Equal([true, true, false], new[] { t.NoticeUsed(0), t.NoticeUsed(1), t.NoticeUsed(2) });
        Assert.Equal("Distance InOneRun 100", t.Gui.missionNotification[0].Child("Text").Require<Engine.TextLabel>().Text);
        Assert.Equal("Distance InOneRun 200", t.Gui.missionNotification[1].Child("Text").Require<Engine.TextLabel>().Text);
    }
}

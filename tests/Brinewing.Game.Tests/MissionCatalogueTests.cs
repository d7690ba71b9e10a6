/*
 * Checks the shipped mission catalogue for content that can be played, and the parser for what it
 * accepts and refuses. CountingCombinations is the shared reference, used in both directions: each
 * pair must occur in the catalogue, and each shipped mission must use one of the pairs. A new kind
 * or goal type that counts therefore needs a row here and a mission in the catalogue. The parser
 * tests use their own JSON and do not touch the shipped missions.
 */
using Brinewing.Game.progression;
using Brinewing.Game.scenes;
using static Brinewing.Game.progression.GoalType;
using static Brinewing.Game.progression.MissionType;

namespace Brinewing.Game.Tests;

public class MissionCatalogueTests
{
    // Every mission kind with each goal type under which it can make progress.
    public static readonly TheoryData<MissionType, GoalType> CountingCombinations = new()
    {
        { Distance, InOneRun }, { Distance, InMultipleRun },
        { DistanceWithNoCoins, InOneRun }, { DistanceWithNoPowerUps, InOneRun }, { SinkBetween, InOneRun },
        { Coin, InOneRun }, { Coin, InMultipleRun },
        { PowerUps, InOneRun }, { PowerUps, InMultipleRun }, { PowerUps, InShop },
        { MissionType.ExtraSpeed, InOneRun }, { MissionType.ExtraSpeed, InMultipleRun }, { MissionType.ExtraSpeed, InShop },
        { MissionType.Shield, InOneRun }, { MissionType.Shield, InMultipleRun }, { MissionType.Shield, InShop },
        { MissionType.SonicWave, InOneRun }, { MissionType.SonicWave, InMultipleRun }, { MissionType.SonicWave, InShop },
        { Revive, InOneRun }, { Revive, InMultipleRun }, { Revive, InShop },
        { Obstacles, InOneRun }, { Obstacles, InMultipleRun },
        { Mine, InOneRun }, { Mine, InMultipleRun },
        { Torpedo, InOneRun }, { Torpedo, InMultipleRun },
        { Laser, InOneRun }, { Laser, InMultipleRun },
    };

    /// <summary>
    /// Loaded once for the class and shared by its tests, which only read it. If loading throws,
    /// the type fails to initialise and the tests here fail with it.
    /// </summary>
    static readonly MissionTemplate[] shipped = MissionCatalogue.Load();

    [Theory]
    [MemberData(nameof(CountingCombinations))]
    public void The_shipped_catalogue_has_each_kind_under_each_goal_type_it_counts_under(MissionType kind, GoalType goal) =>
        Assert.Contains(shipped, m => m.missionType == kind && m.goalType == goal);

    [Fact]
    public void The_shipped_catalogue_only_holds_missions_that_can_complete()
    {
        // Theory rows hold boxed values, so they are cast back to enum pairs before the lookup.
        var counting = CountingCombinations.Select(row => ((MissionType)row[0], (GoalType)row[1])).ToHashSet();
        Assert.True(shipped.Length >= 30);
        Assert.All(shipped, m => Assert.Contains((m.missionType, m.goalType), counting));
        // A target of 0 or less is refused; the mission's name is passed as the message so a
        // failure says which entry is wrong.
        Assert.All(shipped, m => Assert.True(m.valueA > 0, m.name));
        // For sink missions valueA and valueB are the two ends of a window, which must not be
        // empty or reversed.
        Assert.All(shipped.Where(m => m.missionType == SinkBetween), m => Assert.True(m.valueA < m.valueB, m.name));
    }

    [Fact]
    public void Missions_of_one_kind_and_goal_grow_harder_down_the_catalogue()
    {
        // GroupBy keeps catalogue order inside a group, so comparing with the sorted targets
        // checks that they never fall. 100, 100, 300 passes; 300, 200 does not. Sink windows are
        // compared by their lower end.
        foreach (var group in shipped.GroupBy(m => (m.missionType, m.goalType)))
        {
            var targets = group.Select(m => m.valueA).ToList();
            Assert.Equal(targets.Order(), targets);
        }
    }

    [Fact]
    public void The_first_three_missions_can_be_done_in_a_first_visit()
    {
        // A fresh store fills its three slots with the first three entries, so these are the
        // missions a new player meets.
        Assert.All(shipped.Take(3), m => Assert.True(m.valueA <= 300, m.description));
        Assert.Contains(shipped.Take(3), m => m.goalType == InShop);
    }

    /// <summary>
    /// The lower bound of 1 also rejects an empty description.
    /// </summary>
    [Fact]
    public void Descriptions_fit_a_mission_label_at_its_largest_size() =>
        Assert.All(shipped, m => Assert.InRange(m.description.Length, 1, 32));

    /// <summary>
    /// The three-entry rows are long enough to pass the size check, so an unknown kind or a blank
    /// description is what gets them refused. The single-entry row is otherwise valid and fails on
    /// size.
    /// </summary>
    [Theory]
    [InlineData("not json", "mission catalogue")]
    [InlineData("""[{"missionType":"Distance","goalType":"InOneRun","description":"a","valueA":1}]""", "at least three")]
    [InlineData("""[{"missionType":"Flying","goalType":"InOneRun","description":"a"},{},{}]""", "mission catalogue")]
    [InlineData("""[{"missionType":"Coin","goalType":"InOneRun","description":" "},{"description":"b"},{"description":"c"}]""", "no description")]
    public void A_malformed_catalogue_is_refused_with_the_reason(string json, string reason)
    {
        // Throws accepts exactly FormatException, so a JSON library's own exception must be turned
        // into one before it leaves Parse.
        var e = Assert.Throws<FormatException>(() => MissionCatalogue.Parse(json));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Catalogue_entries_start_with_no_progress()
    {
        var missions = MissionCatalogue.Parse("""
            [ { "name": "a", "missionType": "SinkBetween", "goalType": "InOneRun", "description": "Sink between 5m and 9m", "valueA": 5, "valueB": 9 },
              { "name": "b", "missionType": "Coin", "goalType": "InMultipleRun", "description": "b", "valueA": 2 },
              { "name": "c", "missionType": "Revive", "goalType": "InShop", "description": "c", "valueA": 1 } ]
            """);
        Assert.Equal((SinkBetween, 5, 9), (missions[0].missionType, missions[0].valueA, missions[0].valueB));
        Assert.Equal(InShop, missions[2].goalType);
        // Progress fields are not part of the JSON, so a parsed mission must have them at their
        // zero values before any saved progress is loaded.
        Assert.All(missions, m => Assert.Equal((0, 0, false), (m.storedValue, m.startingValue, m.completed)));
    }
}

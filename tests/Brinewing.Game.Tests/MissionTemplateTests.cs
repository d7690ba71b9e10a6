/*
 * Checks MissionTemplate's progress arithmetic without a scene: passing false sets the value to
 * the carried-in base plus the amount, passing true adds the amount to the current value.
 */
using Brinewing.Game.progression;

namespace Brinewing.Game.Tests;

public class MissionTemplateTests
{
    [Fact]
    public void Progress_carried_in_is_the_base_for_per_run_totals_and_counters_add_to_themselves()
    {
        var m = new MissionTemplate();
        m.SetStoredValue(120);
        m.ModifyStoredValue(false, 30);
        Assert.Equal(150, m.StoredValue());
        // Gives 120 + 45, since the earlier 30 is replaced rather than added to.
        m.ModifyStoredValue(false, 45);
        Assert.Equal(165, m.StoredValue());
        m.ModifyStoredValue(true, 1);
        Assert.Equal(166, m.StoredValue());
        Assert.Equal(120, m.startingValue);
        m.ResetThis();
        Assert.Equal(0, m.StoredValue());
    }
}

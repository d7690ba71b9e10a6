/*
 * Sends completion notices to the run scene's GUI and follows their heights over time. A notice
 * rests at 4.2 out of use; the three shown positions are 3.5, 3.0 and 2.5, from the top down. The
 * used flags decide which notice is free, and the time on show passes only while the game is
 * playing.
 */
using Brinewing.Engine;
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

public class MissionNoticeTests
{
    static void Notice(RunVisit v, string text) => v.Gui.ShowMissionComplete(text);

    static string Text(RunVisit v, int n) => v.Gui.missionNotification[n].Child("Text").Require<TextLabel>().Text;

    // Notices come during a run and, from purchases, in the shop under the start menu's top panel.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_notices_stack_and_a_fourth_at_the_same_time_is_dropped(bool inTheShop)
    {
        var v = new RunVisit(Player());
        if (inTheShop) v.OpenShop();
        else v.StartRun();
        foreach (var text in new[] { "one", "two", "three", "four" }) Notice(v, text);
        // Half a second lets the notices finish sliding in before their heights are compared.
        v.Seconds(0.5);
        Assert.Equal([3.5f, 3.0f, 2.5f], v.Gui.missionNotification.Select(v.Y));
        Assert.Equal(["one", "two", "three"], new[] { Text(v, 0), Text(v, 1), Text(v, 2) });
        v.Seconds(2.5);
        Assert.All(v.Gui.missionNotification, n => Assert.Equal(4.2f, v.Y(n), 3));
        Assert.False(v.Gui.mNotification1Used || v.Gui.mNotification2Used || v.Gui.mNotification3Used);
        // With the flags cleared, the next text goes to the first notice again.
        Notice(v, "five");
        Assert.Equal("five", Text(v, 0));
    }

    [Fact]
    public void A_notice_stays_while_the_game_is_paused_and_leaves_after_two_seconds_of_play()
    {
        var v = new RunVisit(Player());
        v.StartRun();
        v.Press("PauseShowButton");
        v.Seconds(0.5);
        Notice(v, "held");
        // Far longer than a notice normally stays, so it would have left if paused time counted.
        v.Seconds(5);
        Assert.Equal(3.5f, v.Y(v.Gui.missionNotification[0]), 3);
        v.Press("Resume");
        v.Seconds(2.5);
        Assert.Equal(3.5f, v.Y(v.Gui.missionNotification[0]), 3);
        // Together with the 2.5 seconds above, the notice has left by 3.1 seconds after Resume is
        // pressed.
        v.Seconds(0.6);
        Assert.Equal(4.2f, v.Y(v.Gui.missionNotification[0]), 3);
    }
}

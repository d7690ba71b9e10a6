/*
 * Checks the power-ups offered at the start of a run: which buttons appear, where, for how long,
 * and what a press costs. Each test builds a RunVisit with given stocks, starts the run and lets
 * simulated seconds pass up to the moment it examines. The startPowerUps array holds extra speed,
 * shield and sonic wave in that order, and an accepted press takes one from the matching stock in
 * the store.
 */
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

public class StartPowerUpTests
{
    // Stocks of extra speed, shield and sonic wave -> the x of each button offered, NaN where none is.
    [Theory]
    [InlineData(1, 1, 1, -1f, 0f, 1f)]
    [InlineData(2, 0, 5, -1f, float.NaN, 1f)]
    [InlineData(0, 3, 1, float.NaN, -1f, 1f)]
    [InlineData(1, 1, 0, -1f, 1f, float.NaN)]
    [InlineData(0, 4, 0, float.NaN, 0f, float.NaN)]
    [InlineData(0, 0, 0, float.NaN, float.NaN, float.NaN)]
    public void The_stocked_kinds_are_offered_in_a_centred_row(int speed, int shield, int sonicWave, float xSpeed, float xShield, float xSonic)
    {
        var v = new RunVisit(Player(speed: speed, shield: shield, sonicWave: sonicWave));
        v.Press("PlayTriggerer");
        v.Seconds(0.95);
        // A button's place depends on how many are offered: one stands at 0, two at -1 and 1,
        // three at -1, 0 and 1. So the shield is at 0 when alone, at -1 beside the sonic wave and
        // at 1 beside extra speed.
        float[] expected = [xSpeed, xShield, xSonic];
        for (int k = 0; k < 3; k++)
        {
            var button = v.Gui.startPowerUps[k];
            Assert.Equal(!float.IsNaN(expected[k]), button.ActiveSelf);
            if (!button.ActiveSelf) continue;
            Assert.Equal(expected[k], button.Transform.LocalPosition.X);
            Assert.Equal(-3.48f, v.Y(button), 3);
        }
    }

    [Fact]
    public void The_offer_slides_in_after_half_a_second_and_away_after_three()
    {
        var v = new RunVisit(Player(shield: 1));
        var button = v.Gui.startPowerUps[1];
        v.Press("PlayTriggerer");
        v.Seconds(0.4);
        // At 0.4 seconds the button still waits at its hidden height. By 0.9 seconds it has
        // reached its resting height of -3.48.
        Assert.Equal(-4.25f, v.Y(button), 3);
        v.Seconds(0.5);
        Assert.Equal(-3.48f, v.Y(button), 3);
        // This makes 3.8 seconds since the start, with the offer still up. The next 0.6 bring it
        // to 4.4, when it must be gone.
        v.Seconds(2.9);
        Assert.True(button.ActiveSelf);
        v.Seconds(0.6);
        Assert.False(button.ActiveSelf);
        Assert.Equal(1, v.Store.GetInt("Shield"));
    }

    [Fact]
    public void Pausing_freezes_the_offer_until_the_game_resumes()
    {
        var v = new RunVisit(Player(speed: 1));
        var button = v.Gui.startPowerUps[0];
        v.StartRun();
        v.Press("PauseShowButton");
        // Six seconds is longer than the whole offer lasts, so a timer running on through the
        // pause would have removed the button.
        v.Seconds(6);
        Assert.Equal(-3.48f, v.Y(button), 3);
        Assert.Null(v.Shown("ExtraSpeedActivation"));
        // The button cannot be found during the pause, so the method is called directly to show
        // that it refuses by itself.
        v.Gui.ActivateSpeed();
        Assert.Equal(1, v.Store.GetInt("Extra Speed"));
        v.Press("Resume");
        v.Seconds(1.5);
        Assert.True(button.ActiveSelf);
        v.Press("ExtraSpeedActivation");
        Assert.Equal(0, v.Store.GetInt("Extra Speed"));
        Assert.True(v.Sub.inExtraSpeed);
    }

    [Fact]
    public void A_press_before_the_submarine_has_control_costs_nothing_and_the_offer_stays()
    {
        var v = new RunVisit(Player(speed: 2, shield: 2));
        v.Press("PlayTriggerer");
        v.Seconds(0.85);
        // The offer is already up at 0.85 seconds, but the move-out takes about a second, which
        // leaves a short time when a press comes too early.
        Assert.False(v.Sub.subEnabled);
        v.Press("ShieldActivation");
        Assert.False(v.Sub.subEnabled);
        Assert.Equal(2, v.Store.GetInt("Shield"));
        Assert.False(v.Sub.shieldActive);

        Assert.True(v.Game.StepUntil(() => v.Sub.subEnabled, 60));
        v.Press("ShieldActivation");
        Assert.Equal(1, v.Store.GetInt("Shield"));
        Assert.True(v.Sub.shieldActive);
        v.Press("ExtraSpeedActivation");
        // Taking the shield uses up the whole offer: extra speed is still in stock, yet its press
        // takes nothing and its button leaves too.
        Assert.Equal(2, v.Store.GetInt("Extra Speed"));
        v.Seconds(0.6);
        Assert.False(v.Gui.startPowerUps[0].ActiveSelf);
        Assert.False(v.Gui.startPowerAct);
    }

    [Fact]
    public void The_sonic_wave_always_takes_and_asks_the_pool_for_its_pickup()
    {
        var v = new RunVisit(Player(sonicWave: 1));
        v.Press("PlayTriggerer");
        v.Seconds(0.95);
        v.Press("SonicWaveActivation");
        Assert.Equal(0, v.Store.GetInt("Sonic Wave"));
        Assert.True(v.Course.powerUpMain.sonicBlastFirst);
    }
}

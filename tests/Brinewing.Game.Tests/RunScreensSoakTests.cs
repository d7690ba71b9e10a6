using Brinewing.Engine;
using Brinewing.Game.run;
using static Brinewing.Game.Tests.RunVisit;
using Brinewing.TestSupport;

namespace Brinewing.Game.Tests;

public class RunScreensSoakTests
{
    /// <summary>
    /// Five simulated minutes of a player on the screens: play, steer with the autopilot, now and
    /// then pause and resume, take or let go each revive offer, and retry from every end screen.
    /// Each run ends once, with the course stopped under its end screen; the coin total is the
    /// start plus every run's coins; no stock goes below zero; no button stays resized.
    /// </summary>
    [Fact]
    public void Runs_through_the_screens_end_once_each_and_keep_the_saved_data_right()
    {
        var v = new RunVisit(Player(coins: 0, revive: 30));
        var pilot = new Autopilot(v.Game.Engine);
        var chance = new Random(3);
        var buttons = v.Game.Engine.Roots.SelectMany(r => r.Descendants()).Where(o => o.Get<Collider2D>() is not null && o.Layer == Layers.Buttons)
            .ToDictionary(o => o, o => o.Transform.LocalScale);
        int expectedCoins = 0, ends = 0, offersTaken = 0;
        bool endWasShown = false, offerHandled = false;
        v.Press("PlayTriggerer");
        for (int frame = 0; frame < 5 * 60 * 60; frame++)
        {
            bool offerOpen = v.Y(v.Gui.startPowerUps[3]) == -3.5f;
            if (v.EndShown && !endWasShown)
            {
                ends++;
                expectedCoins += v.Level.Coins();
                Assert.True(v.Course.paused, "the course runs on under the end screen");
                Assert.Equal(expectedCoins, v.Store.GetInt("Coin ammount"));
                v.Seconds(chance.NextDouble());
                Assert.True(v.Course.paused);
                v.Press("Retry");
            }
            else if (offerOpen && !offerHandled)
            {
                offerHandled = true;
                if (chance.Next(2) == 0)
                {
                    v.Seconds(chance.NextDouble() * 2);
                    v.Press("ReviveActivation");
                    offersTaken++;
                }
            }
            else if (v.Sub.subEnabled && !v.Gui.showPause && v.Gui.canClick && chance.Next(1500) == 0)
            {
                v.Press("PauseShowButton");
                v.Seconds(0.5 + chance.NextDouble() * 2);
                v.Press("Resume");
            }
            if (!offerOpen) offerHandled = false;
            endWasShown = v.EndShown;
            pilot.Steer();
            v.Game.Step();
            Assert.InRange(v.Store.GetInt("Revive"), 0, 30);
        }
        v.Game.AssertNoErrors();
        Assert.True(ends > 3 && offersTaken > 1, $"{ends} ends, {offersTaken} revives taken");
        Assert.All(buttons, b => Assert.Equal(b.Value, b.Key.Transform.LocalScale));
    }
}

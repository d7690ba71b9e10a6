/*
 * Checks which sounds the run screens ask for, by reading the event list of the test audio. An
 * entry starts with "once" for a short effect or "play" for a jingle, followed by the clip name.
 */
using Brinewing.Game.art;
using Brinewing.Game.scenes;
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

public class RunScreenSoundTests
{
    static List<string> Heard(RunVisit v) => v.Game.Audio.Events;

    [Fact]
    public void Presses_click_purchases_chink_missions_chime_and_the_end_plays_its_jingle()
    {
        var v = new RunVisit();
        v.OpenShop();
        // OpenShop presses two buttons, MainArrow and Shop, and each must click exactly once.
        Assert.Equal(2, Heard(v).Count(e => e == $"once {MenuSounds.Click}"));
        v.Press("BuyShield");
        Assert.Contains($"once {LevelSeaSubmarine.CoinClip}", Heard(v));
        Assert.Contains($"once {ScreenSounds.MissionComplete}", Heard(v));
        v.Seconds(0.5);
        v.PressAndSettle("Back");
        v.PressAndSettle("MainArrow");
        v.StartRun();
        v.CrashAndEnd();
        Assert.Contains($"play {MenuSounds.LevelComplete}", Heard(v));
        Assert.DoesNotContain($"play {MenuSounds.LevelFailed}", Heard(v));
    }

    [Fact]
    public void A_run_short_of_the_best_ends_with_the_other_jingle()
    {
        // The stored score is far beyond what this short run reaches, so it can't count as a new
        // best.
        var v = new RunVisit(p => { Player()(p); p.SetInt("HighScore", 1_000_000); });
        v.StartRun();
        v.CrashAndEnd();
        Assert.Contains($"play {MenuSounds.LevelFailed}", Heard(v));
    }

    [Fact]
    public void With_the_sound_off_the_screens_are_silent()
    {
        var v = new RunVisit(p => { Player(coins: 5000)(p); p.SetInt("Sound", 0); });
        v.OpenShop();
        v.Press("BuyShield");
        v.Seconds(0.5);
        // The purchase would otherwise add both a click and a coin sound.
        Assert.DoesNotContain(Heard(v), e => e.StartsWith("once "));
    }
}

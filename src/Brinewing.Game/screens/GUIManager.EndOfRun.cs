using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.progression;
using Brinewing.Game.tournament;

namespace Brinewing.Game.screens;

// After a crash: the revive offer, the end of the run with its score and saves; and the mission notices.
public sealed partial class GUIManager
{
    /// <summary>True from the revive button's slide-in until the offer is taken or runs out.</summary>
    bool reviveOffered;

    /// <summary>
    /// Offers a revive for three seconds (paused or not: a crashed run can't pause). Taking it
    /// revives and lets the offer run out quietly; letting it expire ends the run. The button counts
    /// only while the offer is open, so one offer spends one revive at most.
    /// </summary>
    public IEnumerator ShowRevive()
    {
        var button = startPowerUps[ReviveItem];
        float x = button.Transform.LocalPosition.X;
        Move(button, x, ReviveShownY, 0.4f);
        reviveOffered = true;
        double waited = 0;
        bool revived = false;
        while (true)
        {
            waited += Time.DeltaTime;
            // After a revive the offer only runs out its time, with its bar gone.
            if (!revived) ShowReviveTimeLeft(1 - (float)(waited / 3.0));
            if (reviveActivated)
            {
                reviveOffered = false;
                ShowReviveTimeLeft(0);
                yield return new WaitSeconds(0.2f);
                Move(button, x, PowerUpHiddenY, 0.4f);
                yield return new WaitSeconds(0.5f);
                parts.Level.Revive();
                reviveActivated = false;
                revived = true;
                yield return null;
                continue;
            }
            yield return null;
            if (waited > 3.0)
            {
                if (revived) yield break;
                reviveOffered = false;
                // A press that came after the offer's last look is too late, and must not take the next offer.
                reviveActivated = false;
                Move(button, x, PowerUpHiddenY, 0.4f);
                yield return new WaitSeconds(0.5f);
                ShowEnd();
                yield break;
            }
        }
    }

    /// <summary>Takes the revive on offer; outside an offer the button does nothing, so one offer spends one revive at most.</summary>
    public void ActivateRevive()
    {
        if (reviveOffered) reviveActivated = true;
    }

    void ShowReviveTimeLeft(float fraction)
    {
        if (reviveTimer is { } bar) bar.LocalScale = new(MathF.Max(0, fraction), 1, 1);
    }

    static readonly string[] EndButtons = [RunButtons.Retry, RunButtons.Quit, RunButtons.WatchReplay, RunButtons.SubmitScoreButton];

    /// <summary>Scores the run (distance plus 100 a coin), saves best distance and coins, and shows the end.</summary>
    public void ShowEnd()
    {
        int distance = (int)parts.Generator.distance;
        int coins = parts.Level.Coins();
        total_score = distance + 100 * coins;
        parts.Tape.Finish(distance, coins, total_score);
        parts.PowerUps.ResetAll();
        parts.Torpedoes.ResetAll();
        finishMenu.SetActive(true);
        endShown = true;
        finishTexts[0].Text = total_score.ToString();
        finishTexts[1].Text = coins.ToString();
        // A watched replay only shows its end: no ad, no save, no ladder, no best score.
        if (parts.Tape.Playing)
        {
            // Nothing can be pressed in a replay, so its end shows no buttons.
            foreach (var name in EndButtons) finishMenu.FindChild(name)?.SetActive(false);
            Move(finishMenu, 0, EndShownY, 0.55f);
            InRunDisplay.SetActive(false);
            Fade(0.4f, 0.7f);
            ObstaclesManager?.SetActive(false);
            return;
        }
        parts.Missions.Save();
        AdEngine._instance?.fullAd();
        tour_total_score = total_score;
        if (SaveManager.GetBestDistance() < distance) SaveManager.SetBestDistance(distance);
        SaveManager.SetCoins(SaveManager.GetCoins() + coins);
        if (TournaMentId != 0) EndTournamentLevel();
        else EndQuickPlay();
        ObstaclesManager?.SetActive(false);
    }

    /// <summary>Watches the run just ended again: the scene is built anew around its replay, which goes back to the menu at its end.</summary>
    void WatchReplay()
    {
        if (!endShown || parts.Tape.Playing || parts.Tape.shelf.Last is not { } last) return;
        parts.Tape.shelf.Watch(last);
        Scenes.Load(scenes.LevelSeaScene.Name);
    }

    // The outcome of a tournament level is drawn, one in three a win, whatever the score.
    void EndTournamentLevel()
    {
        LevelState = 1;
        int r = Random.Range(0, 3);
        SoccerMainMenu.GameState++;
        if (r is 1 or 2)
        {
            SoccerMainMenu.UserWinBack = TournaMentId + 4;
            SoundHandler.islevelfailedsound = true;
            Scenes.Load(TournamentScenes.Ladder);
        }
        else
        {
            SoundHandler.islevelcompletesound = true;
            Scenes.Load(TournamentScenes.ResultPrompt);
        }
    }

    void EndQuickPlay()
    {
        bool newBest = total_score > Prefs.GetInt(SaveManager.HighScoreKey);
        newBestBadge?.SetActive(newBest);
        if (newBest)
        {
            Prefs.SetInt(SaveManager.HighScoreKey, total_score);
            Prefs.Save();
            LeaderBoard(total_score);
            is_show_prompt = true;
            SoundHandler.islevelcompletesound = true;
        }
        else
        {
            Move(finishMenu, 0, EndShownY, 0.55f);
            SoundHandler.islevelfailedsound = true;
        }
        InRunDisplay.SetActive(false);
        Fade(0.4f, 0.7f);
    }

    /// <summary>Hands a new best to the games service. A failing host is logged; the run's end goes on.</summary>
    void LeaderBoard(int score)
    {
        try
        {
            is_login = host.isLogin();
            if (is_login) host.submitScoreOnGBoard(score, SoccerMainMenu.LeaderboardName);
        }
        catch (Exception e)
        {
            Log.Write($"The games service did not take the best score: {e.Message}");
        }
    }

    /// <summary>
    /// Slides a completed mission's notice in to the first free place of three (3.5, 3.0 and 2.5),
    /// holds it for two seconds of time not paused, slides it out and frees its place half a second
    /// later; with all three showing, the notice is dropped.
    /// </summary>
    public void ShowMissionComplete(string text)
    {
        int n = 0;
        while (n < 3 && NoticeUsed(n)) n++;
        if (n == 3) return;
        NoticeUsed(n) = true;
        var notice = missionNotification[n];
        notice.Child("Text").Require<TextLabel>().Text = text;
        Play(missionCompleteClip);
        Move(notice, 0, NoticeStackY - NoticePitch * n, 0.4f);
        noticeHeld[n].Start(2.0);
    }

    // The notices' waits stand still while the pause screen shows.
    protected override bool IsPaused => showPause;

    readonly Countdown[] noticeHeld = new Countdown[3], noticeLeaving = new Countdown[3];

    /// <summary>Each place's two waits, made once: missions are completed all game long.</summary>
    void MakeNoticeWaits()
    {
        for (int i = 0; i < 3; i++)
        {
            int n = i;
            noticeLeaving[n] = new Countdown(this, () => NoticeUsed(n) = false);
            noticeHeld[n] = new Countdown(this, () =>
            {
                Move(missionNotification[n], 0, NoticeOut, 0.4f);
                noticeLeaving[n].Start(0.5);
            });
        }
    }

    ref bool NoticeUsed(int n)
    {
        switch (n)
        {
            case 0: return ref mNotification1Used;
            case 1: return ref mNotification2Used;
            default: return ref mNotification3Used;
        }
    }
}

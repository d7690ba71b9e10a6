using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.screens;

namespace Brinewing.Game.tournament;

// The reveal of the bracket, slot by slot, the loss views, and the notices that animate over them.
public sealed partial class TournaMentHandler
{
    static readonly string[] FetchingTexts = ["Fetching Players.", "Fetching Players..", FetchingText, "Fetching Players.", "Fetching Players..", FetchingText];
    static readonly string[] AwaitingTexts = ["Awaiting Players.", "Awaiting Players..", "Awaiting Players..."];
    static readonly string[] WaitingTexts = ["Waiting for your opponent.", "Waiting for your opponent..", "Waiting for your opponent..."];
    static readonly WaitSeconds FetchingStep = new(0.2f), BlinkStep = new(0.3f), WonStageStep = new(0.1f);
    static readonly WaitSeconds[] WholeSeconds = [new(0), new(1), new(2), new(3), new(4)];

    /// <summary>Reveals the bracket from the first position of the reveal order, while the bracket panel is shown.</summary>
    public void ActivateTournamentPanel()
    {
        if (!Panel_TournaMent.Visible) return;
        user_inc = 0;
        UserAppearOnebyOne(UserAppearence[0]);
    }

    /// <summary>Shows slot <paramref name="slot"/>'s entrant and the winners so far; after the last slot, the stage's slots and its fighter.</summary>
    public void UserAppearOnebyOne(int slot)
    {
        if (Bracket.IsPlayerSlot(slot)) FillPlayer(slot);
        else if (Bracket.IsOpponentSlot(slot)) FillOpponent(slot, TournaMentId, slot);
        FillWinners();
        if (slot >= Bracket.LastSlot)
        {
            ApplyStageVisibility(lossVariant: false);
            CaptureFighter();
        }
        StartRoutine(nameof(WaitForAppearence), slot);
    }

    IEnumerator WaitForAppearence(int slot)
    {
        if (RevealWait(SoccerMainMenu.UserWinBack, SoccerMainMenu.GameState, slot, Random) is { } seconds)
            yield return Wait(seconds);
        if (slot < Bracket.StageOneSlots)
        {
            if (user_inc < Bracket.StageOneSlots - 1) UserAppearOnebyOne(UserAppearence[++user_inc]);
            else UserAppearOnebyOne(Bracket.StageOneSlots);
        }
        else if (slot < Bracket.LastSlot) UserAppearOnebyOne(slot + 1);
        else EndReveal();
    }

    /// <summary>
    /// How long the reveal waits after <paramref name="slot"/>, in seconds (0: until the next frame;
    /// null: it goes on at once): slowly for a new championship, quickly back from a won stage up to
    /// the slots of the stage now in play, and not at all otherwise.
    /// </summary>
    internal static float? RevealWait(int userWinBack, int gameState, int slot, Rng random)
    {
        if (userWinBack == 0) return slot < Bracket.StageOneSlots ? random.Range(1, 5) : 0;
        if (userWinBack is < 1 or > 4) return null;
        return gameState switch
        {
            0 => WonStageStep.Seconds,
            1 => slot < Stage.One ? 0 : random.Range(0, 5),
            2 => slot < Stage.Two ? 0 : random.Range(0, 5),
            _ => null,
        };
    }

    /// <summary>The cached wait of a reveal step, so the reveal allocates none; none at all for 0 seconds, which waits for the next frame.</summary>
    static WaitSeconds? Wait(float seconds) => seconds == 0 ? null : seconds < 1 ? WonStageStep : WholeSeconds[(int)seconds];

    void EndReveal()
    {
        StopRoutine(nameof(StartBlink));
        StopRoutine(nameof(WaitForAppearence));
        StopRoutine(nameof(WaitingForUserBlink));
        NoticeBoardText.Hide();
        if (SoccerMainMenu.GameState <= 2) GoButton.Show();
        else
        {
            GoButton.Hide();
            BackConnection.SetVisible(ChampionShipWon == 0);
        }
    }

    // ---- filling the slots ----

    void FillPlayer(int slot)
    {
        SlotIcons[slot].Sprite = IconText;
        SlotNames[slot].Text = NameId;
    }

    /// <summary>Slot <paramref name="slot"/> shows opponent <paramref name="k"/> of championship <paramref name="t"/>, drawn and stored if new.</summary>
    void FillOpponent(int slot, int t, int k)
    {
        var opponent = store.OpponentOf(t, k);
        SlotIcons[slot].Sprite = opponent.Sprite;
        SlotNames[slot].Text = opponent.Label;
    }

    /// <summary>Slots 9, 10, 11 and 13 show the stored winners; slots without one keep what they show.</summary>
    void FillWinners()
    {
        for (int j = 1; j <= 4; j++)
            if (store.Winner(TournaMentId, j) is { } w) FillOpponent(Bracket.WinnerSlot(j), TournaMentId, w);
    }

    /// <summary>Hides the slots and markers not in play. The loss view after an early stage keeps the final's markers over its slots.</summary>
    void ApplyStageVisibility(bool lossVariant)
    {
        switch (ObjectsActive)
        {
            case Stage.One:
                for (int s = Stage.One; s < Bracket.Slots; s++) SlotButtons[s].Hide();
                break;
            case Stage.Two:
                for (int m = 0; m < 4; m++) StageMarkers[m].Hide();
                SlotButtons[12].Hide();
                SlotButtons[13].Hide();
                break;
            case Stage.Final:
                for (int m = 0; m < StageMarkers.Length; m++) StageMarkers[m].SetVisible(lossVariant && m >= 4);
                break;
        }
    }

    void CaptureFighter()
    {
        if (Bracket.FighterSlot(ObjectsActive) is not { } slot) return;
        FighterIcon = SlotIcons[slot].Sprite;
        FighterName = SlotNames[slot].Text;
    }

    // ---- loss views ----

    /// <summary>After a loss in stage 1: the bracket moved on without the player; the final's markers stay.</summary>
    public void ActivateTournamentPanelForSecondStepUserFails() => LossView(thirdStep: false);

    /// <summary>After a loss in stage 2 or the final: the same, with the final filled in.</summary>
    public void ActivateTournamentPanelForThirdStepUserFails() => LossView(thirdStep: true);

    /// <summary>
    /// Moves the stored bracket on as if the stage had been played without the player, and shows who
    /// went through: the other entrant of (2,3) takes the player's place.
    /// </summary>
    void LossView(bool thirdStep)
    {
        int t = Prefs.GetInt(LadderKeys.TournaMentId);
        if (Championships.IsId(t)) store.AdvanceStored(t, ref LevelId, ref ObjectsActive, recordsWin: false);
        if (!Panel_TournaMent.Visible) return;
        FillPlayer(0);
        for (int k = 1; k <= Bracket.Opponents; k++) FillOpponent(k, TournaMentId, k);
        if (store.Winner(t, 1) is { } w)
        {
            FillOpponent(8, t, w == 2 ? 3 : 2);
            FillOpponent(9, t, w);
        }
        for (int j = 2; j <= 3; j++)
            if (store.Winner(t, j) is { } winner) FillOpponent(8 + j, t, winner);
        if (thirdStep && store.Winner(t, 4) is { } finalist)
        {
            SlotIcons[12].Sprite = SlotIcons[8].Sprite;
            SlotNames[12].Text = SlotNames[8].Text;
            FillOpponent(13, t, finalist);
        }
        ApplyStageVisibility(lossVariant: !thirdStep);
    }

    // ---- notices ----

    IEnumerator StartUserAppear()
    {
        foreach (var text in FetchingTexts)
        {
            yield return FetchingStep;
            NoticeBoardText.Text = text;
        }
        StartRoutine(nameof(StartBlink));
        ActivateTournamentPanel();
    }

    IEnumerator StartBlink()
    {
        while (true)
            foreach (var text in AwaitingTexts)
            {
                yield return BlinkStep;
                NoticeBoardText.Text = text;
            }
    }

    IEnumerator WaitingForUserBlink()
    {
        while (true)
            foreach (var text in WaitingTexts)
            {
                yield return BlinkStep;
                if (NoticeBoardText.Visible) NoticeBoardText.Text = text;
            }
    }
}

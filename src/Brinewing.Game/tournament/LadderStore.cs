using Brinewing.Engine;
using static Brinewing.Game.tournament.LadderKeys;

namespace Brinewing.Game.tournament;

/// <summary>
/// The ladder's rules over its stored state: the reveal order, the player's ladder identity, the
/// opponents, the winners, the stage advance, the reset of a championship and the lock counter.
/// Stored values are read through range checks, so a damaged store never shows a broken bracket:
/// a bad opponent is drawn anew, a bad winner counts as missing, and a championship whose stored
/// state does not hold together starts afresh (<see cref="Repair"/>).
/// </summary>
public sealed class LadderStore(Prefs prefs, Rng random, Log log)
{
    public const string DefaultName = "User_1001";
    /// <summary>The name field's placeholder in the score submission: never a chosen name.</summary>
    public const string NamePlaceholder = "Enter Name";
    public const int DefaultIcon = 10;

    // ---- reveal order ----

    /// <summary>The slots 0 to 7 with 0 and <paramref name="ran"/> swapped: the order the stage-1 entrants are revealed in.</summary>
    public static int[] RevealOrder(int ran)
    {
        var order = new int[Bracket.StageOneSlots];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        (order[0], order[ran]) = (order[ran], order[0]);
        return order;
    }

    /// <summary>
    /// Draws the swap position (never 0) and the order it gives; a stored order, when sound, takes
    /// its place, and otherwise the new one is stored.
    /// </summary>
    public int[] SetUpRevealOrder(out int ran)
    {
        ran = random.Range(0, Bracket.StageOneSlots);
        if (ran == 0) ran = random.Range(1, Bracket.StageOneSlots);
        var order = RevealOrder(ran);
        if (prefs.HasKey(UserAppearence))
        {
            var stored = prefs.GetIntArray(UserAppearence);
            if (IsRevealOrder(stored)) return stored;
            log.Write("The stored reveal order was damaged: a new one replaces it");
        }
        prefs.SetIntArray(UserAppearence, order);
        return order;
    }

    /// <summary>Each of the eight stage-1 slots exactly once.</summary>
    static bool IsRevealOrder(int[] order) =>
        order.Length == Bracket.StageOneSlots && order.All(s => s is >= 0 and < Bracket.StageOneSlots) && order.Distinct().Count() == order.Length;

    // ---- the player ----

    /// <summary>The player's stored icon and name where present; a default or placeholder name gives way to a drawn one, which is stored.</summary>
    public (int Icon, string Name) PlayerIdentity(int icon, string name)
    {
        if (prefs.HasKey(IconId) && Opponent.IsIcon(prefs.GetInt(IconId))) icon = prefs.GetInt(IconId);
        if (prefs.HasKey(NameId)) name = prefs.GetString(NameId, name);
        if (name is DefaultName or NamePlaceholder)
        {
            int digit = random.Range(1, 10), number = random.Range(800, 900);
            name = "User_" + digit + number;
            prefs.SetString(NameId, name);
        }
        return (icon, name);
    }

    // ---- opponents and winners ----

    /// <summary>Opponent k of championship t: the stored one, or a newly drawn one, stored at once.</summary>
    public Opponent OpponentOf(int t, int k)
    {
        string iconKey = OpponentIcon(t, k), nameKey = OpponentName(t, k);
        if (prefs.HasKey(iconKey))
        {
            var stored = new Opponent(prefs.GetInt(iconKey), prefs.GetInt(nameKey));
            if (Opponent.IsIcon(stored.Icon) && Opponent.IsName(stored.NameNumber)) return stored;
        }
        var drawn = new Opponent(random.Range(Opponent.FirstIcon, Opponent.LastIcon + 1),
            random.Range(Opponent.FirstName, Opponent.LastName + 1));
        prefs.SetInt(iconKey, drawn.Icon);
        prefs.SetInt(nameKey, drawn.NameNumber);
        return drawn;
    }

    /// <summary>The opponent number stored as winner j of t; null when missing or not one of that match's entrants.</summary>
    public int? Winner(int t, int j)
    {
        string key = LadderKeys.Winner(t, j);
        return prefs.HasKey(key) && Bracket.IsWinnerOf(j, prefs.GetInt(key)) ? prefs.GetInt(key) : null;
    }

    // ---- stages ----

    /// <summary>The stored stage indicator of t; null when missing or not a stage.</summary>
    public int? StoredStage(int t)
    {
        string key = ObjectsActive(t);
        return prefs.HasKey(key) && Stage.IsStage(prefs.GetInt(key)) ? prefs.GetInt(key) : null;
    }

    public int? StoredLevel(int t) => prefs.HasKey(LevelId(t)) ? prefs.GetInt(LevelId(t)) : null;

    /// <summary>The stored championship of the tournament run; null when missing or outside 1 to 4.</summary>
    public int? StoredTournament() =>
        prefs.HasKey(TournaMentId) && Championships.IsId(prefs.GetInt(TournaMentId)) ? prefs.GetInt(TournaMentId) : null;

    /// <summary>
    /// Moves t on by one stage: from 8 to stage 2, drawing the missing stage-1 winners; from 12 to
    /// the final, drawing the missing winner of (10,11). Winners already stored stay.
    /// </summary>
    public void Advance(int t, ref int level, ref int objectsActive)
    {
        var championship = Championships.Find(t);
        if (championship is null) return;
        if (objectsActive == Stage.One)
        {
            level = championship.Stage2Level;
            objectsActive = Stage.Two;
            for (int j = 1; j <= 3; j++)
                if (!prefs.HasKey(LadderKeys.Winner(t, j))) prefs.SetInt(LadderKeys.Winner(t, j), 2 * j + random.Range(0, 2));
        }
        else if (objectsActive == Stage.Two)
        {
            level = championship.FinalLevel;
            objectsActive = Stage.Final;
            string final = LadderKeys.Winner(t, 4);
            if (!prefs.HasKey(final)) prefs.SetInt(final, prefs.GetInt(LadderKeys.Winner(t, random.Range(0, 2) == 0 ? 2 : 3)));
        }
    }

    /// <summary>
    /// The stage advance with the stored level and stage of t loaded first and stored back after.
    /// For the result prompt (<paramref name="recordsWin"/>), a won final stores the championship win instead.
    /// </summary>
    public void AdvanceStored(int t, ref int level, ref int objectsActive, bool recordsWin)
    {
        level = StoredLevel(t) ?? level;
        if (prefs.HasKey(ObjectsActive(t))) objectsActive = prefs.GetInt(ObjectsActive(t));
        if (recordsWin && objectsActive == Stage.Final) prefs.SetInt(ChampionShipWon, t);
        else Advance(t, ref level, ref objectsActive);
        prefs.SetInt(LevelId(t), level);
        prefs.SetInt(ObjectsActive(t), objectsActive);
    }

    /// <summary>
    /// Starts t afresh when its stored state does not hold together: a missing or out-of-range stage,
    /// an opponent or winner out of range, or a stage without the winners it needs. True if it did.
    /// </summary>
    public bool Repair(int t)
    {
        if (!Championships.IsId(t) || IsSound(t)) return false;
        log.Write($"The stored state of championship {t} was damaged: it starts afresh");
        Clear(t);
        prefs.SetInt(ObjectsActive(t), Stage.One);
        return true;
    }

    bool IsSound(int t)
    {
        if (StoredStage(t) is not { } stage) return false;
        for (int k = 1; k <= Bracket.Opponents; k++)
        {
            if (prefs.HasKey(OpponentIcon(t, k)) && !Opponent.IsIcon(prefs.GetInt(OpponentIcon(t, k)))) return false;
            if (prefs.HasKey(OpponentName(t, k)) && !Opponent.IsName(prefs.GetInt(OpponentName(t, k)))) return false;
        }
        for (int j = 1; j <= 4; j++)
        {
            bool needed = stage == Stage.Final || (stage == Stage.Two && j <= 3);
            if (Winner(t, j) is null && (needed || prefs.HasKey(LadderKeys.Winner(t, j)))) return false;
        }
        return true;
    }

    // ---- reset ----

    /// <summary>
    /// Clears one championship: the reveal order, its opponents, its winners and its stage. Its level
    /// and the other championships stay. An id other than 2, 3 and 4 clears championship 1.
    /// </summary>
    public void Reset(int t)
    {
        prefs.DeleteKey(UserAppearence);
        Clear(t is 2 or 3 or 4 ? t : 1);
    }

    void Clear(int t)
    {
        for (int k = 1; k <= Bracket.Opponents; k++)
        {
            prefs.DeleteKey(OpponentIcon(t, k));
            prefs.DeleteKey(OpponentName(t, k));
        }
        for (int j = 1; j <= 4; j++) prefs.DeleteKey(LadderKeys.Winner(t, j));
        prefs.DeleteKey(ObjectsActive(t));
    }

    // ---- championship wins and locks ----

    /// <summary>The championship whose final was just won, taking it out of the store; 0 when none (or not a championship).</summary>
    public int TakeChampionshipWon()
    {
        if (!prefs.HasKey(ChampionShipWon)) return 0;
        int won = prefs.GetInt(ChampionShipWon);
        prefs.DeleteKey(ChampionShipWon);
        return Championships.IsId(won) ? won : 0;
    }

    /// <summary>Counts a championship win. A missing counter is not created: the count then stays as it was.</summary>
    public int CreditWin(int lockCounter)
    {
        if (!prefs.HasKey(LockCounter)) return lockCounter;
        int stored = prefs.GetInt(LockCounter);
        int credited = stored == int.MaxValue ? stored : stored + 1;
        prefs.SetInt(LockCounter, credited);
        return credited;
    }

    /// <summary>The stored count on a plain entry of the ladder; a missing one is created with the current count.</summary>
    public int EnterLocks(int lockCounter)
    {
        if (prefs.HasKey(LockCounter)) return prefs.GetInt(LockCounter);
        prefs.SetInt(LockCounter, lockCounter);
        return lockCounter;
    }

    /// <summary>The stored count, or <paramref name="missing"/> when there is none.</summary>
    public int Locks(int missing) => prefs.HasKey(LockCounter) ? prefs.GetInt(LockCounter) : missing;
}

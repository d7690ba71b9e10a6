using Brinewing.Engine;
using static Brinewing.Game.leaderboard.ScoreBoardNames;

namespace Brinewing.Game.leaderboard;

// What the rows show: the part of the period's table around the player's record, or its first ten.
public sealed partial class ScoreUI
{
    /// <summary>A player's record further down than this opens the window five rows above it.</summary>
    const int LastIndexFromTop = 9, RowsAbovePlayer = 5;

    public int MyPositionIndex;
    public bool showtoday_worldranking, ShowDataWeek, ShowDataMonth;

    /// <summary>
    /// The period's records with the player's marked, or none when the player has no record in it.
    /// The service keeps a record a day for each device, so the player may have several: the last of
    /// them in the period is the one marked, whatever the player's records outside it.
    /// </summary>
    void WorldRanking(ScorePeriod period)
    {
        var temp_DataLine = DataLine.Where(r => periods.Holds(period, worldRanking: true, ScoreDates.Read(r.DateText))).ToList();
        MyPositionIndex = temp_DataLine.FindLastIndex(r => r.IsFrom(DeviceUniqueID));
        bool show = MyPositionIndex >= 0;
        showtoday_worldranking = period == ScorePeriod.Today && show;
        ShowDataWeek = period == ScorePeriod.Week && show;
        ShowDataMonth = period == ScorePeriod.Month && show;

        int start = MyPositionIndex > LastIndexFromTop ? MyPositionIndex - RowsAbovePlayer : 0;
        int filled = 0;
        for (int i = start; show && i < temp_DataLine.Count && filled < DL; i++, filled++)
        {
            FillRow(filled, temp_DataLine[i], number: i + 1);
            if (i == MyPositionIndex) Strip[filled].Sprite = StripSelected;
        }
        HideFrom(filled);
    }

    void TopTen(ScorePeriod period)
    {
        int filled = 0;
        foreach (var record in DataLine)
        {
            if (filled == DL) break;
            if (!periods.Holds(period, worldRanking: false, ScoreDates.Read(record.DateText))) continue;
            FillRow(filled, record, number: filled + 1);
            filled++;
        }
        HideFrom(filled);
    }

    /// <summary>Hides the rows left unfilled; with none filled only the notice remains.</summary>
    void HideFrom(int filled)
    {
        for (int r = filled; r < DL; r++) Strip[r].Hide();
        NoticeBoardText.SetVisible(filled == 0);
    }

    void FillRow(int r, ScoreRecord record, int number)
    {
        var row = Strip[r];
        string suffix = "_" + r;
        int avatar = record.Avatar is >= 1 and <= Avatars ? record.Avatar : Random.Range(1, Avatars + 1);
        row.Require<Image>(ScoreBoardNames.Icon + suffix).Sprite = AvatarSprite(avatar);
        int stars = record.Stars is >= 1 and <= 4 ? record.Stars : Stars;
        for (int s = 1; s <= Stars; s++) row.Require<Image>(Star + s + suffix).SetVisible(s <= stars);
        row.Require<Label>(ScoreBoardNames.Name + suffix).Text = record.Name;
        row.Require<Label>(ScoreBoardNames.Number + suffix).Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        row.Require<Label>(ScoreBoardNames.Score + suffix).Text = record.Score;
        row.Require<Label>(ScoreBoardNames.Country + suffix).Text = record.Country;
    }
}

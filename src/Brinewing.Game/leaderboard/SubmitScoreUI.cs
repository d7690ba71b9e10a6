using System.Collections;
using System.Globalization;
using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.screens;
using static Brinewing.Game.leaderboard.SubmitBoardNames;

namespace Brinewing.Game.leaderboard;

/// <summary>
/// The score submission panel: shows the score, lets the player pick a name and one of ten
/// avatars, and sends the score to the score service. In league play it sits over the result
/// prompt and offers the run's total when it beats the best submitted; after a quick-play run the
/// end screen opens it with the run's score, and closing it returns to the end screen.
/// </summary>
public sealed class SubmitScoreUI : Behaviour
{
    public const string DefaultScore = "1000";
    /// <summary>The score to submit, in decimal.</summary>
    public static string ScoreId = DefaultScore;
    static SubmitScoreUI() => ProcessStatics.OnReset(() => ScoreId = DefaultScore);

    public string ApplicationID = ServiceWire.OurGameId, StarId = "5", IconId = "1", NameId = Placeholder;
    public bool Response;

    // Wired by the scene builder.
    public Panel Panel_Score = null!;
    public Label ScoreText = null!, DefaultNameText = null!, NoticeBoardText = null!;
    public Image Character = null!;
    public Widget NameSprite = null!, IconList = null!;
    public TextField NameText = null!;
    public Button EditButton = null!, SubmitButton = null!, OkName = null!;
    /// <summary>In quick play: the run's end screen, and the object holding this panel's canvas.</summary>
    public SceneObject? finish_prompt, score_prompt;
    public GameAddresses addresses = GameAddresses.Defaults;
    public TimeProvider clock = TimeProvider.System;
    /// <summary>The ring around the chosen avatar's button.</summary>
    public Color chosenRing = Color.White;

    static bool Tournament => SoccerMainMenu.TournamentId != 0;

    protected override void Start()
    {
        if (Tournament) ScoreId = "0";
        NameId = Stored(NameIdKey, NameId);
        ScoreId = Stored(ScoreIdKey, ScoreId);
        SetUp();
        if (Tournament && GUIManager.tour_total_score > StoredBest())
        {
            ScoreId = Decimal(GUIManager.tour_total_score);
            ScoreText.Text = ScoreId;
            Panel_Score.Show();
        }
        else Panel_Score.Hide();
        score_prompt?.SetActive(false);
    }

    /// <summary>Opens the panel over the end screen with the run's score (the end screen's submit button).</summary>
    public void Open()
    {
        ScoreId = Decimal(GUIManager.tour_total_score);
        SetUp();
        finish_prompt?.SetActive(false);
        score_prompt?.SetActive(true);
        Panel_Score.Show();
    }

    /// <summary>A fresh panel: a new avatar drawn, the score, and the saved name offered or the name field open.</summary>
    void SetUp()
    {
        Choose(Decimal(Random.Range(1, 11)));
        ScoreText.Text = ScoreId;
        NoticeBoardText.Hide();
        OkName.Hide();
        SubmitButton.Show();
        IconList.Show();
        NameText.MaxLength = ServiceWire.MaxNameLength;
        NameText.Placeholder = Placeholder;
        ShowName(fieldWhenUnnamed: true);
    }

    /// <summary>The saved name with its edit button, or the open name field when there is none.</summary>
    void ShowName(bool fieldWhenUnnamed)
    {
        bool named = NameId != Placeholder;
        DefaultNameText.Text = NameId;
        NameText.Text = named ? NameId : "";
        DefaultNameText.SetVisible(named);
        EditButton.SetVisible(named);
        NameSprite.SetVisible(!named && fieldWhenUnnamed);
    }

    protected override void Update()
    {
        if (!Panel_Score.IsShown || !Input.BackPressed) return;
        Input.TakeBack();
        closeButtonClick();
    }

    string Stored(string key, string fallback)
    {
        if (Prefs.HasKey(key)) return Prefs.GetString(key);
        Prefs.SetString(key, fallback);
        return fallback;
    }

    int StoredBest() => int.TryParse(Prefs.GetString(ScoreIdKey), NumberStyles.None, CultureInfo.InvariantCulture, out int best) ? best : 0;

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    // ---- buttons ----

    /// <summary>An avatar button: its number follows the first underscore of its name.</summary>
    public void character_id(Widget button)
    {
        var pieces = button.Name.Split('_');
        if (pieces.Length < 2 || !int.TryParse(pieces[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n is < 1 or > ScoreBoardNames.Avatars)
        {
            Log.Write($"The avatar button {button.Name} carries no avatar number");
            return;
        }
        Choose(Decimal(n));
    }

    void Choose(string icon)
    {
        IconId = icon;
        Character.Sprite = ScoreBoardNames.Avatar + IconId;
        foreach (var button in IconList.Children.OfType<Button>())
            button.Outline = button.Name == AvatarButton + IconId ? chosenRing : Color.Clear;
    }

    public void editButtonClick()
    {
        NameSprite.Show();
        DefaultNameText.Hide();
        EditButton.Hide();
        NameText.Text = NameId == Placeholder ? "" : NameId;
    }

    public void submitButtonClick()
    {
        if (!SubmitButton.IsShown) return;
        // Only what the service keeps: no ',', '#' or control characters, trimmed; nothing left is no name.
        if (NameSprite.Visible)
        {
            var typed = ServiceWire.CleanText(NameText.Text);
            NameId = typed.Length == 0 ? Placeholder : typed;
        }
        Prefs.SetString(NameIdKey, NameId);
        Prefs.SetString(ScoreIdKey, ScoreId);
        Prefs.Save();
        if (ScoreId == "0" || NameId == Placeholder)
        {
            NoticeBoardText.Text = NameId == Placeholder ? NeedName : "";
            NoticeBoardText.SetVisible(NameId == Placeholder);
            return;
        }
        IconList.Hide();
        NameSprite.Hide();
        DefaultNameText.Text = NameId;
        DefaultNameText.Show();
        EditButton.Hide();
        SubmitButton.Hide();
        NoticeBoardText.Text = Submitting;
        NoticeBoardText.Show();
        OkName.Show();
        score();
    }

    void score()
    {
        var now = clock.GetLocalNow().DateTime;
        string[] values = [ApplicationID, NameId, ScoreId, IconId, StarId, Engine.Device.UniqueIdentifier, ScoreDates.Write(now)];
        var form = ServiceWire.SubmissionFields.Select((field, i) => new KeyValuePair<string, string>(field, values[i])).ToArray();
        Response = false;
        StartRoutine(submitscore(Engine.Web.PostForm(addresses.Service(ServiceWire.SaveScore), form)));
    }

    IEnumerator submitscore(WebRequest request)
    {
        yield return request;
        NoticeBoardText.Text = request.Error is null ? Succeeded : Failed;
        if (request.Error is not null) Log.Write($"The score was not submitted: {request.Error}");
        Response = true;
        NoticeBoardText.Show();
    }

    public void closeButtonClick() => Close(ok: false);

    public void okButtonClick() => Close(ok: true);

    void Close(bool ok)
    {
        GUIManager.is_show_prompt = true;
        if (Tournament)
        {
            Panel_Score.Hide();
            return;
        }
        finish_prompt?.SetActive(true);
        NoticeBoardText.Hide();
        OkName.Hide();
        bool named = NameId != Placeholder;
        if (named)
        {
            DefaultNameText.Text = NameId;
            NameSprite.Hide();
            EditButton.Show();
            IconList.Show();
        }
        else
        {
            DefaultNameText.Hide();
            EditButton.Hide();
        }
        if (ok) ShowName(fieldWhenUnnamed: true);
        SubmitButton.Show();
        Panel_Score.Hide();
        score_prompt?.SetActive(false);
    }
}

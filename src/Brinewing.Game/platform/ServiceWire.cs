namespace Brinewing.Game.platform;

/// <summary>
/// What the game and the score service say to each other: the paths, the form fields in the order
/// the game sends them, and the separators of the replies. The service compiles this same file.
/// </summary>
static class ServiceWire
{
    public const string GetScore = "/tessel/games/getscore.aspx";
    public const string SaveScore = "/tessel/games/savescore.aspx";
    public const string BannerOrder = "/sdk/banner.aspx";
    public const string InterstitialOrder = "/sdk/inter.aspx";
    public const string RewardOrder = "/sdk/reward.aspx";
    public const string NativeAdCheck = "/android/jsads1.aspx";
    public const string MoreApps = "/links/moreapps.aspx";
    public const string IconAds = "/links/iconads.aspx";
    /// <summary>Where the promotion list's icons are served, each by its file name.</summary>
    public const string Icons = "/links/icons/";
    /// <summary>Between the records of the promotion list; inside one, the icon's address and the link are joined by <see cref="NetworkSeparator"/>.</summary>
    public const string PromotionSeparator = "##";
    public const string Health = "/health";

    /// <summary>The more-apps page's query key: the asking app's id.</summary>
    public const string MoreAppsId = "id";

    /// <summary>This game's id at the service.</summary>
    public const string OurGameId = "1043";
    /// <summary>The longest name the service keeps, counted after <see cref="CleanText"/>.</summary>
    public const int MaxNameLength = 16;

    /// <summary>Removes what would break the record format, ',', '#' and control characters; then trims.</summary>
    public static string CleanText(string text)
    {
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
            if (c is not (',' or '#') && !char.IsControl(c)) kept.Append(c);
        return kept.ToString().Trim();
    }

    // Fields of the score table request, in order.
    public const string GameId = "gameid", DeviceId = "uid";
    // Fields of a submission, in order (gameid and uid as above).
    public const string Name = "name", Score = "score", Avatar = "iconid", Stars = "star", Date = "date";
    public static readonly string[] SubmissionFields = [GameId, Name, Score, Avatar, Stars, DeviceId, Date];

    // Fields of the ad settings requests, in order.
    public static readonly string[] AdSettingsFields = ["id", "AppId", "appver", "osver", "model", "appname", "language"];

    /// <summary>Between the fields of a score record.</summary>
    public const string FieldSeparator = "##";
    /// <summary>Between score records.</summary>
    public const string RecordSeparator = "######";
    /// <summary>The whole reply when there is no data.</summary>
    public const string NoData = "NA";
    /// <summary>Between network ids in an ad order; the interstitial kind follows <see cref="KindSeparator"/>.</summary>
    public const string NetworkSeparator = "#", KindSeparator = "~";
}

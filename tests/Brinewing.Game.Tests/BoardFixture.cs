using Brinewing.Engine;
using Brinewing.Game.leaderboard;
using Brinewing.Game.platform;
using Brinewing.Game.scenes;

namespace Brinewing.Game.Tests;

/// <summary>A clock standing still at one local moment (in UTC, so local is what it says).</summary>
sealed class FixedClock(DateTime local) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Utc));
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

/// <summary>
/// The leaderboard scene against an in-memory score service: records are written as the service
/// writes them, and the fixture's device is the one asking.
/// </summary>
sealed class BoardFixture
{
    public static readonly DateTime Now = new(2026, 12, 16, 15, 0, 0); // a Wednesday
    public Headless H { get; }
    public MemoryTransport Web { get; } = new();
    public GameOptions Game { get; private set; } = null!;

    public BoardFixture(Func<string, string>? reply = null, DateTime? now = null, Action<MemoryTransport>? web = null, bool open = true)
    {
        H = new Headless(e =>
        {
            Game = GameSetup.Install(e, null, new RecordingHost());
            e.Scenes.Register(ScoreBoardScene.Name, s => ScoreBoardScene.Build(s, Game, new FixedClock(now ?? Now)));
            e.Scenes.Register("MenuScreen", _ => { });
        }, web: Web);
        if (reply is not null) Web.Reply(TableUrl, reply(Device));
        web?.Invoke(Web);
        if (!open) return;
        H.Load(ScoreBoardScene.Name);
        H.Step(2);
    }

    public string TableUrl => Game.Addresses.Service(ServiceWire.GetScore);
    public string Device => H.Engine.Device.UniqueIdentifier;
    public ScoreUI UI => H.Get<ScoreUI>();
    public string Notice => UI.NoticeBoardText.Text;
    public bool NoticeShown => UI.NoticeBoardText.IsShown;

    /// <summary>A record as the service writes it: score, name, stars, avatar, device, country, long country, date.</summary>
    public static string Record(int score, string name, string device = "0123456789abcdef0123456789abcdef", DateTime? date = null, int stars = 5, int avatar = 3, string country = "NZ", string countryLong = "New Zealand") =>
        string.Join("##", score, name, stars, avatar, device, country, countryLong, ScoreDates.Write(date ?? Now.AddHours(-1)));

    public static string Table(IEnumerable<string> records) => string.Join("######", records);

    /// <summary>The shown rows, top down, as "number name score".</summary>
    public IReadOnlyList<string> Rows() =>
        UI.Rows.Select((row, r) => (row, r)).Where(x => x.row.IsShown)
            .Select(x => $"{Text(x.row, "Number", x.r)} {Text(x.row, "Name", x.r)} {Text(x.row, "Score", x.r)}").ToList();

    public static string Text(Widget row, string widget, int r) => row.Find<Label>($"{widget}_{r}")!.Text;

    /// <summary>The names of the highlighted rows.</summary>
    public IReadOnlyList<string> Highlighted() =>
        UI.Rows.Select((row, r) => (row, r)).Where(x => x.row.IsShown && x.row.Sprite == ScoreBoardNames.StripSelected).Select(x => Text(x.row, "Name", x.r)).ToList();

    public void Press(string name) => H.Press(name);
}

using Brinewing.ScoreService;
using Brinewing.ScoreService.Storage;

// The score service on its own: `--urls` where it listens (default http://127.0.0.1:5080), `--db`
// a PostgreSQL connection string, `--data-dir` the SQLite file's folder; every other setting under
// "ScoreService" in appsettings.json, the environment or the command line.
var builder = WebApplication.CreateBuilder(args);
builder.Configuration.AddCommandLine(args, new Dictionary<string, string>
{
    ["--db"] = $"{ScoreServiceSettings.Section}:{nameof(ScoreServiceSettings.Db)}",
    ["--data-dir"] = $"{ScoreServiceSettings.Section}:{nameof(ScoreServiceSettings.DataDir)}",
});
builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey])) builder.WebHost.UseUrls("http://127.0.0.1:5080");
var settings = builder.Configuration.GetSection(ScoreServiceSettings.Section).Get<ScoreServiceSettings>() ?? new ScoreServiceSettings();

IScoreStore store;
try
{
    store = ScoreStores.Open(settings.ConnectionString);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Brinewing score service: --db is not a connection string: {e.Message}");
    return 2;
}
await using var disposeStore = store;
try
{
    await store.PrepareAsync(CancellationToken.None);
}
catch (Exception e)
{
    Console.Error.WriteLine($"Brinewing score service: the {store.Description} can't be used: {e.GetBaseException().Message}");
    return 1;
}
var app = ScoreServiceApp.Build(builder, settings, store);
app.Logger.LogInformation("Scores in the {Store}", store.Description);
await app.RunAsync();
return 0;

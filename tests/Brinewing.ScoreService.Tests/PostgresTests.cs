using Brinewing.ScoreService.Testing;

namespace Brinewing.ScoreService.Tests;

static class PostgresTests
{
    /// <summary>Skips the calling test where PostgreSQL is not installed, unless it is required.</summary>
    public static void SkipIfMissing() =>
        Skip.If(PostgresServer.Missing is not null && !PostgresServer.Required,
            $"{PostgresServer.Missing} to run these tests (set {PostgresServer.RequiredVariable}=1 to make this a failure)");
}

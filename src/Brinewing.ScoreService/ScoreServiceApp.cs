using Brinewing.ScoreService.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Brinewing.ScoreService;

/// <summary>The service's parts and paths, the same whether it runs alone or inside the game.</summary>
public static class ScoreServiceApp
{
    /// <summary>
    /// Builds the service over a prepared store; the caller owns the store and disposes it after the
    /// app. The clock decides what "today" is; tests pass their own.
    /// </summary>
    public static WebApplication Build(WebApplicationBuilder builder, ScoreServiceSettings settings, IScoreStore store, TimeProvider? clock = null)
    {
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
        });
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(clock ?? TimeProvider.System);
        builder.Services.AddSingleton<ScoreTable>();
        RateLimits.Add(builder.Services, settings);

        var app = builder.Build();
        app.UseRateLimiter();
        ScoreEndpoints.Map(app);
        AdSettingsEndpoints.Map(app, settings);
        MoreAppsPage.Map(app, settings);
        PromotionEndpoints.Map(app, settings);
        HealthEndpoint.Map(app);
        return app;
    }
}

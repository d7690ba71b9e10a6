/*
 * Each GET or HEAD asks the score store afresh whether it is healthy and turns the answer into a
 * short plain-text reply.
 */
using Brinewing.Game.platform;
using Brinewing.ScoreService.Storage;
using Microsoft.AspNetCore.Http;

namespace Brinewing.ScoreService;

/// <summary>200 while the service and its database answer, 503 otherwise: what a connectivity probe asks.</summary>
static class HealthEndpoint
{
    public const string Healthy = "OK", Unhealthy = "database unavailable";

    /// <summary>
    /// The token is the request's own, so a probe that disconnects signals the check to stop.
    /// </summary>
    public static void Map(WebApplication app) =>
        app.MapMethods(ServiceWire.Health, [HttpMethods.Get, HttpMethods.Head], async (IScoreStore store, CancellationToken cancel) =>
            await store.IsHealthyAsync(cancel)
                ? Results.Text(Healthy, FormRequest.PlainText)
                : Results.Text(Unhealthy, FormRequest.PlainText, statusCode: StatusCodes.Status503ServiceUnavailable));
}

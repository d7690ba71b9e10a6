/*
 * Answers the game's two score requests in the same order: read the form, validate it through
 * Submission, then hand over to ScoreTable, which does the work. A form that can't be read or
 * fails validation ends the request with a 400 and its reason, so the table sees only validated
 * requests. Saving also takes a permit from the device's rate limit first, and replies 429 when
 * none is left.
 */
using Brinewing.Game.platform;
using Microsoft.AspNetCore.Http;

namespace Brinewing.ScoreService;

/// <summary>The score table and score submission, both URL-encoded form posts.</summary>
static class ScoreEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost(ServiceWire.GetScore, GetScore);
        app.MapPost(ServiceWire.SaveScore, SaveScore);
    }

    static async Task<IResult> GetScore(HttpRequest request, ScoreServiceSettings settings, ScoreTable table, CancellationToken cancel)
    {
        var form = await FormRequest.ReadAsync(request, cancel);
        if (form is null) return FormRequest.NotAForm(settings);
        var (game, device, error) = Submission.ReadTableRequest(form, settings);
        if (error is not null) return FormRequest.Refused(error);
        return await table.ReplyAsync(game, device, cancel);
    }

    static async Task<IResult> SaveScore(HttpRequest request, ScoreServiceSettings settings, ScoreTable table, RateLimits limits,
        TimeProvider clock, CancellationToken cancel)
    {
        var form = await FormRequest.ReadAsync(request, cancel);
        if (form is null) return FormRequest.NotAForm(settings);
        var (submission, error) = Submission.Read(form, settings, settings.CountryNames(), clock.GetLocalNow());
        if (submission is null) return FormRequest.Refused(error!);
        // Asked after validation, since the device id comes from the form; a refused form
        // therefore uses up none of the device's permits.
        if (!limits.AllowSubmission(submission.DeviceId))
            return Results.Text(RateLimits.TooMany, FormRequest.PlainText, statusCode: StatusCodes.Status429TooManyRequests);
        // The reply is sent only once the score is durable: an acknowledged score is never lost.
        await table.SaveAsync(submission, CancellationToken.None);
        return Results.Text("OK", FormRequest.PlainText);
    }
}

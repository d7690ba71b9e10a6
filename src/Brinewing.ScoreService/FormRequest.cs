namespace Brinewing.ScoreService;

/// <summary>Reads a request's URL-encoded form within the size the service takes.</summary>
static class FormRequest
{
    public const string PlainText = "text/plain; charset=utf-8";
    /// <summary>The methods of paths whose form is not read: a post as the game sends it, or a get from a browser.</summary>
    public static readonly string[] GetOrPost = [HttpMethods.Get, HttpMethods.Post];

    /// <summary>The form, or null when the body is not a form, is malformed or is too large.</summary>
    public static async Task<IFormCollection?> ReadAsync(HttpRequest request, CancellationToken cancel)
    {
        if (!request.HasFormContentType) return null;
        try
        {
            return await request.ReadFormAsync(cancel);
        }
        catch (Exception e) when (e is BadHttpRequestException or InvalidDataException)
        {
            return null;
        }
    }

    public static IResult NotAForm(ScoreServiceSettings settings) =>
        Refused($"send a URL-encoded form of at most {settings.MaxBodyBytes} bytes");

    /// <summary>400 with the reason as plain text.</summary>
    public static IResult Refused(string reason) => Results.Text(reason, PlainText, statusCode: StatusCodes.Status400BadRequest);
}

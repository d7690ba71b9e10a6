namespace Brinewing.Engine;

/// <summary>
/// Real HTTP through one shared <see cref="HttpClient"/>. Each call has its own time limit; a refusing
/// status (anything outside 2xx) is an error, with the body kept. Every failure becomes a failed reply.
/// </summary>
public sealed class HttpTransport : IWebTransport
{
    /// <summary>Bigger replies fail rather than fill memory; the game's replies are a few kilobytes.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    // One client for the process: it pools connections, and new ones would leave sockets behind.
    static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    public Task<WebReply> Send(WebCall call) => Task.Run(() => Carry(call));

    static async Task<WebReply> Carry(WebCall call)
    {
        if (!Uri.TryCreate(call.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return WebReply.Failed($"not a web address: '{call.Url}'");
        using var limit = new CancellationTokenSource(call.TimeLimit);
        try
        {
            using var message = new HttpRequestMessage(call.Method == WebCall.Post ? HttpMethod.Post : HttpMethod.Get, uri);
            if (call.Method == WebCall.Post) message.Content = new FormUrlEncodedContent(call.Fields.Select(f => new KeyValuePair<string?, string?>(f.Key, f.Value)));
            using var response = await Client.SendAsync(message, limit.Token);
            var body = await response.Content.ReadAsByteArrayAsync(limit.Token);
            return response.IsSuccessStatusCode
                ? WebReply.Ok(body)
                : WebReply.Failed($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}", body);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return WebReply.TimedOut(call.TimeLimit);
        }
        catch (Exception e)
        {
            return WebReply.Failed(e.Message);
        }
    }
}

namespace Brinewing.Engine;

/// <summary>
/// Carries requests for <see cref="Web"/>: real HTTP on the desktop, a table of answers in tests.
/// A transport reports every failure as a failed <see cref="WebReply"/>; its task never faults.
/// </summary>
public interface IWebTransport
{
    /// <summary>Starts carrying <paramref name="call"/>; the task may complete on any thread.</summary>
    Task<WebReply> Send(WebCall call);

    /// <summary>Called on the main thread at each frame start, before finished replies are handed out.</summary>
    void BeginFrame() { }
}

/// <summary>One request as the transport sees it. <see cref="Fields"/> is the form of a POST, in the caller's order; empty for a GET.</summary>
public sealed record WebCall(string Url, string Method, IReadOnlyList<KeyValuePair<string, string>> Fields, TimeSpan TimeLimit)
{
    public const string Get = "GET", Post = "POST";
}

/// <summary>What came back: the body's bytes, and an error text when the request failed (null on success).</summary>
public sealed record WebReply(byte[] Body, string? Error)
{
    public static WebReply Ok(byte[] body) => new(body, null);
    public static WebReply Failed(string error, byte[]? body = null) => new(body ?? [], error);
    public static WebReply TimedOut(TimeSpan limit) =>
        Failed(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"no reply within {limit.TotalSeconds:0.###} s"));
}

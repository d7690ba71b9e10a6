namespace Brinewing.Engine;

/// <summary>
/// Web requests: plain GETs, URL-encoded form POSTs and image downloads. The transport works in the
/// background; finished replies are handed to their requests only in <see cref="DeliverCompleted"/>,
/// at the start of a frame, so game code sees a request change only between frames. Nothing here
/// throws into game code: a bad address, a dead server or a garbled reply is a request with an error.
/// </summary>
public sealed class Web
{
    readonly IWebTransport transport;
    readonly Log log;
    readonly List<(WebRequest Request, Task<WebReply> Reply)> inFlight = new();

    public Web(IWebTransport transport, Log log)
    {
        this.transport = transport;
        this.log = log;
    }

    /// <summary>How long a request may take before it fails as a transport error would.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(15);

    public WebRequest Get(string url) => Send(url, WebCall.Get, [], wantsTexture: false);

    /// <summary>Posts the fields as a URL-encoded form, in the order given.</summary>
    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Send(url, WebCall.Post, fields?.ToArray() ?? [], wantsTexture: false);

    /// <summary>Downloads a PNG or JPEG; the done request holds it as a <see cref="Texture"/> named by its address.</summary>
    public WebRequest GetTexture(string url) => Send(url, WebCall.Get, [], wantsTexture: true);

    WebRequest Send(string url, string method, KeyValuePair<string, string>[] fields, bool wantsTexture)
    {
        var request = new WebRequest(new WebCall(url ?? "", method, fields, TimeLimit), wantsTexture);
        inFlight.Add((request, Start(request.Call)));
        return request;
    }

    Task<WebReply> Start(WebCall call)
    {
        try
        {
            return transport.Send(call);
        }
        catch (Exception e)
        {
            return Task.FromResult(WebReply.Failed(e.Message));
        }
    }

    /// <summary>Hands finished replies to their requests, in the order the requests were made. Main thread, frame start.</summary>
    internal void DeliverCompleted()
    {
        transport.BeginFrame();
        for (int i = 0; i < inFlight.Count; i++)
        {
            var (request, reply) = inFlight[i];
            if (!reply.IsCompleted) continue;
            request.Complete(reply.IsCompletedSuccessfully ? reply.Result : WebReply.Failed(reply.Exception?.GetBaseException().Message ?? "request cancelled"));
            if (request.Error is { } error) log.Write($"Web {request.Call.Method} {request.Url} failed: {error}");
        }
        inFlight.RemoveAll(r => r.Request.IsDone);
    }
}

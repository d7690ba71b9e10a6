using System.Text;

namespace Brinewing.Engine;

/// <summary>
/// A request made through <see cref="Web"/>. A routine yields it to wait for the reply. Until then it
/// is not done and holds nothing; it becomes done only at a frame start, on the main thread.
/// </summary>
public sealed class WebRequest : IWait
{
    readonly bool wantsTexture;

    internal WebRequest(WebCall call, bool wantsTexture)
    {
        Call = call;
        this.wantsTexture = wantsTexture;
    }

    public WebCall Call { get; }
    public string Url => Call.Url;
    public bool IsDone { get; private set; }
    /// <summary>Why the request failed: a transport error, a refusing status, a time-out or, for a texture, a reply that is no image. Null on success.</summary>
    public string? Error { get; private set; }
    /// <summary>The reply's body read whole (also the error page's, when the server sent one).</summary>
    public byte[] Bytes { get; private set; } = [];
    /// <summary>The body as UTF-8 text; undecodable bytes become replacement characters.</summary>
    public string Text { get; private set; } = "";
    /// <summary>The downloaded image of a <see cref="Web.GetTexture"/> request, once done without error.</summary>
    public Texture? Texture { get; private set; }

    public bool KeepWaiting => !IsDone;

    internal void Complete(WebReply reply)
    {
        Bytes = reply.Body;
        Text = Encoding.UTF8.GetString(reply.Body);
        Error = reply.Error;
        if (wantsTexture && Error is null)
        {
            if (ImageHeader.TryReadSize(Bytes, out int width, out int height)) Texture = new Texture(Url, width, height, Bytes);
            else Error = "reply is not a PNG or JPEG image";
        }
        IsDone = true;
    }
}

using System.Text;

namespace Brinewing.Engine;

/// <summary>
/// A transport for tests and offline runs: answers from a table by exact address and records every
/// request. Time passes in frames: an answer may wait some frames, and a request still unanswered
/// after the call's time limit (counted at <see cref="FramesPerSecond"/>) fails as it would over HTTP.
/// An address missing from the table answers as a server without that page.
/// </summary>
public sealed class MemoryTransport : IWebTransport
{
    sealed record Answer(WebReply? Reply, int DelayFrames);

    sealed record Pending(WebReply? Reply, long DueFrame, long LimitFrame, TimeSpan Limit)
    {
        public TaskCompletionSource<WebReply> Completion { get; } = new();
    }

    readonly Dictionary<string, Answer> table = new();
    readonly List<Pending> pending = new();
    long frame;

    public int FramesPerSecond { get; set; } = 60;
    /// <summary>Every request, in the order made.</summary>
    public List<WebCall> Requests { get; } = new();

    /// <summary>Answers <paramref name="url"/> with this text, <paramref name="delayFrames"/> frames after the next frame start.</summary>
    public MemoryTransport Reply(string url, string text, int delayFrames = 0) => Reply(url, Encoding.UTF8.GetBytes(text), delayFrames);

    public MemoryTransport Reply(string url, byte[] body, int delayFrames = 0) => Set(url, WebReply.Ok(body), delayFrames);

    /// <summary>Fails requests for <paramref name="url"/> with this error text, as a dead server or refusing status would.</summary>
    public MemoryTransport Fail(string url, string error, int delayFrames = 0) => Set(url, WebReply.Failed(error), delayFrames);

    /// <summary>Requests for <paramref name="url"/> never answer: they end at their time limit.</summary>
    public MemoryTransport Hang(string url) => Set(url, null, 0);

    MemoryTransport Set(string url, WebReply? reply, int delayFrames)
    {
        table[url] = new Answer(reply, Math.Max(0, delayFrames));
        return this;
    }

    public Task<WebReply> Send(WebCall call)
    {
        Requests.Add(call);
        var answer = table.GetValueOrDefault(call.Url, new Answer(WebReply.Failed("HTTP 404 Not Found"), 0));
        long limitFrames = (long)Math.Ceiling(call.TimeLimit.TotalSeconds * FramesPerSecond);
        var p = new Pending(answer.Reply, frame + 1 + answer.DelayFrames, frame + Math.Max(1, limitFrames), call.TimeLimit);
        pending.Add(p);
        return p.Completion.Task;
    }

    public void BeginFrame()
    {
        frame++;
        foreach (var p in pending)
        {
            if (p.Reply is not null && p.DueFrame <= frame && p.DueFrame <= p.LimitFrame) p.Completion.SetResult(p.Reply);
            else if (p.LimitFrame <= frame) p.Completion.SetResult(WebReply.TimedOut(p.Limit));
        }
        pending.RemoveAll(p => p.Completion.Task.IsCompleted);
    }
}

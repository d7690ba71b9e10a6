/*
 * Checks web requests against transports held in memory, so no network is touched and time passes
 * only when a test steps the engine. A test scripts the reply for Url, makes the request through
 * Engine.Web, steps, and reads the finished request. Replies and failures alike are delivered at a
 * frame start, never inside the call that made the request. Failures end up in the request's
 * Error, not as exceptions in the caller.
 */
using System.Collections;

namespace Brinewing.Engine.Tests;

public class WebTests
{
    const string Url = "http://service.test/page";

    sealed class Fetcher : Behaviour
    {
        /// <summary>
        /// Stays null until the routine has run as far as its first yield.
        /// </summary>
        public WebRequest? Request;
        /// <summary>
        /// The -1 means the routine has not resumed; frame numbers are compared with SentAt to
        /// measure the wait.
        /// </summary>
        public long SentAt, ResumedAt = -1;

        /// <summary>
        /// Takes the sending call as a delegate so a test picks the kind of request, while the
        /// routine notes the frame on both sides of the wait.
        /// </summary>
        public IEnumerator Fetch(Func<Web, WebRequest> send)
        {
            Request = send(Engine.Web);
            SentAt = Engine.Time.FrameCount;
            yield return Request;
            ResumedAt = Engine.Time.FrameCount;
        }
    }

    /// <summary>
    /// Loads and steps once before returning, so the fetcher exists and the scene is running when a
    /// test starts its routine.
    /// </summary>
    static (Headless h, Fetcher fetcher) Make(IWebTransport transport)
    {
        Fetcher fetcher = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s => fetcher = s.Create("fetcher").Add<Fetcher>()), web: transport);
        h.Load("S");
        h.Step();
        return (h, fetcher);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_routine_waiting_on_a_request_resumes_in_the_frame_its_reply_is_delivered(int delayFrames)
    {
        var (h, fetcher) = Make(new MemoryTransport().Reply(Url, "hello", delayFrames));
        fetcher.StartRoutine(fetcher.Fetch(web => web.Get(Url)));
        Assert.False(fetcher.Request!.IsDone);

        // One step is the least a reply takes, and the delay is added to it: a delay of 3 is
        // delivered on the fourth step, and the routine must resume in that same frame.
        h.Step(1 + delayFrames);

        Assert.True(fetcher.Request.IsDone);
        Assert.Null(fetcher.Request.Error);
        Assert.Equal("hello", fetcher.Request.Text);
        Assert.Equal(fetcher.SentAt + 1 + delayFrames, fetcher.ResumedAt);
    }

    [Fact]
    public void A_request_made_in_a_frame_is_not_done_before_the_next_frame_starts()
    {
        var (h, _) = Make(new MemoryTransport().Reply(Url, "at once"));
        var request = h.Engine.Web.Get(Url);
        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);
        h.Step();
        Assert.True(request.IsDone);
    }

    [Fact]
    public void A_form_post_is_recorded_with_its_fields_in_the_order_given()
    {
        var transport = new MemoryTransport().Reply(Url, "OK");
        var (h, _) = Make(transport);
        var fields = new List<KeyValuePair<string, string>> { new("gameid", "1043"), new("name", "Zoë & co"), new("score", "12"), new("aaa", "") };

        var request = h.Engine.Web.PostForm(Url, fields);
        // Emptying the caller's list before the step proves that the request took its own copy of
        // the fields when PostForm was called.
        fields.Clear();
        h.Step();

        var call = Assert.Single(transport.Requests);
        Assert.Equal((Url, WebCall.Post), (call.Url, call.Method));
        Assert.Equal(["gameid=1043", "name=Zoë & co", "score=12", "aaa="], call.Fields.Select(f => $"{f.Key}={f.Value}"));
        Assert.Equal("OK", request.Text);
    }

    /// <summary>
    /// Each row gives a label for the assertion message, the transport's set-up and a piece of the
    /// expected error. An empty set-up leaves Url without a reply, which comes back as a 404.
    /// </summary>
    public static TheoryData<string, Action<MemoryTransport>, string> Failures => new()
    {
        { "transport error", t => t.Fail(Url, "connection refused"), "connection refused" },
        { "no such page", _ => { }, "404" },
        { "no answer", t => t.Hang(Url), "no reply within 0.5 s" },
        { "answer after the limit", t => t.Reply(Url, "late", delayFrames: 100), "no reply within 0.5 s" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_is_done_with_an_error_and_one_log_line(string what, Action<MemoryTransport> setUp, string error)
    {
        var transport = new MemoryTransport();
        setUp(transport);
        var (h, fetcher) = Make(transport);
        h.Engine.Web.TimeLimit = TimeSpan.FromSeconds(0.5);
        fetcher.StartRoutine(fetcher.Fetch(web => web.Get(Url)));

        h.StepSeconds(0.5);

        var request = fetcher.Request!;
        Assert.True(request.IsDone, what);
        Assert.Contains(error, request.Error);
        Assert.Equal("", request.Text);
        Assert.NotEqual(-1, fetcher.ResumedAt);
        // The line must name both the address and the reason, and appear once, so a failure is
        // neither silent nor reported twice. It must not count as an engine error either.
        Assert.Equal(1, h.Log.Lines.Count(l => l.Contains(Url) && l.Contains(error)));
        h.AssertNoErrors();
    }

    [Fact]
    public void An_answer_inside_the_time_limit_is_not_cut_off()
    {
        // A delay of 28 is delivered on the 29th step, which must still fall inside the half
        // second; the late row in Failures waits 100 frames instead.
        var (h, _) = Make(new MemoryTransport().Reply(Url, "just in time", delayFrames: 28));
        h.Engine.Web.TimeLimit = TimeSpan.FromSeconds(0.5);
        var request = h.Engine.Web.Get(Url);
        h.StepSeconds(0.5);
        Assert.Null(request.Error);
        Assert.Equal("just in time", request.Text);
    }

    [Fact]
    public void Undecodable_reply_bytes_become_replacement_characters_not_an_exception()
    {
        // 0xFF and 0xFE cannot occur in UTF-8, so each turns into one U+FFFD between the "A" and
        // the "B", while Bytes keeps the reply unchanged.
        var (h, _) = Make(new MemoryTransport().Reply(Url, [0x41, 0xFF, 0xFE, 0x42]));
        var request = h.Engine.Web.Get(Url);
        h.Step();
        Assert.Null(request.Error);
        Assert.Equal("A\uFFFD\uFFFDB", request.Text);
        Assert.Equal([0x41, 0xFF, 0xFE, 0x42], request.Bytes);
    }

    [Fact]
    public void A_downloaded_image_becomes_a_texture_of_its_size_named_by_its_address()
    {
        var png = ImageBytes.Png(120, 80);
        var (h, _) = Make(new MemoryTransport().Reply(Url, png));
        var request = h.Engine.Web.GetTexture(Url);
        h.Step();

        Assert.Null(request.Error);
        var texture = request.Texture!;
        Assert.Equal((Url, 120, 80), (texture.Name, texture.Width, texture.Height));
        Assert.Equal(png, texture.Encoded);
    }

    /// <summary>
    /// The transfer itself succeeds in these rows; it is the decoding that must turn text, or
    /// nothing at all, into an error with no texture.
    /// </summary>
    [Theory]
    [InlineData("NA")]
    [InlineData("")]
    [InlineData("<html>Service unavailable</html>")]
    public void A_texture_download_whose_reply_is_no_image_fails(string reply)
    {
        var (h, _) = Make(new MemoryTransport().Reply(Url, reply));
        var request = h.Engine.Web.GetTexture(Url);
        h.Step();
        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
        Assert.Null(request.Texture);
    }

    sealed class BrokenTransport(Func<Task<WebReply>> send) : IWebTransport
    {
        public Task<WebReply> Send(WebCall call) => send();
    }

    /// <summary>
    /// The two ways a transport can break: throwing before it returns a task, and returning a task
    /// that has already failed. Both must look the same to the caller.
    /// </summary>
    public static TheoryData<string, Func<Task<WebReply>>> BrokenTransports => new()
    {
        { "throws when asked", () => throw new InvalidOperationException("transport broke") },
        { "faults its task", () => Task.FromException<WebReply>(new InvalidOperationException("transport broke")) },
    };

    [Theory]
    [MemberData(nameof(BrokenTransports))]
    public void A_broken_transport_gives_a_failed_request_at_the_next_frame(string what, Func<Task<WebReply>> send)
    {
        var (h, _) = Make(new BrokenTransport(send));
        var request = h.Engine.Web.Get(Url);
        Assert.False(request.IsDone, what);
        h.Step();
        Assert.True(request.IsDone);
        Assert.Equal("transport broke", request.Error);
        h.AssertNoErrors();
    }
}

/*
 * Sends requests through HttpTransport to a small listener inside the test process. The server
 * records each request before answering it, and each test sets Answer to choose the reply, an
 * error status or silence. Replies reach a WebRequest only when the engine steps, so tests either
 * step in a loop through Await or, to check that very rule, watch the transport's own task and
 * step once by hand.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brinewing.Engine.Tests;

/// <summary>HTTP against a server on the loopback address, stepping the engine as the desktop would.</summary>
public class HttpTransportTests
{
    /// <summary>Answers every request with <see cref="Answer"/> and keeps what it received.</summary>
    sealed class LoopbackServer : IDisposable
    {
        readonly HttpListener listener = new();
        public record Received(string Method, string Path, string? ContentType, string Body);
        public List<Received> Requests { get; } = new();
        /// <summary>
        /// Receives the response before its body is written, so a test can set the status here and
        /// return the text to send.
        /// </summary>
        public Func<HttpListenerResponse, string?> Answer { get; set; } = _ => "OK";
        public string Address { get; }

        public LoopbackServer()
        {
            Address = $"http://127.0.0.1:{FreePort()}/";
            listener.Prefixes.Add(Address);
            listener.Start();
            // Not awaited: the loop runs beside the test until the listener is closed.
            _ = Serve();
        }

        static int FreePort()
        {
            // Port 0 makes the system pick a free port. The probe has to be stopped before the
            // listener can bind to that number.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                // Closing the listener makes the pending wait throw, which is how the loop ends
                // when the server is disposed.
                try { context = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                string body = await reader.ReadToEndAsync();
                // Stored before the answer goes out, so a test that has seen a reply also finds
                // its request here.
                lock (Requests) Requests.Add(new(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType, body));
                // A null answer leaves the request hanging, as a stuck server would.
                if (Answer(context.Response) is not { } text) continue;
                var bytes = Encoding.UTF8.GetBytes(text);
                await context.Response.OutputStream.WriteAsync(bytes);
                // Closing completes the reply; until then the client keeps waiting for the end of
                // the body.
                context.Response.Close();
            }
        }

        public void Dispose() => listener.Close();
    }

    /// <summary>
    /// Steps the engine while waiting, since a request isn't marked done without a new frame. 2000
    /// rounds of at least 5 ms give a server about 10 s before the test fails instead of hanging.
    /// </summary>
    static WebRequest Await(Headless h, WebRequest request)
    {
        for (int i = 0; i < 2000 && !request.IsDone; i++)
        {
            h.Step();
            Thread.Sleep(5);
        }
        Assert.True(request.IsDone, "no answer within 10 s");
        return request;
    }

    static Headless Engine() => new(web: new HttpTransport());

    [Fact]
    public void A_form_post_goes_out_url_encoded_with_its_fields_in_order()
    {
        using var server = new LoopbackServer { Answer = _ => "1##Ann##" };
        var h = Engine();
        var request = h.Engine.Web.PostForm(server.Address + "tessel/games/savescore.aspx",
            [new("gameid", "1043"), new("name", "Ann Lee & co"), new("score", "12"), new("date", "1/2/2025 3:04:05 PM"), new("uid", "é=?")]);

        Await(h, request);

        Assert.Null(request.Error);
        Assert.Equal("1##Ann##", request.Text);
        var received = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/tessel/games/savescore.aspx"), (received.Method, received.Path));
        Assert.StartsWith("application/x-www-form-urlencoded", received.ContentType);
        // Spaces become '+', '&' becomes %26, '/' %2F and ':' %3A, while 'é' is sent as its two
        // UTF-8 bytes, %C3%A9. Without this escaping the '&' in the name would split it into two
        // fields.
        Assert.Equal("gameid=1043&name=Ann+Lee+%26+co&score=12&date=1%2F2%2F2025+3%3A04%3A05+PM&uid=%C3%A9%3D%3F", received.Body);
    }

    /// <summary>The real transport, with the reply of the last request it carried at hand.</summary>
    sealed class WatchedTransport : IWebTransport
    {
        readonly IWebTransport inner = new HttpTransport();
        public Task<WebReply>? Last { get; private set; }
        /// <summary>
        /// Hands on the same task it keeps, so a test can wait for the reply without stepping the
        /// engine.
        /// </summary>
        public Task<WebReply> Send(WebCall call) => Last = inner.Send(call);
        public void BeginFrame() => inner.BeginFrame();
    }

    [Fact]
    public async Task A_reply_that_arrived_waits_for_the_next_frame_start()
    {
        using var server = new LoopbackServer();
        var transport = new WatchedTransport();
        var h = new Headless(web: transport);
        var request = h.Engine.Web.Get(server.Address + "android/jsads1.aspx");
        // Waits for the transport alone. The reply has arrived at this point, but no frame has
        // begun since.
        await transport.Last!.WaitAsync(TimeSpan.FromSeconds(10));

        // The request must still look unfinished, so game code doesn't see it change in the middle
        // of a frame.
        Assert.False(request.IsDone);
        h.Step();
        Assert.True(request.IsDone);
        Assert.Equal(("GET", "OK"), (server.Requests[0].Method, request.Text));
    }

    [Fact]
    public void A_refusing_status_is_an_error_that_keeps_the_body()
    {
        using var server = new LoopbackServer
        {
            Answer = response =>
            {
                response.StatusCode = 500;
                return "Invalid object name 'tbl_scores'";
            },
        };
        var h = Engine();
        var request = Await(h, h.Engine.Web.Get(server.Address));
        // Error and text are both set, so a caller has to check Error and can't take a body as a
        // sign of success.
        Assert.Contains("500", request.Error);
        Assert.Equal("Invalid object name 'tbl_scores'", request.Text);
    }

    [Fact]
    public void A_server_that_never_answers_fails_at_the_time_limit()
    {
        // A null answer leaves the response open, so only the time limit can end this request.
        using var server = new LoopbackServer { Answer = _ => null };
        var h = Engine();
        h.Engine.Web.TimeLimit = TimeSpan.FromSeconds(0.3);
        var request = Await(h, h.Engine.Web.Get(server.Address));
        Assert.Equal("no reply within 0.3 s", request.Error);
    }

    /// <summary>
    /// The cases include a port where nothing is expected to listen, text that doesn't parse as an
    /// address, and a file address, which must not be read from disk.
    /// </summary>
    [Theory]
    [InlineData("dead server", "http://127.0.0.1:1/")]
    [InlineData("not an address", "no scheme here")]
    [InlineData("not the web", "file:///etc/passwd")]
    [InlineData("empty", "")]
    public void Unreachable_or_bad_addresses_fail_without_throwing(string what, string url)
    {
        var h = Engine();
        var request = Await(h, h.Engine.Web.Get(url));
        Assert.False(string.IsNullOrEmpty(request.Error), what);
        Assert.Equal("", request.Text);
        // The failure belongs to the request alone and must not also be counted as an engine
        // error.
        h.AssertNoErrors();
    }
}

/*
 * Builds the game's forms, posts them to a score service and takes the replies apart again.
 * Submissions and table requests go through PostAsync, which like GetAsync ends in SendAsync, and
 * each call gives back the status with the whole body. TableAsync adds the parsing, in which
 * Records turns the reply's text into one array of fields per record, in the order sent.
 */
using System.Globalization;
using System.Net;
using Brinewing.Game.platform;

namespace Brinewing.ScoreService.Tests;

/// <summary>Speaks the game's forms to a score service at an address, and reads its replies as the game does.</summary>
class ServiceClient(string address)
{
    public const string Game = "1043";

    /// <summary>
    /// One client for all instances, so connections are reused. At most 64 are open to a server at
    /// once; a larger burst waits its turn, and that wait counts towards the 60 seconds.
    /// </summary>
    static readonly HttpClient Client = new(new SocketsHttpHandler { MaxConnectionsPerServer = 64 }) { Timeout = TimeSpan.FromSeconds(60) };

    public string Address { get; } = address;

    /// <summary>
    /// Pads to 32 lower-case hex digits: 26 becomes thirty zeros and 1a.
    /// </summary>
    public static string Device(int n) => n.ToString("x32");

    public static Dictionary<string, string> Entry(int device, int score, string name = "Player", int avatar = 3, int stars = 5, string date = "6/17/2026 12:00:00 PM") => new()
    {
        [ServiceWire.GameId] = Game,
        [ServiceWire.Name] = name,
        [ServiceWire.Score] = score.ToString(CultureInfo.InvariantCulture),
        [ServiceWire.Avatar] = avatar.ToString(CultureInfo.InvariantCulture),
        [ServiceWire.Stars] = stars.ToString(CultureInfo.InvariantCulture),
        [ServiceWire.DeviceId] = Device(device),
        [ServiceWire.Date] = date,
    };

    public Task<(HttpStatusCode Status, string Body)> SubmitAsync(int device, int score, string name = "Player") =>
        PostAsync(ServiceWire.SaveScore, Entry(device, score, name));

    public async Task<(HttpStatusCode Status, string Body)> PostAsync(string path, IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var content = new FormUrlEncodedContent(fields);
        // SendAsync disposes the request it is given, so a request cannot be sent twice.
        return await SendAsync(new HttpRequestMessage(HttpMethod.Post, Address + path) { Content = content });
    }

    public Task<(HttpStatusCode Status, string Body)> GetAsync(string path) => SendAsync(new HttpRequestMessage(HttpMethod.Get, Address + path));

    public static async Task<(HttpStatusCode Status, string Body)> SendAsync(HttpRequestMessage request)
    {
        using (request)
        using (var response = await Client.SendAsync(request))
            return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>The table as the device asks for it, checked to be 200.</summary>
    public async Task<string> TableTextAsync(int device)
    {
        // Any status but 200 fails the calling test here, so a refused request is never read as a
        // table.
        var (status, body) = await PostAsync(ServiceWire.GetScore, new Dictionary<string, string> { [ServiceWire.GameId] = Game, [ServiceWire.DeviceId] = Device(device) });
        Assert.Equal(HttpStatusCode.OK, status);
        return body;
    }

    /// <summary>The table's records, read the way the game's leaderboard reads them, each as its fields.</summary>
    public async Task<List<string[]>> TableAsync(int device) => Records(await TableTextAsync(device));

    public static List<string[]> Records(string reply)
    {
        // Splitting an empty text would give one record with one empty field instead of no
        // records.
        if (reply is "" or ServiceWire.NoData) return [];
        // Records are cut at commas once their separators have become commas, so a comma inside a
        // field would break its record in two: a name such as Al,Bo would start a new record at
        // Bo.
        return reply.Replace(ServiceWire.RecordSeparator, ",").Replace("###", "").Split(',')
            .Select(r => r.Split(ServiceWire.FieldSeparator)).ToList();
    }

}

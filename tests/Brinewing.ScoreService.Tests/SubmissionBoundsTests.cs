/*
 * Posts score forms and table requests over HTTP to a running score service and checks which it
 * takes and which it refuses. Each test starts its own service through ServiceHarness.StartAsync,
 * once per store, so it begins with an empty table and the tests share only the fixed Refused
 * list. Submissions go in first and the table is read back afterwards, since a status alone would
 * not show whether a refused entry had been stored. The theories are skippable because the harness
 * skips the PostgreSQL case where that server is missing.
 */
using System.Net;
using System.Text;
using Brinewing.Game.platform;

namespace Brinewing.ScoreService.Tests;

/// <summary>Every bound of a submission and a table request: outside it, 400 and nothing stored.</summary>
public class SubmissionBoundsTests
{
    /// <summary>
    /// Each row spoils one field of an otherwise good entry, so a refusal can be put down to that
    /// field. Numeric rows sit just past an edge where there is one: 2147483648 is int.MaxValue +
    /// 1, and 17 characters is one more than the longest name taken below.
    /// </summary>
    static readonly (string Field, string? Value, string Why)[] Refused =
    [
        // field, value (null: left out), why
        (ServiceWire.Name, "", "empty name"),
        (ServiceWire.Name, "  #,#  ", "a name of nothing but removed characters"),
        (ServiceWire.Name, "seventeen chars!!", "17 characters"),
        (ServiceWire.Name, null, "no name"),
        (ServiceWire.Score, "-1", "negative"),
        (ServiceWire.Score, "2147483648", "past 32 bits"),
        (ServiceWire.Score, "1e3", "not decimal"),
        (ServiceWire.Score, " 5", "blank before"),
        (ServiceWire.Score, "+5", "signed"),
        (ServiceWire.Score, "", "empty score"),
        (ServiceWire.Avatar, "0", "avatar below 1"),
        (ServiceWire.Avatar, "11", "avatar above 10"),
        (ServiceWire.Stars, "6", "stars above 5"),
        (ServiceWire.Stars, "-1", "stars below 0"),
        (ServiceWire.DeviceId, "0123456789ABCDEF0123456789ABCDEF", "upper-case id"),
        (ServiceWire.DeviceId, "0123456789abcdef0123456789abcde", "31 digits"),
        (ServiceWire.DeviceId, "0123456789abcdef0123456789abcdeg", "not hexadecimal"),
        (ServiceWire.GameId, "1092", "unknown game"),
        (ServiceWire.GameId, null, "no game"),
        (ServiceWire.Date, "", "no date"),
        (ServiceWire.Date, "Invalid object name 'tbl", "the text that fails every table"),
        (ServiceWire.Date, new string('1', Submission.MaxDateLength + 1), "too long a date"),
    ];

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task A_submission_outside_a_bound_is_refused_and_not_stored(string store)
    {
        await using var service = await ServiceHarness.StartAsync(store);
        // Failures are gathered rather than asserted one by one, so a single run reports every row
        // that went wrong.
        var wrong = new List<string>();
        foreach (var (field, value, why) in Refused)
        {
            // Built anew for each row; a shared entry would carry one row's bad value into the
            // next and hide a bound that no longer holds.
            var entry = ServiceHarness.Entry(1, 10);
            if (value is null) entry.Remove(field);
            else entry[field] = value;
            var (status, body) = await service.PostAsync(ServiceWire.SaveScore, entry);
            // A refusal has to say something too: a 400 with an empty body counts as wrong.
            if (status != HttpStatusCode.BadRequest || body.Length == 0) wrong.Add($"{why}: {(int)status} '{body}'");
        }
        Assert.Empty(wrong);
        // Read once after all the rows, so one stored entry among them is enough to fail.
        Assert.Equal(ServiceWire.NoData, await service.TableTextAsync(1));
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task The_edges_of_each_bound_are_taken(string store)
    {
        await using var service = await ServiceHarness.StartAsync(store);
        // The third name is 16 fish, each two UTF-16 units, so its string Length is 32. It passes
        // only if the service counts whole characters instead of chars.
        var accepted = new[]
        {
            ServiceHarness.Entry(1, 0, "x", avatar: 1, stars: 0),
            ServiceHarness.Entry(2, int.MaxValue, "sixteen chars!!!", avatar: 10, stars: 5),
            ServiceHarness.Entry(3, 7, "🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟", date: new string('1', Submission.MaxDateLength)),
        };
        foreach (var entry in accepted)
            Assert.Equal(HttpStatusCode.OK, (await service.PostAsync(ServiceWire.SaveScore, entry)).Status);
        // The entries differ in their first argument, and all three must show up in one table, the
        // zero score included.
        Assert.Equal(3, (await service.TableAsync(1)).Count);
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task A_field_given_twice_a_body_too_large_or_not_a_form_is_refused(string store)
    {
        await using var service = await ServiceHarness.StartAsync(store);
        // A dictionary cannot hold a key twice, so the form becomes a list of pairs before the
        // second score is added.
        var twice = ServiceHarness.Entry(1, 10).ToList();
        twice.Add(new(ServiceWire.Score, "20"));
        var padded = ServiceHarness.Entry(1, 10);
        // The padding alone is as long as the limit, so the field names and other values push the
        // body over it.
        padded["padding"] = new string('x', service.Settings.MaxBodyBytes);

        Assert.Equal(HttpStatusCode.BadRequest, (await service.PostAsync(ServiceWire.SaveScore, twice)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await service.PostAsync(ServiceWire.SaveScore, padded)).Status);
        // Built by hand because it must carry a JSON content type instead of a form.
        var json = new HttpRequestMessage(HttpMethod.Post, service.Address + ServiceWire.SaveScore)
        {
            Content = new StringContent("{\"score\": 10}", Encoding.UTF8, "application/json"),
        };
        Assert.Equal(HttpStatusCode.BadRequest, (await ServiceHarness.SendAsync(json)).Status);
        Assert.Equal(ServiceWire.NoData, await service.TableTextAsync(1));
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task A_table_request_needs_a_known_game_and_a_device_id(string store)
    {
        await using var service = await ServiceHarness.StartAsync(store);
        // The first pair has an unknown game with a good device id; the other two have a known
        // game with a malformed and an empty id.
        foreach (var (game, device) in new[] { ("1092", ServiceHarness.Device(1)), (ServiceHarness.Game, "me"), (ServiceHarness.Game, "") })
        {
            var (status, _) = await service.PostAsync(ServiceWire.GetScore, new Dictionary<string, string> { [ServiceWire.GameId] = game, [ServiceWire.DeviceId] = device });
            Assert.Equal(HttpStatusCode.BadRequest, status);
        }
    }
}

using System.Text;
using Brinewing.Game.platform;
using Brinewing.ScoreService.Storage;
using Microsoft.AspNetCore.Http;

namespace Brinewing.ScoreService.Tests;

/// <summary>
/// A reply sends the kept table in runs and places the device's own records among them: whatever
/// the cuts, it must be every record of both, best first, a device's record taking its kept copy's place.
/// </summary>
public class KeptTableTests
{
    static ScoreRecord Record(long id, int score, long receivedAt = 0) =>
        new() { Id = id, Score = score, Name = $"R{id}", Stars = 3, Avatar = 1, DeviceId = $"{id:x32}", Country = "NZ", CountryLong = "New Zealand", DateText = "today", ReceivedAt = receivedAt };

    static readonly ScoreRecord[] Kept = [Record(1, 900), Record(2, 700), Record(3, 500, 5), Record(4, 500, 9), Record(5, 300)];

    /// <summary>The kept table and the device's own records.</summary>
    public static TheoryData<ScoreRecord[], ScoreRecord[]> Cases => new()
    {
        { Kept, [] },
        { Kept, [Record(10, 100), Record(11, 50)] },                    // below every kept one
        { Kept, [Record(10, 1000)] },                                   // above every kept one
        { Kept, [Record(10, 800), Record(11, 500, 7), Record(12, 200)] }, // between, a tie placed by time
        { Kept, [Record(4, 950, 20), Record(10, 400)] },                // its kept copy outdated by a better score
        { Kept, [Record(1, 900), Record(5, 300)] },                     // its kept copies as they stand, first and last
        { Kept, Kept },
        { [], [Record(10, 10), Record(11, 5)] },
        { [], [] },
    };

    [Theory, MemberData(nameof(Cases))]
    public async Task The_reply_is_every_record_best_first_with_the_devices_own_in_place(ScoreRecord[] kept, ScoreRecord[] own)
    {
        var ownIds = own.Select(r => r.Id).ToHashSet();
        var expected = kept.Where(r => !ownIds.Contains(r.Id)).Concat(own).Order(ScoreRecord.TableOrder).Select(r => r.Name).ToList();

        var (text, length) = await SendAsync(new KeptTable(0, 0, 0, kept).With(own.Order(ScoreRecord.TableOrder).ToList()));

        Assert.Equal(Encoding.UTF8.GetByteCount(text), length);
        if (expected.Count == 0) Assert.Equal(ServiceWire.NoData, text);
        else Assert.Equal(expected, text.Split(ServiceWire.RecordSeparator).Select(r => r.Split(ServiceWire.FieldSeparator)[1]));
    }

    static async Task<(string Text, long? Length)> SendAsync(TableReply reply)
    {
        var context = new DefaultHttpContext();
        using var body = new MemoryStream();
        context.Response.Body = body;
        await reply.ExecuteAsync(context);
        return (Encoding.UTF8.GetString(body.ToArray()), context.Response.ContentLength);
    }
}

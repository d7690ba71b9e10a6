/*
 * Checks the score table from the outside: forms are submitted, the table is asked for as some
 * device, and the records are compared in order. The device that asks matters, because a reply
 * joins a table kept for everyone with that device's own records. The tests move the service's
 * clock by hand to control days, ties and the age of the kept table.
 */
using System.Net;
using Brinewing.Game.platform;

namespace Brinewing.ScoreService.Tests;

/// <summary>What goes into the score table and how it comes back, against each store.</summary>
public class ScoreTableTests
{
    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task A_submission_comes_back_as_eight_fields_in_order(string store)
    {
        await using var service = await ServiceHarness.StartAsync(store);
        Assert.Equal(ServiceWire.NoData, await service.TableTextAsync(1));

        var (status, body) = await service.PostAsync(ServiceWire.SaveScore, ServiceHarness.Entry(1, 4321, "Mira", avatar: 7, stars: 4, date: "6/17/2026 11:58:03 AM"));
        Assert.Equal((HttpStatusCode.OK, "OK"), (status, body));

        // Device 2 has submitted nothing, so the record must come from the common table. The
        // country code and name were not among the values given to the form; the service adds
        // them.
        Assert.Equal($"4321##Mira##4##7##{ServiceHarness.Device(1)}##NZ##New Zealand##6/17/2026 11:58:03 AM", await service.TableTextAsync(2));
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task Records_come_best_first_and_ties_in_the_order_they_came(string store)
    {
        await using var service = await ServiceHarness.StartAsync(store);
        // Devices 1 and 3 tie at 50, while 0 and the largest int stand at the ends of the range.
        foreach (var (device, score) in new[] { (1, 50), (2, 900), (3, 50), (4, 0), (5, 2147483647) })
        {
            await service.SubmitAsync(device, score, $"P{device}");
            // Gives each submission a later time than the one before, which is what puts P1 ahead
            // of P3.
            service.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        var table = await service.TableAsync(9);
        Assert.Equal(["P5", "P2", "P1", "P3", "P4"], table.Select(r => r[1]));
        Assert.Equal("2147483647", table[0][0]);
        Assert.Contains($"##{ServiceHarness.Device(2)}##", await service.TableTextAsync(9));
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task A_device_keeps_its_best_record_of_each_day(string store)
    {
        await using var service = await ServiceHarness.StartAsync(store);
        await service.SubmitAsync(1, 500, "First");
        // A lower score on the same day changes nothing, the name included; the higher one below
        // replaces score and name together.
        await service.SubmitAsync(1, 300, "Lower");
        Assert.Equal([["500", "First"]], (await service.TableAsync(1)).Select(r => r[..2]));

        await service.SubmitAsync(1, 800, "Better");
        Assert.Equal([["800", "Better"]], (await service.TableAsync(1)).Select(r => r[..2]));

        // On a new day even a lower score gets a record of its own, so the device now has two.
        service.Clock.Advance(TimeSpan.FromDays(1));
        await service.SubmitAsync(1, 100, "Next day");
        Assert.Equal([["800", "Better"], ["100", "Next day"]], (await service.TableAsync(1)).Select(r => r[..2]));
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task Names_and_dates_lose_what_would_break_the_format(string store)
    {
        await using var service = await ServiceHarness.StartAsync(store);
        // The name loses its comma, hash, control characters and outer spaces, leaving Abcd. The
        // date loses its comma and line break but keeps the space before PM.
        var entry = ServiceHarness.Entry(1, 10, " A,b#c\u0001d\t ", date: "6/17/2026,\n12:00:00 PM");
        Assert.Equal(HttpStatusCode.OK, (await service.PostAsync(ServiceWire.SaveScore, entry)).Status);

        var record = Assert.Single(await service.TableAsync(1));
        Assert.Equal(8, record.Length);
        Assert.Equal("Abcd", record[1]);
        Assert.Equal("6/17/202612:00:00 PM", record[7]);
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task Injection_attempts_are_stored_as_text_and_the_table_stays_whole(string store)
    {
        string[] names = ["'; DROP TABLE x;", "x' OR '1'='1", "\"); DELETE --", "$1 @gameid ?", "Robert'); --", "<b>bold</b>", "ÅÄÖ 日本語 🐟"];
        await using var service = await ServiceHarness.StartAsync(store);
        // Falling scores, 1000, 999 and so on, make the table's order the order of the names, so
        // the two lists can be compared directly.
        for (int i = 0; i < names.Length; i++)
            Assert.Equal(HttpStatusCode.OK, (await service.SubmitAsync(i, 1000 - i, names[i])).Status);

        var table = await service.TableAsync(0);
        Assert.Equal(names, table.Select(r => r[1]));
        Assert.All(table, r => Assert.Equal(8, r.Length));
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task Each_period_brings_its_own_best_and_the_device_always_finds_its_records(string store)
    {
        // Two best of each period are kept: today's low scores must not be crowded out by the month's high ones.
        await using var service = await ServiceHarness.StartAsync(store, s => s.TableSize = 2);
        var today = service.Clock.Now;
        (int Device, int DaysAgo, int Score)[] entries =
        [
            (1, 16, 9000), (2, 16, 8000), (3, 16, 7000), // this month (the 1st): only the two best
            (4, 7, 6000), (5, 7, 5000), (6, 7, 4000),    // the week's edge, seven days back
            (7, 0, 30), (8, 0, 20), (9, 0, 10),          // today
            (10, 17, 99999),                             // the last day of last month: in no period
            (11, 31, 88888),                             // older than a month: never sent
        ];
        foreach (var (device, daysAgo, score) in entries)
        {
            // The service files a record under the day its own clock shows, so the clock is set
            // back for each entry. The date text in the form stays the same throughout.
            service.Clock.Now = today - TimeSpan.FromDays(daysAgo);
            await service.SubmitAsync(device, score, $"D{device}");
        }
        service.Clock.Now = today;

        // Device 0 has no records, so this is the common table alone. D3, D6 and D9 are each third
        // in their period and drop out with a table size of 2; D10 and D11 lie outside every
        // period.
        Assert.Equal(["D1", "D2", "D4", "D5", "D7", "D8"], (await service.TableAsync(0)).Select(r => r[1]));
        // The asking device's own records of the last 31 days come too, even outside every best.
        Assert.Equal(["D1", "D2", "D4", "D5", "D6", "D7", "D8"], (await service.TableAsync(6)).Select(r => r[1]));
        // D10's record is 17 days old and in no period's best, yet its own device gets it, and its
        // 99999 puts it first.
        Assert.Equal(["D10", "D1", "D2", "D4", "D5", "D7", "D8"], (await service.TableAsync(10)).Select(r => r[1]));
        // At 31 days back even the device's own record is no longer sent.
        Assert.DoesNotContain("D11", (await service.TableAsync(11)).Select(r => r[1]));
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task An_instance_sees_another_instances_scores_once_its_table_is_old(string store)
    {
        await using var first = await ServiceHarness.StartAsync(store);
        // The twin works on the same store as the first but keeps its own table.
        await using var second = await first.StartTwinAsync();
        await first.SubmitAsync(1, 100);
        // This read makes the first instance build and keep its table, so the twin's submissions
        // below come too late to be in it.
        Assert.Single(await first.TableAsync(9));

        await second.SubmitAsync(2, 200);
        await second.SubmitAsync(1, 300);
        Assert.Equal(["100"], (await first.TableAsync(9)).Select(r => r[0]));
        // A device always sees its own records as they stand, kept table or not.
        Assert.Equal(["300"], (await first.TableAsync(1)).Select(r => r[0]));

        // One second past the cache time makes the kept table too old, so the next request reads
        // the store again.
        first.Clock.Advance(TimeSpan.FromSeconds(first.Settings.TableCacheSeconds + 1));
        Assert.Equal(["300", "200"], (await first.TableAsync(9)).Select(r => r[0]));
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task A_thousand_submissions_at_once_are_all_kept(string store)
    {
        const int Count = 1000;
        // The table has room for twice the submissions, so a missing record was lost and not cut.
        await using var service = await ServiceHarness.StartAsync(store, s => s.TableSize = 2 * Count);
        var replies = await Task.WhenAll(Enumerable.Range(0, Count).Select(d => service.SubmitAsync(d, d)));
        Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.Status));

        var table = await service.TableAsync(0);
        // Device d sends score d, so the table must run from 999 down to 0 without a gap.
        Assert.Equal(Enumerable.Range(0, Count).Reverse().Select(d => d.ToString()), table.Select(r => r[0]));
    }
}

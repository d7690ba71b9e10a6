/*
 * Checks the limit on submissions per device and the limit on requests per address. Each test sets
 * a small limit, uses it up with requests that must succeed, and expects 429 from the next one.
 */
using System.Net;
using Brinewing.Game.platform;

namespace Brinewing.ScoreService.Tests;

/// <summary>Both limits answer 429, and one device or address reaching its limit leaves the others alone.</summary>
public class RateLimitTests
{
    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task A_device_past_its_submissions_gets_429_and_the_next_device_is_served(string store)
    {
        // A window of an hour: it cannot roll over while the test runs.
        await using var service = await ServiceHarness.StartAsync(store, s => (s.SubmissionsPerDevice, s.RateWindowSeconds) = (3, 3600));
        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.OK, (await service.SubmitAsync(1, 10 + i)).Status);

        Assert.Equal(HttpStatusCode.TooManyRequests, (await service.SubmitAsync(1, 99)).Status);
        Assert.Equal(HttpStatusCode.OK, (await service.SubmitAsync(2, 5)).Status);
        // Device 1 sent 10, 11 and 12 before its limit, so 12 is its best; the refused 99 must not
        // have been stored.
        Assert.Equal(["12", "5"], (await service.TableAsync(1)).Select(r => r[0]));
    }

    [Fact]
    public async Task An_address_past_its_requests_gets_429_on_every_path()
    {
        await using var service = await ServiceHarness.StartAsync(ServiceHarness.Sqlite, s => (s.RequestsPerAddress, s.RateWindowSeconds) = (4, 3600));
        for (int i = 0; i < 4; i++) Assert.Equal(HttpStatusCode.OK, (await service.GetAsync(ServiceWire.BannerOrder)).Status);

        // The four requests went to another path, so a refusal here shows that the address has one
        // count for all paths.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await service.GetAsync(ServiceWire.Health)).Status);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await service.SubmitAsync(1, 10)).Status);
    }
}

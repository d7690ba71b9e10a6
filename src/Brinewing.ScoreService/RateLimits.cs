using System.Threading.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Brinewing.ScoreService;

/// <summary>
/// Two limits, both answered with 429: requests per address on every path, and submissions per
/// device on top (the device is known only once the form is read, so its limiter is asked there).
/// </summary>
public sealed class RateLimits(PartitionedRateLimiter<string> perDevice)
{
    public static void Add(IServiceCollection services, ScoreServiceSettings settings)
    {
        services.AddRateLimiter(options =>
        {
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            options.OnRejected = (context, cancel) => new ValueTask(context.HttpContext.Response.WriteAsync(TooMany, cancel));
            options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                Partition(context.Connection.RemoteIpAddress?.ToString() ?? "", settings.RequestsPerAddress, settings.RateWindowSeconds));
        });
        services.AddSingleton(new RateLimits(PartitionedRateLimiter.Create<string, string>(device =>
            Partition(device, settings.SubmissionsPerDevice, settings.RateWindowSeconds))));
    }

    public const string TooMany = "too many requests; try again later";

    /// <summary>Whether this device may submit now.</summary>
    public bool AllowSubmission(string deviceId)
    {
        using var lease = perDevice.AttemptAcquire(deviceId);
        return lease.IsAcquired;
    }

    static RateLimitPartition<string> Partition(string key, int perWindow, double windowSeconds) =>
        perWindow <= 0
            ? RateLimitPartition.GetNoLimiter(key)
            : RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = perWindow,
                Window = TimeSpan.FromSeconds(windowSeconds),
                QueueLimit = 0,
            });
}

/*
 * Checks that a score the service has answered with 200 survives a hard kill of its process. Each
 * of two rounds starts the service as a child process on the same folder or database, lets
 * parallel senders submit until enough scores are acknowledged, and kills it while they are still
 * sending. A last start then reads the table back, and every acknowledged score must be in it. The
 * rounds share the bag of acknowledged scores and the device counter, so the final check covers
 * both kills.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brinewing.Game.platform;
using Brinewing.ScoreService.Testing;

namespace Brinewing.ScoreService.Tests;

/// <summary>
/// Runs the service as its own process, kills it hard in the middle of a burst of submissions,
/// starts it again on the same database, and checks that every acknowledged score is there.
/// </summary>
public class KillTests
{
    const int Senders = 16;

    static string ServicePath => Path.Combine(AppContext.BaseDirectory, "Brinewing.ScoreService.dll");

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task A_kill_during_a_burst_loses_no_acknowledged_score(string store)
    {
        // Stays null for the other stores; StartAsync then passes no --db, and the data folder
        // alone carries the scores from one start to the next.
        string? db = null;
        if (store == ServiceHarness.Postgres)
        {
            PostgresTests.SkipIfMissing();
            db = await PostgresServer.NewDatabaseAsync();
        }
        var folder = Directory.CreateTempSubdirectory("brinewing-kill-");
        try
        {
            var acknowledged = new ConcurrentBag<int>();
            var random = new Random(20261224);
            // Counts on through both rounds, so no device number comes twice. The number is also
            // sent as the score, which lets a single value identify a submission in the final
            // table.
            int next = 0;
            for (int kill = 0; kill < 2; kill++)
            {
                using var child = await StartAsync(folder.FullName, db);
                using var stop = new CancellationTokenSource();
                var senders = Enumerable.Range(0, Senders).Select(_ => Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                    {
                        int device = Interlocked.Increment(ref next);
                        try
                        {
                            var (status, _) = await child.Service.SubmitAsync(device, device);
                            if (status == HttpStatusCode.OK) acknowledged.Add(device);
                        }
                        // A request cut off by the kill was never acknowledged; the client reports the cut
                        // in several ways, a bare socket error among them.
                        catch (Exception e) when (e is HttpRequestException or SocketException or IOException or OperationCanceledException) { }
                    }
                })).ToArray();
                // Waits for 100 to 299 more acknowledgements than the earlier rounds left. A
                // faulted sender ends the wait too, as the target might otherwise never be
                // reached; WhenAll below then throws its exception.
                int target = acknowledged.Count + 100 + random.Next(200);
                while (acknowledged.Count < target && !senders.Any(s => s.IsFaulted)) await Task.Delay(1);
                // The kill comes before the cancellation so that it lands on requests under way;
                // stopping the senders first would let them finish in peace.
                child.Kill();
                await stop.CancelAsync();
                await Task.WhenAll(senders);
            }

            using var after = await StartAsync(folder.FullName, db);
            // Only missing scores count as a failure. A score stored just before the kill, whose
            // reply never arrived, may be in the table without being in the bag.
            var kept = (await after.Service.TableAsync(0)).Select(r => int.Parse(r[0])).ToHashSet();
            var lost = acknowledged.Except(kept).Order().ToList();
            Assert.True(lost.Count == 0, $"{lost.Count} of {acknowledged.Count} acknowledged scores lost, such as {string.Join(", ", lost.Take(5))}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The service in a process of its own, without limits, answering its health check.</summary>
    static async Task<Child> StartAsync(string dataDir, string? db)
    {
        int port = PostgresServer.FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The table size is far above what the burst stores, so a score absent from the reply was
        // lost and not merely cut off.
        foreach (var a in new[] { ServicePath, "--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir,
            "--ScoreService:RequestsPerAddress=0", "--ScoreService:SubmissionsPerDevice=0", "--ScoreService:TableSize=100000" })
            start.ArgumentList.Add(a);
        if (db is not null) foreach (var a in new[] { "--db", db }) start.ArgumentList.Add(a);
        var child = new Child(Process.Start(start)!, new ServiceClient($"http://127.0.0.1:{port}"));
        // Both redirected streams must be drained, or the child would block once a pipe's buffer
        // is full.
        child.Process.BeginOutputReadLine();
        child.Process.BeginErrorReadLine();
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                if ((await child.Service.GetAsync(ServiceWire.Health)).Status == HttpStatusCode.OK) return child;
            }
            catch (HttpRequestException) { }
            if (child.Process.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(60))
            {
                child.Dispose();
                Assert.Fail("the service process did not start");
            }
            await Task.Delay(20);
        }
    }

    sealed record Child(Process Process, ServiceClient Service) : IDisposable
    {
        public void Kill()
        {
            Process.Kill();
            // Kill returns before the process is gone; the next start on the same data must wait
            // for its end.
            Process.WaitForExit();
        }

        public void Dispose()
        {
            // A child killed by the test is only released here; one still running, such as the
            // last, is killed first.
            if (!Process.HasExited) Kill();
            Process.Dispose();
        }
    }
}

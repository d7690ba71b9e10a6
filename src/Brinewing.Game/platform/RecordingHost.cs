namespace Brinewing.Game.platform;

/// <summary>
/// A host for tests: records every call with its arguments, answers "isLogin" from
/// <see cref="SignedIn"/>, and throws from the methods named in <see cref="Failing"/>, the way a
/// broken host side would.
/// </summary>
public sealed class RecordingHost : IHostActivity
{
    public List<string> Calls { get; } = new();
    public bool SignedIn { get; set; }
    public HashSet<string> Failing { get; } = new();

    void Record(string method, params object[] args)
    {
        Calls.Add(args.Length == 0 ? method : $"{method} {string.Join(" ", args)}");
        if (Failing.Contains(method)) throw new InvalidOperationException($"host call {method} failed");
    }

    /// <summary>The host's own ads, which the mediation engine drives whatever scene is shown.</summary>
    public static readonly string[] AdMethods = [nameof(IntializeIntertital), nameof(loadInterstital), nameof(setAdLayout), nameof(hideAds)];

    /// <summary>The calls other than those of the host's own ads.</summary>
    public List<string> CallsBesideAds => Calls.Where(c => !AdMethods.Contains(c.Split(' ')[0])).ToList();

    public int Count(string method) => Calls.Count(c => c == method || c.StartsWith(method + " ", StringComparison.Ordinal));

    public bool isLogin()
    {
        Record(nameof(isLogin));
        return SignedIn;
    }

    public void submitScoreOnGBoard(int score, string leaderboard) => Record(nameof(submitScoreOnGBoard), score, leaderboard);
    public void onSignInButtonClicked() => Record(nameof(onSignInButtonClicked));
    public void onShowLeaderboardsRequested() => Record(nameof(onShowLeaderboardsRequested));

    public string ShareOption(string message)
    {
        Record(nameof(ShareOption), message);
        return "";
    }

    public void IntializeIntertital() => Record(nameof(IntializeIntertital));
    public void loadInterstital(bool alternate) => Record(nameof(loadInterstital), alternate);
    public void setAdLayout(int position, int unused) => Record(nameof(setAdLayout), position, unused);
    public void hideAds(bool hide) => Record(nameof(hideAds), hide);
    public void setBuildForGplay(string build) => Record(nameof(setBuildForGplay), build);
    public void set_AppId(string appId) => Record(nameof(set_AppId), appId);
    public void hideSplashView() => Record(nameof(hideSplashView));
    public void exit_Activity() => Record(nameof(exit_Activity));

    public string versionName()
    {
        Record(nameof(versionName));
        return "";
    }
}

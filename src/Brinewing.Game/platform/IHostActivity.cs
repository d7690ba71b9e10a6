namespace Brinewing.Game.platform;

/// <summary>
/// The host around the game: games-service sign-in and leaderboard, sharing, the host's own ads,
/// the splash view and the exit. Every call may throw; callers decide whether that ends their step.
/// </summary>
public interface IHostActivity
{
    bool isLogin();
    void submitScoreOnGBoard(int score, string leaderboard);
    void onSignInButtonClicked();
    void onShowLeaderboardsRequested();
    string ShareOption(string message);
    void IntializeIntertital();
    void loadInterstital(bool alternate);
    void setAdLayout(int position, int unused);
    void hideAds(bool hide);
    void setBuildForGplay(string build);
    void set_AppId(string appId);
    void hideSplashView();
    void exit_Activity();
    string versionName();
}

/// <summary>No host: "isLogin" answers false, texts are empty, everything else does nothing.</summary>
public sealed class NoHost : IHostActivity
{
    public bool isLogin() => false;
    public void submitScoreOnGBoard(int score, string leaderboard) { }
    public void onSignInButtonClicked() { }
    public void onShowLeaderboardsRequested() { }
    public string ShareOption(string message) => "";
    public void IntializeIntertital() { }
    public void loadInterstital(bool alternate) { }
    public void setAdLayout(int position, int unused) { }
    public void hideAds(bool hide) { }
    public void setBuildForGplay(string build) { }
    public void set_AppId(string appId) { }
    public void hideSplashView() { }
    public void exit_Activity() { }
    public string versionName() => "";
}

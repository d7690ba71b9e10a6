namespace Brinewing.Game.platform;

/// <summary>StartApp on the desktop: its ads are house ads, filled and delayed as the settings say.</summary>
public sealed class HouseStartApp(HouseAdStage stage) : IStartAppSdk
{
    public const string Network = "StartApp";

    public IStartAppAd CreateAd() => new Ad(stage);

    sealed class Ad(HouseAdStage stage) : IStartAppAd
    {
        public event Action? Loaded, Shown, Closed, Clicked, VideoCompleted;
        public event Action<string>? LoadFailed;

        StartAppAdMode mode;
        bool loaded;

        public void LoadAd(StartAppAdMode mode)
        {
            this.mode = mode;
            var network = stage.Settings.StartApp;
            stage.After(network.Latency, () =>
            {
                loaded = stage.Fills(network);
                if (loaded) Loaded?.Invoke();
                else LoadFailed?.Invoke("no fill");
            });
        }

        /// <summary>An ad that has not loaded shows nothing, and nobody hears of it.</summary>
        public void ShowAd()
        {
            if (!loaded) return;
            loaded = false;
            Shown?.Invoke();
            if (mode == StartAppAdMode.Rewarded)
                stage.ShowVideo(Network, completed =>
                {
                    if (completed) VideoCompleted?.Invoke();
                    Closed?.Invoke();
                });
            else stage.ShowInterstitial(Network, () => Closed?.Invoke(), () => Clicked?.Invoke());
        }
    }
}

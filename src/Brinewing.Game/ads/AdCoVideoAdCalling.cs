using Brinewing.Engine;

namespace Brinewing.Game.ads;

/// <summary>
/// The reward offer: watch-video buttons that ask for a rewarded video, and the reward prompt that
/// opens when a video was watched to its end and credits the reward to its own stored counters.
/// </summary>
public sealed class AdCoVideoAdCalling : Behaviour
{
    public const string MoneyKey = "Total_money", GemKey = "Total_gem";
    public const string RewardedScene = "home";
    public const string Background = "videoBg", Received = "lbl_2", Rewards = "lbl", Claim = "okBtn", ClaimLabel = "Label", Amount = "videoAmount";

    /// <summary>The watch-video buttons are to be shown; the mediation engine sets it every frame.</summary>
    public static bool is_reward_btn;

    public Widget AdCoButton = null!;
    public Widget? AdCoButton_exit;
    public Widget VideoAddCongoPrompt = null!;
    public Label homeCoinsLbl = null!;
    public int amountForVideo;

    static AdCoVideoAdCalling() => ProcessStatics.OnReset(() => is_reward_btn = false);

    protected override void Start()
    {
        VideoAddCongoPrompt.Hide();
        homeCoinsLbl.Text = Prefs.GetInt(MoneyKey).ToString();
    }

    protected override void Update()
    {
        AdCoButton.SetVisible(is_reward_btn);
        AdCoButton_exit?.SetVisible(is_reward_btn);
        if (!AdEngine.startappReward) return;
        AdEngine.startappReward = false;
        RewardRecieved();
    }

    void RewardRecieved()
    {
        VideoAddCongoPrompt.Show();
        VideoAddCongoPrompt_Language();
        amountForVideo = Scenes.ActiveName == RewardedScene ? 50 : 1;
        if (Part(Amount) is Label amount) amount.Text = amountForVideo.ToString();
    }

    void VideoAddCongoPrompt_Language()
    {
        if (!RewardPromptTexts.ByLanguage.TryGetValue(Prefs.GetString(RewardPromptTexts.LanguageKey), out var texts)) return;
        if (Part(Received) is Label received) received.Text = texts.Received;
        if (Part(Rewards) is Label rewards) rewards.Text = texts.Rewards;
        if (Part(Claim)?.Find(ClaimLabel) is Label claim) claim.Text = texts.Claim;
    }

    Widget? Part(string name) => VideoAddCongoPrompt.Find(Background)?.Find(name);

    /// <summary>The watch-video buttons.</summary>
    public void onVideoAddCalling() => AdEngine._instance?.videoAd();

    /// <summary>The reward prompt's claim button.</summary>
    public void videoOkyBtn()
    {
        Prefs.SetInt(MoneyKey, Prefs.GetInt(MoneyKey) + amountForVideo);
        homeCoinsLbl.Text = Prefs.GetInt(MoneyKey).ToString();
        amountForVideo = 0;
        VideoAddCongoPrompt.Hide();
    }

    /// <summary>A second claim button, crediting the other counter.</summary>
    public void videoOkyBtn1()
    {
        Prefs.SetInt(GemKey, Prefs.GetInt(GemKey) + amountForVideo);
        amountForVideo = 0;
        VideoAddCongoPrompt.Hide();
    }
}

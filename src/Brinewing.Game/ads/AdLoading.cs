using Brinewing.Engine;

namespace Brinewing.Game.ads;

/// <summary>
/// The ad prompts: the loading panels of interstitials and of rewarded videos, and the sorry panel,
/// shown and hidden as the mediation engine reports. While a loading panel is up,
/// <see cref="loadingpromtenable"/> holds the run screen's Retry, Quit and shop Back.
/// </summary>
// Before the screens beneath, so that the back key a prompt answers reaches none of them.
[UpdateOrder(UpdateOrderAttribute.Input - 1)]
public sealed class AdLoading : Behaviour
{
    public static AdLoading? instance;

    public SceneObject LoadingPrompt = null!, InterLoadingPrompt = null!, SorryPrompt = null!;
    /// <summary>A loading panel is up.</summary>
    public bool loadingpromtenable;

    static AdLoading() => ProcessStatics.OnReset(() => instance = null);

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad();
        instance ??= this;
    }

    /// <summary>While a prompt is up the back key is its own: the sorry panel closes, a loading panel waits for its ad.</summary>
    protected override void Update()
    {
        if (!Input.BackPressed) return;
        if (SorryPrompt.ActiveSelf) SorryOk();
        else if (!loadingpromtenable) return;
        Input.TakeBack();
    }

    protected override void OnEnable()
    {
        AdEngine.OnLoadingAd += EnableAdPrompt;
        AdEngine.OnAdLoaded += DisableAdPrompt;
        AdEngine.OnSorryPrompt += EnableSorryPrompt;
        AdEngine.OnInterLoadingAd += EnableInterAdPrompt;
        AdEngine.OnInterAdLoaded += DisableInterAdPrompt;
        AdEngine.OnInterAdNotAwaited += DisableInterAdPrompt;
    }

    protected override void OnDisable()
    {
        AdEngine.OnLoadingAd -= EnableAdPrompt;
        AdEngine.OnAdLoaded -= DisableAdPrompt;
        AdEngine.OnSorryPrompt -= EnableSorryPrompt;
        AdEngine.OnInterLoadingAd -= EnableInterAdPrompt;
        AdEngine.OnInterAdLoaded -= DisableInterAdPrompt;
        AdEngine.OnInterAdNotAwaited -= DisableInterAdPrompt;
    }

    void EnableAdPrompt()
    {
        loadingpromtenable = true;
        LoadingPrompt.SetActive(true);
    }

    void DisableAdPrompt()
    {
        loadingpromtenable = false;
        LoadingPrompt.SetActive(false);
    }

    void EnableSorryPrompt() => SorryPrompt.SetActive(true);

    /// <summary>Offline there is no ad to wait for, so the run's buttons stay free.</summary>
    void EnableInterAdPrompt()
    {
        if (!Engine.Device.InternetReachable) return;
        InterLoadingPrompt.SetActive(true);
        loadingpromtenable = true;
    }

    void DisableInterAdPrompt()
    {
        InterLoadingPrompt.SetActive(false);
        loadingpromtenable = false;
    }

    /// <summary>The sorry panel's OK button.</summary>
    public void SorryOk() => SorryPrompt.SetActive(false);
}

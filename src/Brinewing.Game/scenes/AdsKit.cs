using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;

namespace Brinewing.Game.scenes;

/// <summary>
/// The ads' one object, made with the first scene and kept for the whole process: the analytics
/// reporter, the vendor's ad manager, the mediation engine, cross promotion and the ad prompts.
/// </summary>
public static class AdsKit
{
    public const string ObjectName = "Ads";

    public static SceneObject Build(Runtime engine, GameOptions game)
    {
        var o = new SceneObject(engine, ObjectName);
        var (addresses, services) = (game.Addresses, game.Ads);
        o.Add<Tessel_Analytics>(a => a.analytics = services.Analytics);
        o.Add<AdsManager>(m =>
        {
            m.tesselAds = services.TesselAds;
            m._androidGameId = "5712830";
            m._iOsGameId = "5712831";
        });
        o.Add<AdEngine>(e =>
        {
            e.serviceHost = addresses.ServiceHost;
            e.url = addresses.Service(ServiceWire.NativeAdCheck);
            e.developerPage = addresses.DeveloperPage;
            e.startApp = services.StartApp;
            e.host = game.Host;
        });
        game.Promotion = o.Add<CrossPromotion>(c => c.promotionHost = addresses.PromotionHost);
        var loading = AdPromptPanels.Loading(o, AdPromptPanels.VideoLoading, "Loading video", "Your reward is on its way.");
        var interLoading = AdPromptPanels.Loading(o, AdPromptPanels.InterLoading, "Loading ad", "The game goes on in a moment.");
        var prompts = o.Add<AdLoading>(a =>
        {
            a.LoadingPrompt = loading;
            a.InterLoadingPrompt = interLoading;
        });
        prompts.SorryPrompt = AdPromptPanels.SorryPanel(o, prompts.SorryOk);
        return o;
    }
}

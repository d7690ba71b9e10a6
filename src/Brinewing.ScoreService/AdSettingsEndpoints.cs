using Brinewing.Game.platform;
using Microsoft.AspNetCore.Http;

namespace Brinewing.ScoreService;

/// <summary>
/// The ad settings: each ad kind's order of networks, and the native-ad check text. They are the
/// same for every device, so the form the game sends with them is not read.
/// </summary>
static class AdSettingsEndpoints
{
    public static void Map(WebApplication app, ScoreServiceSettings settings)
    {
        Constant(app, ServiceWire.BannerOrder, settings.BannerOrder);
        Constant(app, ServiceWire.InterstitialOrder, settings.InterstitialOrder);
        Constant(app, ServiceWire.RewardOrder, settings.RewardOrder);
        Constant(app, ServiceWire.NativeAdCheck, settings.NativeAdCheck);
    }

    static void Constant(WebApplication app, string path, string reply) =>
        app.MapMethods(path, FormRequest.GetOrPost, () => Results.Text(reply, FormRequest.PlainText));
}

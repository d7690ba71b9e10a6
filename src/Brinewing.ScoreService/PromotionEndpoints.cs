using Brinewing.Game.platform;
using Microsoft.AspNetCore.Http;

namespace Brinewing.ScoreService;

/// <summary>
/// Cross promotion: the list of the maker's games that have an icon, each as the icon's address
/// and the game's store page, and the icons themselves, PNG files the service carries in its
/// assembly. A game whose address could break the list (no web address, or one holding "," or
/// "#") is left out, so one bad setting never spoils the others.
/// </summary>
static class PromotionEndpoints
{
    public static void Map(WebApplication app, ScoreServiceSettings settings)
    {
        var icons = LoadIcons();
        var games = settings.Games.Where(g => g.Icon is { } icon && icons.ContainsKey(icon) && Listable(g.Address)).ToList();
        app.MapMethods(ServiceWire.IconAds, FormRequest.GetOrPost, (HttpRequest request) => Results.Text(List(games, $"{request.Scheme}://{request.Host}"), FormRequest.PlainText));
        app.MapGet(ServiceWire.Icons + "{file}", (string file) =>
            icons.TryGetValue(file, out var png) ? Results.Bytes(png, "image/png") : Results.NotFound());
    }

    /// <summary>The list's body: records joined by "##", each the icon's address, "#", the link; "NA" when no game has an icon.</summary>
    public static string List(IReadOnlyList<MoreApp> games, string host) =>
        games.Count == 0 ? ServiceWire.NoData
            : string.Join(ServiceWire.PromotionSeparator, games.Select(g => $"{host}{ServiceWire.Icons}{g.Icon}{ServiceWire.NetworkSeparator}{g.Address}"));

    static bool Listable(string address) => MoreAppsPage.IsWebAddress(address) && !address.Contains(',') && !address.Contains('#');

    static Dictionary<string, byte[]> LoadIcons()
    {
        var assembly = typeof(PromotionEndpoints).Assembly;
        var icons = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith("icons/", StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            icons[name["icons/".Length..]] = copy.ToArray();
        }
        return icons;
    }
}

/*
 * Builds one HTML page from the maker's name and the games in the settings, and serves it to every
 * GET of its path. Map renders the page once at startup and keeps the string, so a changed setting
 * shows only after a restart. Render makes a card per game, passing its texts, colour and address
 * through the small helpers at the end before they enter the markup.
 */
using System.Net;
using System.Text;
using Brinewing.Game.platform;
using Microsoft.AspNetCore.Http;

namespace Brinewing.ScoreService;

/// <summary>
/// The maker's games as a small page for the browser, the same whichever app asks (query key
/// "id"). Every text is HTML-encoded and only http and https addresses become links, since the
/// list is a setting.
/// </summary>
static class MoreAppsPage
{
    public static void Map(WebApplication app, ScoreServiceSettings settings)
    {
        string page = Render(settings.Maker, settings.Games);
        app.MapGet(ServiceWire.MoreApps, () => Results.Content(page, "text/html; charset=utf-8"));
    }

    public static string Render(string maker, IReadOnlyList<MoreApp> games)
    {
        var cards = new StringBuilder();
        foreach (var game in games)
        {
            // The colour enters the style attribute unencoded, so only the exact form IsColour
            // accepts may reach it; anything else takes the default tint.
            string colour = IsColour(game.Colour) ? game.Colour : "#1f8fb3";
            // A game with any other address keeps its card and loses only the link.
            string link = IsWebAddress(game.Address) ? $"<a class=\"get\" href=\"{Encode(game.Address)}\">Get it</a>" : "";
            cards.Append($"""
                <li style="--tint: {colour}">
                  <span class="badge" aria-hidden="true">{Encode(Initial(game.Name))}</span>
                  <div class="text"><h2>{Encode(game.Name)}</h2><p>{Encode(game.About)}</p></div>
                  {link}
                </li>

                """);
        }
        // With two dollar signs, single braces stay literal, as the CSS needs, and doubled ones
        // interpolate. The cards go in unencoded because they are markup already; encoding them
        // here would show their tags as text.
        return $$"""
            <!DOCTYPE html>
            <html lang="en">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>More games from {{Encode(maker)}}</title>
            <style>
              body { margin: 0; min-height: 100vh; font-family: system-ui, sans-serif; color: #eef8fb;
                     background: linear-gradient(180deg, #0b4f6c 0%, #06293d 60%, #031521 100%); }
              main { max-width: 40rem; margin: 0 auto; padding: 2.5rem 1.25rem; }
              h1 { font-size: 1.8rem; margin: 0 0 1.5rem; letter-spacing: .02em; }
              ul { list-style: none; margin: 0; padding: 0; display: grid; gap: 1rem; }
              li { display: flex; gap: 1rem; align-items: center; padding: 1rem 1.25rem; border-radius: 1rem;
                   background: rgba(255, 255, 255, .08); border-left: .4rem solid var(--tint); }
              .badge { flex: none; width: 3.25rem; height: 3.25rem; border-radius: 50%; display: grid; place-items: center;
                       font-size: 1.5rem; font-weight: 700; background: var(--tint); color: #fff; }
              .text { flex: 1; }
              h2 { margin: 0 0 .25rem; font-size: 1.2rem; }
              p { margin: 0; color: #b9dbe6; }
              .get { flex: none; padding: .5rem 1rem; border-radius: 2rem; background: var(--tint); color: #fff;
                     font-weight: 700; text-decoration: none; }
              .get:hover, .get:focus { filter: brightness(1.15); }
            </style>
            </head>
            <body>
            <main>
            <h1>More games from {{Encode(maker)}}</h1>
            <ul>
            {{cards}}</ul>
            </main>
            </body>
            </html>
            """;
    }

    static string Encode(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// Trimming comes first, so " tide" gives "T" and a name of spaces alone gives "?".
    /// </summary>
    static string Initial(string name) => name.Trim() is { Length: > 0 } trimmed ? char.ToUpperInvariant(trimmed[0]).ToString() : "?";

    /// <summary>
    /// "#1f8fb3" passes; "#fff" is too short and "teal" lacks the hash.
    /// </summary>
    static bool IsColour(string text) => text.Length == 7 && text[0] == '#' && text[1..].All(char.IsAsciiHexDigit);

    /// <summary>
    /// Other absolute addresses, such as mailto: ones, parse too, so the scheme decides.
    /// PromotionEndpoints filters its list by this as well.
    /// </summary>
    internal static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

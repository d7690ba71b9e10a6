/*
 * A fixed table from a language name to three ready-made strings, built once when the class is
 * first used and exposed read-only.
 */
namespace Brinewing.Game.ads;

/// <summary>The reward prompt's three texts in each language the stored "language_select" can name, spelled as stored.</summary>
public static class RewardPromptTexts
{
    public const string LanguageKey = "language_select";

    public sealed record Texts(string Received, string Rewards, string Claim);

    /// <summary>
    /// Keys match by exact case, so "English" finds nothing, and the indexer throws for a name
    /// outside the table; TryGetValue lets a caller pick its own fallback.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Texts> ByLanguage = new Dictionary<string, Texts>(StringComparer.Ordinal)
    {
        ["english"] = new("You have received", "Rewards!", "Claim"),
        ["france"] = new("Vous avez reçu", "Récompenses!", "revendication"),
        ["german"] = new("Du hast erhalten", "Belohnt!", "Anspruch"),
        ["spanish"] = new("Has recibido", "recompensas!", "Reclamación"),
        ["italian"] = new("Hai ricevuto", "Premi!", "Richiesta"),
        ["portuguese"] = new("Você recebeu", "Recompensas!", "reivindicação"),
        ["russian"] = new("Вы получили", "Награды!", "Запрос"),
        ["japenese"] = new("あなたは受け取った", "報酬！", "請求"),
        ["korean"] = new("당신은 받았습니다", "보상!", "청구"),
    };
}

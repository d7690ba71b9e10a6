using System.Globalization;

namespace Brinewing.Game.ads;

/// <summary>Reads the service's network orders: ids joined by "#", and for interstitials "~" and the kind after it.</summary>
public static class AdSettingsReply
{
    /// <summary>Longer replies are no settings the service would send; they count as failed.</summary>
    public const int MaxLength = 4096;

    /// <summary>The ids up to the first part that is not a whole number; white space around digits is fine.</summary>
    public static List<int> ParseIds(string body)
    {
        var ids = new List<int>();
        if (body.Length == 0) return ids;
        foreach (var part in body.Split('#'))
        {
            if (!int.TryParse(part.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) break;
            ids.Add(id);
        }
        return ids;
    }

    /// <summary>
    /// The interstitial order and kind. The kind is the number after the last "~" (or, without a "~",
    /// the whole body when it is one number); the ids come only from a body that has a "~".
    /// </summary>
    public static (List<int> Ids, int? Kind) ParseInterstitial(string body)
    {
        int last = body.LastIndexOf('~');
        string kindText = last < 0 ? body : body[(last + 1)..];
        int? kind = int.TryParse(kindText.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int k) ? k : null;
        if (last < 0) return (new List<int>(), kind);
        if (kind is null) return (new List<int>(), null);
        return (ParseIds(body[..body.IndexOf('~')]), kind);
    }

    /// <summary>Drops the ids outside <paramref name="supported"/>; the rest keep their order, duplicates too.</summary>
    public static void RemoveUnsupported(List<int> ids, IReadOnlyCollection<int> supported) => ids.RemoveAll(id => !supported.Contains(id));
}

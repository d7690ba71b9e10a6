using System.Text.Json;
using System.Text.Json.Serialization;
using Brinewing.Game.progression;

namespace Brinewing.Game.scenes;

/// <summary>
/// The run scene's mission catalogue, kept as data in Missions.json beside this file. Every build
/// of the scene reads fresh entries, so the working state of each mission starts at zero.
/// </summary>
public static class MissionCatalogue
{
    const string Resource = "Brinewing.Game.scenes.Missions.json";

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The shipped catalogue.</summary>
    public static MissionTemplate[] Load()
    {
        using var stream = typeof(MissionCatalogue).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException($"the mission catalogue {Resource} is not built into the game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>Entries from catalogue text; a malformed catalogue is refused with the reason.</summary>
    public static MissionTemplate[] Parse(string json)
    {
        MissionTemplate[]? missions;
        try
        {
            missions = JsonSerializer.Deserialize<MissionTemplate[]>(json, options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"mission catalogue: {e.Message}", e);
        }
        if (missions is null || missions.Length < 3)
            throw new FormatException("mission catalogue: at least three missions are needed, one for each slot");
        for (int i = 0; i < missions.Length; i++)
        {
            if (missions[i] is null) throw new FormatException($"mission catalogue: entry {i} is empty");
            if (string.IsNullOrWhiteSpace(missions[i].description))
                throw new FormatException($"mission catalogue: entry {i} ({missions[i].name}) has no description");
        }
        return missions;
    }
}

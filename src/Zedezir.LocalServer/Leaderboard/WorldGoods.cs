using Zedezir.LocalServer.Cup;

namespace Zedezir.LocalServer.Leaderboard;

/// <summary>The strains and vehicles of content, from which simulated players' best strains and garages are drawn.</summary>
sealed class WorldGoods
{
    const int VehicleType = 2;
    const int NoGreenhouse = -1;

    readonly Dictionary<int, string> strainNames = [];

    WorldGoods(List<(int Id, string Name)> strains, List<(int Id, int Level)> vehicles)
    {
        foreach (var (id, name) in strains)
            strainNames.TryAdd(id, name);
        Strains = [.. strains.Select(strain => strain.Name)];
        Vehicles = vehicles;
    }

    /// <summary>The strains' names as players read them, by the world's strain number less one.</summary>
    public IReadOnlyList<string> Strains { get; }

    /// <summary>The vehicles of the city items, with the level at which they can be bought.</summary>
    public IReadOnlyList<(int Id, int Level)> Vehicles { get; }

    /// <summary>
    /// The world numbers more strains than a greenhouse grows, so the numbers go round the strains that it does.
    /// </summary>
    public string StrainName(int strain) =>
        strain >= 1 && Strains.Count > 0 ? Strains[(strain - 1) % Strains.Count] : $"Strain {strain}";

    /// <summary>The name that players read of a strain of the game's data, by its id; none for one that it lacks.</summary>
    public string NameOfStrain(int id) => strainNames.GetValueOrDefault(id, "");

    /// <summary>
    /// Reads what it can; a content without strains or city items gives plain names and empty garages. The strains are
    /// those that anyone grows, by the names that the game gives them: not the cup's, nor the prizes named after the
    /// cup's winners, nor one that no greenhouse takes.
    /// </summary>
    public static WorldGoods Read(ContentLibrary content, string contentFolder)
    {
        var data = Path.Combine(contentFolder, "data");
        var texts = Directory.Exists(Path.Combine(contentFolder, "text"))
            ? content.Texts(ContentLibrary.DefaultLanguage, "messages")
            : [];
        var strains = (Load(Path.Combine(data, "strain.json"))?["rows"] as JArray ?? [])
            .OfType<JObject>()
            .Where(row =>
                !CupCalls.IsCupStrain((int?)row["id"] ?? 0)
                && !(row["zones_id"] as JArray ?? []).Any(zone => (int?)zone == NoGreenhouse)
            )
            .Select(row => (Id: (int?)row["id"] ?? 0, Key: (string?)row["strain_key"] ?? (string?)row["name"]))
            .Where(row => row.Key is not null)
            .Select(row => (row.Id, (string?)texts[$"strain.{row.Key}"] ?? Readable(row.Key!)))
            .ToList();
        var vehicles = (Load(Path.Combine(data, "items.json"))?["CityItem"] as JArray ?? [])
            .OfType<JObject>()
            .Where(item => (int?)item["type"] == VehicleType && (bool?)item["is_enabled"] != false)
            .Select(item => ((int)item["id"]!, (int?)item["unlock_level"] ?? 1))
            .ToList();
        return new WorldGoods(strains, vehicles);
    }

    static JObject? Load(string file) => ContentFile.ReadIfThere(file, text => JsonText.Parse(text) as JObject, null);

    // "porch_light" reads "Porch Light".
    static string Readable(string key) =>
        string.Join(
            ' ',
            key.Split('_', StringSplitOptions.RemoveEmptyEntries)
                .Select(word => char.ToUpperInvariant(word[0]) + word[1..])
        );
}

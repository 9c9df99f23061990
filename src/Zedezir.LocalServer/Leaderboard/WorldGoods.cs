namespace Zedezir.LocalServer.Leaderboard;

/// <summary>The strains and vehicles of content, from which simulated players' best strains and garages are drawn.</summary>
sealed class WorldGoods
{
    const int VehicleType = 2;

    WorldGoods(List<string> strains, List<(int Id, int Level)> vehicles)
    {
        Strains = strains;
        Vehicles = vehicles;
    }

    /// <summary>The strains' names as players read them, by the world's strain number less one.</summary>
    public IReadOnlyList<string> Strains { get; }

    /// <summary>The vehicles of the city items, with the level at which they can be bought.</summary>
    public IReadOnlyList<(int Id, int Level)> Vehicles { get; }

    public string StrainName(int strain) =>
        strain >= 1 && strain <= Strains.Count ? Strains[strain - 1] : $"Strain {strain}";

    /// <summary>Reads what it can; a content without strains or city items gives plain names and empty garages.</summary>
    public static WorldGoods Read(string contentFolder)
    {
        var data = Path.Combine(contentFolder, "data");
        var strains = (Load(Path.Combine(data, "strain.json"))?["rows"] as JArray ?? [])
            .OfType<JObject>()
            .Select(row => (string?)row["name"])
            .OfType<string>()
            .Select(Readable)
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

namespace Zedezir.LocalServer.Billboards;

/// <summary>
/// Which campaign each billboard rents out, from content/world/campaigns.json. Time is cut into slots of whole weeks
/// from a fixed epoch; in each slot every placement takes the next campaign in turn, or none, so that a billboard now
/// and then stands free for the game's own video offer. A slot's answer never changes, so a restart agrees with itself.
/// </summary>
sealed class CampaignCalendar
{
    static readonly DateTimeOffset Epoch = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public sealed record Campaign(int Id, string Key, string Name, int Config)
    {
        public string Billboard => $"campaign_{Key}_billboard";
        public string Poster => $"campaign_{Key}_poster";
    }

    readonly List<Campaign> campaigns;
    readonly List<int> placements;
    readonly TimeSpan slot;

    CampaignCalendar(List<Campaign> campaigns, List<int> placements, int weeks)
    {
        (this.campaigns, this.placements, slot) = (campaigns, placements, TimeSpan.FromDays(7 * Math.Max(1, weeks)));
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, CampaignCalendar> read = new();

    /// <summary>The calendar of that content, read once.</summary>
    public static CampaignCalendar Of(string contentFolder) => read.GetOrAdd(contentFolder, Read);

    public static CampaignCalendar Read(string contentFolder)
    {
        var file = Path.Combine(contentFolder, "world", "campaigns.json");
        if (!File.Exists(file))
            return new([], [], 1);
        try
        {
            var root =
                JsonText.Parse(File.ReadAllText(file)) as JObject
                ?? throw new ContentException(file, "it is not an object");
            var campaigns =
                root["campaigns"]?.ToObject<List<Campaign>>() ?? throw new ContentException(file, "no \"campaigns\"");
            if (campaigns.Any(campaign => !IsPlainKey(campaign.Key)))
                throw new ContentException(file, "a campaign's key is not a plain name");
            var placements = root["placements"]?.ToObject<List<int>>() ?? [];
            return new(campaigns, placements, (int?)root["weeks_a_slot"] ?? 1);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            throw new ContentException(file, exception.Message);
        }
    }

    static bool IsPlainKey(string key) =>
        key.Length > 0 && key.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c));

    /// <summary>Whether a picture is one of the campaigns' own, so that the content host serves only those.</summary>
    public bool HasPicture(string name) =>
        campaigns.Exists(campaign => campaign.Billboard == name || campaign.Poster == name);

    /// <summary>The campaign that a placement shows at that time, or none.</summary>
    public Campaign? At(int placement, DateTimeOffset now)
    {
        var index = placements.IndexOf(placement);
        if (index < 0 || campaigns.Count == 0)
            return null;
        var number = (long)Math.Floor((now - Epoch) / slot);
        // One turn more than there are campaigns: that turn leaves the billboard free.
        var turn = (int)(((number + index * 2L) % (campaigns.Count + 1) + campaigns.Count + 1) % (campaigns.Count + 1));
        return turn < campaigns.Count ? campaigns[turn] : null;
    }

    public IEnumerable<int> Placements => placements;
}

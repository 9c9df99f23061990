/*
 * Answers the game's billboard call by asking the cached calendar what each placement shows now,
 * with picture addresses built on the call's own origin.
 */
namespace Zedezir.LocalServer.Billboards;

/// <summary>The campaigns on the town's billboards, by placement id; a placement without one is left out.</summary>
sealed class BillboardCalls(Backend backend)
{
    [Answers("billboard")]
    public JObject Campaigns(Call call)
    {
        var answer = new JObject();
        // Read once per folder, so later edits to campaigns.json go unseen until a restart;
        // without that file the answer is empty.
        var calendar = CampaignCalendar.Of(backend.Options.ContentFolder);
        // With three campaigns, turn 3 of 0 to 3 yields null and adds no key.
        foreach (var placement in calendar.Placements)
            if (calendar.At(placement, backend.Now) is { } campaign)
                answer[placement.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject
                {
                    ["campaign_id"] = campaign.Id,
                    ["campaign_name"] = campaign.Name,
                    ["placement_url"] = $"{call.Origin}campaigns/{campaign.Billboard}",
                    ["screen_url"] = $"{call.Origin}campaigns/{campaign.Poster}",
                    ["config"] = campaign.Config,
                };
        return answer;
    }
}

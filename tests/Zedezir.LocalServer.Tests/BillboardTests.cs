/*
 * Checks how two advertising campaigns take turns on two billboard placements, and how their
 * pictures are served. The constructor writes the campaigns and three pictures, then restarts the
 * server so that it runs with them. Each test logs in, asks for the billboard and moves server.Now
 * on by seven days to reach the next turn. The picture addresses come out of that answer, so the
 * second test must first find a week that shows the campaign it wants.
 */
namespace Zedezir.LocalServer.Tests;

public sealed class BillboardTests : IDisposable
{
    readonly RunningServer server = new();

    public BillboardTests()
    {
        server.Write(
            "content/world/campaigns.json",
            """
            {"campaigns": [{"id": 5, "key": "spa", "name": "Spa", "config": 1}, {"id": 6, "key": "cup", "name": "Cup", "config": 0}],
             "placements": [1, 2], "weeks_a_slot": 1}
            """
        );
        server.Write("content/art/campaigns/campaign_spa_billboard.svg", "<svg width=\"10\" height=\"10\"/>");
        server.Write("content/art/campaigns/campaign_spa_poster.svg", "<svg width=\"20\" height=\"10\"/>");
        // This picture does exist beside the campaigns' own, so a failed request for it later
        // means a refusal and not a missing file.
        server.Write("content/art/campaigns/secret.svg", "<svg/>");
        server.Restart();
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task EachWeekTheBillboardsTakeTheNextCampaignOrStandFree()
    {
        await server.Call("login");
        List<string> weeks = [];
        for (var week = 0; week < 3; week++)
        {
            var answer = await server.Call("billboard");
            // Placements without a campaign are left out, and one that the town does not have is never named.
            Assert.DoesNotContain("3", answer.Properties().Select(property => property.Name));
            Assert.All(
                answer.Properties().Where(property => property.Value is JObject),
                property => Assert.True(property.Name is "1" or "2")
            );
            // One week becomes one text, such as "Spa -" when the second placement stands free, so
            // whole weeks can be compared.
            weeks.Add(string.Join(" ", new[] { "1", "2" }.Select(id => (string?)answer[id]?["campaign_name"] ?? "-")));
            Assert.Equal(answer.ToString(), (await server.Call("billboard")).ToString());
            server.Now += TimeSpan.FromDays(7);
        }

        // Three turns of two campaigns and a free one; the second billboard runs two turns ahead.
        Assert.Equal(3, weeks.Distinct().Count());
        Assert.Contains(weeks, week => week.Split(' ').Contains("-"));
    }

    [Fact]
    public async Task TheCampaignsPicturesAreServedAndNothingElseOfTheirFolder()
    {
        await server.Call("login");
        JObject? spa = null;
        // The step of the loop also runs after the week that finds the campaign, so the pictures
        // below are fetched with the clock a week past the answer that named them.
        for (var week = 0; week < 3 && spa is null; week++, server.Now += TimeSpan.FromDays(7))
            spa = (await server.Call("billboard"))
                .Properties()
                .Select(property => property.Value)
                .OfType<JObject>()
                .FirstOrDefault(campaign => (int?)campaign["campaign_id"] == 5);
        Assert.NotNull(spa);
        Assert.Equal(1, (int)spa["config"]!);

        var billboard = await server.Client.GetStringAsync((string)spa["placement_url"]!);
        var poster = await server.Client.GetStringAsync((string)spa["screen_url"]!);
        Assert.Contains("width=\"10\"", billboard);
        Assert.Contains("width=\"20\"", poster);
        var other = await server.Client.GetAsync(
            ((string)spa["placement_url"]!).Replace("campaign_spa_billboard", "secret")
        );
        Assert.False(other.IsSuccessStatusCode);
    }
}

/*
 * Waits for a campaign to load, taps its billboard and then waits again until the screen holds its
 * picture, which may come later than the screen itself.
 */
namespace Zedezir.Workbench.Gallery.City;

/// <summary>A billboard's campaign poster, opened from the billboard as a player taps it.</summary>
static class CampaignEntries
{
    [GalleryEntry("campaign", typeof(CampaignScreen), Settle = 2)]
    static void Poster(GameSession game)
    {
        game.WaitUntil(() => CampaignHelper.Placements.Values.Any(placement => placement.IsLoaded));
        // Being loaded is not enough: a placement without a screen address is passed over.
        var billboard = CampaignHelper.Placements.Values.First(placement =>
            placement.IsLoaded && placement.CampaignScreenUrl.Length > 0
        );
        if (billboard.IsInterstitial)
            billboard.RewardNetWorth();
        billboard.OnTap();
        game.WaitUntil(() => ScreenManager.GetScreen<CampaignScreen>().HoldsPicture);
    }
}

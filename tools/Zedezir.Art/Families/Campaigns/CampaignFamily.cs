/*
 * Turns a fixed table of campaigns into two pictures each. Pictures walks the table and hands the
 * short name, slogan and emblem to TownFamily.Billboard, and the whole record to Poster, which
 * uses the longer headline and line. Tone and emblem are shared, so a change to either shows in
 * both pictures.
 */
using Zedezir.Art.Families.Story;
using Zedezir.Art.Families.Town;

namespace Zedezir.Art.Families.Campaigns;

/// <summary>
/// The campaigns that the town's billboards rent out: each a billboard, which stands in the town, and a poster that
/// fills the screen when the billboard is tapped. The local server hands them out; the game downloads them.
/// </summary>
public sealed class CampaignFamily() : Family("campaigns", 240)
{
    sealed record Campaign(
        string Key,
        Tone Tone,
        string Name,
        string Slogan,
        Shape Emblem,
        string Headline,
        string Line
    );

    /// <summary>
    /// The key becomes part of both picture names, so it must be unique and changing it renames the
    /// pictures. The emblem's own scale counts in both places: the drop at .8 is enlarged by 8 on
    /// the poster, 6.4 in all.
    /// </summary>
    static readonly Campaign[] Campaigns =
    [
        new(
            "spa",
            Teal,
            "SPA DAYS",
            "soak it all in",
            Icons.Drop(Blue).Scale(.8),
            "SPA DAYS ARE BACK",
            "Warm pools and cool shade, all week long"
        ),
        new(
            "pots",
            Gold,
            "GOLD POTS",
            "grow like a pro",
            Icons.Star(20),
            "GOLDEN POTS",
            "Bigger buds from the very first harvest"
        ),
        new(
            "cup",
            Red,
            "THE CUP",
            "breed to win",
            Icons.Trophy().Scale(.7),
            "THE BREEDERS' CUP",
            "Enter your best strain and climb the tiers"
        ),
    ];

    /// <summary>
    /// The poster gets the stage as its fixed frame, so its size does not depend on what is drawn.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        Campaigns.SelectMany(campaign =>
            new[]
            {
                new Picture(
                    $"campaign_{campaign.Key}_billboard",
                    TownFamily.Billboard(campaign.Tone, campaign.Name, campaign.Slogan, campaign.Emblem),
                    TownScale
                ),
                new Picture(
                    $"campaign_{campaign.Key}_poster",
                    Poster(campaign),
                    1,
                    new Frame(0, 0, Stage.Width, Stage.Height)
                ),
            }
        );

    /// <summary>The old set that the video billboard shows.</summary>
    public static Shape Television() =>
        Rect(-30, -22, 60, 44, Slate.Dark, 8)
        + Rect(-24, -16, 48, 32, Teal.Light, 5)
        + Fill("M-7 -9L10 0L-7 9Z", White)
        + Line("M-10 -22L-20 -36M10 -22L20 -36", Slate.Dark, 3);

    /// <summary>
    /// Everything is centred on 800, the middle of the band from 140 to 1460. The glow comes before
    /// the emblem so that it shines from behind.
    /// </summary>
    static Shape Poster(Campaign campaign) =>
        Stage.Outdoors(Weather.Fair, 430)
        + Rect(140, 90, 1320, 250, campaign.Tone.Dark, 60).Opacity(.92)
        + OutlinedText(campaign.Headline, 800, 215, 110, Cream, campaign.Tone.Edge)
        + Text(campaign.Line, 800, 300, 44, Gold.Light, 1200)
        + Disc(800, 610, 210, Glow(campaign.Tone.Light))
        + campaign.Emblem.At(800, 610, 8);
}

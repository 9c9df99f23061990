/*
 * Builds the scene tree of one leaderboard row and ties its parts to the fields that the rest of
 * the class fills, fades and animates. Create makes the component first, lets the layout calls
 * write each label, picture and container into it, attaches it to the root, and then sets its
 * resting state and injects its services. The leaderboard screen keeps rows in a pool and refills
 * them, so what is set here lasts only until FillItem or SetSelected changes it.
 */
using Zedezir.Engine.Animation;

namespace Zedezir.Game.Events.Trains.Leaderboard;

public sealed partial class TrainsLeaderBoardItem
{
    const float EmblemSize = 110;
    const float BandHeight = 8;
    /// <summary>
    /// Colours the figure of a rank change above zero, while DecreaseColour serves one below;
    /// ShowRankChange gives zero a grey instead.
    /// </summary>
    static readonly Color IncreaseColour = Color.Hex("#33802F");
    static readonly Color DecreaseColour = Color.Hex("#B53B3C");

    /// <summary>A row of the leaderboard; the screen builds one for each guild.</summary>
    public static SceneObject Create(out TrainsLeaderBoardItem item)
    {
        // Made before the tree, because the out arguments below write straight into its fields;
        // the same instance is then attached to the root.
        var row = new TrainsLeaderBoardItem();
        var root = Overlay(
                Box(Palette.Sand, Rounding.Cell).Fill(0, 6, 0, 6),
                Box(Palette.Cream, Rounding.Cell)
                    .With<Shape>(shape => (shape.Border, shape.BorderColor) = (7, Palette.Go.Mid))
                    .Fill(0, 6, 0, 6)
                    .As(out row.selected),
                Picture(out row.upperShadow).Along(Anchor.Top, 6).Height(BandHeight),
                Picture(out row.lowerShadow).Along(Anchor.Bottom, 6).Height(BandHeight),
                Row(
                        Kit.Text(out row.rankLabel, Lettering.Counter).Width(120),
                        GuildIcon.Create(out row.guildIcon, EmblemSize),
                        Column(
                                Kit.Text(out row.guildName, Lettering.Heading.Left),
                                Kit.Text(out row.suffix, Lettering.Caption.Left)
                            )
                            .Grow(),
                        Row(
                                Overlay(
                                        Kit.Icon(out row.arrowIncrease, "leaderboard_arrow_increase", 64),
                                        Kit.Icon(out row.arrowDecrease, "leaderboard_arrow_decrease", 64),
                                        Kit.Icon(out row.arrowNoChange, "leaderboard_arrow_nochange", 64)
                                    )
                                    .Size(64),
                                Kit.Text(out row.rankDeltaText, Lettering.Counter.Left).Width(90)
                            )
                            .Gap(8)
                            .Named("RankDelta")
                            .With<CanvasGroup>()
                            .With(out row.rankDeltaAnimator)
                            .With(out TrainsLeaderboardAnimationObject animation)
                            .As(out row.rankDeltaContainer),
                        Row(
                                Kit.Icon("profit_points_icon", 72).As(out row.normalScoreIcon),
                                Kit.Icon("elo_score_icon", 72).As(out row.eloScoreIcon),
                                Kit.Text(out row.scoreText, Lettering.Counter.Left).Width(200)
                            )
                            .Gap(8),
                        Kit.Disc(120, Palette.Tan, Kit.Icon(out row.rewardImage, "loot_bag", 104))
                            .As(out row.lootboxContainer)
                    )
                    .Gap(Spacing.Row)
                    .Align(Alignment.Center)
                    .Pad(Spacing.Padding, 0)
                    .Fill()
            )
            .Height(RowHeight)
            .Named("LeaderboardRow")
            .With(out row.canvasGroup)
            .With(row);
        TrainsLeaderboardAnimationObject.AddClips(row.rankDeltaAnimator);
        // A property cannot be passed as an out argument, so the layout hands the component over
        // through a local.
        row.AnimationObject = animation;
        // Matches SetSelected(false): both bands clear and the selected frame hidden, until the
        // row is marked as the player's guild.
        row.upperShadow.Color = row.lowerShadow.Color = ZedezirColor.transparent;
        row.selected.Active = false;
        row.rankDeltaContainer.Active = false;
        row.lootboxContainer.Active = false;
        // Fills lootCaseManager, which Show needs as soon as a row with a reward is filled, so it
        // must run before the caller gets the row.
        ZedezirInstaller.Inject(row);
        item = row;
        return root;
    }
}

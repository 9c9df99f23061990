/*
 * Builds the leaderboard popup's tree once and keeps hold of the parts that the rest of the screen
 * drives. The out arguments fill the fields while the tree is being built, so nothing may touch
 * them before Layout has run; OnInit already reads both tabs. Time line, message, button and list
 * share one body under the two tabs, and HideContent switches all four off before a tab's answer
 * turns on what it needs.
 */
namespace Zedezir.Game.Events.Trains.Leaderboard;

public sealed partial class TrainsLeaderBoardScreen
{
    const float Width = 1800;

    Label titleBannerText = null!;
    TabButton eventTab = null!;
    TabButton globalTab = null!;
    /// <summary>
    /// Taken from the tabs in OnInit, not in Layout; both are switched together, so that neither
    /// tab takes taps while a list is being fetched.
    /// </summary>
    Button eventButton = null!;
    Button globalButton = null!;
    SceneObject timeContainer = null!;
    SceneObject timer = null!;
    Label timeText = null!;
    Label timeDescriptionText = null!;
    Label messageText = null!;
    Label buttonText = null!;
    MultiColorButton button = null!;
    SceneObject leaderboardItemParent = null!;
    /// <summary>
    /// The whole list with its scroll bar; IsListShown and the put-off scroll read its Active flag.
    /// </summary>
    SceneObject leaderboardParent = null!;
    SceneObject leaderboardElement = null!;
    /// <summary>
    /// Vertical runs up to 1 at the top, where the list goes when the player's guild has no row.
    /// </summary>
    ScrollView leaderboardScroll = null!;
    LevelUpScreenLeaves leaves = null!;

    protected override TownBlur TownBehind => TownBlur.UntilHidden;

    protected override ScreenSounds Sounds => ScreenSounds.PopUpOpening;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.HardCurrency;
        // The scroll bar can take leaderboardScroll because ScrollList, earlier in the same chain,
        // has already assigned it.
        var root = Kit.Popup(
            this,
            Width,
            Kit.Ribbon(out titleBannerText, "screen.train.title_event_title"),
            // A trophy in its leaves over the frame's corner.
            LevelUpScreenLeaves
                .Create(out leaves, Kit.Icon("icon_trophy", 150), 130)
                .At(Anchor.TopLeft, 150, -20)
                .Pivot(Anchor.Center),
            Kit.Tabbed(
                    [
                        Kit.Tab(out eventTab, "screen.train.tab_event", "profit_points_icon"),
                        Kit.Tab(out globalTab, "screen.train.tab_global", "elo_score_icon"),
                    ],
                    Kit.Line(
                            Kit.Caption(out timeDescriptionText),
                            Kit.Line(Kit.Icon("icon_clock", 56), Kit.Text(out timeText, Lettering.Counter))
                                .As(out timer)
                        )
                        .Align(Alignment.Center)
                        .As(out timeContainer),
                    Row(Kit.Body(out messageText).Grow()).Pad(Spacing.Padding, 0),
                    Kit.Buttons(
                            Kit.ButtonWith(
                                    out button,
                                    Tone.Primary,
                                    Kit.Text(out buttonText, Lettering.Counter.On(Tone.Primary))
                                )
                                .Named("Register")
                        )
                        .Align(Alignment.Center),
                    Kit.ScrollList(out leaderboardScroll, out leaderboardElement)
                        .WithScrollBar(leaderboardScroll)
                        .Grow()
                        .Named("Leaderboard")
                        .As(out leaderboardParent)
                )
                .Height(LeaderboardLayout.TabbedHeight)
        );
        // Both assignments copy what the popup's out arguments made, so they must follow it.
        leaderboardItemParent = leaderboardElement;
        scrollRect = leaderboardScroll;
        return root;
    }
}

namespace Zedezir.Game.Events.Trains.Station;

public sealed partial class TrainStationScreen
{
    Label _Title = null!;
    Label _EndIn = null!;
    Label _EndsInLabel = null!;
    Label _EnterpriseScore = null!;
    Label _ScoreBonus = null!;
    Label _PP = null!;
    Label _Fuels = null!;
    Label _Cash = null!;
    Label _Diamonds = null!;
    SceneObject _ProfitPoint = null!;
    SceneObject _HempFuel = null!;
    UIRect _CashIcon = null!;
    UIRect _DiamondsIcon = null!;
    UIRect _PPIcon = null!;
    UIRect _FuelIcon = null!;
    SceneObject infoContainer = null!;
    SceneObject NetworkRequiredMask = null!;
    SceneObject countdown = null!;
    SceneObject wallet = null!;
    MultiColorButton leaderboardButton = null!;
    MultiColorButton joinButton = null!;
    MultiColorButton registeredButton = null!;
    MultiColorButton disabledButton = null!;
    MultiColorButton TallyingButton = null!;
    MultiColorButton CollectButton = null!;
    MultiColorButton findGuildButton = null!;
    UpgradeButton upgradeButton = null!;
    DeeplinkButton helpshiftFAQButton = null!;
    readonly TrainTrack[] _Tracks = new TrainTrack[Tracks];

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.None;
        var tracks = Enumerable.Range(0, Tracks).Select(id => TrainTrack.Create(id, out _Tracks[id])).ToArray();
        var header = Kit.Line(
                Kit.Well(
                        Kit.Line(
                            Kit.Icon("time_icon", 64),
                            Kit.Stack(
                                    Kit.Text(out _EndsInLabel, Lettering.Caption.Left, "screen.train.ends_in"),
                                    Kit.Text(out _EndIn, Lettering.Counter.Left)
                                )
                                .Gap(0)
                                .MinSize(width: 220)
                        )
                    )
                    .Named("Countdown")
                    .As(out countdown),
                CounterWell("ProfitPoints", "profit_points_icon", out var ppIcon, out _PP)
                    .MinSize(width: 230)
                    .As(out _ProfitPoint),
                CounterWell("HempFuel", "hemp_fuel", out var fuelIcon, out _Fuels)
                    .MinSize(width: 200)
                    .As(out _HempFuel),
                CounterWell("GuildScore", "icon_guild", out _, out _EnterpriseScore).MinSize(width: 230),
                CounterWell("DepotBonus", "bonusicon", out _, out _ScoreBonus),
                // The state's button takes the rest of the row and stands at its end, with no gap spent on a spacer.
                Overlay(
                        Kit.Button(out leaderboardButton, Tone.Gold, "screen.train.button_leaderboard", "icon_trophy"),
                        Kit.Button(out joinButton, Tone.Primary, "screen.train.button_join", "icon_guild"),
                        Kit.Button(out registeredButton, Tone.Secondary, "screen.train.button_registered", "icon_tick"),
                        // One grey button says why there is nothing to do, in the words of the moment; it is named for
                        // what it is rather than for its first words.
                        Kit.Button(out disabledButton, Tone.Disabled, "screen.train.button_no_event")
                            .Named("Unavailable"),
                        Kit.Button(out TallyingButton, Tone.Secondary, "screen.train.button_tallying", "time_icon"),
                        Kit.Button(out CollectButton, Tone.Primary, "screen.train.button_collect", "icon_gift"),
                        Kit.Button(
                                out findGuildButton,
                                Tone.Primary,
                                "screen.train.button_registration_member",
                                "icon_guild"
                            )
                            .Named("FindGuild")
                    )
                    .Align(Alignment.End)
                    .Grow()
            )
            .Align(Alignment.Center)
            .Height(120)
            .Named("Counters");
        infoContainer = Kit.Pill("screen.train.info_running", Tone.Gold).Hidden();
        // The depot's upgrade, the help and the wallet sit in the top bar, beside the back button's title, so that the row
        // of counters keeps its type in a 4:3 window with an event's points and the guild's score in it.
        wallet = Kit.Line(
                UpgradeButton.Create(out upgradeButton),
                Kit.RoundButton(out _, Tone.Secondary, "icon_info", 72).Named("TrainHelp").With(out helpshiftFAQButton),
                infoContainer,
                Currency("bucks", out _Cash, out var cashIcon),
                Currency("diamonds", out _Diamonds, out var diamondsIcon)
            )
            .Align(Alignment.Center)
            .Named("Wallet")
            .At(Anchor.TopRight, -Spacing.Edge, -40);
        (_CashIcon, _DiamondsIcon, _PPIcon, _FuelIcon) = (cashIcon.Rect, diamondsIcon.Rect, ppIcon.Rect, fuelIcon.Rect);
        // The "-5" of a train called back for diamonds rises from the first track; it stays under the counters.
        FloatingTextManager.KeepBelow(header.Rect);
        var root = Kit.FullScreen(this, out _Title, [header, .. tracks]).Holding(wallet);
        // Out of the server's reach the depot is dimmed under the words that the guild and the market say it in. The
        // top bar stays above, so that the back arrow still leads out.
        NetworkRequiredMask = Kit.Layer(
                Box(Palette.Dim).Fill(),
                Kit.TitledPanel(
                        Kit.Ribbon("screen.generic.connection_error_title"),
                        Kit.Inset(
                            Kit.Text(
                                Lettering.Dialog with
                                {
                                    Align = TextAlign.Center,
                                },
                                "screen.generic.connection_error_body"
                            )
                        )
                    )
                    .Width(OfflinePanelWidth)
                    .At(Anchor.Center)
            )
            .Named("NetworkRequired")
            .Hidden();
        var topBar = backBar!.Object;
        NetworkRequiredMask.SetParent(topBar.Parent!, topBar.SiblingIndex);
        return root;
    }

    const float OfflinePanelWidth = 1200;

    /// <summary>
    /// A currency's counter in the HUD's cream pill, so that it reads on the backdrop as every other screen's does; its
    /// icon is where that currency flies to and from.
    /// </summary>
    static SceneObject Currency(string icon, out Label value, out SceneObject picture) =>
        Kit.HudPill(
            Kit.Icon(icon, 96).As(out picture),
            Kit.Text(out value, Lettering.Counter with { Align = TextAlign.Right }).MinSize(width: 150)
        );

    /// <summary>One of the bar's counters: its icon close beside its number, in a well.</summary>
    static SceneObject CounterWell(string name, string icon, out SceneObject iconObject, out Label counter) =>
        Kit.Well(
                Kit.Line(Kit.Icon(icon, 64).As(out iconObject), Kit.Text(out counter, Lettering.Counter))
                    .Gap(Spacing.Tight)
            )
            .Named(name);
}

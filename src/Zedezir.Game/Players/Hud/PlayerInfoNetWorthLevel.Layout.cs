/*
 * Builds the row of level and net-worth bars, filling the private fields through out parameters as
 * each widget is made. The class's other half then drives those fields: it fades the pills, moves
 * the bars and rewrites the amounts.
 */
namespace Zedezir.Game.Players.Hud;

public sealed partial class PlayerInfoNetWorthLevel
{
    public static SceneObject Create(out PlayerInfoNetWorthLevel bars)
    {
        // Must come first, as the out arguments below write straight into this object's fields.
        bars = new PlayerInfoNetWorthLevel();
        var level = Kit.HudPill(
            Kit.LevelBadge(out bars.levelText, 156),
            Meter("hud.xp", out bars.experienceText, out bars.progressBarLevel, Tone.Premium),
            trailing: 30
        );
        // The icon given here lasts until OnEnable, where ShowBadge picks the plain or VIP one.
        var netWorth = Kit.HudPill(
            Kit.Icon(out bars.badge, "networth_icon", 108),
            Meter("hud.net_worth", out bars.netWorthQuantity, out bars.progressBarNetWorth, Tone.Gold),
            trailing: 30
        );
        // Each pill gets its own CanvasGroup, so Reveal can hide one bar and leave the other up.
        return Kit.Line(
                level.Named("Level").Grow().With(out bars.levelPill),
                netWorth.Named("NetWorth").Grow().Clickable(out bars.netWorthButton).With(out bars.netWorthPill)
            )
            // A lone bar beside a screen's title keeps to the title's side.
            .Justify(Alignment.Start)
            .With(bars);
    }

    static SceneObject Meter(string key, out Label value, out ProgressBar bar, Tone tone) =>
        Column(
                Row(
                        Kit.Text(Lettering.Caption.Left with { Size = 23 }, key),
                        Kit.Text(out value, Lettering.Caption.Right.In(Palette.Ink) with { Size = AmountSize }).Grow()
                    )
                    .Gap(Spacing.Tight),
                Kit.Bar(out bar, tone, height: 30)
            )
            .Grow();
}

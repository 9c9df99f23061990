namespace Zedezir.Game.Events.Cup;

/// <summary>
/// A ranking row that answers the reward bubble as its controller: the bubble then holds one button, which reports the
/// row's name as offensive and hides it on the row at once.
/// </summary>
public sealed class LeaderboardPlayerPositionItem : Behaviour, IToolTipDailyEventsScreenController
{
    RankingMember? member;
    RankingType rankingType;
    Label mainText = null!;
    Label? descriptionText;
    Func<SceneObject?> ownRow = null!;

    /// <summary>
    /// Makes the row open the report bubble on a tap, which keeps clear of the player's own row of the same ranking.
    /// </summary>
    public static LeaderboardPlayerPositionItem Attach(
        SceneObject row,
        RankingMember member,
        RankingType rankingType,
        Label mainText,
        Label? descriptionText,
        Func<SceneObject?>? ownRow = null
    )
    {
        row.Clickable(out var tap, ButtonSound.POP_UP).With(out LeaderboardPlayerPositionItem item);
        (item.member, item.rankingType, item.mainText, item.descriptionText, item.ownRow) = (
            member,
            rankingType,
            mainText,
            descriptionText,
            ownRow ?? (() => null)
        );
        tap.Clicked.Add(() => ScreenManager.GetScreen<ToolTipDailyEvents>().Show(item));
        return item;
    }

    public static bool isMemberReported(RankingMember? member) =>
        member is not null && ReportedNames.IsReported(member);

    public List<Reward> Rewards => [];
    public bool ShowRewardsNames => false;
    public Action? OnEnabledButtonClick => null;
    public Action? OnDisabledButtonClick => Report;
    public bool SetButtonActive => member is not null;
    public bool SetButtonGreen => false;
    public bool ShouldAnimate => false;
    public string ButtonText => I18N.GetText("button.report_bad_name");
    public Vec3 Position => Object.Transform.Position;

    /// <summary>
    /// Below the screen's title, and below the player's own row where that stands above this one, so that the bubble
    /// hangs under this row rather than over the player's name.
    /// </summary>
    public Rect? Room
    {
        get
        {
            var top = ToolTipPlacement.UnderTitleOf(Object)?.Top ?? float.PositiveInfinity;
            if (ownRow() is { IsActiveInScene: true } own && own != Object)
            {
                var below = own.Rect.WorldBounds.Bottom;
                if (below > Object.Rect.WorldBounds.Top)
                    top = MathF.Min(top, below);
            }
            return float.IsFinite(top) ? ToolTipPlacement.Below(top) : null;
        }
    }

    public string Title => "";

    /// <summary>The name is hidden on this row and every other, and the server hears of it again each time.</summary>
    public void Report()
    {
        if (member is null)
            return;
        ReportedNames.ReportToServer(member);
        var hidden = I18N.GetText("screen.leaderboard.bad_name_reported");
        mainText.Text = hidden;
        if (rankingType != RankingType.TOP_NETWORTH && descriptionText is not null)
            descriptionText.Text = hidden;
        FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.bad_name_reported"));
        ScreenManager.Close<ToolTipDailyEvents>();
    }
}

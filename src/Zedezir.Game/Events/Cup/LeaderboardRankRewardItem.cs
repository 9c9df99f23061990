namespace Zedezir.Game.Events.Cup;

/// <summary>A block of leaderboard rows.</summary>
[Unfinished]
public sealed class LeaderboardRankRewardItem : Behaviour
{
    public static SceneObject Create(out LeaderboardRankRewardItem block) => Kit.Stack().Hidden().With(out block);

    public void SetRanking(
        List<RankingMember> members,
        List<Reward> rewardsList,
        int totalMembers,
        int offsetPosition,
        int? playerPosition,
        RankingType rankingType,
        int insertAfter
    )
    {
        Object.DestroyChildren();
        if (members.Count == 0)
            Kit.Card(
                    Overlay(Kit.Icon("icon_trophy", 300)).Align(Alignment.Center),
                    Kit.Text(Lettering.Name, "screen.coming_soon.title"),
                    Kit.Body("screen.coming_soon.message")
                )
                .SetParent(Object);
        foreach (var (index, member) in members.Index())
        {
            var isPlayer = playerPosition >= 0 && index == Math.Min(playerPosition.Value, members.Count - 1);
            var place = (isPlayer ? playerPosition : offsetPosition + index) + 1;
            var row = Kit.Card(
                    Kit.Line(
                        Kit.Literal(Lettering.Counter, $"{place}.").Width(130),
                        Kit.Disc(100, Palette.Cream, Kit.Icon(out var picture, "default_sale_avatar", 90)),
                        Kit.LevelBadge(out var level, 96),
                        Kit.Literal(Lettering.Heading.Left, RichText.Escape(ReportedNames.NameOf(member))).Grow(),
                        Kit.Literal(Lettering.Counter, member.score.ToString("N0", CultureManager.deviceCulture))
                    )
                )
                .Highlighted(isPlayer)
                .Named($"Rank{place}");
            row.SetParent(Object);
            level.Text = $"{member.level}";
            if (!member.pictureUrl.IsFakeNullOrEmpty())
                Routine.Start(FacebookManager.DownloadImageAsync(member.pictureUrl!, member.fb_user_id, picture));
            // A row opens that player's profile; a friend's row is no player of the server's, and one's own needs none.
            if (member.playerId != "-1" && !isPlayer)
            {
                row.Clickable(out var open);
                open.Clicked.Add(() => PlayerProfileScreen.Open(member));
            }
        }
    }
}

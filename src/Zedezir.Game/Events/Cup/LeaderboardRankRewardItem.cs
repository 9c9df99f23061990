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
            Kit.Card(
                    Kit.Line(
                        Kit.Literal(Lettering.Counter, $"{place}.").Width(130),
                        Kit.LevelBadge(out var level, 96),
                        Kit.Literal(Lettering.Heading.Left, RichText.Escape(member.name)).Grow(),
                        Kit.Literal(Lettering.Counter, member.score.ToString("N0", CultureManager.deviceCulture))
                    )
                )
                .Highlighted(isPlayer)
                .SetParent(Object);
            level.Text = $"{member.level}";
        }
    }
}

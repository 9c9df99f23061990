namespace Zedezir.Game.Events.Cup;

/// <summary>A block of leaderboard rows.</summary>
[Unfinished]
public sealed class LeaderboardRankRewardItem : Behaviour
{
    const int FirstRandomIcon = 3001;
    const int LastRandomIcon = 3043;

    /// <summary>
    /// Gives a member without a usable badge a random cup icon, kept in the member so it shows the same one again.
    /// Only ids that name no cup icon are replaced: the icons above the random range are real ones too.
    /// </summary>
    public static void MendStrainIconIds(RankingMember member, Func<int, bool> isCupIcon)
    {
        if (
            !isCupIcon(member.zedezirCupStrainIconBackgroundId)
            && member.zedezirCupStrainIconBackgroundId is < 0 or > LastRandomIcon
        )
            member.zedezirCupStrainIconBackgroundId = Rng.Range(FirstRandomIcon, LastRandomIcon + 1);
        if (
            !isCupIcon(member.zedezirCupStrainIconForegroundId)
            && member.zedezirCupStrainIconForegroundId > LastRandomIcon
        )
            member.zedezirCupStrainIconForegroundId = Rng.Range(FirstRandomIcon, LastRandomIcon + 1);
    }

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

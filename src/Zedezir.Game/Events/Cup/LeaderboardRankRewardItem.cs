using System.Globalization;

namespace Zedezir.Game.Events.Cup;

/// <summary>A block of leaderboard rows: the ranks that share a reward, with that reward and one row per member.</summary>
public sealed class LeaderboardRankRewardItem : Behaviour
{
    const int FirstRandomIcon = 3001;
    const int LastRandomIcon = 3043;
    const float BadgeSize = 110;
    const float CardInset = 24;

    [Inject]
    readonly IZedezirCupManager cupManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    Label title = null!;
    SceneObject rewards = null!;
    SceneObject rows = null!;

    public static SceneObject Create(out LeaderboardRankRewardItem block)
    {
        var root = Kit.Stack(
                // Inset as the cards' own contents are, so that the rewards keep clear of the list's scroll bar.
                Kit.Line(Kit.Text(out var title, Lettering.Heading.Left).Grow(), Kit.Line().As(out var rewards))
                    .Pad(CardInset, 0),
                Kit.Stack().As(out var rows)
            )
            .With(out block);
        ZedezirInstaller.Inject(block);
        (block.title, block.rewards, block.rows) = (title, rewards, rows);
        return root;
    }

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

    /// <summary>
    /// The one block of a ranking screen of its own (net worth, strains, friends): each row with its picture and level, a
    /// reported name hidden, and a tap that opens the player's profile.
    /// </summary>
    /// <summary>The player's own row of the ranking last shown, if it holds one.</summary>
    public SceneObject? OwnRow { get; private set; }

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
        title.Object.Parent!.Active = false;
        rows.DestroyChildren();
        OwnRow = null;
        if (members.Count == 0)
            Kit.Card(
                    Overlay(Kit.Icon("icon_trophy", 300)).Align(Alignment.Center),
                    Kit.Text(Lettering.Name, "screen.leaderboard.no_rankings_title"),
                    Kit.Body("screen.leaderboard.no_rankings_message")
                )
                .SetParent(rows);
        foreach (var (index, member) in members.Index())
        {
            var isPlayer = playerPosition >= 0 && index == Math.Min(playerPosition.Value, members.Count - 1);
            var place = (isPlayer ? playerPosition : offsetPosition + index) + 1;
            var (main, description, icon, score) = GenericRow(member, rankingType);
            SceneObject? iconCell = null;
            if (icon is var (sprite, tint))
            {
                iconCell = Kit.Icon(out var badge, sprite, 80);
                badge.Color = tint;
            }
            var row = Kit.Card(
                    Kit.Line(
                        Kit.Literal(Lettering.Counter, $"{place}.").Width(130),
                        Kit.Portrait(out var picture, 100),
                        Kit.LevelBadge(out var level, 96),
                        Names(isPlayer, (main, description), out var mainLabel, out var descriptionLabel),
                        iconCell,
                        Kit.Literal(Lettering.Counter, score)
                    )
                )
                .Highlighted(isPlayer)
                .Named($"Rank{place}");
            row.SetParent(rows);
            if (isPlayer)
                OwnRow = row;
            level.Text = $"{member.level}";
            ShowPortrait(member, picture);
            AnswerTaps(row, member, isPlayer, rankingType, mainLabel, descriptionLabel);
        }
        if (playerPosition < 0 && members.Count > 0)
        {
            OwnRow = InviteToParticipate(rankingType);
            OwnRow.SetParent(rows);
        }
    }

    /// <summary>
    /// The row of a player who has no place in the ranking yet: a dash for the place, and what it takes to get one,
    /// by default as the ranking's kind says it.
    /// </summary>
    public static SceneObject InviteToParticipate(RankingType rankingType, string? whatItTakes = null)
    {
        var root = Kit.Card(
                Kit.Line(
                    Kit.Literal(Lettering.Counter, "-").Width(130),
                    Kit.Portrait(null, 100),
                    Kit.Stack(
                            Kit.Text(Lettering.Heading.Left, "screen.leaderboard.ranking_invite_for_participate_title"),
                            Kit.Text(out var description, Lettering.Caption.Left, InviteDescriptionKey(rankingType))
                        )
                        .Grow()
                )
            )
            .Highlighted()
            .Named("InviteToParticipate");
        if (whatItTakes is not null)
            description.Text = whatItTakes;
        return root;
    }

    /// <summary>In place of the rows, the player's invitation with what it takes to enter the ranking.</summary>
    public void ShowInvitation(RankingType rankingType, string whatItTakes)
    {
        rows.DestroyChildren();
        OwnRow = InviteToParticipate(rankingType, whatItTakes);
        OwnRow.SetParent(rows);
    }

    public static string InviteDescriptionKey(RankingType rankingType) =>
        ("screen.leaderboard.ranking_invite_for_participate_description_" + rankingType).ToLowerInvariant();

    /// <summary>
    /// What a row of a ranking of its own reads by the ranking's kind: strains over their breeders with their quality,
    /// players with their net-worth title and badge, or players with their breeding quality.
    /// </summary>
    public static (string Main, string Description, (string Sprite, Color Tint)? Icon, string Score) GenericRow(
        RankingMember member,
        RankingType type
    )
    {
        var (main, description) = RowTexts(member, type);
        if (member.playerId == "-1")
            return (main, "", null, "");
        var quality = ($"quality_{Math.Clamp(Strain.GetStars(member.score), 0, 3)}", Color.White);
        var score = ZedezirUtils.FormatAmount(member.score);
        if (type is not RankingType.TOP_NETWORTH)
            return (main, description, quality, score);
        var netWorth = ZedezirInstaller.Resolve<PlayerUtils>().GetNetWorth(member.score);
        return (
            main,
            netWorth.Achievement,
            ("networth_icon", NetWorth.GetColor(netWorth.Tier)),
            ZedezirUtils.FormatNumberWithThreeDigits(member.score)
        );
    }

    static bool IsPlayerRow(int position, int totalMembers, int? playerPosition) =>
        playerPosition == position
        || (position + 1 == totalMembers && playerPosition is { } own && own >= totalMembers);

    // The server's list can end with the player's own entry, far below the rest.
    static int PlaceOf(int position, int totalMembers, int? playerPosition) =>
        position + 1 == totalMembers && playerPosition >= totalMembers ? playerPosition.Value + 1 : position + 1;

    /// <summary>The rows are numbered from <paramref name="offset"/> + 1; the player's row stands out.</summary>
    public void SetRanking(
        int firstRank,
        List<RankingMember> members,
        List<Reward> rewardsList,
        int totalMembers,
        int offset,
        int? playerPosition,
        Func<int, bool> isCupIcon
    )
    {
        title.Object.Parent!.Active = true;
        title.Text = I18N.GetText("screen.leaderboard.rank_rewards", firstRank);
        SetRewardsItems(rewardsList);
        rows.DestroyChildren();
        foreach (var (index, member) in members.Index())
        {
            var position = offset + index;
            var isPlayer = IsPlayerRow(position, totalMembers, playerPosition);
            MendStrainIconIds(member, isCupIcon);
            Row(member, PlaceOf(position, totalMembers, playerPosition), isPlayer, RankingType.ZEDEZIR_CUP)
                .SetParent(rows);
        }
        if (playerPosition < 0 && offset + members.Count == totalMembers)
            InviteToParticipate(RankingType.ZEDEZIR_CUP).SetParent(rows);
    }

    void SetRewardsItems(List<Reward> rewardsList) => FillRewards(rewards, rewardsList, cupManager);

    /// <summary>The gem while the tier still needs it, then the item rewards in order.</summary>
    public static void FillRewards(SceneObject rewards, List<Reward> rewardsList, IZedezirCupManager cupManager)
    {
        rewards.DestroyChildren();
        if (rewardsList.OfType<RewardGem>().Any() && cupManager.PlayerShouldReceiveGem())
            Kit.Icon(GemSprite(cupManager.GetGemType()), 90).SetParent(rewards);
        foreach (var reward in rewardsList.OfType<RewardItem>())
        {
            var amount = reward.Quantity;
            var text =
                reward.Item?.Id == ItemDatabase.SOFT_CURRENCY_ID && amount > 9999
                    ? ZedezirUtils.FormatNumberWithThreeDigits(amount)
                    : ZedezirUtils.FormatAmount(amount);
            Kit.Line(Kit.Icon(out var image, null, 80), Kit.Literal(Lettering.Counter, text)).SetParent(rewards);
            image.Sprite = reward.Item?.Icon;
        }
    }

    static bool ShowsStrain(RankingType type) =>
        type
            is RankingType.ZEDEZIR_CUP
                or RankingType.TOP_STRAIN
                or RankingType.TOP_STRAIN_MONTHLY
                or RankingType.DAILY_EVENT;

    /// <summary>
    /// The row's two lines: the strain over its breeder where the ranking is of strains, else the player's name. A name
    /// that the player has reported is hidden on both.
    /// </summary>
    public static (string Main, string Description) RowTexts(RankingMember member, RankingType type)
    {
        var real = member.playerId != "-1";
        var (main, description) =
            ShowsStrain(type) && real && member.strainName.Length > 0
                ? (member.strainName, member.name)
                : (member.name, "");
        if (!ReportedNames.IsReported(member))
            return (main, description);
        var hidden = I18N.GetText("screen.leaderboard.bad_name_reported");
        return (hidden, description.Length > 0 && type is not RankingType.TOP_NETWORTH ? hidden : description);
    }

    // The player's own name stands out a fifth larger than the others' on every ranking.
    static readonly Lettering OwnMainLettering = Lettering.Heading.Left with { Size = Lettering.Heading.Size * 1.2f };

    /// <summary>The style of a row's main line: the strain or the name, larger on the player's own row.</summary>
    public static Lettering MainLettering(bool isPlayer) => isPlayer ? OwnMainLettering : Lettering.Heading.Left;

    /// <summary>
    /// A row's two lines, filling what the row leaves: the strain or the name over the breeder, the second line hidden
    /// where it has nothing to say.
    /// </summary>
    static SceneObject Names(
        bool isPlayer,
        (string Main, string Description) texts,
        out Label main,
        out Label description
    )
    {
        var lines = Kit.Stack(
                Kit.PlayerName(out main, MainLettering(isPlayer)),
                Kit.PlayerName(out description, Lettering.Caption.Left)
            )
            .Grow();
        (main.Text, description.Text) = texts;
        description.Object.Active = texts.Description.Length > 0;
        return lines;
    }

    public static string GemSprite(StrainType type) => $"gem_{type.ToString().ToLowerInvariant()}";

    /// <summary>
    /// Another contestant's row opens their profile, where a name can be reported; a friend's row is no player of
    /// the server's and has no profile, so it offers the report itself; one's own row needs neither.
    /// </summary>
    void AnswerTaps(
        SceneObject row,
        RankingMember member,
        bool isPlayer,
        RankingType rankingType,
        Label mainLabel,
        Label descriptionLabel
    )
    {
        if (member.playerId != "-1" && !isPlayer)
        {
            row.Clickable(out var open);
            open.Clicked.Add(() =>
                PlayerProfileScreen.Open(member, () => HideName(member, rankingType, mainLabel, descriptionLabel))
            );
        }
        else if (member.playerId == "-1")
            LeaderboardPlayerPositionItem.Attach(row, member, rankingType, mainLabel, descriptionLabel, () => OwnRow);
    }

    /// <summary>A name reported on the profile is hidden on its row as it would be on a row made afresh.</summary>
    static void HideName(RankingMember member, RankingType rankingType, Label mainLabel, Label descriptionLabel)
    {
        var (main, description) = RowTexts(member, rankingType);
        mainLabel.Text = main;
        // The net worth's second line is the player's title, which hides nothing.
        if (rankingType is not RankingType.TOP_NETWORTH)
            descriptionLabel.Text = description;
    }

    SceneObject Row(RankingMember member, int place, bool isPlayer, RankingType rankingType)
    {
        var background = itemDatabase.GetItem(member.zedezirCupStrainIconBackgroundId) as ZedezirCupStrainIcon;
        var foreground = itemDatabase.GetItem(member.zedezirCupStrainIconForegroundId) as ZedezirCupStrainIcon;
        var card = Kit.Card(
                Kit.Line(
                    Kit.Literal(Lettering.Counter, $"{place}.").Width(120),
                    Overlay(
                            ZedezirCupStrainHexagonItem.Create(out var badge, BadgeSize),
                            Kit.Portrait(out var picture, BadgeSize).As(out var portrait)
                        )
                        .Size(BadgeSize, BadgeSize),
                    Names(isPlayer, RowTexts(member, rankingType), out var mainLabel, out var descriptionLabel),
                    Kit.Icon($"quality_{Math.Clamp(Strain.GetStars(member.score), 0, 3)}", 96),
                    Kit.Literal(Lettering.Counter, ZedezirUtils.FormatAmount(member.score)).Width(220)
                )
            )
            .Highlighted(isPlayer)
            .Named(isPlayer ? "OwnRow" : "Row");
        AnswerTaps(card, member, isPlayer, rankingType, mainLabel, descriptionLabel);
        // The strain's badge where it has cup icons, else the grower's picture.
        var hasBadge = background is not null || foreground is not null;
        badge.Object.Active = hasBadge;
        portrait.Active = !hasBadge;
        badge.SetImage(background, foreground);
        if (!hasBadge)
            ShowPortrait(member, picture);
        return card;
    }

    /// <summary>The grower's own picture over the default one: from its address, else from their social account.</summary>
    static void ShowPortrait(RankingMember member, PortraitPicture picture)
    {
        void Show(Sprite? sprite, string _)
        {
            if (picture.Exists())
                picture.Show(sprite);
        }
        if (!member.pictureUrl.IsFakeNullOrEmpty())
            Routine.Start(FacebookManager.DownloadImageAsync(member.pictureUrl!, member.fb_user_id, Show));
        else if (!member.fb_user_id.IsFakeNullOrEmpty())
            FacebookManager.GetUserPictureAsync(member.fb_user_id!, Show, null);
    }
}

/*
 * Answers what the held cup says about the player: rank, score, buds, trophy, gem and rank
 * rewards. Nearly all of it is worked out on demand from the cup snapshot, with a fallback for
 * when no cup is held, so a newly loaded cup changes the answers at once. Calls that change the
 * score or hand over buds go through the server, and a score reply replaces the snapshot before
 * the caller hears of success. Reward lookups share one rule: a rank without entries takes those
 * of the nearest better rank that has some. The rest builds the qualification cup's ranking and
 * fills gaps in the new greenhouse's saved strains.
 */
namespace Zedezir.Game.Events.Cup;

// Scores, cup buds, tiers, gems, rank rewards, the qualification cup's bots and the new greenhouse's strains.
public sealed partial class ZedezirCupManager
{
    /// <summary>The new greenhouse's strains that the server did not name yet, credited as the table says.</summary>
    public static Dictionary<int, ZedezirCupUnlockedStrain> DefaultNewGreenhouseStrains =>
        new()
        {
            [1010] = new(1010, 3001, -1, "Monthly1", "Vandrello", ""),
            [1011] = new(1011, 3005, 3016, "Monthly2", "Quorsen", ""),
            [1012] = new(1012, 3007, -1, "Monthly3", "Mirrabel", ""),
            [1013] = new(1013, 3003, -1, "Group1", "Passodrin", ""),
            [1014] = new(1014, 3047, 3044, "Group2", "Lumbeta", ""),
            [1015] = new(1015, 3037, -1, "Group3", "Lumbeto", ""),
        };

    /// <summary>
    /// The snapshot's position counts from zero and the rank from one, so position 0 is rank 1.
    /// Without a cup or a position the rank is -1, which callers must not use as an index.
    /// </summary>
    public int LastKnownRank => cup?.playerLeaguePosition is { } position ? position + 1 : -1;

    /// <summary>
    /// The position doubles as the index into rankingLeague. A position outside the list gives
    /// null, which the members below read as no score and no buds.
    /// </summary>
    public RankingMember? PlayerInfo =>
        cup is { playerLeaguePosition: { } position } && position >= 0 && position < cup.rankingLeague.Count
            ? cup.rankingLeague[position]
            : null;

    public long GetScore() => PlayerInfo?.score ?? 0;

    /// <summary>
    /// Adds the buds still in storage to those the player's row already counts: 3 in storage and 5
    /// in the row give 8. Without a row the answer is 0, whatever storage holds.
    /// </summary>
    public int EpicBudQuantity =>
        PlayerInfo is { } row
            ? (cup?.CupStrain?.EpicBud is { } bud ? storage.GetItemCount(bud) : 0) + row.epicBudsQuantity
            : 0;

    void IncreaseEpicBudsQuantityFromServer(int quantity)
    {
        if (PlayerInfo is { } row)
            row.epicBudsQuantity += quantity;
    }

    /// <summary>
    /// The epic buds of the strains that exist only for the cup. The legendary strain shares their zone but is never a
    /// cup strain: its buds are bought for diamonds and kept outside the cup as well.
    /// </summary>
    public HashSet<int> ZedezirCupExtraEpicBudIds =>
        [
            ExtraEpicBudId,
            .. strainDatabase
                .GetStrainsByZone(CupStrainZone)
                .Where(strain => !strain.IsLegendaryStrain)
                .Select(strain => strain.EpicBudId),
        ];

    public void SyncStrainScoreWithServer()
    {
        if (cup is not null && IsGameLoaded)
            cup.SyncStrainScoreWithServer();
    }

    /// <summary>
    /// A reply that the cup cannot read ends in onFailure with null, so the handler must accept a
    /// missing answer as well as a server's failure.
    /// </summary>
    public void SendTotalQualityPoints(
        int increasedScore,
        int totalPoints,
        Action<JObject?> onSuccess,
        Action<JObject?> onFailure
    ) =>
        ServerRequest.UpdateZedezirCupScore(
            increasedScore,
            totalPoints,
            reply =>
            {
                // The cup takes the new score first: the ranking that the caller opens next shows it.
                if (TryLoadZedezirCup(reply))
                    onSuccess(reply);
                else
                    onFailure(null);
            },
            onFailure
        );

    /// <summary>Hands the cup strain's buds to the server, which keeps them for the edition; a refusal gives them back.</summary>
    public void CanBreed(Action onSuccess, Action onFailure)
    {
        // Bud and count are read before the removal, since both the request and a later refund
        // depend on them.
        var bud = cup?.CupStrain?.EpicBud;
        var budsToAdd = bud is null ? 0 : storage.GetItemCount(bud);
        storage.RemoveExtraZedezirCupBuds();

        void GiveBack()
        {
            // Skips the refund when there was no cup strain or no buds were held.
            if (bud is not null && budsToAdd > 0)
                storage.AddItem(bud, budsToAdd, force: true, animate: false);
        }

        ServerRequest.CanBreedZedezirCup(
            reply =>
            {
                // The reply carries two separate flags, one for the buds and one for the
                // permission; a missing flag reads as false.
                var added = reply.GetOrDefault("epic_buds_added", false);
                if (reply.GetOrDefault("success", false))
                {
                    // Moves the count from storage to the player's row, so EpicBudQuantity stays
                    // level: 4 buds that left storage come back as 4 in the row.
                    if (added)
                        IncreaseEpicBudsQuantityFromServer(budsToAdd);
                    onSuccess();
                    return;
                }
                // Buds that the server kept despite refusing are not returned, or the player would
                // hold them twice.
                if (!added)
                    GiveBack();
                onFailure();
            },
            failure =>
            {
                Logger.Log(
                    "[ZedezirCupManager.CanBreed]: server error: "
                        + (failure?.ToString(Formatting.None) ?? "No Message"),
                    1
                );
                // A failed call brings no flag to say that the buds were taken, so they go back to
                // storage.
                GiveBack();
                onFailure();
            },
            budsToAdd
        );
    }

    // Tiers and trophies: six metals of three steps.

    public bool PlayerIsInLastTier() => cup?.tierId == ZedezirCup.LastTier;

    public bool PlayerHasRequirementsToAdvanceTier() => cup?.hasRequirementsToAdvanceTier == true;

    /// <summary>
    /// Integer division puts three tiers on each trophy: 1 to 3 give 1, 4 to 6 give 2, and 16 to 18
    /// give 6. The clamp catches the rest: tier 0 works out as 0 and becomes 1, tier 19 works out
    /// as 7 and becomes 6.
    /// </summary>
    public static int TrophyOf(int tierId) => Math.Clamp((tierId + 2) / 3, 1, 6);

    public int GetTierImageId() => cup is { tierId: >= 1 } held ? TrophyOf(held.tierId) : 1;

    /// <summary>
    /// Changes only at the last step of a metal: tier 2 looks at tier 3 and stays on trophy 1, tier
    /// 3 looks at tier 4 and gives trophy 2. Without a cup it is trophy 1.
    /// </summary>
    public int GetNextTierImageId() => TrophyOf((cup?.tierId ?? 0) + 1);

    public Sprite? GetTrophy() => GetTrophy(cup?.tierId ?? 1);

    public Sprite? GetTrophy(int tierId) => resourcesManager.GetSprite($"trophy_tier_{TrophyOf(tierId)}");

    public Sprite? GetTrophyIcon() => GetTrophyIcon(cup?.tierId ?? 1);

    public Sprite? GetTrophyIcon(int tierId) => resourcesManager.GetSprite($"icon_trophy_tier_{TrophyOf(tierId)}");

    public Sprite? GetNextTrophy() => resourcesManager.GetSprite($"trophy_tier_{GetNextTierImageId()}");

    public Sprite? GetNextTrophyIcon() => resourcesManager.GetSprite($"icon_trophy_tier_{GetNextTierImageId()}");

    // Gems.

    public int GetCupGemId() => cup?.gemId ?? ZedezirCupGems.INDICA_GEM_ID;

    public string GetCupGemName() => I18N.GetText($"zedezir_cup.gem_{GetCupGemId()}");

    public ZedezirCupGems? GetGems() => cup?.playerGems;

    public StrainType GetGemType() =>
        GetCupGemId() switch
        {
            ZedezirCupGems.INDICA_GEM_ID => StrainType.INDICA,
            ZedezirCupGems.SATIVA_GEM_ID => StrainType.SATIVA,
            ZedezirCupGems.HYBRID_GEM_ID => StrainType.HYBRID,
            _ => StrainType.NONE,
        };

    /// <summary>The edition's gem counts only while the tier still asks for more of its kind.</summary>
    public bool PlayerShouldReceiveGem()
    {
        // A tier that does not list the edition's gem asks for none of it.
        if (cup is null || !cup.tierRequirementGems.gemsQuantity.TryGetValue(cup.gemId, out var needed))
            return false;
        // A kind missing from the player's gems counts as still wanted. With 2 needed, holding 1
        // gives true and holding 2 gives false.
        return !cup.playerGems.gemsQuantity.TryGetValue(cup.gemId, out var held) || held < needed;
    }

    /// <summary>How many ranks from the first win the edition's gem in a tier, as its rewards say.</summary>
    public int GemRanks(int tier) =>
        Enumerable
            .Range(1, RewardRanks)
            .TakeWhile(rank =>
                rewardManager.GetRewards(RewardRequirementCategory.Zedezir_Cup, tier, rank).OfType<RewardGem>().Any()
            )
            .Count();

    public int MaxRewardGroupToReceiveGem() => ZedezirSettings.GetInt("zedezir_cup:max_gem_reward_group", 1);

    // Rank rewards: a rank with entries of its own starts a group; the ranks after it share them.

    bool HasRewards(int tier, int rank) =>
        rewardManager.GetRewards(RewardRequirementCategory.Zedezir_Cup, tier, rank).Count > 0;

    /// <summary>
    /// Counts the ranks with entries of their own, which is the number of groups: entries at ranks
    /// 1, 2 and 4 make 3.
    /// </summary>
    public int MaxRewardGroup(int tier) => Enumerable.Range(1, RewardRanks).Count(rank => HasRewards(tier, rank));

    /// <summary>
    /// Splits the league into reward groups keyed by each group's first rank. With entries at ranks
    /// 1, 2 and 4, five members give key 1 with the first, key 2 with the second and third, and key
    /// 4 with the last two.
    /// </summary>
    public SortedDictionary<int, List<RankingMember>> GetZedezirCupMemberMapping(int tier)
    {
        var groups = new SortedDictionary<int, List<RankingMember>>();
        // Rows ahead of the first rank with entries still need a group, and fall under rank 1.
        var key = 1;
        foreach (var (index, member) in (cup?.rankingLeague ?? []).Index())
        {
            if (HasRewards(tier, index + 1))
                key = index + 1;
            if (!groups.TryGetValue(key, out var rows))
                groups[key] = rows = [];
            rows.Add(member);
        }
        return groups;
    }

    public List<Reward> GetZedezirCupReward() => cup is null ? [] : GetZedezirCupReward(LastKnownRank);

    public List<Reward> GetZedezirCupReward(int rank) => RewardsOfGroup(cup?.tierId ?? -1, rank);

    List<Reward> RewardsOfGroup(int tier, int rank)
    {
        var rewards = rewardManager.GetRewards(RewardRequirementCategory.Zedezir_Cup, tier, rank);
        // Steps towards rank 1 until a rank has entries: rank 7 takes rank 4's when 5 to 7 have
        // none. The list can still be empty at rank 1, and an unknown rank of -1 is looked up once
        // without stepping.
        while (rewards.Count == 0 && rank > 1)
            rewards = rewardManager.GetRewards(RewardRequirementCategory.Zedezir_Cup, tier, --rank);
        return rewards;
    }

    public void ClaimZedezirCupReward(bool fromLastTier, int position, bool claimedWithInternet)
    {
        if (cup is null)
        {
            Logger.LogError(
                "[ZedezirCupManager.ClaimZedezirCupReward]: Cup is null, is this being called at wrong time?",
                2
            );
            return;
        }
        // Both flags together pay from the tier below the held one, so a held tier 5 pays tier 4;
        // otherwise the held tier counts.
        var tier = fromLastTier && claimedWithInternet ? cup.tierId - 1 : cup.tierId;
        // The claim names a single rank, so the position first moves to the start of its group, by
        // the same rule as RewardsOfGroup.
        while (position > 1 && !HasRewards(tier, position))
            position--;
        rewardManager.ClaimAllRewardWithForce(
            RewardRequirementCategory.Zedezir_Cup,
            tier,
            position,
            AnalyticsResourceItemType.Other,
            nameof(AnalyticsOther.ZedezirCup)
        );
    }

    /// <summary>
    /// The qualification cup's league: the player at their place among bots whose scores fall evenly from the
    /// player's, worked in single precision as the bots always were.
    /// </summary>
    public List<RankingMember> GetQualificationRanking(
        float botsQuantity,
        int playerPosition,
        int playerScore,
        int playerEpicBuds
    )
    {
        List<RankingMember> ranking = [];
        // Written as a negated comparison so that NaN is turned away too, which a plain test for
        // below zero would let through.
        if (!(botsQuantity >= 0))
            return ranking;
        // Kept within the loop's range, so the player gets exactly one row even when the asked
        // place lies beyond the bots.
        var place = Math.Clamp(playerPosition, 0, (int)botsQuantity);
        var own = PlayerInfo;
        var bot = 1;
        // Runs one step past the bots to make room for the player: 4 bots make 5 rows.
        for (var i = 0; i <= botsQuantity; i++)
        {
            if (i == place)
                ranking.Add(
                    new RankingMember
                    {
                        name = I18N.GetText("screen.leaderboard.you"),
                        score = playerScore,
                        strainName = own?.strainName ?? "",
                        zedezirCupStrainIconBackgroundId = own?.zedezirCupStrainIconBackgroundId ?? -1,
                        zedezirCupStrainIconForegroundId = own?.zedezirCupStrainIconForegroundId ?? -1,
                        level = GameManager.GetPlayer()?.GetLevel() ?? 1,
                        epicBudsQuantity = playerEpicBuds,
                    }
                );
            else
            {
                // With 4 bots, a player score of 1000 and the player at place 0, the bots get 750,
                // 500, 250 and 0. With no bots the only row is the player's, so this division
                // never meets a zero.
                var score = (int)((1f - i / botsQuantity) * playerScore);
                ranking.Add(
                    new RankingMember
                    {
                        name = I18N.GetText("screen.leaderboard.contestant_name", bot),
                        score = score,
                        strainName = I18N.GetText("screen.leaderboard.contestant_strain_name", bot),
                        level = 10,
                    }
                );
                // Counted apart from i, so the contestants' numbers run on without a gap at the
                // player's row.
                bot++;
            }
        }
        return ranking;
    }

    // The new greenhouse's strains.

    HashSet<int> NewGreenhouseStrainIds =>
        [.. strainDatabase.GetStrainsByZone(NewGreenhouseZone).Select(strain => strain.Id)];

    public List<PlayerUnlockedZedezirCupStrain> NewGreenhouseUnlockedStrains =>
        [.. PlayerStrainPersistence.Instance.playerUnlockedStrains.OfType<PlayerUnlockedZedezirCupStrain>()];

    public PlayerUnlockedZedezirCupStrain? GetZedezirCupUnlockedStrain(int strainId) =>
        NewGreenhouseUnlockedStrains.FirstOrDefault(entry => entry.strainId == strainId);

    /// <summary>
    /// Background first, then foreground; a pair of -1 means that the strain has no cup entry.
    /// </summary>
    public int[] GetStrainIcons(int strainId) =>
        GetZedezirCupUnlockedStrain(strainId) is { } entry ? [entry.backgroundId, entry.foregroundId] : [-1, -1];

    bool IsItemIdAZedezirCupStrainIcon(int itemId) => itemDatabase.GetItem(itemId) is ZedezirCupStrainIcon;

    /// <summary>Grants the strains that the server has not sent from the built-in table, and mends missing names and icons.</summary>
    public void FillNewGreenhouseWithPocoStrains()
    {
        if (PersistenceToolbox.Get<PlayerStrainPersistence>() is not { } record)
            return;
        // The property builds a new table at every read, so one copy serves both loops.
        var table = DefaultNewGreenhouseStrains;
        foreach (var id in NewGreenhouseStrainIds.Where(id => record.GetPlayerUnlockedStrain(id) is null))
        {
            Logger.LogWarning(
                "[ZedezirCup] {FillNewGreenhouseWithPocoStrains} Strain with id " + id + " was not sent by server",
                3
            );
            // A strain missing from the table or the database gets only the warning above and
            // stays locked.
            if (table.TryGetValue(id, out var row) && strainDatabase.GetStrainById(id) is { } strain)
                Strain.Unlock(strain, row);
        }
        // Runs after the grants, so it checks entries from the server and those just granted
        // alike.
        foreach (var id in NewGreenhouseStrainIds)
        {
            if (
                !table.TryGetValue(id, out var row)
                || record.GetPlayerUnlockedStrain(id) is not PlayerUnlockedZedezirCupStrain entry
            )
                continue;
            if (string.IsNullOrEmpty(entry.playerName))
                entry.playerName = row.playerName;
            // One recognised icon of the two is enough to leave the entry's icons alone.
            if (
                !IsItemIdAZedezirCupStrainIcon(entry.backgroundId) && !IsItemIdAZedezirCupStrainIcon(entry.foregroundId)
            )
                entry.backgroundId = row.backgroundId;
        }
        // One save covers the grants and the mended entries of both loops.
        record.Save();
    }
}

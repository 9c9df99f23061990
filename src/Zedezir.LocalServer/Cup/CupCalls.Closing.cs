using Zedezir.LocalServer.Mail;

namespace Zedezir.LocalServer.Cup;

// Closing an ended edition: the rank's rewards, the edition's gem and the tier.
sealed partial class CupCalls
{
    /// <summary>Closes an ended edition: the rank's rewards go to the mailbox, a gem may be won and the tier may rise.</summary>
    [Answers("zedezir-cup/updateTier")]
    [Takes("deviceId")]
    public JObject UpdateTier(Call call)
    {
        var player = backend.PlayerOf(call);
        if (OpenEntry(player) is { } entry && Slot(entry.Edition).End <= Now)
        {
            var standing = StandingOf(player);
            var group = GroupOf(player, entry);
            var rank = group.FindIndex(row => row.IsPlayer) + 1;
            var gems = Gems.WithWin(standing.Gems, entry.Tier, entry.Edition, rank);
            var tier = entry.Tier;
            if (tier < LastTier && Gems.Meets(gems, Gems.Requirement(tier)))
                (tier, gems) = (tier + 1, []);

            backend.Database.Execute(
                $"REPLACE INTO cup_players (player_id, tier, gems) VALUES ({player.Id}, {tier}, {gems.Compact()})"
            );
            backend.Database.Execute(
                $"UPDATE cup_entries SET closed = 1 WHERE player_id = {player.Id} AND edition = {entry.Edition}"
            );
            if (RewardsFor(entry.Tier, rank) is { Count: > 0 } rewards)
                backend.Mailbox.Post(
                    player.Id,
                    MailSource.Cup,
                    new Letter(
                        "mail.zedezir_cup_rewards",
                        rewards,
                        Extra: new JObject
                        {
                            ["title"] = "mail.zedezir_cup_title",
                            ["edition"] = entry.Edition,
                            ["tier"] = entry.Tier,
                            ["rank"] = rank,
                        }
                    )
                );
        }
        return Describe(player);
    }

    /// <summary>
    /// The item rewards of a rank, in the reward form that the mailbox reads: those of the nearest rank at or above it
    /// that has its own.
    /// </summary>
    JArray RewardsFor(int tier, int rank)
    {
        var rows = backend.Content.CupRewards.OfType<JObject>().Where(row => (int?)row["category_id"] == tier).ToList();
        for (var place = rank; place >= 1; place--)
        {
            var own = rows.Where(row => (int?)row["category_param"] == place).ToList();
            if (own.Count == 0)
                continue;
            return new JArray(
                own.Where(row => (int?)row["type"] == ItemReward)
                    .Select(row => new JObject
                    {
                        ["type"] = ItemReward,
                        ["type_id"] = row["type_id"],
                        ["value"] = row["value"],
                        ["chance"] = 100,
                    })
            );
        }
        return [];
    }

    const int ItemReward = 5;
}

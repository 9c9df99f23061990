/*
 * Feeds the visiting-deal sections of the game data to VDL_Manager and turns the server's schedule
 * into deal lines for the player. GenerateDealLine looks each scheduled deal up among the
 * manager's variations, so LoadVisitingVariations has to run before LoadActiveDeals. New lines are
 * gathered first and saved together, after the lines that have expired are removed.
 */
namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    public void LoadVisitingTiers(JArray? section)
    {
        // An absent section leaves the manager untouched, while an empty one still hands it an
        // empty list.
        if (section is not null)
            VDL_Manager.Instance.SetVisitingDealTierMultipliers(section.ReadRows<VisitingTiers>());
    }

    public void LoadVisitingVariations(JArray? section)
    {
        if (section is not null)
            VDL_Manager.Instance.SetVisitingVariations(section.ReadRows<VisitingVariations>());
    }

    /// <summary>Generates and saves a deal line for each entry of the schedule that the player has not had yet.</summary>
    public void LoadActiveDeals(JArray? schedule)
    {
        if (schedule is null)
            return;
        try
        {
            VisitingDealPersistence.RemoveExpiredDealLines();
            List<VDL_ScheduledByServer> newLines = [];
            // ReadRows reads the whole schedule before the loop starts, so a malformed row stops
            // the load before any line is generated.
            foreach (var entry in schedule.ReadRows<ActiveScheduledDeal>())
            {
                // Both dates are put in UTC before CheckIfDealIsRun and the new line use them.
                entry.start_date = entry.start_date.ToUniversalTime();
                entry.end_date = entry.end_date.ToUniversalTime();
                if (VisitingDealPersistence.PlayerDealLines.ContainsKey(entry.deal_id))
                    VDL_Manager.Instance.LoadDealLinesFromPersistence();
                else if (
                    !VisitingDealPersistence.CheckIfDealIsRun(entry) && GenerateDealLine(entry) is { Count: > 0 } deals
                )
                    newLines.Add(new VDL_ScheduledByServer(entry.deal_id, entry.start_date, entry.end_date, deals));
            }
            // Saving waits until the loop is done, so an entry that throws keeps all the new lines
            // of this call from being saved.
            if (newLines.Count > 0)
                VDL_Manager.Instance.LoadAndSaveNewDealLines(newLines);
        }
        catch (Exception e)
        {
            Logger.LogError(e.ToString());
            throw;
        }
    }

    /// <summary>
    /// Returns null when the deal has no variation, its variation is not random or its visitor is
    /// unknown; LoadActiveDeals passes over null and an empty list alike.
    /// </summary>
    public static List<VisitingActorDeal>? GenerateDealLine(ActiveScheduledDeal entry)
    {
        if (VDL_Manager.Instance.GetVariation(entry.deal_id) is not { is_random: true } variation)
            return null;

        // A visitor that this version of the game does not know brings no line.
        if (ActorDatasource.GetActor(variation.npc) is not { } actor)
            return null;

        var difficulties = variation.GetDealDifficulty();
        var ids = variation.GetDealIds();
        var seconds = variation.GetDuration();
        // The difficulties set the length of the line: with three of them, two run times throw,
        // while a fourth id is simply not used.
        if (ids.Count < difficulties.Count || seconds.Count < difficulties.Count)
            throw new FormatException($"{variation} needs a deal id and a run time for each difficulty");

        List<VisitingActorDeal> deals = [];
        for (var i = 0; i < difficulties.Count; i++)
        {
            var deal = VisitingDealHelper.GenerateDeal(
                ids[i],
                difficulties[i],
                actor,
                seconds[i] * 1000,
                variation.is_repeatable
            );
            deal.IsQAOnlyDeal = entry.isDebugOnly;
            deals.Add(deal);
        }
        return deals;
    }
}

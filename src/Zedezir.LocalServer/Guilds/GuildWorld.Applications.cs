namespace Zedezir.LocalServer.Guilds;

// Applications: the simulated players who apply to a guild that a real officer runs, and the simulated guilds'
// answers to a real player's application.
sealed partial class GuildWorld
{
    void Apply(long guildId, long slot, CalendarSlot hour)
    {
        var pending = Db.Query(
            $"SELECT COUNT(*) FROM guild_applications WHERE guild_id = {guildId}",
            row => row.GetInt32(0)
        )[0];
        if (pending >= MostApplicants || MemberCount(guildId) >= MostMembers || world.Count == 0)
            return;
        // Only someone who still plays, and who has no guild, applies: the first of a few who does.
        var applicant = Enumerable
            .Range(0, 5)
            .Select(pick => 1L + WorldDice.Below(world.Seed, guildId, $"guild-applicant-who-{pick}", slot, world.Count))
            .FirstOrDefault(id => MembershipOf(id) is null && world.StoppedAt(world.Get(id)) >= hour.Start);
        if (applicant == 0)
            return;
        var note = words.ApplicationNotes[
            WorldDice.Below(world.Seed, applicant, "guild-note", slot, words.ApplicationNotes.Count)
        ];
        Db.Execute(
            $"INSERT OR IGNORE INTO guild_applications (guild_id, public_id, message, applied) VALUES ({guildId}, {applicant}, {note}, {hour.Start.ToUnixTimeSeconds()})"
        );
    }

    /// <summary>How long a simulated guild takes to answer an application, and whether it takes the player.</summary>
    public (long DecidedAt, bool Accepts) Answer(long guildId, long applicant, long applied)
    {
        var minutes = 2 + WorldDice.Below(world.Seed, applicant, $"guild-answer-{guildId}", applied, 7);
        return (
            applied + minutes * 60,
            WorldDice.Fraction(world.Seed, applicant, $"guild-accepts-{guildId}", applied) < 0.75
        );
    }

    /// <summary>Settles the player's applications to simulated guilds whose answer is due.</summary>
    public void SettleApplications(long publicId)
    {
        var applications = Db.Query(
            $"SELECT guild_id, applied FROM guild_applications WHERE public_id = {publicId} ORDER BY applied",
            row => (GuildId: row.GetInt64(0), Applied: row.GetInt64(1))
        );
        foreach (var (guildId, applied) in applications)
        {
            if (HasRealOfficer(guildId))
                continue;
            var (decidedAt, accepts) = Answer(guildId, publicId, applied);
            if (decidedAt > Now)
                continue;
            Db.Execute($"DELETE FROM guild_applications WHERE guild_id = {guildId} AND public_id = {publicId}");
            if (accepts && MembershipOf(publicId) is null && MemberCount(guildId) < MostMembers)
                AddMember(guildId, publicId, NewcomerRank);
        }
    }

    public bool HasRealOfficer(long guildId) =>
        Members(guildId).Any(m => Population.IsReal(m.PublicId) && m.Rank >= OfficerRank);
}

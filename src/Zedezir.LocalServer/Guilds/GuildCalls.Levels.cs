namespace Zedezir.LocalServer.Guilds;

// The guild's and the members' own levels, and the XP that raises them.
sealed partial class GuildCalls
{
    [Answers("guild/getLevel")]
    [Takes("device_id")]
    public JObject GetLevel(Call call)
    {
        var me = Me(call, "device_id");
        var member = OwnGuild(me);
        guilds.CatchUp(member.GuildId);
        return Levels(me, member.GuildId);
    }

    /// <summary>
    /// Adds XP to the caller and their guild, no more at once than one of the game's own contributions brings (the
    /// development build's tools add what they like). Sent again under its request when the answer was lost, it is
    /// answered as it was and adds nothing more. XP of 0 is answered with the levels and changes nothing.
    /// </summary>
    [Answers("guild/addXp")]
    [Takes("device_id")]
    [Takes("xp", FieldKind.Text, Longest = 20)]
    [Takes("request_id", FieldKind.Text, Longest = Call.LongestRequestId, IsOptional = true)]
    public JObject AddXp(Call call)
    {
        var (me, member) = MeInGuild(call, "device_id");
        var xp = ReadXp(call.Text("xp", 20));
        if (xp > guilds.Rules.MostXpOfAContribution && !backend.Options.IsDevelopment)
            throw new Refusal($"A contribution brings at most {guilds.Rules.MostXpOfAContribution} XP.");
        // XP that rounds to nothing adds nothing: the levels as they stand, and no row written for it.
        if (xp == 0)
            return Levels(me, member.GuildId);
        return repeats.Once(
            me.PublicId,
            call.OptionalRequestId(),
            $"xp {xp}",
            () =>
            {
                guilds.AddXp(me.PublicId, member.GuildId, xp);
                return Levels(me, member.GuildId);
            }
        );
    }

    /// <summary>XP comes as text and may hold a fraction; it is rounded, and must be 0 or more.</summary>
    public static int ReadXp(string text)
    {
        if (Call.Fraction(text) is not (>= 0 and <= 1_000_000 and var xp))
            throw new Refusal("The XP is not a number from 0 to a million.");
        return (int)Math.Round(xp, MidpointRounding.ToEven);
    }

    JObject Levels(Caller me, long guildId)
    {
        var guild = guilds.Get(guildId);
        var (level, xp) = guilds.PersonalLevel(me.PublicId);
        return new()
        {
            ["level"] = guild.Level,
            ["xp"] = guild.Xp,
            ["upgradeLevel"] = guild.UpgradeLevel,
            ["playerLevel"] = level,
            ["playerXp"] = xp,
        };
    }
}

namespace Zedezir.LocalServer.Wire;

enum ErrorCode
{
    /// <summary>A cup score sent after its edition ended; the breeding it came from no longer counts.</summary>
    CupEnded = 101,
    PlayerNotFound = 300,
    Internal = 500,
    GuildIsFull = 701,
    GuildPlayerIsAlreadyInAGuild = 702,
    GuildPlayerHasntRequirementsToJoin = 703,
    GuildNotFound = 704,
    GuildNameAlreadyTaken = 705,
    GuildScoreInvalid = 706,

    /// <summary>A join or an application within the wait after leaving a guild.</summary>
    GuildRejoinTooSoon = 707,
    GuildNameLimitChars = 713,
    GuildAbbreviationLimitChars = 714,
    GuildMemberNotExist = 715,
    GuildMemberHasntPermission = 720,
    GuildDescriptionLimitChars = 723,
    GuildDonationCooldownNotExpired = 730,
    InvalidParams = 754,
    GuildBadName = 755,
}

/// <summary>Ends a call with "success": false, and undoes whatever it had stored.</summary>
sealed class Refusal(string message, ErrorCode code = ErrorCode.InvalidParams, JObject? extra = null)
    : Exception(message)
{
    public ErrorCode Code => code;

    /// <summary>Fields that the refusal answers beside its code and message.</summary>
    public JObject? Extra => extra;
}

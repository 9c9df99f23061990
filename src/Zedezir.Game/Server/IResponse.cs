namespace Zedezir.Game.Server;

/// <summary>How a call ended: the HTTP codes that the game treats by name, and the client's own.</summary>
public enum IResponseHTTPCode
{
    Error = 0,
    Unknown = 42,
    Success = 200,
    Unauthorized = 401,
    Forbidden = 403,
    RequestTimedOut = 408,
    ServerError = 500,
    BadGateway = 502,
    ServiceUnavaiable = 503,
    GatewayTimeout = 504,
    ConnectionTimedOut = 1000,
    NoSuchHostIsKnown = 1001,
    URLMalformed = 1002,
    NotRecognizedHTTPCode = 1003,
    FailToGetApi = 1004,
    FailToDeserializeErrorJson = 1005,
}

/// <summary>The game server's reasons for refusing a call.</summary>
public enum ZedezirResponseErrorCode
{
    PlayerNotFound = 300,
    DisconnectGame = 301,
    TimeTraveler = 302,
    InvalidParams = 754,
    GuildIsFull = 701,
    GuildPlayerIsAlreadyInAGuild = 702,
    GuildPlayerHasntRequirementsToJoin = 703,
    GuildNameAlreadyTaken = 705,
    GuildScoreInvalid = 706,
    GuildNameLimitChars = 713,
    GuildAbbreviationLimitChars = 714,
    GuildBadName = 755,
    GuildDescriptionLimitChars = 723,
    GuildMemberHasntPermission = 720,
    GuildMemberNotExist = 715,
    GuildDonationCooldownNotExpired = 730,
}

/// <summary>The result of one server call.</summary>
public interface IResponse
{
    IResponseHTTPCode HTTPCode { get; set; }
    int RealHTTPCode { get; set; }
    string? Message { get; set; }
    byte[]? Data { get; set; }
    string? DataAsText { get; set; }
    int ErrorCode { get; set; }
    bool ConnectionTimedOut { get; set; }
    bool RequestTimedOut { get; set; }
}

/// <summary>The plain result of a server call.</summary>
public sealed class BaseResponse : IResponse
{
    public IResponseHTTPCode HTTPCode { get; set; }
    public int RealHTTPCode { get; set; }
    public string? Message { get; set; }
    public byte[]? Data { get; set; }
    public string? DataAsText { get; set; }
    public int ErrorCode { get; set; }
    public bool ConnectionTimedOut { get; set; }
    public bool RequestTimedOut { get; set; }

    /// <summary>The failure of a call that never left the device.</summary>
    public static BaseResponse NotSent(IResponseHTTPCode code, string message) =>
        new()
        {
            HTTPCode = code,
            RealHTTPCode = (int)IResponseHTTPCode.Unknown,
            Message = message,
            Data = [],
            DataAsText = message,
            ErrorCode = -1,
        };
}

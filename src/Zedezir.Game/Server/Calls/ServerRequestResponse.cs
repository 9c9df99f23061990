namespace Zedezir.Game.Server.Calls;

/// <summary>The outcome of a VIP call.</summary>
public record ServerRequestResponse(bool Success, string Message);

/// <summary>The VIP period that the server granted or renewed.</summary>
public sealed record OnAddVipRequestSuccess(bool IsRenew, int Tier, DateTime EndTime, bool UseServerTime)
    : ServerRequestResponse(true, "");

/// <summary>The VIP status on the server, with times in the server's seconds.</summary>
public sealed record OnGetVipStatusRequestSuccess(bool HasVip, double ServerTime, double EndTime)
    : ServerRequestResponse(true, "");

/// <summary>Why VIP time could not be added.</summary>
public sealed record OnAddVipRequestError(string Message) : ServerRequestResponse(false, Message);

/// <summary>Why the VIP status could not be read or set.</summary>
public sealed record OnGetVipStatusRequestError(string Message) : ServerRequestResponse(false, Message);

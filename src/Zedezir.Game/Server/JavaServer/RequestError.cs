namespace Zedezir.Game.Server.JavaServer;

/// <summary>What went wrong with one request to the train server: its status (0 without an answer), code and text.</summary>
public sealed class RequestError
{
    [JsonProperty]
    readonly long httpCode;

    [JsonProperty]
    readonly string? code;

    [JsonProperty]
    readonly string? message;

    [JsonConstructor]
    public RequestError(long httpCode, string? code, string? message)
    {
        this.httpCode = httpCode;
        this.code = code;
        this.message = message;
    }

    public long HttpCode => httpCode;
    public string? Code => code;
    public string? Message => message;
}

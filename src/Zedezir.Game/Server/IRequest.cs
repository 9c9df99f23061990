namespace Zedezir.Game.Server;

/// <summary>The HTTP method of a request.</summary>
public enum IRequestType
{
    Get,
    Post,
}

/// <summary>How long a request may take; the big limit is for downloads.</summary>
public enum RequestsTimeout
{
    Normal,
    Big,
}

/// <summary>One HTTP request of the transport; its time-outs are in seconds.</summary>
public interface IRequest
{
    string Url { get; }
    bool IsDone { get; }
    IResponse Response { get; }
    IRequestType RequestType { get; set; }
    bool DisableCache { get; set; }
    float ConnectionTimeout { get; set; }
    float RequestTimeout { get; set; }

    Task Send();
    void AddFormField(string key, string value);
    void AddHeader(string key, string value);
}

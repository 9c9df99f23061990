namespace Zedezir.Game.Server;

/// <summary>Makes the request class that suits a call's server.</summary>
[Service]
public sealed class RequestsFactory
{
    public IRequest CreateRequest(string url, bool useJavaServer) =>
        useJavaServer ? new JavaBaseRequest(url) : new BaseRequest(url);

    public IResponse EmptyResponse() => new BaseResponse();
}

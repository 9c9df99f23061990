namespace Zedezir.Game.Events.Trains;

/// <summary>
/// A request of the game's own request stack made for the train server: the same as any other, but a refusal's body is
/// not read, since the train server's error records carry no game error code.
/// </summary>
public sealed class JavaBaseRequest(string url) : BaseRequest(url)
{
    protected override bool ReadsErrorBody => false;
}

namespace Zedezir.Game.Events.Trains;

/// <summary>A request to the train server.</summary>
[Unfinished]
public sealed class JavaBaseRequest(string url) : BaseRequest(url);

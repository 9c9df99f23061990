namespace Zedezir.Game.Shop.Ads;

/// <summary>A place on the offer wall that content is asked for.</summary>
public sealed record OfferWallPlacement(string Name);

/// <summary>The offer wall as the plug-ins use it: connect, ask for content, show the wall, read the credits.</summary>
public interface IOfferWallService
{
    void Connect(Action connected, Action<string> failed);
    void RequestContent(OfferWallPlacement placement, Action ready, Action<string> failed);
    void Show(OfferWallPlacement placement, Action shown, Action dismissed, Action<string> failed);
    void FetchCredits(Action<long, long> credited, Action<string> failed);
}

/// <summary>
/// The desktop's offer wall: the game's own wall screen, whose offers the local server lists and credits. Nothing
/// leaves the machine, and the wall says so. It needs the server, so offline it neither connects nor shows.
/// </summary>
[Service(typeof(IOfferWallService))]
public sealed class LocalOfferWall : IOfferWallService
{
    public void Connect(Action connected, Action<string> failed)
    {
        if (ServerConfig.startedInOfflineMode || !Device.IsReachable)
            failed.InvokeNextFrame("the device is offline");
        else
            connected.InvokeNextFrame();
    }

    public void RequestContent(OfferWallPlacement placement, Action ready, Action<string> failed) =>
        ServerRequest.GetOfferwallOffers(
            _ => ready(),
            error => failed(error?.ToString(Formatting.None) ?? "no answer")
        );

    public void Show(OfferWallPlacement placement, Action shown, Action dismissed, Action<string> failed) =>
        ServerRequest.GetOfferwallOffers(
            reply =>
            {
                if (reply["offers"] is not JArray offers)
                {
                    failed("the wall has no offers");
                    return;
                }
                OfferWallScreen.Open(OfferWallOffer.ListFrom(offers), shown, dismissed);
            },
            error => failed(error?.ToString(Formatting.None) ?? "no answer")
        );

    /// <summary>Does an offer of the wall: the server owes its diamonds from now on.</summary>
    public static void Complete(OfferWallOffer offer, Action done, Action failed) =>
        ServerRequest.CompleteOfferwallOffer(offer.Key, _ => done(), _ => failed());

    public void FetchCredits(Action<long, long> credited, Action<string> failed) =>
        ServerRequest.GetAvailableOfferwallDiamonds(
            reply => credited((long?)reply["credits"] ?? 0, (long?)reply["totalCredits"] ?? 0),
            error => failed(error?.ToString(Formatting.None) ?? "no answer")
        );
}

/// <summary>One task of the wall and what it pays.</summary>
public sealed record OfferWallOffer(string Key, int Diamonds, bool Done)
{
    public string TitleKey => $"screen.offer_wall.offer_{Key}";

    public static List<OfferWallOffer> ListFrom(JArray offers) =>
        [
            .. offers
                .OfType<JObject>()
                .Select(offer => new OfferWallOffer(
                    (string?)offer["key"] ?? "",
                    (int?)offer["diamonds"] ?? 0,
                    (bool?)offer["done"] ?? false
                ))
                .Where(offer => offer.Key.Length > 0),
        ];
}

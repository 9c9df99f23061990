namespace Zedezir.Game.Shop.Ads;

/// <summary>Picks the offer wall that the Game scene's services hand out.</summary>
public static class OfferWallChoice
{
    /// <summary>The offer wall of the provider that the settings name for the phone build; the PC edition has none.</summary>
    public static IOfferWallPlugIn? Create()
    {
        var provider = GPForPCPlatform.IsPC
            ? OfferwallProviders.None
            : (OfferwallProviders)ZedezirSettings.GetInt("ad:android_pawnshop_offerwall_type", 0);
        Logger.Log($"Offerwall prodiver: {provider}");
        var wall = ZedezirLoadInstaller.Project.Resolve<IOfferWallService>();
        return provider switch
        {
            OfferwallProviders.ServerCredited => new ServerOfferWallPlugIn(wall),
            OfferwallProviders.NetworkCredited => new NetworkOfferWallPlugIn(wall),
            _ => null,
        };
    }
}

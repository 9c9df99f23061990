namespace Zedezir.Game.Shop.Ads;

/// <summary>
/// Who runs the pawn shop's offer wall, as the settings "ad:ios_pawnshop_offerwall_type" and
/// "ad:android_pawnshop_offerwall_type" name it. The server-credited wall's diamonds are collected from the game server;
/// the network-credited wall reports its credits as events. The survey wall has no plug-in.
/// </summary>
public enum OfferwallProviders
{
    None = 0,
    ServerCredited = 1,
    Surveys = 2,
    NetworkCredited = 3,
}

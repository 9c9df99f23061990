namespace Zedezir.Game.Players.Profile;

/// <summary>Where a gain of net worth comes from; each source has its own multiplier.</summary>
public enum NetWorthCategory
{
    EARN_XP = 1,
    EARN_SOFTCURRENCY,
    EARN_HARDCURRENCY,
    SPEND_ITEM,
    SPEND_SOFTCURRENCY,
    SPEND_HARDCURRENCY,
    CITY_ITEM,
    BILLBOARD,
    GIFT,
}

/*
 * Selects how a burst of icons looks, sounds, lands and is announced.
 */
namespace Zedezir.Game.UI.FlyOuts;

/// <summary>What flies to the HUD.</summary>
public enum ObjectAnimationType
{
    SOFT_CURRENCY,
    HARD_CURRENCY,
    EXPERIENCE,
    ITEM,
    ACTOR_RELATIONSHIP,
    GEM,
    NETWORTH,
    SPEND_HARD_CURRENCY,
    /// <summary>
    /// Falls to the default style, as ITEM does.
    /// </summary>
    PROFIT_POINTS,
    TIME,
    KEY_CURRENCY,
    DC_EXPERIENCE,
    GEMNEW,
    MINIGAME_SCORE,
}

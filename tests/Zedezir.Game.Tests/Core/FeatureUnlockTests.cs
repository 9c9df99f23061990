/*
 * Checks each feature's unlock level against the player's level table, where 0 stands for no
 * level.
 */
namespace Zedezir.Game.Tests.Core;

public class FeatureUnlockTests : TestGame
{
    [Fact]
    public void EveryFeatureOpensAtALevelAPlayerCanReachOrNamesNone()
    {
        var levels = Resolve<PlayerUtils>();
        foreach (var feature in Enum.GetValues<FeatureType>())
        {
            var level = FeatureManager.GetUnlockLevel(feature);
            if (level != 0)
                Assert.True(
                    levels.GetLevel(levels.GetExperienceByLevel(level)) == level,
                    $"{feature} opens at level {level}, which no player reaches"
                );
        }
        // Without this, a table of zeros would pass the loop.
        Assert.NotEqual(0, FeatureManager.GetUnlockLevel(FeatureType.LIGHTING));
        Assert.Equal(10, FeatureManager.GetUnlockLevel(FeatureType.LOOT_CASE));
    }
}

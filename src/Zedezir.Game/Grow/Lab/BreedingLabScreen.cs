/*
 * Derives a coming-soon screen, with IsBreedingReady fixed at false.
 */
namespace Zedezir.Game.Grow.Lab;

/// <summary>The breeding lab.</summary>
[Unfinished]
public sealed class BreedingLabScreen : ComingSoonScreen<IScreenController>
{
    public static bool IsBreedingReady => false;
}

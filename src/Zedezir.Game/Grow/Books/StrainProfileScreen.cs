/*
 * Keeps one nullable strain in a static property, shared program-wide.
 */
namespace Zedezir.Game.Grow.Books;

/// <summary>All about one strain.</summary>
[Unfinished]
public sealed class StrainProfileScreen : ComingSoonScreen<IScreenController>
{
    public static Strain? strain { get; set; }
}

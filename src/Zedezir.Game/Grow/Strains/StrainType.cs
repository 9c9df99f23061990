namespace Zedezir.Game.Grow.Strains;

/// <summary>The family of a strain.</summary>
public enum StrainType
{
    NONE,
    INDICA,
    SATIVA,
    HYBRID,
}

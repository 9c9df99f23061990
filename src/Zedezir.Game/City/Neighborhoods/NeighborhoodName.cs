/*
 * Identifies a neighbourhood by letter; the numeric value, A being 0, keys the saved clean flags.
 */
namespace Zedezir.Game.City.Neighborhoods;

/// <summary>The letter of a neighbourhood.</summary>
public enum NeighborhoodName
{
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
}

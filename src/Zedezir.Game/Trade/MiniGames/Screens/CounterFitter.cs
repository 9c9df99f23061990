namespace Zedezir.Game.Trade.MiniGames;

/// <summary>
/// Keeps the pots on the left of the counter and the stations on its right apart: in a window too narrow for both at
/// their full size, it draws the two rows smaller by the same share.
/// </summary>
public sealed class CounterFitter : Behaviour
{
    public const float PotScale = 1.2f;

    // The rows' margins at the window's edges, and the least room between them.
    const float Margins = 2 * 20 + Spacing.Cell;

    public UIRect Pots = null!;
    public UIRect Stations = null!;

    /// <summary>The share of their full size that both rows are drawn at in the present window.</summary>
    public float Share { get; private set; } = 1;

    protected override void OnLateFrame()
    {
        var needed = Pots.Size.X * PotScale + Stations.Size.X;
        Share = needed <= 0 ? 1 : Math.Clamp((Canvas.ScreenSize.X - Margins) / needed, 0.5f, 1);
        Pots.LocalScale = Vec3.One * (PotScale * Share);
        Stations.LocalScale = Vec3.One * Share;
    }
}

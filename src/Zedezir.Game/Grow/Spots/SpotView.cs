namespace Zedezir.Game.Grow.Spots;

/// <summary>The picture of what stands on a spot, which can be tinted, re-sorted and made to let taps through.</summary>
public abstract class SpotView : Behaviour
{
    protected SpriteRenderer Picture => field ??= Get<SpriteRenderer>()!;

    public void DisableRayCast() => Get<Collider>()?.Enabled = false;

    public void EnableRayCast() => Get<Collider>()?.Enabled = true;

    public void UpdateRenderColor(Color color) => Picture.Color = color;

    public void UpdateSortingLayer(string layer) => Picture.SortingLayer = layer;
}

/// <summary>A spot on which nothing grows.</summary>
public sealed class EmptySpotView : SpotView;

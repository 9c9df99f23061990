namespace Zedezir.Engine.Drawing;

/// <summary>Told when a renderer on its object comes into the camera's view or leaves it.</summary>
public interface IVisibilityListener
{
    void OnBecameVisible();

    void OnBecameInvisible();
}

/// <summary>
/// Something drawn in the world. Below a canvas it is drawn with that canvas, in its place in the tree unless it has
/// been given a sorting layer or order of its own.
/// </summary>
public abstract class Renderer : Drawable, IWorldItem, ITransformListener
{
    [NotCopied]
    WorldEntry? entry;
    string? sortingLayer;

    public string SortingLayer
    {
        get => sortingLayer ?? SortingLayers.Default;
        set
        {
            (sortingLayer, OwnRank) = (value, SortingLayers.RankOf(value));
            Invalidate();
        }
    }

    public int SortingOrder
    {
        get => OwnOrder ?? 0;
        set
        {
            OwnOrder = value;
            Invalidate();
        }
    }

    public virtual Rect WorldBounds => Transform.ToWorld(LocalBounds);

    /// <summary>Whether the camera saw its bounds at the end of the last frame.</summary>
    public bool IsVisible => entry?.IsVisible == true;

    /// <summary>All that it may cover, in its object's space.</summary>
    public abstract Rect LocalBounds { get; }

    internal int? OwnRank { get; private set; }
    internal int? OwnOrder { get; private set; }

    SortStep IWorldItem.Step => new(Object, OwnRank ?? 0, SortingOrder);

    public void OnTransformChanged() => Invalidate();

    /// <summary>To be called when the bounds have changed.</summary>
    protected internal void Invalidate() => entry?.Invalidate();

    protected override void OnEnable() => entry = Culling.Add(this);

    protected override void OnDisable()
    {
        var leaving = entry;
        entry = null;
        Culling.Remove(leaving);
    }

    protected internal override void OnParentChanged() => Invalidate();
}

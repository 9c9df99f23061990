namespace Zedezir.Engine.Drawing.Sorting;

/// <summary>Makes the renderers on and below its object sort as one among the rest, by its layer, order and z.</summary>
public sealed class SortGroup : Behaviour
{
    int rank;

    public string SortingLayer
    {
        get;
        set
        {
            (field, rank) = (value, SortingLayers.RankOf(value));
            Resort();
        }
    } = SortingLayers.Default;

    public int SortingOrder
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Resort();
        }
    }

    internal SortStep Step => new(Object, rank, SortingOrder);

    protected override void OnEnable() => Resort();

    protected override void OnDisable() => Resort();

    void Resort() => Object?.GetAllInChildren<Renderer>().ForEach(static renderer => renderer.Invalidate());
}

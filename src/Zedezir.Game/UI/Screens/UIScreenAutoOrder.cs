namespace Zedezir.Game.UI.Screens;

/// <summary>Keeps a part that sorts itself at a fixed offset above its screen.</summary>
public abstract class UIScreenAutoOrder : Behaviour
{
    public int Offset { get; set; }

    public void UpdateOrder(int order) => SetOrder(order + Offset);

    protected abstract void SetOrder(int order);
}

/// <summary>Sorts a nested canvas with its screen.</summary>
public sealed class UIScreenCanvasAutoOrder : UIScreenAutoOrder
{
    public Canvas Canvas => field ??= Object.GetOrAdd<Canvas>();

    protected override void SetOrder(int order)
    {
        Canvas.OverrideSorting = true;
        Canvas.SortingLayer = UIOrder.Layer;
        Canvas.SortingOrder = order;
    }
}

/// <summary>Sorts the sprites, particles and trails of an object with its screen.</summary>
public sealed class UIScreenRendererAutoOrder : UIScreenAutoOrder
{
    public Renderer[] Renderers =>
        field ??= [.. Object.GetAllInChildren<Renderer>(true).Where(r => r.Object == Object)];

    protected override void SetOrder(int order)
    {
        foreach (var renderer in Renderers)
            (renderer.SortingLayer, renderer.SortingOrder) = (UIOrder.Layer, order);
    }
}

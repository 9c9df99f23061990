namespace Zedezir.Engine.Drawing;

/// <summary>A behaviour that puts something in the picture.</summary>
public abstract class Drawable : Behaviour, ITinted, IFadable
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Material? Material { get; set; }

    /// <summary>Draws it, with the pen already in its object's space.</summary>
    protected internal abstract void Draw(Pen pen);

    internal void Paint(Pen pen, float inheritedAlpha)
    {
        if (Color.A * inheritedAlpha * (Material?.Alpha ?? 1) <= 0)
            return;
        pen.Begin(Transform.WorldMatrix, Material, inheritedAlpha);
        Draw(pen);
    }
}

namespace Zedezir.Engine.UI.Controls;

/// <summary>A value between two limits, shown by a fill and a handle; one that is not interactable is a progress bar.</summary>
public class Slider : Control, IDrag
{
    float value;

    public float Min
    {
        get;
        set => Set(ref field, value);
    }
    public float Max
    {
        get;
        set => Set(ref field, value);
    } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Whether it runs from bottom to top.</summary>
    public bool IsVertical
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>A graphic as long as the track, whose fill amount shows the value.</summary>
    public Graphic? Fill
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>An object that travels from one end of its parent to the other.</summary>
    public SceneObject? Handle
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Raised by the player's changes and by the code's.</summary>
    public Signal<float> Changed { get; } = new();

    public float Value
    {
        get => Limit(value);
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before)
                Changed.Invoke(Value);
        }
    }

    /// <summary>The value from 0 at the least to 1 at the most.</summary>
    public float Fraction
    {
        get => Max > Min ? (Value - Min) / (Max - Min) : 0;
        set => Value = Min + (Max - Min) * value;
    }

    public void SetSilently(float newValue)
    {
        value = Limit(newValue);
        Show();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsUsable)
            return;
        var track = Handle?.Parent ?? Object;
        var point = Pointers.ToLocal(track, e.Position);
        var bounds = track.Rect.Bounds;
        Fraction = IsVertical ? (point.Y - bounds.Y) / bounds.Height : (point.X - bounds.X) / bounds.Width;
    }

    float Limit(float raw) =>
        float.IsNaN(raw) ? Min : Math.Max(Min, Math.Min(Max, WholeNumbers ? MathF.Round(raw) : raw));

    void Set<T>(ref T member, T value)
    {
        member = value;
        Show();
    }

    void Show()
    {
        Fill?.FillMode = IsVertical ? FillMode.FromBottom : FillMode.FromLeft;
        Fill?.FillAmount = Fraction;
        if (Handle == null)
            return;
        Handle.GetOrAdd<LayoutSize>().IsAnchored = true;
        Handle.Rect.AnchorMin = Handle.Rect.AnchorMax = IsVertical
            ? new Vec2(0.5f, Fraction)
            : new Vec2(Fraction, 0.5f);
        Handle.Rect.AnchoredPosition = Vec2.Zero;
    }
}

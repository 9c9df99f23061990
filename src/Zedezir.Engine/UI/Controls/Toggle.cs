namespace Zedezir.Engine.UI.Controls;

/// <summary>A button that flips between on and off.</summary>
public class Toggle : Button
{
    bool isOn;

    /// <summary>Setting it raises <see cref="Changed"/> as a tap does.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetSilently(value);
            Changed.Invoke(value);
        }
    }

    public Signal<bool> Changed { get; } = new();

    /// <summary>Shown only while it is on.</summary>
    public SceneObject? OnMark { get; set; }

    /// <summary>Shown only while it is off.</summary>
    public SceneObject? OffMark { get; set; }

    public void SetSilently(bool on)
    {
        isOn = on;
        OnMark?.Active = on;
        OffMark?.Active = !on;
    }

    protected override void OnCreate() => SetSilently(isOn);

    protected override void OnClicked()
    {
        IsOn = !IsOn;
        base.OnClicked();
    }
}

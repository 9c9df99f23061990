namespace Zedezir.Engine.UI;

/// <summary>Fades or locks an object and all below it.</summary>
public sealed class CanvasGroup : Behaviour, IFadable
{
    public float Alpha
    {
        get;
        set => field = Calc.Clamp01(value);
    } = 1;

    /// <summary>Whether the controls below respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether what is below can be hit; if not, the pointer falls through it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether the groups above have no say here.</summary>
    public bool IgnoresParents { get; set; }

    /// <summary>Whether the groups on and above an object let its controls respond.</summary>
    public static bool AllowsInteraction(SceneObject? obj) =>
        obj == null
        || (
            obj.Get<CanvasGroup>() is { Enabled: true } group
                ? group.Interactable && (group.IgnoresParents || AllowsInteraction(obj.Parent))
                : AllowsInteraction(obj.Parent)
        );
}

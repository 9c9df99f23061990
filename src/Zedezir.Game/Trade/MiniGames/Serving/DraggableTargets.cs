namespace Zedezir.Game.Trade.MiniGames.Serving;

/// <summary>What a mini-game drop lands on.</summary>
public enum MinigameTargetType
{
    pot,
    inventory,
    processor,
    customer,
    garbage,
}

/// <summary>Something that a mini-game strain can be dropped on, with the feedback it gives while one hovers.</summary>
public interface IMinigameDraggableTarget
{
    MinigameTargetType GetTargetType();

    bool ValidateDragOver(StrainMiniIntermediate strain);

    /// <summary>True when the target took the strain.</summary>
    bool OnRelease(StrainMiniIntermediate strain);

    void OnHover(ItemImage? icon);

    void ResetHover();
}

/// <summary>The hover state that a target's view draws, and the word it has for what it turned away.</summary>
public abstract class HoverableTarget
{
    public bool IsHovered { get; private set; }

    /// <summary>Told the text key of the word that says why something was turned away; the screen shows it.</summary>
    public event Action<string>? Refused;

    protected void ReportRefusal(string textKey) => Refused?.Invoke(textKey);

    public virtual void OnHover(ItemImage? icon) => IsHovered = true;

    public virtual void ResetHover() => IsHovered = false;
}

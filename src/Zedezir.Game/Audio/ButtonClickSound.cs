namespace Zedezir.Game.Audio;

/// <summary>Plays the click of the button beside it, or a refusal while that button is off.</summary>
public sealed class ButtonClickSound : Behaviour, IPointerClick
{
    [Inject]
    readonly ISoundManager soundManager = null!;

    public ButtonSound ButtonSound { get; set; } = ButtonSound.CONTINUE;

    /// <summary>Play the button's own sound even while it is off.</summary>
    public bool UseMySound { get; set; }

    public void SetButtonSound(ButtonSound buttonSound) => (ButtonSound, UseMySound) = (buttonSound, true);

    public void OnPointerClick(PointerEvent e)
    {
        var isOn = Get<MultiColorButton>()?.Enabled ?? Get<Button>()?.Interactable ?? true;
        soundManager.PlayButtonClickSound(isOn || UseMySound ? ButtonSound : ButtonSound.DENY);
    }
}

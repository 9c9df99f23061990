namespace Zedezir.Game.Audio;

/// <summary>Plays the click of the button beside it, or a refusal while that button is off.</summary>
public sealed class ButtonClickSound : Behaviour, IPointerClick
{
    [Inject]
    readonly ISoundManager soundManager = null!;

    public ButtonSound buttonSound = ButtonSound.CONTINUE;
    bool useMySound;

    /// <summary>From now on the button plays this sound, even while it is off.</summary>
    public void SetButtonSound(ButtonSound sound) => (buttonSound, useMySound) = (sound, true);

    public void OnPointerClick(PointerEvent e)
    {
        if (!CanvasGroup.AllowsInteraction(Object))
            return;
        var isOn = Get<Button>()!.Interactable && Get<ButtonFace>()?.IsGrey != true;
        soundManager.PlayButtonClickSound(isOn || useMySound ? buttonSound : ButtonSound.DENY);
    }
}

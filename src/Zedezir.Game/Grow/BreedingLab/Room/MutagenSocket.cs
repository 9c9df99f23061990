/*
 * Holds the mutagen that the player has put into the machine and shows either its picture or a
 * faint hint. The held mutagen changes in SetMutagen, which also switches the two pictures and
 * passes the value to the breeding screen; removal takes the same path with null. The selection
 * highlight only scales the port and leaves the mutagen alone.
 */
namespace Zedezir.Game.Grow.BreedingLab.Room;

/// <summary>The machine's port for a mutagen; before the start, a tap takes the mutagen out again.</summary>
public sealed class MutagenSocket : Behaviour, IPointerClick
{
    public const float Size = 170;
    const float HintSeconds = 0.5f;

    // While empty, the port shows a faint mutagen: what it takes.
    const float HintAlpha = 0.45f;

    ItemImage itemImage = null!;
    ItemImage hint = null!;
    SceneObject filled = null!;

    public Mutagen? Mutagen { get; private set; }

    public static SceneObject Create(out MutagenSocket socket)
    {
        socket = new();
        // The filled layer starts hidden and the hint visible, which matches a Mutagen that is
        // still null.
        return Kit.Icon("strain_icon_hexagon_common", Size)
            .Holding(
                ItemImage.Create(out socket.hint, 110).At(Anchor.Center),
                Kit.Layer(
                        Kit.Icon("strain_icon_hexagon_epic", Size).At(Anchor.Center),
                        ItemImage.Create(out socket.itemImage, 120).At(Anchor.Center),
                        Kit.Sparkles(out _, burst: false).With<ParticleEmitter>(glitter => glitter.PlaysOnEnable = true)
                    )
                    .Hidden()
                    .As(out socket.filled)
            )
            .Named(nameof(MutagenSocket))
            .With(socket);
    }

    public void SetMutagen(Mutagen? mutagen)
    {
        Mutagen = mutagen;
        itemImage.SetItem(mutagen, forceNaturalColor: true);
        filled.Active = mutagen is not null;
        hint.Object.Active = mutagen is null;
        // The screen is called for null as well, so a tap on an already empty port also reaches
        // it.
        BreedingLabScreen.Instance.UseMutagen(mutagen);
    }

    /// <summary>The mutagen that the empty port stands for, drawn faint.</summary>
    public void SetHint(Mutagen mutagen)
    {
        hint.SetItem(mutagen, forceGrayScale: true);
        hint.SetAlpha(HintAlpha);
    }

    public void RemoveMutagen() => SetMutagen(null);

    public void OnPointerClick(PointerEvent e)
    {
        if (!BreedingLabScreen.IsBreeding)
            RemoveMutagen();
    }

    public void AnimateToSelect() => ScaleTo(1.2f, Ease.Spring);

    public void AnimateBackToNormal() => ScaleTo(1, Ease.OutCubic);

    void ScaleTo(float scale, Ease ease)
    {
        // A running tween is cancelled first, so that a quick select and release do not both drive
        // the scale.
        Tween.Cancel(Object);
        Tween.Scale(Object, scale, HintSeconds).With(ease);
    }
}

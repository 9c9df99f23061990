/*
 * Celebrates a newly founded guild in a pop-up that shows its name and emblem amid rays and
 * confetti. Present wraps the guild and a follow-up action in a controller and shows the screen
 * with it. Layout builds the scene and fills the fields that the show and hide steps use.
 * OnBeforeShow then copies the name and emblem indices from the controller, OnAfterShow starts the
 * confetti, and OnBeforeHide stops it and runs the follow-up action.
 */
namespace Zedezir.Game.Social.Guilds;

/// <summary>What the founding celebration shows: the new guild's name and emblem, and what follows it.</summary>
public interface IGuildCreationAnimationScreenController : IScreenController
{
    string GuildName { get; }
    int GuildBackgroundIndex { get; }
    int GuildSymbolIndex { get; }
    int GuildForegroundIndex { get; }
    Action? HideCallback { get; }
}

/// <inheritdoc cref="IGuildCreationAnimationScreenController"/>
public sealed class GuildCreationAnimationScreenController(Guild guild, Action? hideCallback)
    : IGuildCreationAnimationScreenController
{
    /// <summary>
    /// The title is empty because the banner built in Layout already carries the heading.
    /// </summary>
    public string Title => "";
    public string GuildName => guild.Name;
    public int GuildBackgroundIndex => guild.BackgroundLogoId;
    public int GuildSymbolIndex => guild.SymbolId;
    public int GuildForegroundIndex => guild.ForegroundLogoId;
    public Action? HideCallback => hideCallback;
}

/// <summary>The new guild presents itself: its emblem over rays and confetti, under its name, until the player closes it.</summary>
public sealed class GuildCreationAnimationScreen : UIScreen<IGuildCreationAnimationScreenController>
{
    /// <summary>
    /// These fields are null until Layout assigns them, so the show and hide steps depend on Layout
    /// having run first.
    /// </summary>
    GuildIcon guildIcon = null!;
    Label informationText = null!;
    ParticleEmitter baseParticle = null!;

    public override bool IsExitable => true;

    /// <summary>Shows the new guild, then runs <paramref name="then"/> as the screen closes.</summary>
    public static void Present(Guild guild, Action? then) =>
        ScreenManager
            .GetScreen<GuildCreationAnimationScreen>()
            .Show(new GuildCreationAnimationScreenController(guild, then));

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override SceneObject Layout()
    {
        screenType = ScreenType.POP_UP;
        // The children go from back to front: sky, rays, glow, particles, emblem, then texts and
        // button. Rays, glow, particles and emblem share the offset 0, 80, so they stay centred on
        // one another only if moved together. Only the outer confetti emitter is kept in a field;
        // the steps below do not steer the inner "Pulse" one.
        return Kit.Layer(
            Node("Sky")
                .Fill()
                .With(new Shape { Color = Palette.Teal.Mid.WithAlpha(0.85f), BottomColor = Palette.Pine }),
            Kit.Rays(2100).At(Anchor.Center, 0, 80).With<CanvasGroup>(group => group.Alpha = 0.5f),
            Kit.Icon("glow", 1300).At(Anchor.Center, 0, 80),
            Node("Particles", Node("Pulse").With(new ParticleEmitter(Kit.Twinkle)))
                .At(Anchor.Center, 0, 80)
                .With(baseParticle = new ParticleEmitter(Kit.Confetti)),
            Kit.Slot(0, 0, GuildIcon.Create(out guildIcon, 520)).At(Anchor.Center, 0, 80),
            Kit.Slot(0, 0, Kit.Banner(out _, "screen.guild.created_title").At(Anchor.Center)).At(Anchor.Center, 0, 560),
            Kit.Slot(0, 0, Kit.Text(out informationText, Lettering.Title.Outlined(Palette.Pine)).At(Anchor.Center))
                .At(Anchor.Center, 0, -320),
            Kit.Slot(
                    0,
                    0,
                    Kit.Button(out _, Tone.Primary, "button.ok")
                        .Named("CloseGuildCreated")
                        .OnClick(() => Hide())
                        .At(Anchor.Center)
                )
                .At(Anchor.Center, 0, -560)
        );
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        informationText.Text = screenController.GuildName;
        // Set takes background, foreground, symbol, while the controller lists the symbol before
        // the foreground. All three are plain ints, so the compiler would not notice a swap.
        guildIcon.Set(
            screenController.GuildBackgroundIndex,
            screenController.GuildForegroundIndex,
            screenController.GuildSymbolIndex
        );
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // Clearing before playing makes each showing begin without particles left from an earlier
        // one.
        baseParticle.Clear();
        baseParticle.Play();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        baseParticle.Stop();
        baseParticle.Clear();
        // The action runs from the hide step, so it follows whichever way the screen is closed,
        // not just the button. A null controller or a null action is passed over.
        screenController?.HideCallback?.Invoke();
    }
}

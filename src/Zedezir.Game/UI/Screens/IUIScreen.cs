namespace Zedezir.Game.UI.Screens;

/// <summary>What a screen reads its content from.</summary>
public interface IScreenController
{
    string Title { get; }
}

/// <summary>The kind of a screen.</summary>
public enum ScreenType
{
    POP_UP,
    FULL_SCREEN,
    TOOLTIP,
    ALWAYS_ON_TOP,
}

/// <summary>What a screen plays as it starts to open and as it starts to close.</summary>
public readonly record struct ScreenSounds(Action<ISoundManager>? Opening, Action<ISoundManager>? Closing = null)
{
    /// <summary>A book's page turned up as it opens and down as it closes.</summary>
    public static ScreenSounds BookPages =>
        new(sound => sound.PlayDuzuDezoPageUp(), sound => sound.PlayDuzuDezoPageDn());

    /// <summary>A book's page turned up as it opens.</summary>
    public static ScreenSounds BookPageUp => new(sound => sound.PlayDuzuDezoPageUp());

    /// <summary>The cup's page turned up as it opens and down as it closes.</summary>
    public static ScreenSounds CupPages =>
        new(sound => sound.PlayZedezirCupPageUp(), sound => sound.PlayZedezirCupPageDn());

    /// <summary>The popup's sound as it opens and as it closes.</summary>
    public static ScreenSounds PopUp => new(sound => sound.PlayPopUpSoundOpen(), sound => sound.PlayPopUpSoundClose());

    /// <summary>The popup's sound as it opens.</summary>
    public static ScreenSounds PopUpOpening => new(sound => sound.PlayPopUpSoundOpen());

    /// <summary>The pop of a button as it opens.</summary>
    public static ScreenSounds ButtonPop => new(sound => sound.PlayButtonClickSound(ButtonSound.POP_UP));
}

/// <summary>Whether the live town behind a screen gives way to a blurred still while it is up, and until when.</summary>
public enum TownBlur
{
    None,

    /// <summary>From the start of the show to the start of the hide.</summary>
    WhileOpen,

    /// <summary>From the start of the show until the screen has gone, so that its hide plays over the still.</summary>
    UntilHidden,
}

/// <summary>A screen as the <see cref="ScreenManager"/> sees it.</summary>
public interface IUIScreen
{
    float WarehouseYPadding { get; }

    /// <summary>A place of the screen's own, clear of what it shows, where the warehouse's shortcut stands while it is on top.</summary>
    UIRect? WarehouseSpot { get; }
    bool FadeOtherScreens { get; }
    bool IgnoreFade { get; }

    /// <summary>
    /// A framed popup under a ribbon. Like every popup, one opened over another leaves that one in sight, dimmed behind
    /// it; only a screen that fades the others hides what is beneath.
    /// </summary>
    bool IsTitledPopup { get; }
    int SortingOrder { get; }
    bool IsExitable { get; }
    bool IncludeInStack { get; }
    bool IsEligableForExit { get; }

    void Init();
    void Refresh();
    void Hide(bool disableAnimation = false);

    /// <summary>What the back key does to the screen on top: hides it, unless the screen's own way out asks first.</summary>
    void Back();
    bool IsShown();
    bool IsShowing();
    bool IsHiding();

    /// <summary>True from the start of a hide until the screen is shown again.</summary>
    bool IsLeaving { get; }
    void BlockRaycast(bool block);
    InGameElements GetInGameElements();
    void Fade();
    void Restore();
    UIRect? GetTutorialTransform(int id);
}

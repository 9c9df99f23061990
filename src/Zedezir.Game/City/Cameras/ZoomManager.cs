/*
 * Fades registered zoom items in and out when the camera size enters another band.
 * CheckAllZoomItems compares the old size with the new one, and SelectItemsToShow turns the result
 * into a ShowItems and a HideItems call, both of which run a tween through Fade. The temperature
 * and pot callbacks take a second path, which hides whatever is shown and later brings that same
 * set back. The item list, the remembered set and the id of the latest fade-out live in the
 * current game context.
 */
namespace Zedezir.Game.City.Cameras;

/// <summary>Fades the small widgets of the town in and out as the camera crosses from one band of zoom into another.</summary>
public sealed class ZoomManager : Behaviour
{
    public enum ZoomLevel
    {
        DEFAULT,
        NEAR,
        MEDIUM,
        FAR,
    }

    const float FadeSeconds = 0.5f;
    const float nearZoomMin = 5;
    const float nearZoomMax = 6;
    const float mediumZoomMin = nearZoomMax;
    const float mediumZoomMax = 13;
    const float farZoomMin = mediumZoomMax;
    const float farZoomMax = 15;
    /// <summary>
    /// Neighbouring bands share an edge and ZoomLevelChanged takes the first match, so the order
    /// matters: size 6 counts as NEAR and size 13 as MEDIUM.
    /// </summary>
    static readonly (ZoomLevel Level, float Min, float Max)[] bands =
    [
        (ZoomLevel.NEAR, nearZoomMin, nearZoomMax),
        (ZoomLevel.MEDIUM, mediumZoomMin, mediumZoomMax),
        (ZoomLevel.FAR, farZoomMin, farZoomMax),
    ];
    static List<ZoomItem> items => Ours.items;
    static ref List<ZoomItem> itemsBeingShown => ref Ours.itemsBeingShown;
    static ref int hideTweenId => ref Ours.hideTweenId;
    static ref ZoomManager? instance => ref Ours.instance;

    public static void Add(ZoomItem item) => items.Add(item);

    public static void Remove(ZoomItem item) => items.Remove(item);

    public static void CheckAllZoomItems(float previous, float size)
    {
        if (ZoomLevelChanged(previous, size) is (true, var level) && !CameraZoom.lockZoomManager)
            SelectItemsToShow(level);
    }

    /// <summary>
    /// Going from 5.5 to 7 lands in MEDIUM, and as 5.5 lies below that band's minimum of 6 the
    /// answer is (true, MEDIUM). Going from 7 to 8 stays inside the band and gives false.
    /// </summary>
    public static (bool Changed, ZoomLevel Level) ZoomLevelChanged(float previous, float size)
    {
        foreach (var (level, min, max) in bands)
            if (size >= min && size <= max)
                return (previous < min || previous > max, level);
        // A size outside the bands, such as 4 or 16, ends here, and SelectItemsToShow ignores
        // DEFAULT, so the widgets stay as they are.
        return (true, ZoomLevel.DEFAULT);
    }

    public static void SelectItemsToShow(ZoomLevel level)
    {
        if (level == ZoomLevel.DEFAULT)
            return;
        // A fade-out that is about to be cut short leaves its items half transparent, so they come back too.
        ShowItems(items.FindAll(item => item.BelongsTo(level) && (!item.IsShown() || item.IsFadingOut)));
        // Has to come after ShowItems, which cancels the running fade-out: HideItems gives up
        // while one is still running.
        HideItems(items.FindAll(item => !item.BelongsTo(level)));
    }

    public static void SelectItemsToShow(bool hideItemsBeingShown)
    {
        // Hiding stores the shown items in itemsBeingShown, and the later call with false fades in
        // that stored set, whatever the zoom is by then.
        if (hideItemsBeingShown)
            HideItems(itemsBeingShown = items.FindAll(item => item.IsShown()));
        else
            ShowItems(itemsBeingShown);
    }

    public static void OnChangingTemperature(bool isChanging) => SelectItemsToShow(isChanging);

    public static void OnPositioningPot(bool isPositioning) => SelectItemsToShow(isPositioning);

    public static void ShowItems(List<ZoomItem> shown)
    {
        Tween.Cancel(hideTweenId);
        shown.ForEach(item => item.IsFadingOut = false);
        Fade(shown, 0, 1, (item, value) => item.OnZoomItemShow(value));
    }

    public static void HideItems(List<ZoomItem> hidden)
    {
        if (hidden.Count == 0 || Tween.IsRunning(hideTweenId))
            return;
        hidden.ForEach(item => item.IsFadingOut = true);
        hideTweenId = Fade(hidden, 1, 0, (item, value) => item.OnZoomItemHide(value))
            .Then(() => hidden.ForEach(item => item.IsFadingOut = false))
            .Id;
    }

    protected override void OnCreate() => instance = this;

    static Tween Fade(List<ZoomItem> fading, float from, float to, Action<ZoomItem, float> apply) =>
        Tween.Value(
            instance?.Object,
            from,
            to,
            FadeSeconds,
            value =>
            {
                // Existence is tested at each step of the tween, because an item may be destroyed
                // during the half second that a fade lasts.
                foreach (var item in fading.Where(item => item.Exists()))
                    apply(item, value);
            }
        );

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<ZoomItem> items;
        public List<ZoomItem> itemsBeingShown;
        public int hideTweenId;
        public ZoomManager? instance;

        public InContext()
        {
            items = [];
            itemsBeingShown = [];
            hideTweenId = -1;
        }
    }
}

/*
 * Shows two hint cards, for moving and for zooming the map, over a town that stays usable. Show
 * opens the screen after a short delay, HideMoveUI and HideZoomUI each tick off one card, and
 * HideMoveScreen closes the whole screen later. The cards are built in Layout and set back before
 * each showing, since ticking off leaves them faded out.
 */
namespace Zedezir.Game.Tutorial.Overlays;

public interface IMapMoverScreenController : IScreenController;

/// <summary>The lesson in looking around: two cards, each ticked off when the player has tried it.</summary>
public sealed class MapMoverScreen : UIScreen<IMapMoverScreenController>
{
    const float ShowDelay = 0.3f;
    const float HideDelay = 2.5f;

    Lesson move = null!;
    Lesson zoom = null!;

    public static MapMoverScreen Instance => ScreenManager.GetScreen<MapMoverScreen>();

    public static void Show() => Tween.After(ShowDelay, () => Instance.Show(null));

    public static void HideMoveUI() => Instance.move.TickOff();

    public static void HideZoomUI() => Instance.zoom.TickOff();

    /// <summary>
    /// The delay outlasts a tick-off begun at the same moment, which ends after 1.5 + 0.3 = 1.8
    /// seconds, so the tick is seen in full.
    /// </summary>
    public static void HideMoveScreen() => Tween.After(HideDelay, ScreenManager.Close<MapMoverScreen>);

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.Ignore;
        var cards = Row(
            Card("tutorial_hand", "tutorial.map_move", out move),
            Card("upgradearrowgreen", "tutorial.map_zoom", out zoom)
        );
        // The cards must not take the pointer, or a drag or pinch that starts on them would not
        // reach the map.
        return Kit.Layer(
            cards.Gap(Spacing.Padding).At(Anchor.Bottom, 0, 280).With<CanvasGroup>(group => group.BlocksPointer = false)
        );
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        move.Reset();
        zoom.Reset();
    }

    static SceneObject Card(string picture, string key, out Lesson lesson)
    {
        var card = Kit.Panel(Kit.Line(Picture(picture, 150), Kit.Heading(key).Grow()))
            .Width(820)
            .With(out CanvasGroup panel);
        var tick = Picture("icon_tick", 170).At(Anchor.Center).With(out CanvasGroup mark);
        lesson = new(panel, mark);
        return Overlay(card, tick);
    }

    sealed record Lesson(CanvasGroup Panel, CanvasGroup Mark)
    {
        public void Reset() => (Panel.Alpha, Mark.Alpha) = (1, 0);

        public void TickOff()
        {
            Tween.Fade(Panel, 0, 0.5f).With(Ease.OutQuad);
            Tween.Fade(Mark, 1, 0.3f).With(Ease.InOutQuad);
            // The tick fades in over 0.3 seconds and starts to fade out 1.5 seconds after the
            // call, so it stands in full for about 1.2.
            Tween.After(Mark.Object, 1.5f, () => Tween.Fade(Mark, 0, 0.3f).With(Ease.InOutQuad));
        }
    }
}

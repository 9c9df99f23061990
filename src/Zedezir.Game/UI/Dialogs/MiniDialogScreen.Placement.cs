namespace Zedezir.Game.UI.Dialogs;

// Where the bubble finds room beside what it speaks of and clear of the panels it must leave uncovered.
public sealed partial class MiniDialogScreen
{
    // With subjects to leave in sight, the bubble tries each end of the window, the one asked for first, and at each
    // the free spans beside the subjects and panels; it takes the widest place that covers none of them. Where
    // neither end has such a place, it moves in from each end past what stands there, as just below the faces along
    // the top of a screen; a step may ask for those places first.
    Vec2? Beside(Vec2 centre, Vec2 size)
    {
        if (placed is not (DialogPosition.Top or DialogPosition.Bottom))
            return null;
        List<(float From, float To, float Low, float High)> things = [];
        foreach (var thing in subjects)
            if (thing.IsActiveInScene && BoundsOf(thing) is { } bounds)
                things.Add(Local(bounds, Camera.Of(thing)));
        // The hand points up at a thing near the top from below it, where the bubble would otherwise move in.
        if (things.Count > 0 && hand is { } covered)
            things.Add(Local(covered, Camera.UI));
        if (things.Count == 0)
            return null;
        foreach (var panel in PanelsToClear())
            things.Add(Local(panel.WorldBounds, Camera.UI));

        var window = Rect.Bounds;
        var currentWidth = bubble.Object.Get<LayoutSize>()?.Width ?? BubbleWidth;
        // The middles of the two places that the bubble has along the ends.
        var (top, bottom) = (window.Top - HudClearance - AreaSize.Y / 2, window.Bottom + AreaSize.Y / 2);
        float[] ends = placed == DialogPosition.Bottom ? [bottom, top] : [top, bottom];
        if (besidePlace is not null && ends[0] != besideEnd)
            ends = [ends[1], ends[0]];
        var fullWidth = MathF.Min(BubbleWidth, window.Width - 2 * Spacing.Row);
        var fullHeight = HeightAt(fullWidth);
        BandWay[] ways =
            wholeFirst ? [BandWay.Whole, BandWay.Inward, BandWay.AtEnd, BandWay.Sunk]
            : inwardFirst ? [BandWay.Inward, BandWay.AtEnd, BandWay.Sunk]
            : [BandWay.AtEnd, BandWay.Sunk, BandWay.Inward];
        List<float> middles = [];

        // The town's balloons in sight too, where that leaves a place in which the words take no more lines than at
        // full width; where it leaves none, the bubble may stand over them rather than squeeze its words.
        var needed = things.Count;
        foreach (var balloon in balloons)
            if (balloon.IsActiveInScene && BoundsOf(balloon) is { } bounds)
                if (Local(bounds, Camera.Of(balloon)) is var seen && InWindow(seen))
                    things.Add(seen);
        if (things.Count > needed && PlaceBeside(roomy: true) is { } clearOfAll)
            return clearOfAll;
        var alsoInSight = things.Count > needed;
        things.RemoveRange(needed, things.Count - needed);
        // With nothing more to leave in sight, a place at either end where the words keep their lines comes before one
        // that squeezes them at the end asked for, as a wide window leaves below a popup's character; with more, the
        // usual order stands, whose narrower places at that end may be the ones that leave those in sight.
        if (((alsoInSight ? null : PlaceBeside(roomy: true)) ?? PlaceBeside()) is { } found)
            return found;
        besidePlace = null;
        if (over is not { Object.IsActiveInScene: true } spare)
            return null;
        var (left, right, low, high) = Local(spare.WorldBounds, Camera.UI);
        var width = MathF.Max(NarrowestBeside, MathF.Min(BubbleWidth, right - left));
        StandAt(width);
        return new Vec2((left + right) / 2, (low + high) / 2);

        // Roomy, it takes only a place where its words have as few lines as at full width.
        Vec2? PlaceBeside(bool roomy = false)
        {
            middles.Clear();
            middles.AddRange([besidePlace?.X ?? centre.X, centre.X]);
            // The right-hand place first, so that a tie leaves the HUD's column of shortcuts down the left edge in
            // sight.
            foreach (var (from, to, _, _) in things)
                middles.AddRange([(to + window.Right) / 2, (window.Left + from) / 2]);
            foreach (var way in ways)
            foreach (var end in ends)
            foreach (var (band, whole) in BandsAt(way, end))
                if (WidestAt(band, roomy) is var (place, chosen) && (!whole || chosen > fullWidth - 1))
                {
                    StandAt(chosen);
                    besideEnd = end;
                    return besidePlace = place;
                }
            return null;
        }

        bool InWindow((float From, float To, float Low, float High) seen) =>
            seen.To > window.Left && seen.From < window.Right && seen.High > window.Bottom && seen.Low < window.Top;

        // Narrowed, the words take more lines: as many as they wrap to at that width.
        float HeightAt(float width) =>
            bubble.Object.Get<LayoutSize>() is { } layout
                ? layout.MeasureHeight(width).Preferred
                : size.Y * MathF.Max(1, currentWidth / width);

        // The words' own height, which tells how many lines they take, where the face beside them hides it.
        float WordsHeightAt(float width) => textBox.MeasureHeight(width - WordsInset).Preferred;

        // The bands to try along an end, each with whether the bubble must fit there at full width.
        IEnumerable<(float Band, bool Whole)> BandsAt(BandWay way, float end) =>
            way switch
            {
                BandWay.AtEnd => [(end, false)],
                BandWay.Whole => [(end, true)],
                // At the foot the bubble may sink to the window's edge, below the middle of its usual place; at the
                // head the HUD's counters keep it down.
                BandWay.Sunk when end == bottom => [(window.Bottom + Spacing.Row + fullHeight / 2, false)],
                BandWay.Inward => Inward(end),
                _ => [],
            };

        // The widest free place along a band across the window, if one is wide enough to read, and roomy if asked.
        (Vec2 Place, float Width)? WidestAt(float band, bool roomy)
        {
            (Vec2 Place, float Width)? best = null;
            var staying = false;
            foreach (var (index, middle) in middles.Index())
            {
                var (left, right) = (window.Left + Spacing.Row, window.Right - Spacing.Row);
                // Narrowed, the words take more lines.
                var height = HeightAt(MathF.Max(1, MathF.Min(BubbleWidth, right - left)));
                var (low, high) = (band - height / 2, band + height / 2);
                foreach (var (from, to, below, above) in things)
                {
                    if (above <= low || below >= high)
                        continue;
                    if (to <= middle)
                        left = MathF.Max(left, to + Spacing.Row);
                    else if (from >= middle)
                        right = MathF.Min(right, from - Spacing.Row);
                }
                var width = MathF.Min(BubbleWidth, right - left);
                if (width < NarrowestBeside || width <= (best?.Width ?? 0) + (staying ? WiderToMove : Spacing.Tight))
                    continue;
                if (roomy && WordsHeightAt(width) > WordsHeightAt(fullWidth) + 1)
                    continue;
                height = HeightAt(width);
                (low, high) = (band - height / 2, band + height / 2);
                var x = MathF.Max(left + width / 2, MathF.Min(middle, right - width / 2));
                var covers = things.Exists(thing =>
                    thing.High > low && thing.Low < high && thing.To > x - width / 2 && thing.From < x + width / 2
                );
                if (!covers)
                    (best, staying) = ((new Vec2(x, band), width), index == 0 && besidePlace?.Y == band);
            }
            return best;
        }

        // The bands just inside what stands across an end, at full width, while they stay within the window. Where some
        // of it reaches further in than the rest, as a tall card beside a row of faces, the bands past the nearer
        // things come first, and are taken only if the bubble fits there whole beside the rest.
        IEnumerable<(float Band, bool Whole)> Inward(float end)
        {
            var down = end > window.Center.Y;
            var band = end;
            for (var step = 0; step < MostStepsIn; step++)
            {
                var (low, high) = (band - fullHeight / 2, band + fullHeight / 2);
                List<float> edges = [];
                foreach (var (_, _, below, above) in things)
                    if (above > low && below < high)
                        edges.Add(down ? below : above);
                if (edges.Count == 0)
                {
                    if (step > 0)
                        yield return (band, false);
                    yield break;
                }
                var furthest = down ? edges.Min() : edges.Max();
                foreach (var edge in (down ? edges.OrderDescending() : edges.Order()).Distinct())
                    if (edge != furthest && Past(edge) is { } nearer)
                        yield return (nearer, true);
                if (Past(furthest) is not { } next)
                    yield break;
                band = next;
            }

            // Moving up from the foot, it stops short of the HUD's counters, as its usual place at the head does.
            float? Past(float edge)
            {
                var past = down ? edge - Spacing.Row - fullHeight / 2 : edge + Spacing.Row + fullHeight / 2;
                return past - fullHeight / 2 < window.Bottom || past + fullHeight / 2 > window.Top - HudClearance
                    ? null
                    : past;
            }
        }
    }

    // The panels that the step asked to leave uncovered, the title and the way out of the popup that the bubble speaks
    // over, and the HUD's shortcuts over the town with the quest's hint, so that those that come back while the bubble
    // is up do not slide in under it: each part of their groups that holds a button, since a group keeps its padding
    // while a screen hides what it holds.
    static IEnumerable<UIRect> PanelsToClear()
    {
        foreach (var panel in keepClear)
            if (panel.Object.IsActiveInScene)
                yield return panel;
        foreach (var part in ScreenBeneath())
            yield return part;
        if (PlayerInfo.instance is not { } hud)
            yield break;
        foreach (var group in hud.TownShortcuts)
        foreach (var part in group.Object.Children)
            if (part.IsActiveInScene && part.Transform is UIRect { Size: { X: > 1, Y: > 1 } } place)
                if (part.GetInChildren<Button>() is not null)
                    yield return place;
        if (hud.QuestShortcut.HintAlpha > 0)
            yield return hud.QuestShortcut.HintPanel;
    }

    // Of the topmost popup or screen under the bubble, the words on its ribbon if it is a titled popup, and its close
    // disc or back arrow, where they show: the bubble may hang over the ribbon's ends, which leaves it room in a low
    // window, but never over its name, nor over the way out.
    static IEnumerable<UIRect> ScreenBeneath()
    {
        var stack = ScreenManager.GetScreenStack();
        for (var index = stack.Count - 1; index >= 0; index--)
            if (
                stack[index] is UIScreen
                {
                    IsLeaving: false,
                    screenType: ScreenType.POP_UP or ScreenType.FULL_SCREEN
                } top
            )
            {
                if (top.TitleRibbon?.Object.GetInChildren<Label>() is { Object.IsActiveInScene: true } title)
                    yield return title.Rect;
                if (top.ExitButton is { Object.IsActiveInScene: true } exit)
                    yield return exit.Object.Rect;
                yield break;
            }
    }

    // Where along an end the bubble looks for room: in its usual place, there only at full width, sunk to the window's
    // foot, or moved in past what stands there.
    enum BandWay
    {
        AtEnd,
        Whole,
        Sunk,
        Inward,
    }

    // Bounds in a camera's world, in the bubble's own space.
    (float From, float To, float Low, float High) Local(Rect world, Camera camera)
    {
        var (min, max) = (ToBubble(world.Min), ToBubble(world.Max));
        return (MathF.Min(min.X, max.X), MathF.Max(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.Y, max.Y));

        Vec2 ToBubble(Vec2 point) =>
            (Vec2)
                Transform.ToLocal(
                    camera == Camera.UI ? (Vec3)point : Camera.UI.ScreenToWorld(camera.WorldToScreen(point))
                );
    }

    /// <summary>
    /// What a thing covers in its camera's world: a panel's rectangle, or all that can be tapped of it, which leaves out
    /// the glow and light around it; failing that, all that is drawn of it.
    /// </summary>
    static Rect? BoundsOf(SceneObject thing)
    {
        if (thing.Transform is UIRect panel)
            return panel.WorldBounds;
        Rect? bounds = null;
        foreach (var part in thing.GetAllInChildren<Collider>())
            if (part.IsRunning)
                bounds = bounds?.Union(part.WorldBounds) ?? part.WorldBounds;
        if (bounds is null)
            foreach (var picture in thing.GetAllInChildren<Renderer>())
                if (picture.IsRunning)
                    bounds = bounds?.Union(picture.WorldBounds) ?? picture.WorldBounds;
        // A balloon in the town is a small canvas of its own, drawn by its panels.
        if (bounds is null)
            foreach (var part in thing.Subtree())
                if (part.IsActiveInScene && part.Transform is UIRect drawn && drawn.Size != Vec2.Zero)
                    bounds = bounds?.Union(drawn.WorldBounds) ?? drawn.WorldBounds;
        return bounds;
    }

    // The bubble takes the width of its place; but words that wrap even their lines out, and may need less than that,
    // as do lines that break short of the room before a long word: it then closes in on them, so that short lines do
    // not stand in a wide bubble as though squeezed to one side.
    void StandAt(float width)
    {
        var room = width - WordsInset;
        if (textBox.MeasureWidth().Preferred > room)
            width -= room - textBox.LinesWidthAt(textBox.MeasureWidthWithin(room).Preferred);
        if (bubble.Object.Get<LayoutSize>() is { } layout && layout.Width != width)
            layout.Width = width;
    }

    // A panel straight above or below the bubble's middle, such as a row along the bottom edge, it cannot pass beside:
    // it stands clear of that one, on the side where its middle is if the window has room there, or else on the other.
    // Between the panels beside it, it then takes the free span, as wide as it may be.
    Vec2 KeepClear(Vec2 centre, Vec2 size)
    {
        var window = Rect.Bounds;
        clearOf.Clear();
        foreach (var panel in PanelsToClear())
            clearOf.Add(Local(panel));
        foreach (var (from, to, low, high) in clearOf)
        {
            if (from >= centre.X || to <= centre.X || high <= centre.Y - size.Y / 2 || low >= centre.Y + size.Y / 2)
                continue;
            var (above, below) = (high + Spacing.Row + size.Y / 2, low - Spacing.Row - size.Y / 2);
            var fitsAbove = above + size.Y / 2 <= window.Top;
            var fitsBelow = below - size.Y / 2 >= window.Bottom;
            centre.Y = centre.Y > (low + high) / 2 && fitsAbove || !fitsBelow ? above : below;
        }

        var (left, right) = (window.Left + Spacing.Row, window.Right - Spacing.Row);
        var (bottom, top) = (centre.Y - size.Y / 2, centre.Y + size.Y / 2);
        foreach (var (from, to, low, high) in clearOf)
        {
            if (high <= bottom || low >= top || from < centre.X && to > centre.X)
                continue;
            if ((from + to) / 2 < centre.X)
                left = MathF.Max(left, to + Spacing.Row);
            else
                right = MathF.Min(right, from - Spacing.Row);
        }
        var width = MathF.Min(BubbleWidth, right - left);
        StandAt(width);
        var x = MathF.Max(left + width / 2, MathF.Min(centre.X, right - width / 2));
        return new(x, centre.Y);

        (float From, float To, float Low, float High) Local(UIRect panel)
        {
            var world = panel.WorldBounds;
            var (min, max) = (Transform.ToLocal((Vec3)world.Min), Transform.ToLocal((Vec3)world.Max));
            return (MathF.Min(min.X, max.X), MathF.Max(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.Y, max.Y));
        }
    }
}

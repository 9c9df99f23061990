using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.UI;

public sealed class TutorialBubbleTests : CoreFixture
{
    readonly SceneObject canvas;

    public TutorialBubbleTests() => canvas = ScreenManager.Create().Object;

    static Rect Bubble =>
        MiniDialogScreen.Instance.Object.Subtree().First(part => part.Name == "Bubble").Rect.WorldBounds;

    static bool Overlap(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    public override void Dispose()
    {
        MiniDialogScreen.KeepClearOf();
        MiniDialogScreen.KeepClearOfSubjects();
        MiniDialogScreen.StandOver(null);
        base.Dispose();
    }

    // Words whose last line is their longest reach the right-hand end of their room, beside the mark in the corner.
    [Fact]
    public void A_bubble_gives_its_words_no_room_under_the_mark_that_says_a_tap_reads_on()
    {
        MiniDialogScreen.Show(new Dialog("test.first"), showButton: true);
        Play(1);

        var bubble = MiniDialogScreen.Instance.Object.Subtree().First(part => part.Name == "Bubble");
        var words = bubble.GetAllInChildren<Label>().First(label => label.Object.Get<LayoutSize>()?.Grow > 0);
        var mark = bubble.GetInChildren<FloatAnimation>()!.Object.Rect.WorldBounds;
        Assert.True(words.Rect.WorldBounds.Right < mark.Left, $"{words.Rect.WorldBounds} runs under {mark}");
    }

    // A row along the bottom edge under the bubble's middle, a console that fills the bottom, and a card beside it.
    [Theory]
    [InlineData(1000, 180, 0, true)]
    [InlineData(1800, 560, 0, true)]
    [InlineData(500, 560, -1100, false)]
    public void A_bubble_at_the_bottom_leaves_the_panels_to_keep_clear_of_uncovered_and_stays_in_the_window(
        float width,
        float height,
        float x,
        bool isSteppedOver
    )
    {
        var panel = Box(Palette.Tan).Size(width, height).At(Anchor.Bottom, x, Spacing.Row);
        canvas.Holding(panel);
        Play(0.1);
        MiniDialogScreen.Show(new Dialog("test.first"), position: DialogPosition.Bottom);
        Play(1);
        var free = Bubble;
        MiniDialogScreen.KeepClearOf(panel.Rect);
        Play(1);

        var (bubble, window) = (Bubble, ScreenManager.Canvas.Rect.WorldBounds);
        Assert.False(Overlap(bubble, panel.Rect.WorldBounds));
        Assert.True(bubble.Bottom >= window.Bottom && bubble.Top <= window.Top);
        Assert.Equal(isSteppedOver, bubble.Bottom > free.Bottom);
    }

    // A plant that grows up the middle of the close-up, and a pot along the bottom where the bubble was asked for.
    [Theory]
    [InlineData(DialogPosition.Top, 500, 0.8f, Anchor.Center)]
    [InlineData(DialogPosition.Bottom, 500, 0.8f, Anchor.Center)]
    [InlineData(DialogPosition.Bottom, 900, 0.3f, Anchor.Bottom)]
    public void A_bubble_stands_beside_what_it_speaks_of_and_stays_in_the_window(
        DialogPosition asked,
        float width,
        float shareOfHeight,
        Anchor anchor
    )
    {
        var window = ScreenManager.Canvas.Rect.WorldBounds;
        var subject = Box(Palette.Teal.Light)
            .Size(width, ScreenManager.Canvas.Rect.Size.Y * shareOfHeight)
            .At(anchor, y: anchor == Anchor.Bottom ? Spacing.Row : 0);
        canvas.Holding(subject);
        Play(0.1);
        MiniDialogScreen.Show(new Dialog("test.first"), position: asked);
        MiniDialogScreen.KeepClearOfSubjects(subject);
        Play(1);

        var bubble = Bubble;
        Assert.False(Overlap(bubble, subject.Rect.WorldBounds));
        Assert.True(bubble.Left >= window.Left && bubble.Right <= window.Right);
        Assert.True(bubble.Bottom >= window.Bottom && bubble.Top <= window.Top);
    }

    // A pot in the middle of the window, with the camera drifting a little either way after a tap.
    [Fact]
    public void A_bubble_beside_a_subject_in_the_middle_keeps_its_side_as_the_subject_drifts()
    {
        var subject = BesideATallSubjectInTheMiddle(260);
        var side = Math.Sign(Bubble.Center.X - subject.Rect.WorldBounds.Center.X);
        // With room alike on both sides, it leaves the HUD's shortcuts down the left edge in sight.
        Assert.Equal(1, side);

        foreach (var drift in new[] { -30f, 30f, -15f, 15f, 0f })
        {
            subject.Rect.AnchoredPosition = new Vec2(drift, 0);
            Play(0.2);
            Assert.False(Overlap(Bubble, subject.Rect.WorldBounds));
            Assert.Equal(side, Math.Sign(Bubble.Center.X - subject.Rect.WorldBounds.Center.X));
        }
    }

    // A card a little right of the middle: in a wide window the bubble keeps the side it took, the other being only a
    // little wider; made narrower, the window's layout is new, and the bubble takes the side with the more room.
    [Fact]
    public void A_bubble_finds_its_place_afresh_when_the_window_is_resized()
    {
        var size = Window.Size;
        Window.Size = new Vec2(1280, 720);
        try
        {
            var subject = BesideATallSubjectInTheMiddle(400);
            Assert.True(Bubble.Center.X > subject.Rect.WorldBounds.Center.X);
            subject.Rect.AnchoredPosition = new Vec2(40, 0);
            Play(0.5);
            Assert.True(Bubble.Center.X > subject.Rect.WorldBounds.Center.X);

            Window.Size = new Vec2(1024, 768);
            Play(0.5);
            Assert.False(Overlap(Bubble, subject.Rect.WorldBounds));
            Assert.True(Bubble.Center.X < subject.Rect.WorldBounds.Center.X);
        }
        finally
        {
            Window.Size = size;
        }
    }

    // The bubble at the top, beside a subject of that width that stands up the middle of the window.
    SceneObject BesideATallSubjectInTheMiddle(float width)
    {
        var subject = Box(Palette.Teal.Light).Size(width, ScreenManager.Canvas.Rect.Size.Y * 0.8f).At(Anchor.Center);
        canvas.Holding(subject);
        Play(0.1);
        MiniDialogScreen.Show(new Dialog("test.first"), position: DialogPosition.Top);
        MiniDialogScreen.KeepClearOfSubjects(subject);
        Play(1);
        return subject;
    }

    // A character's balloon is a little canvas of its own in the town, with nothing to tap or draw but its panels.
    [Fact]
    public void A_bubble_keeps_clear_of_a_subject_in_the_town_drawn_only_by_panels()
    {
        var balloon = Scene.Add(new SceneObject("Balloon"));
        balloon.Transform.Position = (Vec3)Camera.Main.ViewportToWorld(new Vec2(0.5f, 0.75f));
        var drawn = Box(Palette.Teal.Light).Size(500, 700);
        Kit.InTown(balloon, Vec2.Zero, drawn);
        Play(0.1);
        MiniDialogScreen.Show(new Dialog("test.first"), position: DialogPosition.Top);
        MiniDialogScreen.KeepClearOfSubjects(balloon);
        Play(1);

        var onScreen = Camera.UI.ScreenToWorld(Camera.Main.WorldToScreen(drawn.Rect.WorldBounds.Center));
        Assert.False(Bubble.Contains(onScreen));
    }

    // A shop that fills the window but for a strip between its wheel and its buttons, with a note on its top prize;
    // and a small subject with room beside it, where the note stays uncovered.
    [Theory]
    [InlineData(0.48f, true)]
    [InlineData(0.15f, false)]
    public void A_bubble_with_no_room_beside_its_subjects_stands_over_the_panel_it_may_cover(
        float shareOfHeight,
        bool isOver
    )
    {
        var height = ScreenManager.Canvas.Rect.Size.Y * shareOfHeight;
        var above = Box(Palette.Teal.Light).Size(ScreenManager.Canvas.Rect.Size.X, height).At(Anchor.Top);
        var below = Box(Palette.Teal.Light).Size(ScreenManager.Canvas.Rect.Size.X, height).At(Anchor.Bottom);
        var note = Box(Palette.Tan).Size(800, 220).At(Anchor.Center, 300, 0);
        canvas.Holding(above, below, note);
        Play(0.1);
        MiniDialogScreen.Show(new Dialog("test.first"), position: DialogPosition.Top);
        MiniDialogScreen.KeepClearOfSubjects(above, below);
        MiniDialogScreen.StandOver(note.Rect);
        Play(1);

        var (bubble, spot, window) = (Bubble, note.Rect.WorldBounds, ScreenManager.Canvas.Rect.WorldBounds);
        Assert.Equal(isOver, Overlap(bubble, spot));
        Assert.True(bubble.Left >= window.Left && bubble.Right <= window.Right);
        if (!isOver)
            return;
        Assert.Equal(spot.Center.X, bubble.Center.X, 1);
        Assert.True(bubble.Width <= spot.Width + 1);
    }

    // Goods that fill the window down to a little above its foot, where a row of counters takes the left half: the
    // bubble's usual place at the foot would reach into the goods, so it sinks to the edge beside the counters.
    [Fact]
    public void A_bubble_with_no_room_in_its_usual_place_at_the_foot_sinks_to_the_edge()
    {
        var window = ScreenManager.Canvas.Rect.Size;
        MiniDialogScreen.Show(new Dialog("test.first"), position: DialogPosition.Bottom);
        Play(1);
        var perUnit = ScreenManager.Canvas.Rect.WorldBounds.Height / window.Y;
        var foot = Bubble.Height / perUnit + 2 * Spacing.Row + 30;
        var goods = Box(Palette.Teal.Light).Size(window.X, window.Y - foot).At(Anchor.Top);
        var counters = Box(Palette.Tan)
            .Size(window.X * 0.45f, foot - 2 * Spacing.Row)
            .At(Anchor.BottomLeft, 0, Spacing.Row);
        canvas.Holding(goods, counters);
        MiniDialogScreen.KeepClearOfSubjects(goods, counters);
        Play(1);

        var (bubble, bounds) = (Bubble, ScreenManager.Canvas.Rect.WorldBounds);
        Assert.False(Overlap(bubble, goods.Rect.WorldBounds));
        Assert.False(Overlap(bubble, counters.Rect.WorldBounds));
        Assert.True(bubble.Bottom >= bounds.Bottom && bubble.Right <= bounds.Right);
    }

    // A plant up the middle of a narrow window, too wide to pass beside, whose top stands in the bubble's usual place
    // at the head, and a little below the HUD's counters: moving up from the foot past it, the bubble would stand over
    // the counters, so it stays below.
    [Fact]
    public void A_bubble_moving_up_past_what_stands_at_the_foot_stops_short_of_the_counters()
    {
        var window = ScreenManager.Canvas.Rect.Size;
        var plant = Box(Palette.Teal.Light).Size(window.X * 0.55f, window.Y / 2 + 450 - 100).At(Anchor.Bottom, 0, 100);
        canvas.Holding(plant);
        Play(0.1);
        MiniDialogScreen.Show(new Dialog("test.first"), position: DialogPosition.Bottom);
        MiniDialogScreen.KeepClearOfSubjects(plant);
        Play(1);

        var bounds = ScreenManager.Canvas.Rect.WorldBounds;
        var counters = 110 * bounds.Height / window.Y;
        Assert.True(Bubble.Top <= bounds.Top - counters, $"{Bubble} reaches into the counters of {bounds}");
    }
}

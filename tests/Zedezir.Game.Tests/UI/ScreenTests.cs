/*
 * Drives screens through ScreenManager as a player would, with shows, hides, taps and Escape, and
 * checks the stack, drawing order, fading, callbacks and blur that result. A test acts, lets game
 * time run with Play or GameLoop.Step, then reads the outcome; an assertion placed before that
 * wait looks at a screen still coming in or going. The small screens nested at the end derive from
 * Recording, which notes finished shows and hides in Steps. Message boxes, dialogs and the busy
 * overlay are reached through their own static calls but share the same stack.
 */
using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.UI;

public sealed partial class ScreenTests : CoreFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts by creating the manager.
    /// </summary>
    public ScreenTests() => ScreenManager.Create();

    /// <summary>
    /// Some tests mark the settings as loaded; that state is static, so it is taken back before the
    /// fixture tears down the rest.
    /// </summary>
    public override void Dispose()
    {
        ZedezirSettings.SetLoaded(false);
        base.Dispose();
    }

    /// <summary>
    /// These ask the manager at each use and hold no reference themselves, so a test that must
    /// notice a replaced screen keeps the first one in a local and compares.
    /// </summary>
    static First A => ScreenManager.GetScreen<First>();
    static Second B => ScreenManager.GetScreen<Second>();
    static Third C => ScreenManager.GetScreen<Third>();

    [Fact]
    public void Escape_closes_the_top_screen_once_it_has_come_in()
    {
        A.Show();
        B.Show();
        // B is still coming in, so this press is dropped, not kept for later: a second afterwards
        // both screens are still up.
        ScreenManager.CloseTopScreenIfExitable();
        Play(1);
        Assert.Equal([A, B], ScreenManager.GetScreenStack());

        ScreenManager.CloseTopScreenIfExitable();
        Play(1);
        Assert.Equal([A], ScreenManager.GetScreenStack());
        Assert.Equal(["shown", "hidden"], B.Steps);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.1)]
    public void Escape_pressed_again_while_a_screen_goes_closes_the_one_beneath(double between)
    {
        A.Show();
        B.Show();
        Play(1);
        // The first press starts B on its way out. The second comes before B has left, at once or
        // a tenth of a second later, and must pass to A instead of being spent on B again.
        ScreenManager.CloseTopScreenIfExitable();
        Play(between);
        ScreenManager.CloseTopScreenIfExitable();
        Play(1);
        Assert.Empty(ScreenManager.GetScreenStack());
        Assert.Equal(["shown", "hidden"], A.Steps);
    }

    [Fact]
    public void Escape_waits_for_a_screen_that_comes_in_as_the_last_one_goes()
    {
        A.Show();
        Play(1);
        ScreenManager.CloseTopScreenIfExitable();
        // A is going and B coming in. The next press may neither close B early nor be remembered,
        // so B is left alone on the stack.
        B.Show();
        ScreenManager.CloseTopScreenIfExitable();
        Play(1);
        Assert.Equal([B], ScreenManager.GetScreenStack());
    }

    [Theory]
    [InlineData("overlay")]
    [InlineData("exit")]
    public void A_tap_on_the_way_out_while_a_screen_comes_in_leaves_it_open(string wayOut)
    {
        // The second half of a double click on a button that opens a popup lands on the popup's dim.
        Button Out() => wayOut == "overlay" ? A.OverlayButton! : A.ExitButton!;
        A.Show();
        Assert.True(A.IsShowing());
        Out().Click();
        Play(1);
        Assert.True(A.IsOpen);
        Assert.Equal(["shown"], A.Steps);

        // The same way out works once the screen has fully come in, which shows that the earlier
        // click was refused for its timing.
        Out().Click();
        Play(1);
        Assert.Equal(["shown", "hidden"], A.Steps);
    }

    /// <summary>
    /// The second half of a double click on a popup's close button, coming as it has just gone, must not open what
    /// lies beneath it in the town; a quick tap elsewhere was aimed at the town and reaches it, and a screen that lets
    /// the pointer through leaves nothing in the way.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25, true, 0)]
    [InlineData(true, 0.6, true, 1)]
    [InlineData(true, 0.25, false, 1)]
    [InlineData(false, 0.25, true, 1)]
    public void A_tap_just_after_a_popup_has_gone_does_not_reach_the_town(
        bool blocks,
        double after,
        bool onTheCloseButton,
        int reached
    )
    {
        // Taps are given in window coordinates, so the size is fixed for the test and restored in
        // the finally block, since it is shared with other tests.
        var size = Window.Size;
        Window.Size = new Vec2(1280, 720);
        try
        {
            var taps = 0;
            var town = Layouts.Box(Color.White).Fill().With<Button>(button => button.Clicked.Add(() => taps++));
            var below = Canvas.CreateScreen("Town");
            // Below the popup's order, so the popup gets the pointer first while it is up.
            below.SortingOrder = -1;
            below.Object.Holding(town);
            A.BlockRaycast(blocks);
            A.Show();
            Play(1);
            // Worked out while the popup is open; the later tap reuses the spot after the button
            // has gone.
            var close = Camera.Of(A.ExitButton!.Object).WorldToScreen(A.ExitButton!.Rect.WorldBounds.Center);
            // The pointer goes through a screen that lets it, so such a screen is closed from its button.
            if (blocks)
                Tap(close);
            else
                A.ExitButton!.Click();
            Play(after);
            // The popup is already inactive here, so a tap that fails to reach the town was
            // stopped by what remains after closing, not by the popup itself. That guard is in
            // force at 0.25 seconds on the same spot and over by 0.6.
            Assert.False(A.Object.Active);

            Tap(onTheCloseButton ? close : Window.Size / 2);
            Play(0.5);
            Assert.Equal(reached, taps);
        }
        finally
        {
            Window.Size = size;
        }
    }

    /// <summary>
    /// Moves the pointer first, then sets press and release before a single step, so both fall in
    /// one frame at the same place.
    /// </summary>
    static void Tap(Vec2 place)
    {
        InputState.MovePointer(place);
        InputState.SetButton(true);
        InputState.SetButton(false);
        GameLoop.Step();
    }

    // Whatever opens over a titled popup, another titled popup, a question about it or the store's payment sheet, and
    // with or without a plain screen between them, leaves it in sight behind its dim, and live again once it closes.
    [Theory]
    [InlineData("titled popup", false)]
    [InlineData("titled popup", true)]
    [InlineData("message box", false)]
    [InlineData("payment sheet", false)]
    public void A_popup_over_a_titled_popup_leaves_it_in_sight(string over, bool plainBetween)
    {
        var lower = ScreenManager.GetScreen<Titled>();
        UIScreen upper = over switch
        {
            "titled popup" => ScreenManager.GetScreen<TitledToo>(),
            "message box" => GenericScreen.Instance,
            _ => ScreenManager.GetScreen<PaymentSheetScreen>(),
        };
        lower.Show();
        if (plainBetween)
            A.Show();
        // The message box opens through a static call that takes its texts and callbacks, so each
        // kind is opened in its own way.
        switch (upper)
        {
            case GenericScreen:
                GenericScreen.Show("Confirm", "Sure?", GenericScreen.Dismiss, GenericScreen.Dismiss);
                break;
            case TitledToo titled:
                titled.Show();
                break;
            case PaymentSheetScreen sheet:
                sheet.Show();
                break;
        }
        Play(1);
        Assert.Equal((1f, true, true), (lower.Alpha(), Ribbon(lower).Active, Ribbon(upper).Active));
        // One way out in sight: the upper popup's.
        Assert.Equal((0f, 1f), (Disc(lower), Disc(upper)));

        upper.Hide();
        // One frame into the hide is enough to catch the lower popup blinking out while the upper
        // one leaves.
        GameLoop.Step();
        Assert.Equal((1f, true), (lower.Alpha(), Ribbon(lower).Active));
        Play(1);
        Assert.Equal((1f, true, true), (lower.Alpha(), lower.Interactable(), Ribbon(lower).Active));
        // Back in sight, unless the popup between still covers it.
        Assert.Equal(plainBetween ? 0 : 1, Disc(lower));
    }

    [Fact]
    public void A_popup_closed_under_another_comes_back_with_its_close_disc()
    {
        A.Show();
        B.Show();
        Play(1);
        // Closes A while B still covers it, so A goes with its close disc out of sight and nothing
        // has brought it back. The next show has to do that itself.
        ScreenManager.CloseOpenedScreens();
        Play(1);

        A.Show();
        Play(1);
        Assert.Equal(1f, Disc(A));
    }

    /// <summary>
    /// A button without a CanvasGroup has no alpha of its own and counts as fully visible.
    /// </summary>
    static float Disc(UIScreen popup) => popup.ExitButton!.Object.Get<CanvasGroup>()?.Alpha ?? 1;

    /// <summary>
    /// Inactive parts are searched too, so a ribbon that is switched off is found and reported as
    /// inactive; First throws if the popup has none.
    /// </summary>
    static SceneObject Ribbon(UIScreen popup) =>
        popup.Object.Subtree(includeInactive: true).First(part => part.Name == nameof(Kit.Ribbon));

    [Fact]
    public void A_new_screen_is_on_top_whatever_closed_beneath()
    {
        A.Show();
        B.Show();
        C.Show();
        // A is hidden twice on purpose: a repeated hide must not lower the counter again. With
        // orders 0, 10 and 20 and a counter of 30, giving back ten for each close beneath C would
        // bring A in again at or under C's 20.
        A.Hide();
        A.Hide();
        B.Hide();
        Play(1);
        A.Show();
        Assert.True(A.SortingOrder > C.SortingOrder);
    }

    [Fact]
    public void Showing_a_screen_that_is_up_leaves_it_beneath_the_screens_over_it()
    {
        // The shop shown again from the HUD under a wheel that must be spun: drawn over the wheel while faded, it
        // took the wheel's taps, and Escape went to the wheel.
        C.SetFlags(fading: true);
        A.Show();
        C.Show();
        Play(1);
        // A is already up under C, so this show may change neither its place nor its order, and
        // must not undo C's fade: A stays at alpha 0 and takes no input.
        A.Show();
        Play(1);

        Assert.Equal([A, C], ScreenManager.GetScreenStack());
        Assert.True(A.SortingOrder < C.SortingOrder);
        Assert.Equal((0f, false), (A.Alpha(), A.Interactable()));

        C.Hide();
        A.Hide();
        Play(1);
        // A was shown twice but closed once. The counter returns to 0 just because the repeated
        // show took no new place.
        Assert.Equal(0, ScreenManager.OrderInLayer);
    }

    [Fact]
    public void A_show_just_after_a_hide_is_not_undone_by_it()
    {
        // With this flag a hide ends by destroying the screen, so a hide that finished after the
        // new show would take away the screen just asked for.
        A.SetFlags(destroyed: true);
        var screen = A;
        screen.Show();
        Play(1);
        screen.Hide(disableAnimation: true);
        screen.Show();
        Play(1);

        Assert.Same(screen, A);
        Assert.Equal([screen], ScreenManager.GetScreenStack());
        // The hide still reports its end, although the screen is shown again at once.
        Assert.Equal(["shown", "hidden", "shown"], screen.Steps);
    }

    [Fact]
    public void A_hide_just_after_a_show_is_not_undone_by_it()
    {
        A.Show(disableAnimation: true);
        A.Hide(disableAnimation: true);
        Play(1);

        Assert.False(A.Object.Active);
        // No "shown" comes first: the hide arrives before the show has reported its end, and
        // cancels that report.
        Assert.Equal(["hidden"], A.Steps);
        Assert.Equal(0, ScreenManager.OrderInLayer);
    }

    [Fact]
    public void A_fading_screen_gives_the_others_back_when_it_closes()
    {
        B.SetFlags(unfading: true);
        C.SetFlags(fading: true);
        A.Show();
        B.Show();
        C.Show();
        // Read without any wait, as the fade is applied during C's show. A goes to 0, while B
        // keeps 1 through its own flag.
        Assert.Equal((0f, 1f), (A.Get<CanvasGroup>()!.Alpha, B.Get<CanvasGroup>()!.Alpha));

        C.Hide();
        Play(1);
        Assert.Equal(1, A.Get<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_message_raised_by_a_button_callback_is_shown_anew()
    {
        var confirmed = new List<string>();
        // The first box's confirm callback shows the same box again while it is closing, so the
        // close under way must not take the second message with it.
        GenericScreen.Show("", "", () => GenericScreen.Show("", "", () => confirmed.Add("second")));
        Play(1);
        GenericScreen.Instance.ConfirmButton.Click();
        Play(1);
        Assert.True(GenericScreen.Instance.IsOpen);

        // A double click: the second click finds the box already closing and must not run the
        // callback again.
        GenericScreen.Instance.ConfirmButton.Click();
        GenericScreen.Instance.ConfirmButton.Click();
        Play(1);
        Assert.Equal(["second"], confirmed);
        Assert.False(ScreenManager.IsAnyScreenVisible());
    }

    [Fact]
    public void Backing_out_of_the_exit_box_leaves_later_messages_mandatory()
    {
        // The exit box can be left with Escape, and the same box serves later messages, so that
        // leave must not carry over to a message that has to be answered.
        GenericScreen.ShowExit();
        Play(1);
        ScreenManager.CloseTopScreenIfExitable();
        Play(1);
        Assert.False(ScreenManager.IsAnyScreenVisible());

        GenericScreen.Show("", "", () => { });
        Assert.False(GenericScreen.Instance.IsExitable);
    }

    [Fact]
    public void The_exit_box_reads_as_the_exit_box_until_it_has_gone()
    {
        GenericScreen.ShowExit();
        Play(1);
        var box = GenericScreen.Instance;
        box.ExitButton!.Click();

        // Whatever looks at the top of the stack while the box shrinks away must see the box it shows.
        Assert.Same(box, ScreenManager.PeekTopScreenOnStack());
        // The bound turns a box that never leaves into a failure instead of an endless loop. The
        // flag is checked in each frame, because clearing it when the hide starts would make the
        // box read as an ordinary message while still in sight.
        for (var frame = 0; ScreenManager.IsAnyScreenVisible(); frame++)
        {
            Assert.True(frame < 60, "the exit box never went");
            Assert.True(box.isExitScreen);
            GameLoop.Step();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_shown_while_the_last_goes_keeps_its_own_way_out_and_the_last_choice_runs_once(bool late)
    {
        var ran = new List<string>();
        var box = GenericScreen.Instance;
        // Shows the next box at one of two moments in the closing of the last. In both the box is
        // still on top of the stack, even when its object is already inactive, so the hide has yet
        // to end when the new show arrives.
        void WhileItGoes(Action show)
        {
            // At once, in its shrinking, or late, when it is out of sight but its hide has yet to finish.
            while (late && box.Object.Active)
                GameLoop.Step();
            Assert.Same(box, ScreenManager.PeekTopScreenOnStack());
            show();
            Play(1);
        }

        GenericScreen.Show("", "", () => ran.Add("first"));
        Play(1);
        box.ConfirmButton.Click();
        WhileItGoes(GenericScreen.ShowExit);
        Assert.Equal(["first"], ran);
        // The new show must win over the old hide: the box is open, is the exit box and has its
        // exit button, though the message before it had none.
        Assert.True(box.IsOpen && box.isExitScreen && box.ExitButton!.Object.Active);
        ScreenManager.CloseTopScreenIfExitable();
        Play(1);
        Assert.False(ScreenManager.IsAnyScreenVisible());

        GenericScreen.ShowExit();
        Play(1);
        box.ExitButton!.Click();
        WhileItGoes(() => GenericScreen.Show("", "", () => ran.Add("second")));
        // The opposite change: nothing of the exit box may remain, neither its flag, nor its
        // button, nor the leave to close it with Escape.
        Assert.False(box.isExitScreen || box.IsExitable || box.ExitButton.Object.Active);
        ScreenManager.CloseTopScreenIfExitable();
        Play(1);
        Assert.True(box.IsOpen);
        // Clicked twice to show that the second choice runs once and that the first box's callback
        // isn't run again with it.
        box.ConfirmButton.Click();
        box.ConfirmButton.Click();
        Play(1);
        Assert.Equal(["first", "second"], ran);
        Assert.False(ScreenManager.IsAnyScreenVisible());
    }

    /// <summary>
    /// Pairs the buttons of a box with whether Escape closes it. It does when there are no buttons
    /// or when one of them does nothing but close; if each button acts, the player has to choose.
    /// </summary>
    public static TheoryData<string, bool> WaysOut =>
        new()
        {
            { "none", true },
            { "ok that only closes", true },
            { "ok that acts", false },
            { "ok that acts, cancel that only closes", true },
            { "ok that acts, cancel that acts", false },
        };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Escape_closes_a_box_only_where_its_own_way_out_would_do_no_more(string buttons, bool closes)
    {
        var ran = new List<string>();
        Action acts = () => ran.Add(buttons);
        (Action? confirm, Action? cancel) = buttons switch
        {
            "none" => (null, null),
            "ok that only closes" => (GenericScreen.Dismiss, null),
            "ok that acts" => (acts, null),
            "ok that acts, cancel that only closes" => (acts, GenericScreen.Dismiss),
            _ => (acts, acts),
        };
        GenericScreen.Show("", "", confirm, cancel);
        Play(1);
        ScreenManager.CloseTopScreenIfExitable();
        Play(1);

        // Escape never stands in for a choice: ran stays empty even when the box closes beside an
        // OK that acts.
        Assert.Equal(!closes, GenericScreen.Instance.IsOpen);
        Assert.Empty(ran);
    }

    [Fact]
    public void A_dialog_started_while_the_last_one_closes_is_shown_and_read_to_its_end()
    {
        var read = new List<string>();
        DialogManager.StartDialog(
            new Dialog(
                "test.first",
                () => DialogManager.StartDialog(new Dialog("test.second", () => read.Add("second")))
            )
        );
        Play(1);
        // The tap ends the first dialog, whose callback starts the second while the screen is
        // closing. The screen must count as open at once and be fully shown a second later, not
        // finish the old close.
        DialogScreen.Instance.OnConfirmButtonClick();
        Assert.True(DialogScreen.Instance.IsOpen);
        Play(1);
        Assert.True(DialogScreen.Instance.IsShown());
        Assert.Equal("test.second", DialogManager.GetCurrentDialog()?.Key);

        DialogScreen.Instance.OnConfirmButtonClick();
        Play(1);
        Assert.Equal(["second"], read);
        Assert.Null(DialogManager.GetCurrentDialog());
        Assert.False(ScreenManager.IsAnyScreenVisible());
    }

    [Fact]
    public void Dialogs_started_together_are_read_in_turn_a_line_a_tap_and_end_with_their_callbacks_in_order()
    {
        // Three lines under one key and a single line under the other, so the taps needed to end
        // each dialog differ.
        I18N.LoadLanguageJson(
            JObject.Parse(
                """
                { "messages": {}, "dialogs": {
                  "three": [ { "actor": "uncle", "expression": "NORMAL", "message": "One" },
                             { "actor": "solomon", "expression": "NORMAL", "message": "Two" },
                             { "actor": "solomon", "expression": "NORMAL", "message": "Three" } ],
                  "one": [ { "actor": "uncle", "expression": "NORMAL", "message": "Alone" } ] } }
                """
            )
        );
        var ran = new List<string>();
        var first = new Dialog("three", () => ran.Add("first"));
        first.AddDialogCallback(() => ran.Add("first, then"));
        DialogManager.StartDialog(first);
        // Started while the first is being read, so it waits its turn.
        DialogManager.StartDialog(new Dialog("one", () => ran.Add("second")));
        Play(1);
        var screen = DialogScreen.Instance;
        // Joins the current key with the callbacks run so far; with no dialog left, the part
        // before the colon is empty.
        string Reading() => $"{DialogManager.GetCurrentDialog()?.Key}:{string.Join(",", ran)}";

        List<string> seen = [Reading()];
        // The first two taps turn to lines two and three. The third ends "three", runs its
        // callbacks in the order they were added and brings up "one". The fourth ends "one", and
        // the fifth finds nothing to read and must change nothing.
        for (var tap = 0; tap < 5; tap++)
        {
            screen.OnConfirmButtonClick();
            Play(0.1);
            seen.Add(Reading());
        }
        Assert.Equal(
            [
                "three:",
                "three:",
                "three:",
                "one:first,first, then",
                ":first,first, then,second",
                ":first,first, then,second",
            ],
            seen
        );
        Play(1);
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void A_part_that_sorts_itself_keeps_its_offset_above_its_screen_at_every_show_even_while_switched_off()
    {
        // Inactive from the start and never switched on, so its order can't come from anything
        // that needs an active object.
        var glow = new SceneObject("Glow") { Active = false };
        glow.SetParent(B.Object);
        var part = glow.Add(new UIScreenCanvasAutoOrder { Offset = 5 });
        List<int> offsets = [];
        // A stays open when C comes, so B is shown at a higher order the second time. An offset
        // worked out just once would be right in the first round and wrong in the second.
        foreach (var below in (Recording[])[A, C])
        {
            below.Show();
            B.Show();
            offsets.Add(part.Canvas.SortingOrder - B.SortingOrder);
            Assert.True(B.SortingOrder > below.SortingOrder);
            B.Hide(disableAnimation: true);
            Play(1);
        }
        Assert.Equal([5, 5], offsets);
    }

    [Fact]
    public void The_busy_overlay_runs_only_the_last_callback_and_never_swallows_it()
    {
        var ran = new List<string>();
        // Nothing is up yet, and the callback must still run, or whoever waits on it would wait
        // for ever.
        LoadingVignetteScreen.HideLoading(() => ran.Add("idle"));
        // Both shows leave a callback, and the hide's own replaces them: "show" never appears in
        // the result.
        LoadingVignetteScreen.ShowLoading(callbackAfterClose: () => ran.Add("show"));
        LoadingVignetteScreen.ShowLoading(callbackAfterClose: () => ran.Add("show"));
        LoadingVignetteScreen.HideLoading(() => ran.Add("hide"));
        Play(1);
        Assert.Equal(["idle", "hide"], ran);
    }

    [Theory]
    [InlineData("show hide:a hide:b", "a b")]
    [InlineData("show hide:a show hide:b", "a b")]
    [InlineData("show:s show hide:h", "h")]
    public void Every_wait_for_the_busy_overlay_to_close_ends_once(string steps, string expected)
    {
        var ran = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            // A step is a verb with an optional name after a colon, and that name is what the
            // callback records. A show without a name passes null, which in the third row is
            // enough to drop the earlier "s".
            var (verb, callback) = step.Split(':') switch
            {
                [var alone] => (alone, (Action?)null),
                [var named, var name] => (named, () => ran.Add(name)),
                _ => throw new ArgumentException(step),
            };
            if (verb == "show")
                LoadingVignetteScreen.ShowLoading(callbackAfterClose: callback);
            else
                LoadingVignetteScreen.HideLoading(callback);
        }
        Play(1);
        Assert.Equal(expected, string.Join(" ", ran));
        Assert.False(ScreenManager.IsShown<LoadingVignetteScreen>());
    }

    /// <summary>
    /// A quick answer takes the overlay down while it still pops in, on the frame it was put up or a few later: its
    /// coming in ends at once and it goes, quietly, whole and once; put up again meanwhile, it stays and ends the
    /// earlier wait.
    /// </summary>
    [Theory]
    [InlineData("show hide", "hide")]
    [InlineData("show frame hide frame hide:again", "hide again")]
    [InlineData("show hide show:s hide:h", "hide h")]
    [InlineData("show frame hide show:s", "hide")]
    public void The_busy_overlay_taken_down_while_it_comes_in_goes_quietly_and_once(string steps, string expected)
    {
        // The settings are filled in by hand, unsaved, and marked as loaded; Dispose marks them
        // unloaded again.
        PersistenceToolbox.Ensure<ZedezirSettingsPersistence>();
        ZedezirSettings.SetSetting("backtrace:log_level", "3", saveAfter: false);
        ZedezirSettings.SetLoaded(true);
        var ran = new List<string>();
        var (screen, hides) = (ScreenManager.GetScreen<LoadingVignetteScreen>(), 0);
        // Counts hide events of this screen alone, so that a hide started twice shows up as 2.
        EventController.AddEventListener(
            ZedezirEvent.ON_HIDE_SCREEN,
            data => hides += data.GetField(EventFields.SCREEN) == screen ? 1 : 0
        );
        foreach (var step in steps.Split(' '))
            switch (step.Split(':'))
            {
                case ["frame"]:
                    Play(1 / 60.0);
                    break;
                // The slice is empty when a step has no name: a show then gets no callback,
                // whereas a hide records "hide".
                case ["show", .. var name]:
                    LoadingVignetteScreen.ShowLoading(callbackAfterClose: Note(name));
                    break;
                case ["hide", .. var name]:
                    LoadingVignetteScreen.HideLoading(Note(name is [] ? ["hide"] : name));
                    break;
            }
        Play(1);

        Assert.Equal(expected, string.Join(" ", ran));
        // A sequence ending in a show leaves the overlay up. Its earlier hide never completes, so
        // no hide event is counted, but the wait tied to that hide still ends and "s" goes on
        // waiting.
        var stays = steps.EndsWith("show:s");
        Assert.Equal(stays, screen.IsShown());
        Assert.Equal(stays ? 0 : 1, hides);
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("during show animation"));
        // The interrupted pop-in must not leave the container at a scale between hidden and full.
        if (stays)
            Assert.Equal(Vec3.One, screen.ScreenContainer.LocalScale);

        Action? Note(string[] name) => name is [var said] ? () => ran.Add(said) : null;
    }

    [Theory]
    [InlineData(TownBlur.WhileOpen, false)]
    [InlineData(TownBlur.UntilHidden, true)]
    public void A_screen_that_blurs_the_town_keeps_it_blurred_until_its_hide_starts_or_ends(
        TownBlur blur,
        bool duringHide
    )
    {
        PersistenceToolbox.Ensure<ZedezirSettingsPersistence>();
        ZedezirSettings.SetSetting("general:disable_blur", "false", saveAfter: false);
        ZedezirSettings.SetLoaded(true);
        Place<CameraWalker>();
        static bool Blurred() => Scene.Find("BlurredTown") is not null;
        var screen = ScreenManager.GetScreen<Blurring>();
        // Chosen before the show, because the blur is expected as soon as Show returns.
        screen.Blur = blur;
        A.Show();
        Play(1);
        Assert.False(Blurred());

        screen.Show();
        Assert.True(Blurred());
        Play(1);
        screen.Hide();
        // Directly after Hide, with the screen still going: WhileOpen has already cleared the
        // town, UntilHidden holds the blur until the hide has ended.
        Assert.Equal(duringHide, Blurred());
        Play(1);
        Assert.False(Blurred());
    }

    [Fact]
    public void A_screen_sounds_as_it_starts_to_open_and_to_close_and_not_when_shown_again_while_up()
    {
        var screen = ScreenManager.GetScreen<Sounding>();
        screen.Show();
        // This show comes while the first is still running and must not sound a second time;
        // likewise the last hide finds the screen gone and adds nothing.
        screen.Show();
        Assert.Equal(["opening"], screen.Steps);

        Play(1);
        screen.Hide();
        Assert.Equal(["opening", "shown", "closing"], screen.Steps);
        Play(1);
        screen.Hide();
        Assert.Equal(["opening", "shown", "closing", "hidden"], screen.Steps);
    }

    /// <summary>
    /// Base of the test screens. It opens protected state to the tests and notes in Steps when a
    /// show or a hide has run to its end, so a missing entry means one that was cut off.
    /// </summary>
    abstract class Recording : UIScreen<IScreenController>
    {
        public float Alpha() => canvasGroup.Alpha;

        public bool Interactable() => canvasGroup.Interactable;

        public List<string> Steps { get; } = [];
        public override bool IsExitable => true;

        /// <summary>
        /// Writes all three flags at each call; one that is left out goes back to false.
        /// </summary>
        public void SetFlags(bool destroyed = false, bool fading = false, bool unfading = false) =>
            (destroyAfterHide, fadeOtherScreens, ignoreFade) = (destroyed, fading, unfading);

        protected override SceneObject Layout() => Kit.Popup(this, 1000);

        protected override void OnAfterShow()
        {
            base.OnAfterShow();
            Steps.Add("shown");
        }

        protected override void OnAfterHide() => Steps.Add("hidden");
    }

    /// <summary>
    /// The manager hands out screens by type, so each screen that a test needs at the same time is
    /// a type of its own.
    /// </summary>
    sealed class First : Recording;

    sealed class Second : Recording;

    sealed class Third : Recording;

    /// <summary>
    /// Left unsealed so that TitledToo can be a second type with the same ribbon.
    /// </summary>
    class Titled : Recording
    {
        protected override SceneObject Layout() => Kit.Popup(this, 1000, Kit.Ribbon(out _));
    }

    sealed class TitledToo : Titled;

    sealed class Sounding : Recording
    {
        /// <summary>
        /// Writes to the same list as the finished shows and hides, which lets a test check the
        /// order of sounds against them.
        /// </summary>
        protected override ScreenSounds Sounds => new(_ => Steps.Add("opening"), _ => Steps.Add("closing"));
    }

    sealed class Blurring : Recording
    {
        public TownBlur Blur { get; set; }
        protected override TownBlur TownBehind => Blur;
    }
}

/*
 * Exercises the interface kit: scroll bars, buttons, tabs, tooltips, amount formatting, counters,
 * floating texts and dragging. A test that needs a live widget attaches it to the shared canvas,
 * lets time pass with Play, and then reads state such as Active, FittedFontSize or WorldBounds.
 * Layout and animation are read after a Play, so moving an assertion across one changes what it
 * measures. Pure calculations are called directly with a table of inputs. The floating text tests
 * place a FloatingTextManager before raising a text, and then look for its labels under the
 * canvas. Two nested types at the end supply a draggable that logs its callbacks and a displayable
 * with fixed values.
 */
using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.UI;

public sealed class WidgetTests : CoreFixture
{
    /// <summary>
    /// xUnit builds a new test object for every case, each InlineData row included, so the
    /// constructor's Create call runs again before each one. Tests that count the labels under this
    /// object rely on having put them there themselves.
    /// </summary>
    readonly SceneObject canvas;

    public WidgetTests() => canvas = ScreenManager.Create().Object;

    [Fact]
    public void A_scroll_bar_shows_only_when_a_row_runs_past_its_window_and_follows_it_to_the_end()
    {
        var window = Kit.ScrollRow(out var view, out var row).Size(1000, 200);
        var bar = ScrollBar.Create(view, horizontal: true).Width(1000);
        canvas.Holding(Kit.Stack(window, bar).At(Anchor.Center));
        var thumb = bar.Children.Single().Rect;
        // At 600 wide the row fits the 1000 wide window, so there is nothing to scroll and the
        // thumb must be inactive.
        row.Holding(Box(Palette.Tan).Size(600, 100));
        Play(0.1);
        Assert.False(thumb.Object.Active);

        // Holding adds to what the row has, so the row is now about 600 + 1400 = 2000 wide and the
        // window shows half of it. The thumb should end near 0.5, and the range leaves slack for
        // spacing. The 1400 box alone would give about 0.71 and fail.
        row.Holding(Box(Palette.Tan).Size(1400, 100));
        Play(0.1);
        Assert.True(thumb.Object.Active);
        Assert.Equal(0, thumb.AnchorMin.X);
        Assert.InRange(thumb.AnchorMax.X, 0.3f, 0.7f);

        // A position of 1 is the far end of the row, where the right edge of the thumb must meet
        // the end of the bar.
        view.Horizontal = 1;
        Play(0.1);
        Assert.Equal(1, thumb.AnchorMax.X, 3);
    }

    [Theory]
    [InlineData("<b>Boss</b>")]
    [InlineData("<color=#ff0000><size=400>Loud</size></color>")]
    public void A_name_or_a_message_that_another_player_typed_reads_as_typed_and_never_as_markup(string typed)
    {
        // The two routes differ in who escapes the text: PlayerName is handed the raw string,
        // while Literal gets one that the caller has already passed through RichText.Escape. Both
        // must give back the typed characters.
        canvas.Holding(
            Kit.PlayerName(Lettering.Label, typed).Size(2000, 80),
            Kit.Literal(Lettering.Body, RichText.Escape(typed))
        );
        Play(0.1);
        var labels = canvas.GetAllInChildren<Label>();
        Assert.Equal(2, labels.Count);
        Assert.All(labels, label => Assert.Equal(typed, label.PlainText));
        // Equal sizes show that neither label shrank to fit. The name gets a box 2000 wide so that
        // the long typed tags have room at full size.
        Assert.All(labels, label => Assert.Equal(label.FontSize, label.FittedFontSize));
    }

    // The drive and the tutorial find buttons by these names, and the caption's key picks the click.
    [Theory]
    [InlineData("button", "button.buy", "button.buy", ButtonSound.COINS)]
    [InlineData("small", "button.cancel", "button.cancel", ButtonSound.DENY)]
    [InlineData("small", null, "Button", ButtonSound.CONTINUE)]
    [InlineData("price", "button.upgrade", "button.upgrade", ButtonSound.UPGRADE)]
    [InlineData("price", null, "Price", ButtonSound.CONTINUE)]
    [InlineData("small price", "button.collect", "button.collect", ButtonSound.COLLECT)]
    [InlineData("small price", null, "Price", ButtonSound.CONTINUE)]
    public void A_kit_button_is_named_for_its_caption_and_clicks_as_its_caption_says(
        string kind,
        string? key,
        string name,
        ButtonSound sound
    )
    {
        // The last arm takes "small price", but it would also take any misspelt kind, so a new row
        // needs its own arm here if it is to build another sort of button. With a null key the
        // name falls back to "Button" or "Price" and the sound to CONTINUE.
        var button = kind switch
        {
            "button" => Kit.Button(out _, Tone.Primary, key),
            "small" => Kit.SmallButton(out _, Tone.Primary, key),
            "price" => Kit.PriceButton(out _, Tone.Premium, key),
            _ => Kit.SmallPriceButton(out _, Tone.Plain, key),
        };
        canvas.Holding(button);

        Assert.Equal(name, button.Name);
        // Assert.Single returns the one element it finds, so this also fails if a button carries
        // no click sound or two of them.
        Assert.Equal(sound, Assert.Single(button.GetAllInChildren<ButtonClickSound>()).buttonSound);
    }

    [Fact]
    public void A_list_of_cells_makes_only_the_cells_it_lacks_fills_them_in_order_and_hides_the_rest()
    {
        var cells = new List<Label>();
        var made = 0;
        // Make only counts the label and parents it to the canvas. ShowEach is what adds it to the
        // cells list, which is how later calls find it again.
        Label Make()
        {
            made++;
            Kit.Text(out var cell, Lettering.Label).SetParent(canvas);
            return cell;
        }
        void Show(params string[] entries) =>
            cells.ShowEach(entries, Make, (cell, entry, place) => cell.Text = $"{place}:{entry}");

        Show("a", "b", "c");
        // One entry for three cells: the first is refilled, the other two are hidden but stay in
        // the list for reuse, so the count of made cells stays at 3.
        Show("d");
        Assert.Equal(3, made);
        Assert.Equal(["0:d"], cells.Where(cell => cell.Object.Active).Select(cell => cell.Text));

        // Four entries for three cells: the hidden ones come back with new text and just one more
        // is made, which brings the count to 4.
        Show("e", "f", "g", "h");
        Assert.Equal(4, made);
        Assert.Equal(["0:e", "1:f", "2:g", "3:h"], cells.Where(cell => cell.Object.Active).Select(cell => cell.Text));

        // A fixed set shows what it has room for.
        cells.ShowEach(["x", "y", "z", "w", "v"], (cell, entry, _) => cell.Text = entry);
        // Five entries met four cells here and this overload has no maker, so "v" is dropped and
        // the last cell ends with "w".
        Assert.All(cells, cell => Assert.True(cell.Object.Active));
        Assert.Equal("w", cells[^1].Text);

        // Cells that show by a holder round them hide the holder, and leave their own object as it was.
        var holders = cells.Select(cell => Kit.Layer().Holding(cell.Object)).ToList();
        holders.ForEach(holder => holder.SetParent(canvas));
        // The second argument says which object to show or hide for a cell, here the layer that is
        // the label's parent. That is why the labels themselves are still active afterwards.
        cells.ShowEach(["p", "q"], cell => cell.Object.Parent!, (cell, entry, place) => cell.Text = $"{place}{entry}");
        Assert.Equal([true, true, false, false], holders.Select(holder => holder.Active));
        Assert.All(cells, cell => Assert.True(cell.Object.Active));
        // Cells beyond the entries are hidden without being cleared, so the last two still hold
        // "z" and "w" from the fixed set.
        Assert.Equal(["0p", "1q", "z", "w"], cells.Select(cell => cell.Text));
    }

    [Fact]
    public void A_rarity_takes_its_colour_from_its_own_list_and_a_number_of_no_type_keeps_the_last()
    {
        Kit.Pill(out Label _).With(out StrainRarityText rarity).SetParent(canvas);
        // Ink is only in the third place, so finding it after HYBRID shows which entry of the
        // component's own list was taken.
        rarity._strainRarityColors = [Palette.Red.Dark, Palette.Tan, Palette.Ink];

        rarity.SetRarity((int)StrainType.HYBRID);
        Assert.Equal(("HYBRID", Palette.Ink), (rarity.Text.Text, rarity.Text.Color));
        // Zero blanks the text but leaves the colour alone. Ink can only be left over from the
        // call before, as a fresh lookup at the start of the list would give the dark red.
        rarity.SetRarity(0);
        Assert.Equal(("", Palette.Ink), (rarity.Text.Text, rarity.Text.Color));
    }

    [Fact]
    public void A_grey_button_runs_its_refusal_and_gets_its_action_back()
    {
        var ran = new List<string>();
        canvas.Holding(Kit.Button(out var button, Tone.Primary));
        button.SetListener(() => ran.Add("action"));

        // Three clicks give two entries. The first falls on a disabled button with no refusal and
        // runs nothing, the second runs the refusal, and the third runs the listener set at the
        // start, which SetBase brings back without its being set again.
        button.SetDisabled();
        button.Button.Click();
        button.SetDisabled(() => ran.Add("refusal"));
        button.Button.Click();
        button.SetBase();
        button.Button.Click();

        Assert.Equal(["refusal", "action"], ran);
    }

    [Fact]
    public void A_wobble_waiting_to_start_is_not_doubled_and_a_hidden_button_stops_level()
    {
        canvas.Holding(Kit.Button(out var button, Tone.Primary));
        button.Shake(repeat: 0, delay: 1);
        // This call has no delay, so if it were obeyed the button would already be turning at 0.5
        // seconds. A rotation of 0 there shows that the waiting wobble kept its place and the
        // second call was ignored.
        button.Shake(repeat: 0);
        Play(0.5);
        Assert.Equal(0, button.Transform.Rotation);

        // This brings the clock to 1.3 seconds, past the first call's delay of 1, so the wobble
        // must now be under way.
        Play(0.8);
        Assert.NotEqual(0, button.Transform.Rotation);

        // The button is hidden and shown while it is tilted. Without a reset on hiding it could
        // stay at whatever angle it had reached.
        button.Object.Active = false;
        button.Object.Active = true;
        Play(2);
        Assert.Equal(0, button.Transform.Rotation);
    }

    [Fact]
    public void One_tab_is_open_and_a_refused_click_changes_nothing()
    {
        canvas.Holding(Kit.Tabs((Kit.Tab(out var first), Kit.Stack()), (Kit.Tab(out var second), Kit.Stack())));
        first.SetActive();
        first.SetActive(force: true);
        var allowed = false;
        // The lambda captures the variable and not its value, so setting allowed to true later
        // changes the answer without registering a new approval.
        second.SetClickApprovation(() => allowed);

        second.Button.Click();
        // Both contents are checked, because a refusal must neither open the second tab nor close
        // the first.
        Assert.Equal((true, false), (first.content!.Active, second.content!.Active));

        allowed = true;
        second.Button.Click();
        Assert.Equal((false, true), (first.content.Active, second.content.Active));
    }

    [Theory]
    [InlineData(1100, true)]
    [InlineData(600, false)]
    public void Tab_titles_keep_their_size_while_the_row_has_room_for_them(float width, bool roomy)
    {
        (string Title, string Icon)[] titles =
        [
            ("Diamonds", "diamonds"),
            ("Fertiliser", "fertilizer"),
            ("VIP", "icon_vip"),
        ];
        var tabs = new TabButton[titles.Length];
        // Select is lazy: the tabs array is filled only as Tabbed walks the sequence and runs the
        // lambda. The loop that sets the titles must therefore come after this call, or it would
        // meet null entries.
        var row = Kit.Tabbed(titles.Select((title, i) => Kit.Tab(out tabs[i], icon: title.Icon)), Kit.Stack());
        foreach (var (tab, title) in tabs.Zip(titles))
            tab.SetTabText(title.Title);
        canvas.Holding(row.Width(width).At(Anchor.Center));
        tabs[0].SetActive();
        Play(0.5);

        // A ratio of 1 means the title is drawn at its own size, and a title drawn at 30 instead
        // of 40 gives 0.75. The wide row expects 1 throughout. The narrow one asks only that the
        // ratios lie within 0.1 of each other, so 0.75 beside 0.8 passes and 0.7 beside 0.85 does
        // not.
        var scales = tabs.Select(tab => tab.tabTitleText.FittedFontSize / tab.tabTitleText.FontSize).ToArray();
        Assert.All(tabs, tab => Assert.False(tab.tabTitleText.IsClipped));
        if (roomy)
            Assert.All(scales, scale => Assert.Equal(1, scale, 3));
        else
            Assert.True(scales.Max() - scales.Min() < 0.1f, $"titles shrink alike: {string.Join(", ", scales)}");
    }

    // A title too long for the ribbon lengthens it and keeps its type; a short one leaves the ribbon as drawn, and
    // one past the longest ribbon shrinks rather than run off it.
    [Theory]
    [InlineData("Found a guild", false, true)]
    [InlineData("New Version Available v1.0.0.7.1", true, true)]
    [InlineData("New Version Available v1.0.0.7.1 for every grower in the whole town", true, false)]
    public void A_ribbon_grows_for_a_long_title_rather_than_shrink_it(string text, bool longer, bool fullSize)
    {
        var ribbon = Kit.Banner(out var title);
        canvas.Holding(ribbon.At(Anchor.Center));
        title.Text = text;
        Play(0.1);

        Assert.Equal(longer, ribbon.Rect.Size.X > RibbonLength.Length);
        // The ribbon is never shorter than its drawn length, and it grows by no more than the
        // extra room a title may take, MostTitleRoom less TitleRoom. Past that limit the title has
        // to shrink, as the third row expects.
        Assert.InRange(
            ribbon.Rect.Size.X,
            RibbonLength.Length,
            RibbonLength.Length + RibbonLength.MostTitleRoom - RibbonLength.TitleRoom
        );
        Assert.Equal(fullSize, title.FittedFontSize == title.FontSize);
        Assert.False(title.IsClipped);
    }

    [Fact]
    public void A_rush_pays_once_even_if_clicked_twice_and_closed_midway()
    {
        var paid = 0;
        canvas.Holding(Kit.RushButton(out var button, out var payment));
        // The payment is made in the callback that PlayAnimation is given, not by the click
        // itself, so paid is still 0 after both clicks.
        button.SetListener(() => payment.PlayAnimation(() => paid++, 5));

        button.Button.Click();
        Play(0.2);
        button.Button.Click();
        Assert.Equal(0, paid);

        // Hiding the button cuts the animation short. A count of 1 afterwards shows both that the
        // payment was not lost with it and that the second click did not add another.
        button.Object.Active = false;
        Play(2);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Refilling_a_cell_does_not_compound_its_scale()
    {
        canvas.Holding(Kit.ItemCell(out ScreenItem cell));
        cell.SetScreenDisplayable(new Miniature());
        // Miniature has a scale of 1.5. If the second fill multiplied the scale it found, the
        // image would end at 1.5 × 1.5 = 2.25.
        cell.SetScreenDisplayable(new Miniature());
        Assert.Equal(1.5f, cell.GetInChildren<Image>()!.Transform.LocalScale.X);
    }

    // A finger holds a cell to read its tooltip; a mouse clicks and lets go at once, so the tooltip waits to be read.
    [Fact]
    public void A_cells_tooltip_goes_as_the_press_ends_but_outlasts_a_click_until_another_cell_is_pressed()
    {
        var (first, second) = (Cell("Bricks"), Cell("Cement"));
        var pointer = new PointerEvent(Vec2.Zero);
        // IsOpen is tested first, so Instance is read only while a tooltip is open. The title is
        // compared in capitals because that is how TitleText holds it.
        bool Shows(string title) =>
            ScreenManager.IsOpen<ToolTipFacility>() && ToolTipFacility.Instance.TitleText == title.ToUpperInvariant();

        first.OnPointerDown(pointer);
        Play(0.5);
        // No time passes between this release and the check, so after a press of half a second the
        // tooltip must close within the call itself.
        first.OnPointerUp(pointer);
        Assert.False(ScreenManager.IsOpen<ToolTipFacility>());

        first.OnPointerDown(pointer);
        // Press and release come with no Play between them, which is what makes this a click. The
        // tooltip must then still be there 1.5 seconds later.
        first.OnPointerUp(pointer);
        Play(1.5);
        Assert.True(Shows("Bricks"));

        // The first click's wait runs out while the second cell's tooltip is up, and leaves it alone.
        second.OnPointerDown(pointer);
        second.OnPointerUp(pointer);
        Play(1.5);
        Assert.True(Shows("Cement"));
        // Together with the Play before it this is 3.5 seconds after the second click. A tooltip
        // left by a click must therefore last more than 1.5 seconds and less than 3.5.
        Play(2);
        Assert.False(ScreenManager.IsOpen<ToolTipFacility>());

        ScreenItem Cell(string title)
        {
            canvas.Holding(Kit.ItemCell(out ScreenItem cell));
            cell.SetNonItem(null, nonItemTitle: title, nonItemDescription: "Building material.");
            return cell;
        }
    }

    // The wheel turned while a cell is held, or while its tooltip waits after a click, carries the cell away.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cells_tooltip_goes_when_its_list_scrolls(bool held)
    {
        var window = Kit.ScrollList(out var view, out var list).Size(600, 300);
        canvas.Holding(window.At(Anchor.Center));
        var cells = Enumerable
            .Range(0, 6)
            .Select(index =>
            {
                list.Holding(Kit.ItemCell(out ScreenItem cell));
                cell.SetNonItem(null, nonItemTitle: $"Crate {index}", nonItemDescription: "Building material.");
                return cell;
            })
            .ToArray();
        Play(0.1);
        var pointer = new PointerEvent(Vec2.Zero);

        cells[0].OnPointerDown(pointer);
        // The held case never releases, so the tooltip is up because of the press. In the other
        // case it is up because the wait after a click has not yet run out at 0.2 seconds.
        if (!held)
            cells[0].OnPointerUp(pointer);
        Play(0.2);
        Assert.True(ScreenManager.IsOpen<ToolTipFacility>());

        // Moving the view directly has the effect of a turned wheel: the list shifts under the
        // pointer with no pointer event reaching the cell.
        view.Vertical = 0.5f;
        Play(0.2);
        Assert.False(ScreenManager.IsOpen<ToolTipFacility>());
    }

    /// <summary>
    /// The window spans -1000 to 1000 across and -750 to 750 up, and the tooltip is 600 by 200.
    /// Above a point at 0 its centre is at 210. Above 600 it would reach past 750, so it flips
    /// below, to 600 - 210 = 390. Near the right edge it stops at 680, where its side is at 980, 20
    /// short of the edge. On the left its centre is 410 away, and its bottom stops at -730.
    /// </summary>
    [Theory]
    [InlineData(0, 0, ToolTipSide.Above, 0, 210)]
    [InlineData(0, 600, ToolTipSide.Above, 0, 390)]
    [InlineData(950, 0, ToolTipSide.Above, 680, 210)]
    [InlineData(0, -740, ToolTipSide.Left, -410, -630)]
    public void Tooltips_stay_inside_the_window(float x, float y, ToolTipSide side, float centreX, float centreY) =>
        Assert.Equal(
            new Vec2(centreX, centreY),
            ToolTipPlacement.Centre(new Rect(-1000, -750, 2000, 1500), new(x, y), new(600, 200), side)
        );

    /// <summary>
    /// The count follows the size of the quantity and not its sign, held between 1 and 20.
    /// long.MinValue is the hard case, as its absolute value does not fit in a long and Math.Abs
    /// throws on it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 7)]
    [InlineData(long.MinValue, 20)]
    public void A_fly_out_has_between_one_and_twenty_icons(long quantity, int icons) =>
        Assert.Equal(icons, ObjectAnimationManager.IconCount(quantity));

    [Fact]
    public void The_share_picture_leaves_its_button_out_and_the_other_buttons_where_they_stand()
    {
        var folder = App.DataFolder;
        // The test works in a temporary data folder so that whatever the screenshot writes there
        // can be deleted afterwards.
        App.DataFolder = Directory.CreateTempSubdirectory("zedezir-share").FullName;
        App.Settings["android_sdk_int"] = "21";
        var plugin = ZedezirInstaller.Resolve<IScreenshotPlugin>();
        try
        {
            var collect = Kit.Button(out _, Tone.Primary, "button.collect");
            var shareObject = ScreenShareButton.Create(null!, "share_cup_reward_message");
            canvas.Holding(Kit.Buttons(collect, shareObject).At(Anchor.Center));
            Play(0.1);
            var standing = collect.Rect.WorldBounds;
            // These starting values differ from the expected ones in both Alpha and Active, so the
            // test fails if the picture is never taken and the handler never runs.
            var group = (Alpha: 1f, Active: false, Bounds: standing);
            void Taken(string? file) =>
                group = (shareObject.Get<CanvasGroup>()!.Alpha, shareObject.Active, collect.Rect.WorldBounds);
            // The handler records the state at the very moment of the picture, which cannot be
            // seen afterwards because the button is put back by then.
            plugin.ScreenshotTaken += Taken;

            shareObject.Get<ScreenShareButton>()!.OnButtonClicked();
            Play(0.1);

            plugin.ScreenshotTaken -= Taken;
            // At that moment the share button is transparent but still active. An inactive one
            // would drop out of the row and let the other button move, which the unchanged bounds
            // rule out.
            Assert.Equal((0f, true, standing), group);
            Assert.Equal(1, shareObject.Get<CanvasGroup>()!.Alpha);
            Assert.True(CanvasGroup.AllowsInteraction(shareObject));
        }
        finally
        {
            App.Settings.Remove("android_sdk_int");
            // The delete must come before the old folder is restored, because App.DataFolder still
            // names the temporary one here. In the other order the real data folder would be
            // deleted.
            Directory.Delete(App.DataFolder, recursive: true);
            App.DataFolder = folder;
        }
    }

    /// <summary>
    /// Values from 10,000,000 up to but not including 75,000,000 get the second message. On either
    /// side the key passed in comes back unchanged, so the rows sit on both sides of each limit.
    /// </summary>
    [Theory]
    [InlineData(9_999_999, "share_networth_levelup_message")]
    [InlineData(10_000_000, "share_networth_levelup_second_message")]
    [InlineData(74_999_999, "share_networth_levelup_second_message")]
    [InlineData(75_000_000, "share_networth_levelup_message")]
    public void A_net_worth_share_names_the_middle_steps_in_words_of_their_own(long value, string key) =>
        Assert.Equal(key, ScreenShareButton.NetWorthShareKey(value, "share_networth_levelup_message"));

    /// <summary>
    /// Normally this is gained over span, 25 / 100 = 0.25. A span of zero or less gives 1, so
    /// nothing is divided by zero and no negative fraction comes out.
    /// </summary>
    [Theory]
    [InlineData(25, 100, 0.25f)]
    [InlineData(25, 0, 1)]
    [InlineData(25, -1, 1)]
    public void A_bar_past_the_last_step_is_full(long gained, long span, float fraction) =>
        Assert.Equal(fraction, PlayerInfoNetWorthLevel.Fraction(gained, span));

    [Theory]
    [InlineData(",", 1234567L, "1 234 567")]
    [InlineData(".", 1234567L, "1 234 567")]
    [InlineData("\u00a0", 1234567L, "1 234 567")]
    [InlineData("\u202f", -98765L, "-98 765")]
    [InlineData(".", 999L, "999")]
    public void A_counter_groups_thousands_with_blanks_whatever_the_device_culture(
        string separator,
        long amount,
        string shown
    )
    {
        var device = CultureManager.deviceCulture;
        // InvariantCulture is read-only, and only a clone lets its number format be changed.
        var culture = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = separator;
        // The minus sign is changed as well, so the negative row, which expects a plain hyphen,
        // shows that the device's sign is not used either.
        culture.NumberFormat.NegativeSign = "\u2212";
        try
        {
            CultureManager.deviceCulture = culture;
            // The counters, every screen's amounts and the texts' own amount fields write one grouping.
            Assert.Equal(shown, CurrencyCounter.Format(amount));
            Assert.Equal(shown, ZedezirUtils.FormatAmount(amount));
            Assert.Equal($"x{shown}", string.Format(I18N.AmountCulture, "x{0:N0}", amount));
            // TimesAmount wraps its text in markup, so the tags are stripped before the
            // comparison.
            Assert.Equal($"x{shown}", ZedezirUtils.StripHTML(ZedezirUtils.TimesAmount(amount)));
        }
        finally
        {
            // The device culture is static and outlives the test object, so it is put back even
            // when an assertion fails.
            CultureManager.deviceCulture = device;
        }
    }

    /// <summary>
    /// The expected number is the growth on one side: a 200 wide control that grows by 4 on each
    /// side has a scale of 1.04. The rows for 1600 and 3000 expect the same growth, so the scale
    /// must fall towards 1 as the control widens.
    /// </summary>
    [Theory]
    [InlineData(200, 4)]
    [InlineData(1600, PressScale.MostSwell)]
    [InlineData(3000, PressScale.MostSwell)]
    public void A_control_under_the_pointer_swells_but_a_wide_row_stays_inside_its_list(float width, float side) =>
        Assert.Equal(side, (PressScale.ScaleOf(ControlState.Hovered, width) - 1) * width / 2, 3);

    /// <summary>
    /// One grouped amount is enough to put spaces round the dash: 500 has no group of its own, but
    /// 1 200 does. Without the spaces the blank inside an amount would separate more strongly than
    /// the dash.
    /// </summary>
    [Theory]
    [InlineData(5, 8, "5\u20138")]
    [InlineData(255, 510, "255\u2013510")]
    [InlineData(4080, 8160, "4 080 \u2013 8 160")]
    [InlineData(500, 1200, "500 \u2013 1 200")]
    public void A_range_of_amounts_sets_its_dash_apart_where_the_amounts_are_grouped(
        long low,
        long high,
        string shown
    ) => Assert.Equal(shown, ZedezirUtils.FormatRange(low, high));

    [Fact]
    public void A_counter_always_comes_to_rest_on_the_balance()
    {
        var balance = 100L;
        // The counter is given a function and not a number, so changing the local variable and
        // calling Refresh is enough to give it a new balance.
        canvas.Holding(
            CurrencyCounter.Create(out var counter, "bucks", ObjectAnimationType.SOFT_CURRENCY, () => balance)
        );
        var number = counter.Object.GetInChildren<Label>()!;
        counter.Refresh();
        Assert.Equal("100", number.Text);

        // At this size neighbouring float values are 131,072 apart, so a count that ended on a
        // float could not show the last digits. The final check needs the exact balance, ending 7
        // above the power of two.
        balance = (1L << 40) + 1;
        counter.CountUp(0.75f, 0.5f);
        Play(0.8);
        balance += 6;
        counter.Refresh();
        Play(1);
        Assert.Equal(CurrencyCounter.Format((1L << 40) + 7), number.Text);

        // With no Play before the next check, Refresh alone must write the new number at once, for
        // a fall and then for a small rise.
        balance = 3;
        counter.Refresh();
        Assert.Equal("3", number.Text);
        balance = 5;
        counter.Refresh();
        Assert.Equal("5", number.Text);
    }

    [Fact]
    public void A_newer_notice_outlasts_the_delay_of_an_older_one()
    {
        canvas.Holding(Kit.Notice(out var notice));
        notice.Show("first", delay: 1);
        Play(0.8);
        notice.Show("second", delay: 3);
        // The clock is now at 2.8 seconds. The first notice's delay ran out at 1, while the
        // second, shown at 0.8, lasts until 3.8, so the container must still be active. The last
        // check comes at 4.8.
        Play(2);
        Assert.True(notice.container.Active);
        Play(2);
        Assert.False(notice.container.Active);
    }

    // A sentence too long for one line of the window, as the full warehouse's is in a 4:3 window, breaks into even
    // lines rather than leaving its last word alone.
    [Fact]
    public void A_floating_text_that_wraps_leaves_no_word_alone_on_its_last_line()
    {
        Place<FloatingTextManager>();
        Play(0.1);
        FloatingTextManager.InvokeFloatingText(
            "Warehouse full! Make room for twenty-four more buds.",
            FTSize.BIG,
            position: canvas.Rect.WorldBounds.Center
        );
        Play(0.5);

        var lines = canvas.GetInChildren<Label>()!.Lines;
        Assert.Equal(2, lines.Count);
        // A space in the last line means that it holds at least two words.
        Assert.Contains(' ', lines[^1]);
    }

    [Fact]
    public void A_floating_text_from_a_corner_is_read_inside_the_window()
    {
        Place<FloatingTextManager>();
        Play(0.1);
        var window = canvas.Rect.WorldBounds;
        // The text is asked for at the top right corner of the window, where half of it would lie
        // outside if it were centred there.
        FloatingTextManager.InvokeFloatingText("Not enough room", FTSize.BIG, position: window.Max);
        Play(1);

        var text = canvas.GetInChildren<Label>()!;
        // Half the text's size, measured from its middle, gives its top right corner, which is the
        // one at risk here. The lower bounds at the window's centre catch a text pushed much too
        // far back.
        var corner = text.Transform.ToWorld(text.TextSize / 2);
        Assert.InRange(corner.X, window.Center.X, window.Max.X);
        Assert.InRange(corner.Y, window.Center.Y, window.Max.Y);
    }

    // A screen's row of counters under the top bar: a text rising from just beneath it never climbs into it, and
    // once the row is hidden the texts may rise that far again.
    [Fact]
    public void A_floating_text_keeps_below_a_band_that_its_screen_keeps_clear()
    {
        Place<FloatingTextManager>();
        var band = Box(Palette.Tan).Height(150).At(Anchor.Top, 0, -200);
        canvas.Holding(band);
        FloatingTextManager.KeepBelow(band.Rect);
        Play(0.1);
        // Just under the band, a text's own height lower: in world units, where the window is 100 high.
        var under = band.Rect.WorldBounds.Min + new Vec2(0, -3);

        FloatingTextManager.InvokeFloatingText("-5", FTSize.BIG, FTCategory.HARD_CURRENCY, under);
        Assert.InRange(HighestTop(), float.MinValue, band.Rect.WorldBounds.Min.Y);

        // A hidden band must stop limiting the texts even though it is still registered. The wait
        // lets the first text go, since HighestTop follows only the first floating text it finds.
        band.Active = false;
        Play(2);
        FloatingTextManager.InvokeFloatingText("-5", FTSize.BIG, FTCategory.HARD_CURRENCY, under);
        Assert.True(HighestTop() > band.Rect.WorldBounds.Min.Y);
    }

    // A payment that starts a countdown shows it in the same frame, where the button that paid stood: the text
    // raised by the payment keeps below the countdown that appears over it.
    [Fact]
    public void A_floating_text_keeps_below_a_band_shown_in_the_frame_that_raised_it()
    {
        Place<FloatingTextManager>();
        var band = Box(Palette.Tan).Height(150).At(Anchor.Top, 0, -200);
        canvas.Holding(band);
        // With wholeRise the limit holds until the text has faded, so this test measures with the
        // default alpha of 0.02, where the tests of ordinary bands stop at half seen.
        FloatingTextManager.KeepBelow(band.Rect, wholeRise: true);
        band.Active = false;
        Play(0.1);
        var under = band.Rect.WorldBounds.Min + new Vec2(0, -3);

        FloatingTextManager.InvokeFloatingText("-$1200", FTSize.BIG, FTCategory.REMOVE_SOFT_CURRENCY, under);
        // No time passes between raising the text and showing the band, so a limit worked out only
        // at the moment of the call would miss the band.
        band.Active = true;

        // Nothing of it crosses a countdown, not even as it fades.
        Assert.InRange(HighestTopWhileSeen(), float.MinValue, band.Rect.WorldBounds.Min.Y);
    }

    // Money won over a tabbed screen rises from its page: it never runs across the tabs' titles while it can be read.
    // A text from above the tabs is not pulled down beneath them.
    [Fact]
    public void A_floating_text_keeps_below_the_tabs_of_a_tabbed_screen()
    {
        Place<FloatingTextManager>();
        var tabs = Kit.Tabbed([Kit.Tab(out _, "Cases")], Box(Palette.Tan).Height(300)).At(Anchor.Center, 0, -100);
        canvas.Holding(tabs);
        Play(0.1);
        var row = tabs.Find("Tabs")!.Rect.WorldBounds;

        // The text starts 3 units under the middle of the row's bottom edge, so an unhindered rise
        // would take it straight across the tabs.
        FloatingTextManager.InvokeFloatingText(
            "+$7 113",
            FTSize.BIG,
            FTCategory.ADD_SOFT_CURRENCY,
            row.Min + new Vec2(row.Width / 2, -3)
        );

        Assert.InRange(HighestTop(), float.MinValue, row.Min.Y);

        // One from the screen's header, above the tabs, is left to rise from where it starts.
        Play(1);
        FloatingTextManager.InvokeFloatingText("+5", FTSize.BIG, position: row.Max + new Vec2(-row.Width / 2, 3));
        Assert.True(HighestTop() > row.Max.Y);
    }

    /// <summary>The highest that the floating text's top reaches while it is more than half seen.</summary>
    float HighestTop() => HighestTopWhileSeen(0.5f);

    /// <summary>The highest that the floating text's top reaches while it is seen more than <paramref name="alpha"/>.</summary>
    float HighestTopWhileSeen(float alpha = 0.02f)
    {
        // Starts below any real height so that the first frame that counts replaces it. If no text
        // is ever seen above the given alpha, this value is returned as it is.
        var highest = float.MinValue;
        // Forty steps of 0.05 follow the text for 2 seconds. The call therefore moves the clock,
        // and whatever the caller does next happens 2 seconds later.
        for (var frame = 0; frame < 40; frame++)
        {
            Play(0.05);
            if (
                canvas.GetAllInChildren<Label>().FirstOrDefault(label => label.Object.Name == "FloatingText")
                    is { } text
                && text.Object.Get<CanvasGroup>()!.Alpha > alpha
            )
                highest = MathF.Max(highest, text.Transform.ToWorld(text.TextSize / 2).Y);
        }
        return highest;
    }

    [Fact]
    public void Texts_raised_together_from_neighbouring_cells_do_not_cross()
    {
        Place<FloatingTextManager>();
        Play(0.1);
        Vec3 middle = canvas.Rect.WorldBounds.Center;
        FloatingTextManager.InvokeFloatingText("+$40", FTSize.BIG, FTCategory.ADD_SOFT_CURRENCY, middle);
        // The three texts start almost on one spot, this one only 4 units to the side and the next
        // at the very same point, so they overlap unless the manager moves them apart.
        FloatingTextManager.InvokeFloatingText("+20 XP", FTSize.BIG, FTCategory.XP, middle + new Vec3(4, 0, 0));
        FloatingTextManager.InvokeFloatingText("+1 bud", FTSize.BIG, position: middle);
        // The pauses add up, so the texts are compared at 0.05, 0.55 and 1.05 seconds: just after
        // they appear and twice on the way up.
        foreach (var seconds in new[] { 0.05, 0.5, 0.5 })
        {
            Play(seconds);
            var bounds = canvas
                .GetAllInChildren<Label>()
                .Select(text => Rect.Around(text.Object.Rect.AnchoredPosition, text.TextSize))
                .ToList();
            Assert.Equal(3, bounds.Count);
            Assert.DoesNotContain(bounds, one => bounds.Any(other => other != one && other.Overlaps(one)));
        }
    }

    // A payment's amount rises from the button that paid, and a moment later a sentence about something else rises
    // from the middle of the window: the sentence keeps clear of the amount all the way up, whichever came first.
    [Theory]
    [InlineData(0.3, 8)]
    [InlineData(0.3, -2)]
    [InlineData(0.6, 4)]
    [InlineData(0, 6)]
    public void A_sentence_raised_after_an_amount_never_runs_over_it(double later, float above)
    {
        Place<FloatingTextManager>();
        Play(0.1);
        Vec3 middle = canvas.Rect.WorldBounds.Center;
        FloatingTextManager.InvokeFloatingText(
            "-10",
            FTSize.BIG,
            FTCategory.HARD_CURRENCY,
            middle + new Vec3(-20, above, 0)
        );
        // A zero wait raises both texts at the same moment. The longer waits let the amount rise
        // first, so the sentence meets it at different heights.
        Play(later);
        FloatingTextManager.InvokeFloatingText(
            "Your guild isn't in this event. Any member can register it for the next one.",
            FTSize.BIG
        );
        // Fifty steps of 0.04 watch the whole 2 seconds, because two texts may start apart and
        // still meet on the way. Labels at 0.05 alpha or less are left out, as an overlap there
        // can hardly be seen.
        for (var frame = 0; frame < 50; frame++)
        {
            Play(0.04);
            var seen = canvas
                .GetAllInChildren<Label>()
                .Where(text => text.Object.Get<CanvasGroup>()!.Alpha > 0.05f)
                .Select(text => Rect.Around(text.Object.Rect.AnchoredPosition, text.TextSize))
                .ToList();
            Assert.DoesNotContain(seen, one => seen.Any(other => other != one && other.Overlaps(one)));
        }
    }

    [Fact]
    public void Clearing_takes_the_risen_texts_away_and_frees_the_lock()
    {
        Place<FloatingTextManager>();
        Play(0.1);
        FloatingTextManager.InvokeFloatingText("+1 bud", FTSize.BIG, toLock: true);
        FloatingTextManager.InvokeFloatingText("-18s");
        Play(0.5);
        // Two texts were asked for but one label exists: the first took the lock, so the second
        // was dropped.
        Assert.Single(canvas.GetAllInChildren<Label>());

        FloatingTextManager.ClearAll();
        Play(0.1);
        Assert.Empty(canvas.GetAllInChildren<Label>());

        // This text is not forced, so its appearing shows that ClearAll freed the lock as well as
        // removing the labels.
        FloatingTextManager.InvokeFloatingText("+2 XP");
        Play(0.5);
        Assert.Equal("+2 XP", Assert.Single(canvas.GetAllInChildren<Label>()).Text);
        Play(2);
        Assert.Empty(canvas.GetAllInChildren<Label>());
    }

    // A forced text gets past the lock and takes it over; a sequence that locks shows every one of its own texts in
    // turn, keeps out the others while it runs and frees the lock after its last.
    [Fact]
    public void A_forced_text_passes_the_lock_and_a_locking_sequence_shows_all_its_texts()
    {
        Place<FloatingTextManager>();
        Play(0.1);
        string[] Shown() => [.. canvas.GetAllInChildren<Label>().Select(label => label.Text)];

        FloatingTextManager.InvokeFloatingText("+1 bud", toLock: true);
        FloatingTextManager.InvokeFloatingText("Level up", force: true, toLock: true);
        FloatingTextManager.InvokeFloatingText("-18s");
        Play(0.1);
        // The plain text is missing: the forced one got past the first lock and then held a lock
        // of its own.
        Assert.Equal(["+1 bud", "Level up"], Shown());

        // Clearing frees the lock that the forced text holds, so the sequence that follows starts
        // with nothing in its way.
        FloatingTextManager.ClearAll();
        FloatingTextManager.InvokeMultipleFloatingText(["+1 Jar", "+1 Switch", "+1 Pot"], toLock: true);
        FloatingTextManager.InvokeFloatingText("-18s");
        Play(1.7);
        // By 1.7 seconds all three have been raised and none has gone yet. The text asked for
        // straight after the sequence is absent, so the lock was already held before the later
        // items appeared.
        Assert.Equal(["+1 Jar", "+1 Switch", "+1 Pot"], Shown());
        Play(0.8);
        FloatingTextManager.InvokeFloatingText("+2 XP");
        Play(0.1);
        Assert.Contains("+2 XP", Shown());
    }

    [Fact]
    public void A_held_button_repeats_until_its_screen_closes()
    {
        var calls = 0;
        canvas.Holding(Kit.RoundButton(out _, Tone.Primary, "icon_plus").With(out HoldableButton plus));
        plus.SetHoldCallback(() => calls++);
        plus.OnPointerDown(new(Vec2.Zero));
        Play(1);
        plus.Object.Active = false;
        plus.Object.Active = true;
        Play(1);
        // One second of holding gives 15 to 20 calls. The button is never released, so if the
        // repeats outlived the hiding, the second Play would take the count to about double.
        Assert.InRange(calls, 15, 20);
    }

    // A mouse click presses and lets go within one frame; it is one step, and a held press gives no extra one.
    [Fact]
    public void A_held_button_takes_one_step_for_a_click()
    {
        var calls = 0;
        canvas.Holding(Kit.RoundButton(out _, Tone.Primary, "icon_plus").With(out HoldableButton plus));
        plus.SetHoldCallback(() => calls++);
        plus.OnPointerDown(new(Vec2.Zero));
        plus.OnPointerUp(new(Vec2.Zero));
        // Read without any Play, so the step must be taken within the press and release themselves
        // and not on a later frame.
        Assert.Equal(1, calls);

        plus.OnPointerDown(new(Vec2.Zero));
        Play(0.05);
        var held = calls;
        plus.OnPointerUp(new(Vec2.Zero));
        Assert.Equal(held, calls);
    }

    [Fact]
    public void One_thing_is_dragged_at_a_time_and_hiding_it_frees_the_hand()
    {
        var (first, second) = (Tool.On(canvas), Tool.On(canvas));
        var pointer = new PointerEvent(Vec2.Zero);
        first.OnBeginDrag(pointer);
        // The first tool still holds the drag, so this begin and the end after it are both ignored
        // and leave no step in the second tool's list.
        second.OnBeginDrag(pointer);
        second.OnEndDrag(pointer);
        // Hiding the tool in hand ends its drag as a release and not as a drop, and only then can
        // the second tool be taken.
        first.Object.Active = false;
        second.OnBeginDrag(pointer);
        second.OnEndDrag(pointer);

        Assert.Equal(["taken", "released"], first.Steps);
        Assert.Equal(["taken", "dropped"], second.Steps);
        Assert.Equal((0, false), (second.dragObject.SortingOrder, second.dragObject.OverrideSorting));
        Assert.Equal((1, false), (first.dragObject.SortingOrder, first.dragObject.OverrideSorting));
    }

    /// <summary>
    /// Writes down which drag callbacks the base class makes and in what order. CanDrag is always
    /// true, so any refusal seen in the test comes from the base class and not from the tool.
    /// </summary>
    sealed class Tool : DraggableItem
    {
        public List<string> Steps { get; } = [];

        public static Tool On(SceneObject canvas)
        {
            canvas.Holding(Kit.Slot(100, 100, Kit.Slot(100, 100).With(out Canvas moving)).With(out Tool tool));
            // The canvas that moves sits on the inner slot and the tool on the outer one, so the
            // link between them has to be made by hand before a drag begins.
            tool.dragObject = moving;
            return tool;
        }

        public override void OnPointerDown(PointerEvent e) { }

        public override void OnPointerUp(PointerEvent e) { }

        protected override bool CanDrag() => true;

        protected override void OnDragBegin() => Steps.Add("taken");

        protected override void OnDrag() { }

        protected override void OnDragEnd(PointerEvent e) => Steps.Add("dropped");

        protected override void OnRelease() => Steps.Add("released");
    }

    /// <summary>
    /// The smallest item a cell can show: it has no sprite and no item, and its scale differs from
    /// 1 so that a scale applied twice can be told from one applied once.
    /// </summary>
    sealed class Miniature : IScreenDisplayable
    {
        public string LocalizedName => "Shed";
        public string LocalizedDescription => "";
        public float SpriteScale => 1.5f;
        public Sprite? PrimarySprite => null;
        public Item? Item => null;
    }
}

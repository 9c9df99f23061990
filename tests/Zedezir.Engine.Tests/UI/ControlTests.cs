/*
 * Drives the list, slider, toggle and text field as a user would, through the pointer, wheel and
 * keys in InputState, and compares the outcome with what code can set directly. ShowList and Press
 * prepare the common cases, while the base class supplies the screen and the pointer helpers.
 * Typing and key presses are only queued by the tests, so a Run has to follow before the text is
 * read. A list's Vertical is 1 at the top and 0 at the bottom, while its Offset counts units from
 * the top.
 */
namespace Zedezir.Engine.Tests.UI;

public class ControlTests : ScreenTest
{
    /// <summary>
    /// Ten rows of 200 in a window of 400 leave 2000 - 400 = 1600 units to scroll, the limit the
    /// tests below rely on.
    /// </summary>
    ScrollView ShowList()
    {
        Show(
            Scroll(
                    out var view,
                    Column([.. Enumerable.Range(0, 10).Select(_ => Node("Row").Size(300, 200).With<Button>())])
                )
                .Height(400)
        );
        return view;
    }

    /// <summary>
    /// The keys go down in the order given and come up only when all are down, so modifiers must be
    /// listed first. No frame is run here, which lets several presses and typed text share one.
    /// </summary>
    static void Press(params Key[] keys)
    {
        foreach (var key in keys)
            InputState.SetKey(key, true);
        foreach (var key in keys)
            InputState.SetKey(key, false);
    }

    [Fact]
    public void A_list_follows_a_drag_on_its_buttons_coasts_and_springs_back()
    {
        var view = ShowList();
        var clicks = 0;
        view.GetAllInChildren<Button>().ForEach(button => button.Clicked.Add(() => clicks++));
        Assert.Equal(1, view.Vertical);

        // The drag covers 90 units, of which at least 60 must show on release. The list then has
        // to coast on by more than 50, and the buttons under the pointer must not count the drag
        // as a click.
        Drag(PlaceOf(view.Object), new(0, 30), new(0, 30), new(0, 30));
        var released = view.Offset.Y;
        Run(120);
        Assert.True(released >= 60 && view.Offset.Y > released + 50);
        Assert.Equal(0, clicks);

        view.Vertical = 1;
        // Pulling down at the top takes the list beyond its start, and letting go must bring it
        // back to exactly 1.
        Drag(PlaceOf(view.Object), new(0, -50), new(0, -200));
        Assert.True(view.Vertical > 1);
        Run(120);
        Assert.Equal(1, view.Vertical);
    }

    /// <summary>Drags that would leave a row cut by the window's edge, slow and fast, and past either end.</summary>
    [Theory]
    [InlineData(30, 3)]
    [InlineData(45, 3)]
    [InlineData(90, 6)]
    [InlineData(-60, 4)]
    public void A_list_let_go_comes_to_rest_on_a_whole_row_or_at_its_end(float step, int moves)
    {
        var view = ShowList();
        // The step equals the height of a row, so each offset that is a multiple of it leaves no
        // row cut.
        view.RestStep = 200;
        Drag(PlaceOf(view.Object), [.. Enumerable.Repeat(new Vec2(0, step), moves)]);
        Run(240);
        var rest = view.Offset.Y;
        Assert.InRange(rest, 0, 1600);
        Assert.Equal(MathF.Round(rest / 200) * 200, rest, 0.5f);
    }

    [Fact]
    public void The_wheel_stops_at_the_end_and_a_position_counts_rows_just_added()
    {
        var view = ShowList();
        InputState.MovePointer(PlaceOf(view.Object));
        InputState.Scroll(-50);
        Run(90);
        Assert.Equal(0, view.Vertical, 1e-5f);

        // The eleventh row makes the range 2200 - 400 = 1800. No frame runs between the copy and
        // the new position, so setting Vertical has to take the new row into account by itself.
        view.Content.Children[0].Copy(view.Content);
        view.Vertical = 0;
        Assert.Equal(1800, view.Offset.Y);

        // The fifth row spans 800 to 1000. Its middle at 900 less half the window gives 700.
        view.CentreOn(view.Content.Children[4]);
        Assert.Equal(700, view.Offset.Y, 0.1f);
    }

    /// <summary>Ranges that the glide of the wheel once fell short of by a hair, so that the end was never reported.</summary>
    [Theory]
    [InlineData(57.31f)]
    [InlineData(103f)]
    [InlineData(430.58f)]
    public void The_wheel_reports_the_very_end_of_a_list_of_any_length(float range)
    {
        Show(Scroll(out var view, Column(Node("Text").Size(300, 400 + range))).Height(400));
        float? heard = null;
        view.Scrolled.Add(position => heard = position.Y);
        InputState.MovePointer(PlaceOf(view.Object));
        InputState.Scroll(-10);
        // Only the last report is kept, and it is compared without tolerance: both it and the
        // position must be exactly 0.
        Run(120);
        Assert.Equal((0f, 0f), (heard, view.Vertical));
    }

    [Fact]
    public void A_slider_reports_the_pointer_and_the_code_alike()
    {
        var slider = new Slider { Max = 10, WholeNumbers = true };
        List<float> heard = [];
        slider.Changed.Add(heard.Add);
        Show(Node("Slider").Size(1000, 50).With(slider));

        // With 1000 units for a range of 10, the press in the middle gives 5, 210 further gives
        // 7.1 and so 7, and 900 more is past the end and gives 10. The -4 set by code is held at 0
        // and reported the same way.
        Drag(PlaceOf(slider.Object), new(210, 0), new(900, 0));
        slider.Value = -4;
        Assert.Equal([5, 7, 10, 0], heard);
    }

    [Fact]
    public void A_toggle_flips_on_a_tap_or_from_code_and_its_copy_shows_its_own_marks()
    {
        var (on, off) = (Node("On"), Node("Off"));
        var toggle = new Toggle { OnMark = on, OffMark = off };
        List<bool> heard = [];
        toggle.Changed.Add(heard.Add);
        var original = Show(Node("Toggle", on, off).Size(200, 100).With(toggle));
        Assert.Equal((false, true), (on.Active, off.Active));

        Tap(original);
        toggle.IsOn = false;
        // Neither this nor the line below is reported: the first is silent, and the second sets
        // what already holds.
        toggle.SetSilently(true);
        toggle.IsOn = true;
        Assert.Equal([true, false], heard);
        Assert.Equal((true, false), (on.Active, off.Active));

        var copy = original.Copy(Screen).Get<Toggle>()!;
        // The copy was made switched on, so this is a real change, and it may only touch the marks
        // below the copy itself.
        copy.IsOn = false;
        Assert.Equal((true, false), (on.Active, off.Active));
        Assert.Equal((false, true), (copy.OnMark!.Active, copy.OffMark!.Active));
        Assert.Same(copy.Object, copy.OnMark.Parent);
    }

    [Fact]
    public void A_field_edits_with_caret_selection_and_clipboard()
    {
        Tap(Show(Field(out var input, "Name", 40, Color.White).Width(600)));
        (input.CharacterLimit, input.Accepts) = (12, character => character != '!');
        string? submitted = null;
        input.Submitted.Add(text => submitted = text);

        // Without the refused "!" this fills the limit of 12 exactly, as the leaf sign takes two
        // chars. One Backspace removes both of them, leaving "green leaf".
        InputState.TypeText("green! leaf🌿");
        Press(Key.Backspace);
        Press(Key.Control, Key.Shift, Key.Left);
        // Cuts the selected "leaf", leaving "green ". Pasted at the start, it makes 10 characters,
        // so only the first two of " <b>" still fit, which gives "leaf <green ".
        Press(Key.Control, Key.X);
        Press(Key.Home);
        Press(Key.Control, Key.V);
        InputState.TypeText(" <b>");
        Assert.False(Keyboard.WasPressed(Key.Backspace));
        Press(Key.Enter);
        Run(1);

        Assert.Equal("leaf <green ", submitted);
        Assert.Null(TextInput.Focused);
        Assert.False(input.Placeholder.Object.Active);
    }

    [Fact]
    public void A_fields_validator_judges_each_character_against_the_text_and_the_caret_of_its_moment()
    {
        Tap(Show(Field(out var input, "", 40, Color.White).Width(600)));
        // Refuses a letter equal to the one before the caret, by returning '\0', and puts others
        // in upper case. "aab" becomes "AB"; at the start the first b goes in, and the second is
        // refused because it now follows a B.
        input.Validator = (text, caret, typed) =>
            caret > 0 && char.ToLowerInvariant(text[caret - 1]) == typed ? '\0' : char.ToUpperInvariant(typed);

        InputState.TypeText("aab");
        Press(Key.Home);
        InputState.TypeText("bb");
        Run(1);

        Assert.Equal("BAB", input.Text);
    }

    [Fact]
    public void A_field_scrolled_by_typing_shows_its_start_again_once_it_loses_the_focus()
    {
        Tap(Show(Field(out var input, "", 40, Color.White, lines: 2).Width(300)));
        InputState.TypeText(string.Join(' ', Enumerable.Repeat("seeds", 20)));
        Run(1);
        // The text is longer than two lines, so the label has been shifted to keep the caret in
        // view. Blur has to undo this at once, without a frame.
        Assert.NotEqual(Vec2.Zero, input.Label.Rect.AnchoredPosition);

        input.Blur();
        Assert.Equal(Vec2.Zero, input.Label.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_field_that_selects_all_on_focus_is_typed_over_after_a_tap_and_edited_after_the_next()
    {
        var field = Show(Field(out var input, "", 40, Color.White).Width(600));
        (input.Text, input.SelectsAllOnFocus) = ("0", true);
        Tap(field);
        InputState.TypeText("12");
        Run(1);
        Assert.Equal("12", input.Text);

        // The field already has the focus, so this tap does not select everything again and the 3
        // is added to the text.
        Tap(field);
        InputState.TypeText("3");
        Run(1);
        Assert.Equal("123", input.Text);
    }

    [Fact]
    public void Tab_goes_round_the_usable_fields_of_its_own_canvas_and_takes_the_rest_of_the_typing_along()
    {
        // Each form is a canvas of its own. Beneath comes first in the tree, so a Tab that ignored
        // the canvases could reach its field.
        static SceneObject Form(string name, params SceneObject[] fields) =>
            Column(fields).Named(name).With(new Canvas { OverrideSorting = true });
        TextInput[] inputs = new TextInput[4];
        Show(
            Column(
                Form("Beneath", Field(out inputs[3], "", 40, Color.White).Width(600)),
                Form(
                    "Popup",
                    Field(out inputs[0], "", 40, Color.White).Width(600),
                    Field(out inputs[1], "", 40, Color.White).Width(600),
                    Field(out inputs[2], "", 40, Color.White).Width(600)
                )
            )
        );
        var (name, locked, tag) = (inputs[0], inputs[1], inputs[2]);
        locked.Interactable = false;

        name.Focus();
        InputState.TypeText("Owls");
        // Tab passes over the locked field. The text typed after it in the same frame must go to
        // the field that has just received the focus.
        Press(Key.Tab);
        InputState.TypeText("OWL");
        Run(1);
        Assert.Equal(("Owls", "OWL"), (name.Text, tag.Text));
        Assert.True(tag.IsFocused);

        // From the last field round to the first, and back with Shift.
        Press(Key.Tab);
        Run(1);
        Assert.True(name.IsFocused);
        Press(Key.Shift, Key.Tab);
        Run(1);
        Assert.True(tag.IsFocused);

        // As the only field on its canvas, it keeps the focus on Tab.
        inputs[3].Focus();
        Press(Key.Tab);
        Run(1);
        Assert.True(inputs[3].IsFocused);
    }

    [Fact]
    public void A_drag_selects_text_and_a_tap_elsewhere_ends_the_typing()
    {
        var field = Show(Field(out var input, "", 40, Color.White).Width(600));
        input.Text = "seeds";
        // The field is 600 wide, so 400 to the left of its centre lies outside it; the selection
        // must still reach the first letter.
        Drag(PlaceOf(field), new Vec2(-400, 0));
        Assert.Equal((0, 5), input.Selection);

        // Without moves this is a tap near the window's corner, away from the field.
        Drag(Vec2.One);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void A_row_put_in_at_a_sibling_index_is_laid_out_there_and_a_tween_scrolls_to_the_new_bottom()
    {
        Show(
            Scroll(out var view, Column(out var list, Node("Top").Size(300, 150), Node("Bottom").Size(300, 500)))
                .Height(400)
        );
        Run(1);
        Assert.Equal(1, view.Vertical);

        // A tall row in between: the one after it moves down by its height, and the content grows.
        var middle = Node("Middle").Size(300, 320);
        middle.SetParent(list, 1);
        Run(1);
        Assert.Equal(["Top", "Middle", "Bottom"], list.Children.Select(child => child.Name));
        // Half the height added to the position gives the top edge of rows pivoted at their
        // centre. Heights count upwards, so each top is lower than the last by the height of the
        // row above it.
        var tops = list.Children.Select(child => child.Rect.AnchoredPosition.Y + child.Rect.Size.Y / 2).ToList();
        Assert.Equal(tops[0] - 150, tops[1], 1);
        Assert.Equal(tops[1] - 320, tops[2], 1);

        // The target is the bottom of the grown content: 150 + 320 + 500 - 400 = 570 units down.
        // After 10 frames the tween must be under way, and after 40 it must be done.
        var tween = Tween.Scroll(view, 0, 0.5f);
        Run(10);
        Assert.InRange(view.Vertical, 0.01f, 0.99f);
        Run(30);
        Assert.True(tween.IsDone);
        Assert.True(view.Vertical <= 0.00001f);
        Assert.Equal(view.Range.Y, view.Offset.Y, 1);
    }
}

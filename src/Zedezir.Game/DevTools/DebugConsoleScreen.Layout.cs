/*
 * Builds the widgets behind the console's tabs and rows. Layout makes the tab headers and one
 * scrolling list; afterwards Fill empties and refills that list from Table whenever OpenTab has
 * put a new table there. Fill keeps views in step with Table.Rows, so that Table.Selected finds
 * the right widget in either. Card ties taps, buttons and typing to Select, Activate and Commit,
 * and RowView.Refresh copies a row's present value into whichever widget shows it.
 */
namespace Zedezir.Game.DevTools;

public sealed partial class DebugConsoleScreen
{
    const float PageHeight = 900;
    const float ValueWidth = 640;

    /// <summary>
    /// Set by Layout, which therefore has to run before the first Fill.
    /// </summary>
    SceneObject list = null!;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.Ignore;
        // The order decides what a tab opens: OpenTab takes an index below Groups.Count as a group
        // and the one after them as the information. With five groups, index 5 is the information
        // tab. The query is lazy and adds to tabs as it runs, so it must be enumerated once only,
        // as the spread below does; a second pass would add every tab twice.
        var headers = Groups
            .Select(group => group.Title)
            .Append(I18N.GetText("screen.developer.information"))
            .Select(title =>
            {
                var header = Kit.Tab(out var tab).Named(title);
                tab.SetTabText(title);
                tabs.Add(tab);
                return header;
            });
        var root = Kit.Popup(
            this,
            width: 1900,
            Kit.Ribbon("screen.developer.title"),
            Kit.Tabbed(
                    [.. headers],
                    Kit.ScrollList(out var view, out list).Grow().WithScrollBar(view).Named("DeveloperOptions")
                )
                .Height(PageHeight)
        );
        scrollRect = view;
        return root.With(new DebuActivationListener());
    }

    /// <summary>Builds the open tab's rows.</summary>
    void Fill()
    {
        list.DestroyChildren();
        views.Clear();
        for (var index = 0; index < Table.Rows.Count; index++)
        {
            var row = Table.Rows[index];
            // Headings get a view as well, though they cannot be selected; without it, later
            // indexes into views would no longer match those of Table.Rows.
            var view = row.Kind is ConsoleRowKind.Heading ? Heading(row) : Card(row, index);
            view.Object.SetParent(list);
            views.Add(view);
        }
        Highlight();
        scrollRect?.JumpTo(Vec2.Zero);
    }

    static RowView Heading(ConsoleRow row)
    {
        var divider = Kit.Divider(out var label);
        label.Text = row.Name;
        return new(row, divider);
    }

    /// <summary>
    /// Makes the part that fits the row's kind; the widgets of other kinds stay null, and the
    /// wiring below and RowView skip them.
    /// </summary>
    RowView Card(ConsoleRow row, int index)
    {
        Label? value = null;
        TextInput? input = null;
        Label? error = null;
        MultiColorButton? button = null;
        Toggle? toggle = null;
        SceneObject part = row.Kind switch
        {
            ConsoleRowKind.Field => Kit.Stack(
                Kit.Well(Kit.Field(out input, "screen.developer.value")),
                Kit.FieldError(out error)
            ),
            ConsoleRowKind.Choice => Kit.SmallButton(out button, Tone.Secondary).Named(row.Name + "Choice"),
            ConsoleRowKind.Action => Kit.SmallButton(out button, Tone.Primary, "screen.developer.run")
                .Named(row.Name + "Run"),
            ConsoleRowKind.Switch => ReadOnlySwitch(out value, out toggle),
            _ => Kit.Text(out value, Lettering.Label.In(Palette.Ink).Right),
        };
        var card = Kit.Card(Kit.Line(Kit.Text(out var name, Lettering.Label.Left).Grow(), part.Width(ValueWidth)))
            .Named(row.Name)
            .WithButton(out var click, ButtonSound.TAB_SELECT);
        name.Text = row.Name;
        click.Clicked.Add(() => Select(index));
        // Selecting comes first because Activate acts on the table's current row, which may be
        // another one when the button is pressed.
        button?.SetListener(() =>
        {
            Select(index);
            Activate();
        });
        if (input is not null)
        {
            // Leaving the field is what stores the text. The error label is there whenever the
            // input is, as the same arm of the switch makes both.
            input.FocusChanged.Add(focused =>
            {
                if (focused)
                    Select(index);
                else
                    Commit(row, input, error!);
            });
        }
        // Only a choice hands over its button: Refresh writes the value on it, which would
        // overwrite the run label of an action.
        var view = new RowView(row, card)
        {
            Value = value,
            Input = input,
            Choice = row.Kind is ConsoleRowKind.Choice ? button : null,
            Switch = toggle,
        };
        view.Refresh();
        return view;
    }

    /// <summary>
    /// The game's own switch for a state that the console reads but does not set, its word beside it. It takes no tap,
    /// and is faded so that nobody takes it for one that ignores a tap.
    /// </summary>
    static SceneObject ReadOnlySwitch(out Label word, out Toggle toggle)
    {
        var part = Kit.Line(Kit.Text(out word, Lettering.Label.In(Palette.Ink).Right).Grow(), Kit.Switch(out toggle));
        toggle.Interactable = false;
        toggle.Object.GetOrAdd<CanvasGroup>().Alpha = ReadOnlyAlpha;
        return part;
    }

    const float ReadOnlyAlpha = 0.7f;

    /// <summary>A row as it stands on the screen, with whatever shows its value.</summary>
    sealed record RowView(ConsoleRow Row, SceneObject Object)
    {
        public Label? Value { get; init; }
        public TextInput? Input { get; init; }
        public MultiColorButton? Choice { get; init; }
        public Toggle? Switch { get; init; }

        public void Refresh()
        {
            var text = Row.ValueText();
            if (Value is not null)
                Value.Text = text;
            // A field in use is passed over, so that a refresh caused by another row does not wipe
            // half-typed text.
            if (Input is { IsFocused: false } input)
                // A lone 0 is a number that nobody means to keep: typing starts afresh over it.
                (input.Text, input.SelectsAllOnFocus) = (text, Row.IsNumber && text == "0");
            Choice?.SetText(text);
            Switch?.SetSilently(Row.IsOn());
        }
    }
}

namespace Zedezir.Game.DevTools;

/// <summary>
/// The developer options, a tab for each group and a table of its members, and the information tab. Up and down move
/// through the table and stop at its ends, Enter runs an action, steps a choice or starts typing in a field; left and
/// right change the tab; F12 or Escape closes it.
/// </summary>
public sealed partial class DebugConsoleScreen : UIScreen<IScreenController>
{
    [Inject]
    readonly DebugConsoleInfo info = null!;

    readonly List<RowView> views = [];
    readonly List<TabButton> tabs = [];
    int tabIndex;
    bool wasTyping;

    public override bool IsExitable => true;

    /// <summary>The table that the open tab shows.</summary>
    public ConsoleTable Table { get; private set; } = null!;

    static IReadOnlyList<OptionsGroup> Groups => DeveloperOptions.Current.Groups;

    protected override void OnInit()
    {
        for (var index = 0; index < tabs.Count; index++)
        {
            var open = index;
            tabs[index].SetActiveCallback(() => OpenTab(open));
        }
        foreach (var group in Groups)
            group.PropertyChanged += (_, _) => RefreshValues();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        tabs[tabIndex].SetActive(force: true);
    }

    /// <summary>Opens a tab by its place: the groups first, the information last.</summary>
    public void OpenTab(int index)
    {
        tabIndex = Math.Clamp(index, 0, tabs.Count - 1);
        if (!tabs[tabIndex].IsActive)
        {
            tabs[tabIndex].SetActive(force: true);
            return;
        }
        Table = tabIndex < Groups.Count ? new ConsoleTable(Groups[tabIndex]) : new ConsoleTable(info.Rows);
        Fill();
    }

    protected override void OnFrame()
    {
        if (!IsShown())
            return;
        var typing = TextInput.Focused != null;
        // The key that ends typing belongs to the field, not to the table.
        if (typing || wasTyping)
        {
            wasTyping = typing;
            return;
        }
        if (Keyboard.WasPressed(Key.Down))
            MoveTo(Table.MoveDown);
        else if (Keyboard.WasPressed(Key.Up))
            MoveTo(Table.MoveUp);
        else if (Keyboard.WasPressed(Key.Enter))
            Activate();
        else if (Keyboard.WasPressed(Key.Right))
            OpenTab(tabIndex + 1);
        else if (Keyboard.WasPressed(Key.Left))
            OpenTab(tabIndex - 1);
    }

    /// <summary>Does what the selected row offers.</summary>
    public void Activate()
    {
        if (Table.Current is not { } row)
            return;
        var view = views[Table.Selected];
        switch (row.Kind)
        {
            case ConsoleRowKind.Action:
                var done = row.Run();
                RefreshValues();
                FloatingTextManager.InvokeFloatingText(
                    I18N.GetText(done ? "screen.developer.ran" : "screen.developer.failed", row.Name)
                );
                break;
            case ConsoleRowKind.Choice:
                row.NextChoice();
                RefreshValues();
                break;
            case ConsoleRowKind.Field when view.Input is { } input:
                input.Focus();
                input.SelectAll();
                wasTyping = true;
                break;
        }
    }

    void MoveTo(Action step)
    {
        step();
        Highlight();
        if (Table.Selected >= 0)
            scrollRect?.CentreOn(views[Table.Selected].Object);
    }

    void Select(int index)
    {
        Table.Select(index);
        Highlight();
    }

    void Highlight()
    {
        for (var index = 0; index < views.Count; index++)
            if (views[index].Row.IsSelectable)
                views[index].Object.Highlighted(index == Table.Selected);
    }

    /// <summary>Shows every value afresh; a field that is being typed in keeps what is typed.</summary>
    void RefreshValues()
    {
        foreach (var view in views)
            view.Refresh();
    }

    /// <summary>Stores what was typed; what does not read as a value is refused on the field's own error line.</summary>
    void Commit(ConsoleRow row, TextInput input, Label error)
    {
        var refused = input.Text != row.ValueText() && !row.TrySet(input.Text);
        Kit.ShowFieldError(error, refused ? I18N.GetText("screen.developer.not_a_value", input.Text) : null);
        RefreshValues();
    }
}

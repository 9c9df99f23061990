using System.Globalization;
using System.Text;

namespace Zedezir.Engine.UI.Controls;

/// <summary>A field to type in, with caret, selection and clipboard; <see cref="Layouts.Field"/> builds one.</summary>
public sealed class TextInput : Control, IDrag
{
    string text = "";

    [NotCopied]
    int anchor;

    /// <summary>The field that gets the keys, if any.</summary>
    public static ref readonly TextInput? Focused => ref Ours.Focused;

    public required Label Label { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public required Label Placeholder { get; init; }

    /// <summary>The most characters that it holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Decides which characters can be typed or pasted.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>
    /// Judges each character typed or pasted in turn, given the text as it then stands and the caret: it answers the
    /// character to put in, or the character 0 to refuse it.
    /// </summary>
    public Func<string, int, char, char>? Validator { get; set; }

    /// <summary>Raised by the player's changes and by the code's.</summary>
    public Signal<string> Changed { get; } = new();

    /// <summary>Whether taking the focus, by a tap as from the code, selects the whole text, so that typing replaces it.</summary>
    public bool SelectsAllOnFocus { get; set; }

    /// <summary>Raised by the Enter key, after the field has lost the focus.</summary>
    public Signal<string> Submitted { get; } = new();
    public Signal<bool> FocusChanged { get; } = new();

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => text;
        set
        {
            var limited = Truncate(value ?? "", Room(0));
            if (limited != text)
                Commit(limited, limited.Length);
        }
    }

    public bool IsFocused => Focused == this;

    [field: NotCopied]
    public int Caret { get; private set; }

    public (int Start, int End) Selection => (Math.Min(anchor, Caret), Math.Max(anchor, Caret));

    internal float CaretMovedAt { get; private set; }

    public void Focus()
    {
        if (IsFocused || !IsRunning)
            return;
        Focused?.Blur();
        Ours.Focused = this;
        MoveCaret(text.Length, selects: false);
        if (SelectsAllOnFocus)
            SelectAll();
        FocusChanged.Invoke(true);
    }

    public void Blur()
    {
        if (!IsFocused)
            return;
        Ours.Focused = null;
        // A field that is not being typed in shows its text from the start, as one filled by the code does.
        Label.Rect.AnchoredPosition = Vec2.Zero;
        FocusChanged.Invoke(false);
    }

    public void SelectAll() => (anchor, Caret) = (0, text.Length);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsUsable)
            return;
        var wasFocused = IsFocused;
        Focus();
        if (wasFocused || !SelectsAllOnFocus)
            MoveCaret(IndexAt(e.Position), Keyboard.IsDown(Key.Shift));
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsFocused)
            MoveCaret(IndexAt(e.Position), selects: true);
    }

    /// <summary>Plays a frame's keys into the focused field; after a Tab, the rest go to the field it moved to.</summary>
    internal static void Type(List<Keystroke> strokes)
    {
        for (var i = 0; i < strokes.Count && Focused is { } field; i++)
            field.Handle(strokes[i]);
    }

    protected override void OnLateFrame()
    {
        if (IsFocused)
            KeepCaretInView();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    void Handle(Keystroke stroke)
    {
        var (start, end) = Selection;
        var collapses = start < end && !stroke.Shift;
        switch (stroke)
        {
            case { Text: { } typed }:
                Replace(start, end, typed);
                break;
            case { Key: Key.Backspace }:
                Replace(start < end ? start : Before(stroke.Control), end, "");
                break;
            case { Key: Key.Delete }:
                Replace(start, start < end ? end : After(stroke.Control), "");
                break;
            case { Key: Key.Left }:
                MoveCaret(collapses ? start : Before(stroke.Control), stroke.Shift);
                break;
            case { Key: Key.Right }:
                MoveCaret(collapses ? end : After(stroke.Control), stroke.Shift);
                break;
            case { Key: Key.Home or Key.Up }:
                MoveCaret(0, stroke.Shift);
                break;
            case { Key: Key.End or Key.Down }:
                MoveCaret(text.Length, stroke.Shift);
                break;
            case { Key: Key.A, Control: true }:
                SelectAll();
                break;
            case { Key: Key.C or Key.X, Control: true } when start < end:
                Clipboard.Text = text[start..end];
                if (stroke.Key == Key.X)
                    Replace(start, end, "");
                break;
            case { Key: Key.V, Control: true }:
                Replace(start, end, Clipboard.Text.ReplaceLineEndings(" "));
                break;
            case { Key: Key.Escape }:
                Blur();
                break;
            case { Key: Key.Enter }:
                Blur();
                Submitted.Invoke(text);
                break;
            case { Key: Key.Tab }:
                FocusNeighbour(stroke.Shift ? -1 : 1);
                break;
        }
    }

    /// <summary>
    /// Tab goes on to the next field that can be typed in on the same canvas, in the order they stand, and Shift+Tab
    /// back; from the last it comes round to the first. A field alone keeps the focus.
    /// </summary>
    void FocusNeighbour(int step)
    {
        var fields = (Object.GetInParents<Canvas>()?.Object ?? Object)
            .GetAllInChildren<TextInput>()
            .FindAll(field => field.IsUsable);
        var at = fields.IndexOf(this);
        if (at >= 0 && fields.Count > 1)
            fields[(at + step + fields.Count) % fields.Count].Focus();
    }

    int Before(bool word) =>
        word
            ? text.AsSpan(0, Caret).TrimEnd(' ').LastIndexOf(' ') + 1
            : StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < Caret);

    int After(bool word)
    {
        if (!word || Caret == text.Length)
            return Caret + StringInfo.GetNextTextElementLength(text, Caret);
        return text.IndexOf(' ', Caret + 1) is >= 0 and var space ? space : text.Length;
    }

    int Room(int kept) => CharacterLimit > 0 ? Math.Max(0, CharacterLimit - kept) : int.MaxValue;

    static string Truncate(string value, int length) =>
        value.Length <= length
            ? value
            : value[..(length > 0 && char.IsHighSurrogate(value[length - 1]) ? length - 1 : length)];

    void Replace(int start, int end, string typed)
    {
        var accepted = string.Concat(
            typed.Where(character => !char.IsControl(character) && Accepts?.Invoke(character) != false)
        );
        if (Validator is { } validate)
            accepted = Validated(validate, text[..start], accepted, text[end..]);
        accepted = Truncate(accepted, Room(text.Length - (end - start)));
        if (accepted != "" || (typed == "" && start < end))
            Commit(text[..start] + accepted + text[end..], start + accepted.Length);
    }

    static string Validated(Func<string, int, char, char> validate, string before, string typed, string after)
    {
        var put = new StringBuilder();
        foreach (var character in typed)
        {
            var judged = validate(before + put + after, before.Length + put.Length, character);
            if (judged != '\0')
                put.Append(judged);
        }
        return put.ToString();
    }

    void Commit(string value, int caret)
    {
        Label.Text = text = value;
        Placeholder.Object.Active = value == "";
        Label.Rect.AnchoredPosition = IsFocused ? Label.Rect.AnchoredPosition : Vec2.Zero;
        MoveCaret(caret, selects: false);
        Changed.Invoke(value);
    }

    void MoveCaret(int index, bool selects) =>
        (Caret, anchor, CaretMovedAt) = (index, selects ? anchor : index, Frame.RealTime);

    int IndexAt(Vec2 pixels)
    {
        Layouter.Refresh(Label.Object);
        var point = Pen.ToPoint(Pointers.ToLocal(Label.Object, pixels)) - Label.Origin;
        var middle = point.Y + Label.FontSize * FontFace.CapHeight / 2;
        return text == ""
            ? 0
            : Label.Block.Stops.MinBy(stop => (Math.Abs(stop.At.Y - middle), Math.Abs(stop.At.X - point.X))).Index;
    }

    void KeepCaretInView()
    {
        Layouter.Refresh(Label.Object);
        var caret = Label.Block.StopAt(Caret, Label.FontSize);
        var (window, hidden) = (Rect.Size, Vec2.Max(Label.Rect.Size - Rect.Size, Vec2.Zero));
        var top = caret.Y - Label.FontSize * FontFace.Ascent;
        var shift = Label.Rect.AnchoredPosition;
        var x = Math.Max(Math.Min(-shift.X, caret.X), caret.X - window.X);
        var y = Math.Max(Math.Min(shift.Y, top), top + Label.FontSize * FontFace.LineHeight - window.Y);
        Label.Rect.AnchoredPosition = new Vec2(-Math.Clamp(x, 0, hidden.X), Math.Clamp(y, 0, hidden.Y));
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public TextInput? Focused;
    }
}

namespace Zedezir.Engine.UI;

/// <summary>A behaviour that builds its own object, and so can be named as a template.</summary>
public interface ITemplate<TSelf>
{
    static abstract SceneObject Create(out TSelf behaviour);
}

/// <summary>The words that screens are composed from. Containers take their content's size, and skip null children.</summary>
public static partial class Layouts
{
    /// <summary>A plain rectangle that arranges nothing: its children go by their anchors, in the centre unless told.</summary>
    public static SceneObject Node(string name, params SceneObject?[] children)
    {
        var node = SceneObject.UI(name);
        node.Add<LayoutSize>();
        return node.Holding(children);
    }

    /// <summary>Children from left to right, centred both ways.</summary>
    public static SceneObject Row(params SceneObject?[] children) => Node("Row", children).With(new StackLayout());

    public static SceneObject Row(out SceneObject row, params SceneObject?[] children) => row = Row(children);

    /// <summary>Children from top to bottom, each as wide as the column unless it has a width or an alignment.</summary>
    public static SceneObject Column(params SceneObject?[] children) =>
        Node("Column", children).With(new StackLayout { IsVertical = true, Align = Alignment.Stretch });

    public static SceneObject Column(out SceneObject column, params SceneObject?[] children) =>
        column = Column(children);

    /// <summary>Equal cells in a number of columns; with 0, in as many as fit.</summary>
    public static SceneObject Grid(int columns, params SceneObject?[] children) =>
        Node("Grid", children).With(new GridLayout { Columns = columns });

    public static SceneObject Grid(out SceneObject grid, int columns, params SceneObject?[] children) =>
        grid = Grid(columns, children);

    /// <summary>Children over one another, each filling it unless it has a size or an alignment.</summary>
    public static SceneObject Overlay(params SceneObject?[] children) =>
        Node("Overlay", children).With(new OverlayLayout());

    public static SceneObject Overlay(out SceneObject overlay, params SceneObject?[] children) =>
        overlay = Overlay(children);

    /// <summary>A window on a column, row or grid. Give it a size, a largest size or <c>Grow</c> along its scrolling axis.</summary>
    public static SceneObject Scroll(SceneObject content, bool horizontal = false) =>
        Scroll(out _, content, horizontal);

    public static SceneObject Scroll(out ScrollView view, SceneObject content, bool horizontal = false)
    {
        if (content.Get<StackLayout>() is { IsVertical: true } column && !horizontal)
            column.Justify = Alignment.Start;
        view = new ScrollView
        {
            Content = content,
            ScrollsHorizontally = horizontal,
            ScrollsVertically = !horizontal,
        };
        return Node("Scroll", content).With(view).With(new RectMask());
    }

    /// <summary>A picture, fitted into a square of the given size or else at its own.</summary>
    public static SceneObject Picture(string sprite, float? size = null) => Picture(out _, sprite, size);

    public static SceneObject Picture(out Image image, float? size = null) => Picture(out image, null, size);

    public static SceneObject Picture(out Image image, string? sprite, float? size = null) =>
        Node(sprite ?? "Picture")
            .With(image = new Image { Sprite = sprite == null ? null : Sprites.Get(sprite) })
            .Size(size, size);

    /// <summary>A text that wraps at the width it is given.</summary>
    public static SceneObject Words(string text, float size = Label.DefaultSize, Color? color = null) =>
        Words(out _, text, size, color);

    public static SceneObject Words(
        out Label label,
        string text = "",
        float size = Label.DefaultSize,
        Color? color = null
    ) =>
        Node("Label")
            .With(
                label = new Label
                {
                    Text = text,
                    FontSize = size,
                    Color = color ?? Color.White,
                }
            );

    /// <summary>A plain rounded box; any container gets one behind its children by <c>.With(new Shape { … })</c>.</summary>
    public static SceneObject Box(Color color, float radius = 0) => Box(out _, color, radius);

    public static SceneObject Box(out Shape shape, Color color, float radius = 0) =>
        Node("Box").With(shape = new Shape { Color = color, Radius = radius });

    /// <summary>A bare field to type in, of one line unless told; put it in a box and give it a width.</summary>
    public static SceneObject Field(out TextInput input, string placeholder, float size, Color color, int lines = 1)
    {
        var text = Words(out var label, "", size, color).With(new TextCaret());
        var hint = Words(out var hintLabel, placeholder, size, color.WithAlpha(0.45f)).Fill();
        label.Align = hintLabel.Align = TextAlign.Left;
        label.VerticalAlign = hintLabel.VerticalAlign = Alignment.Start;
        label.Wraps = hintLabel.Wraps = lines > 1;
        label.IsRich = false;
        hintLabel.AutoSize = true;
        input = new TextInput { Label = label, Placeholder = hintLabel };
        return Node("Field", hint, lines > 1 ? text.Along(Anchor.Top) : text.At(Anchor.TopLeft))
            .MinSize(4 * size)
            .Height(lines * size * FontFace.LineHeight)
            .With(input)
            .With(new RectMask { Margin = 4, VerticalMargin = lines > 1 ? 0 : 4 });
    }

    /// <summary>Takes the spare room of a row or column.</summary>
    public static SceneObject Spacer() => Node("Spacer").Grow();

    public static SceneObject Spacer(float size) => Node("Spacer").Size(size, size);

    public static SceneObject Spacer(float width, float height) => Node("Spacer").Size(width, height);

    /// <summary>A hidden child to make copies of.</summary>
    public static SceneObject Template(SceneObject original) => original.Hidden();

    public static SceneObject Template(out SceneObject template, SceneObject original) => template = original.Hidden();

    public static SceneObject Template<T>(out T behaviour, SceneObject original)
        where T : Behaviour
    {
        behaviour = original.Get<T>() ?? throw new ArgumentException($"'{original.Name}' has no {typeof(T).Name}.");
        return original.Hidden();
    }

    public static SceneObject Template<T>(out T behaviour)
        where T : ITemplate<T> => T.Create(out behaviour).Hidden();
}

/*
 * Builds a tooltip row from an icon, a description and a value, then fills it. Create returns the
 * row's scene object, for its caller to place in a list, and hands out the item whose fields point
 * at the pieces just laid out. Populate writes those pieces and switches off the ones that got
 * nothing.
 */
namespace Zedezir.Game.UI.Tooltips;

/// <summary>One row of a tooltip; what it is not given is left out.</summary>
public sealed class ToolTipItem : Behaviour
{
    Label descriptionField = null!;
    Label valueField = null!;
    Image iconField = null!;

    public static SceneObject Create(out ToolTipItem item)
    {
        var row = Kit.Well(
                Row(
                        Picture(out Image icon, size: 60),
                        Kit.Text(out var description, Lettering.Caption with { Align = TextAlign.Left, Wraps = true })
                            .Grow(),
                        Kit.Text(out var value, Lettering.Label with { Color = Palette.Ink })
                    )
                    .Gap(Spacing.Row)
            )
            .With(out item);
        (item.iconField, item.descriptionField, item.valueField) = (icon, description, value);
        return row;
    }

    public void Populate(string? description, string? value, Sprite? icon)
    {
        Write(descriptionField, description?.ToUpperInvariant());
        // The value keeps its case, while the description above it is shown in capitals.
        Write(valueField, value);
        iconField.Sprite = icon;
        iconField.Object.Active = icon is not null;
    }

    public void Populate(string? description, string? value, Sprite? icon, TextAlign alignment)
    {
        descriptionField.Align = alignment;
        Populate(description, value, icon);
    }

    static void Write(Label field, string? text)
    {
        // Null and "" both end as an inactive label, so a row given only a description shows no
        // value.
        field.Text = text ?? "";
        field.Object.Active = !string.IsNullOrEmpty(text);
    }
}

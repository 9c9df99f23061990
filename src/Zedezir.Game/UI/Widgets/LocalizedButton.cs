using System.Globalization;

namespace Zedezir.Game.UI.Widgets;

/// <summary>A button that shows a price beside a currency or item icon.</summary>
public sealed class LocalizedButton : Behaviour
{
    // The palette's own light red would not read on a green or blue face.
    static readonly Color Unaffordable = Palette.Unmet;

    internal Label valueText = null!;

    public Image IconImage { get; internal set; } = null!;

    /// <summary>The line above the price; null on a button that shows the price alone.</summary>
    public Label? Caption { get; internal set; }
    public Button Button => Looks.Button;
    public MultiColorButton Looks => field ??= Get<MultiColorButton>()!;

    public void SetListener(Action? callback) => Looks.SetListener(callback);

    public void RemoveListener() => Button.Clicked.Clear();

    public void SetInteractable(bool interactable) => Button.Interactable = interactable;

    public void SetValueText(int value) => SetLongValueText(value);

    public void SetLongValueText(long value) =>
        SetValueText(
            value < 1 ? I18N.GetText("free").ToUpperInvariant() : value.ToString(CultureInfo.InvariantCulture)
        );

    public void SetValueText(string text) => valueText.Text = text;

    public void SetValueTextRed(bool red)
    {
        valueText.Color = red ? Unaffordable : Color.White;
        Looks.Face.SetOutline(valueText, red ? Palette.Red.Dark : null);
    }

    public void SetTextOutline(Color colour, float thickness) =>
        ZedezirUtils.SetTextOutline(valueText, colour, thickness);

    public void SetAlignement(TextAlign alignment) => valueText.Align = alignment;

    public void SetIconImage(Sprite? sprite) => IconImage.Sprite = sprite;

    public void SetIconImageActive(bool active) => IconImage.Object.Active = active;
}

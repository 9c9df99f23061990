namespace Zedezir.Game.UI.Widgets;

/// <summary>A button that shows a price beside a currency or item icon.</summary>
public sealed class LocalizedButton : Behaviour
{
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

    /// <summary>A price, with its thousands parted like every other amount; "free" below 1.</summary>
    /// <remarks>Screens set it every frame, so the same price is not written again.</remarks>
    public void SetLongValueText(long value)
    {
        var price = shownPrice ??= new(valueText);
        if (!price.Shows(value))
            price.Show(value, PriceText(value));
    }

    /// <summary>How a price reads on a button: its amount, or "free" below 1.</summary>
    public static string PriceText(long value) =>
        value < 1 ? I18N.GetText("free").ToUpperInvariant() : ZedezirUtils.FormatAmount(value);

    ShownText<long>? shownPrice;

    public void SetValueText(string text) => valueText.Text = text;

    /// <summary>A price in diamonds, red while the player holds fewer, and following the diamonds held from then on.</summary>
    public void SetDiamondPrice(long price)
    {
        SetLongValueText(price);
        var tint = diamondTint ??= Object.Add(new DiamondPriceTint(this));
        tint.Price = price;
        tint.Tint();
    }

    DiamondPriceTint? diamondTint;

    /// <remarks>Screens set it every frame, so the face is repainted only when the colour changes.</remarks>
    public void SetValueTextRed(bool red)
    {
        var warning = red ? valueText : null;
        if (Looks.Face.Warning != warning)
            Looks.Face.Warning = warning;
    }

    public void SetTextOutline(Color colour) => ZedezirUtils.SetTextOutline(valueText, colour);

    public void SetAlignement(TextAlign alignment) => valueText.Align = alignment;

    public void SetIconImage(Sprite? sprite) => IconImage.Sprite = sprite;

    public void SetIconImageActive(bool active) => IconImage.Object.Active = active;
}

namespace Zedezir.Game.UI.Widgets;

/// <summary>
/// Keeps a diamond price red for as long as the player holds fewer diamonds, however they come and go while the
/// price is in sight: bought in the shop that opens over the screen, spent or won elsewhere.
/// </summary>
public sealed class DiamondPriceTint(LocalizedButton button) : Behaviour
{
    IStorage? storage;

    public long Price { get; set; }

    protected override void OnFrame() => Tint();

    public void Tint() =>
        button.SetValueTextRed((storage ??= ZedezirInstaller.Resolve<IStorage>()).GetCurrentHardCurrency() < Price);
}

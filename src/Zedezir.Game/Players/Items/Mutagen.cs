namespace Zedezir.Game.Players.Items;

/// <summary>A breeding-lab additive that lets a father give his quality points again.</summary>
public class Mutagen(int id, string name, int price, int unlockLevel)
    : Item(id, name, price, unlockLevel, ItemCategory.Mutagen)
{
    public Mutagen()
        : this(0, "", 0, 0) { }

    public bool IsFatherReset => true;
    public float FatherResetPercent =>
        1 - ZedezirSettings.GetFloat("breeding_lab:default_mutagen_father_reset_percent", 0.5f);
    public override AnalyticsResourceCurrency AnalyticsCurrency => AnalyticsResourceCurrency.Ignored;
}

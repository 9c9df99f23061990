namespace Zedezir.Game.Players.Rewards;

/// <summary>Gives buds of a strain, and the strain itself when the player does not know it yet.</summary>
public class RewardStrain(RewardData data) : Reward(data, RewardRequirementType.Strain)
{
    static StrainDatabase strainDatabase => ZedezirInstaller.Resolve<StrainDatabase>();

    public RewardStrain()
        : this(RewardData.Loose()) { }

    public RewardStrain(int strainId, int quantity)
        : this(RewardData.Loose(strainId, quantity)) { }

    public int StrainId => TypeId;
    public int Quantity => RandomMinMaxValue;
    public Strain? Strain => strainDatabase.GetStrainById(StrainId);

    public override void Claim() => ClaimForceAdd(force: false);

    /// <summary>Gives the buds, and returns the amount that was drawn.</summary>
    public int ClaimForceAdd(bool force = true)
    {
        if (Strain is not { } strain)
            return 0;
        if (!strain.IsUnlocked)
        {
            Strain.Unlock(strain);
            NewStrainScreen.Show(strain);
        }
        var quantity = Quantity;
        if (quantity > 0)
            storage.AddItem(strain, quantity, force);
        return quantity;
    }
}

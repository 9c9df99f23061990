namespace Zedezir.Game.Shop.Vip;

/// <inheritdoc cref="IVipController"/>
[Unfinished]
[Service(typeof(IVipController))]
public sealed class VipController : IVipController
{
    public int AdditionalDispensarySlots => ZedezirSettings.GetInt("vip_settings:additional_dispensary_slots", 1);
    public float LightingSpeedUpPercentage =>
        ZedezirSettings.GetFloat("vip_settings:lighting_speedup_percentage", 0.25f);
    public float CoolingSpeedUpPercentage => ZedezirSettings.GetFloat("vip_settings:cooling_speedup_percentage", 0.25f);
    public float BuildingSpeedUpPercentage =>
        ZedezirSettings.GetFloat("vip_settings:building_speedup_percentage", 0.25f);

    public void Init() { }

    public bool IsVipActive() => false;

    public VipTier GetVipTier() => VipTier.None;

    public int AdditionalRoziViDodizeSlots => ZedezirSettings.GetInt("vip_settings:additional_rozi_vi_dodize_slots", 1);
}

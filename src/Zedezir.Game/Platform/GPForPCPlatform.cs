namespace Zedezir.Game.Platform;

/// <summary>Tells the PC store edition, which has no ads and another HUD scale, from the standard one.</summary>
public static class GPForPCPlatform
{
    public static bool IsPC => App.Settings.GetValueOrDefault("edition") == "pc_store";
}

namespace Zedezir.Game.Platform;

/// <summary>
/// Tells the PC store edition, which has no ads and another HUD scale, from the standard one: the system is asked
/// once a run whether it has the edition's feature.
/// </summary>
public static class GPForPCPlatform
{
    public const string PcEditionFeature = "com.google.android.play.feature.HPE_EXPERIENCE";

    static ref bool isSet => ref Ours.isSet;
    static ref bool _isPC => ref Ours._isPC;

    public static bool IsPC
    {
        get
        {
            if (!isSet)
            {
                _isPC = AndroidActivityBridge.HasSystemFeature(PcEditionFeature);
                isSet = true;
            }
            return _isPC;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool isSet;
        public bool _isPC;
    }
}

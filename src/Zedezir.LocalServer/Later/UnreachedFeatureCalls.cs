namespace Zedezir.LocalServer.Later;

/// <summary>The answers for a player who has no billboard campaign.</summary>
sealed class UnreachedFeatureCalls
{
    [Answers("billboard")]
    public static void Nothing() { }
}

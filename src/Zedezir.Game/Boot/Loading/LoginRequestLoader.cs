namespace Zedezir.Game.Boot.Loading;

/// <summary>Logs in, and keeps the answer for the rest of the run.</summary>
public static class LoginRequestLoader
{
    static ref JObject? jsonObject => ref Ours.jsonObject;

    /// <summary>The login answer, or null when there is no usable one.</summary>
    public static async Task<JObject?> GetLoginData()
    {
        var answer =
            jsonObject
            ?? await LoadingStep.Ask<JObject>(
                (success, fail) =>
                    ServerRequest.GetLogin(
                        ServerTimestampPersistence.GameDataTimestamp.ToString(),
                        ServerTimestampPersistence.PlayerGameDataTimestamp.ToString(),
                        success,
                        fail
                    )
            );
        // An answer that names no player is not kept, so that a retry asks again.
        if (answer is not null && answer["playerData"] is not JObject)
            Logger.LogWarning("[GameLoader] {OnGetLoginResponse} Login Game data was null: the answer names no player");
        return jsonObject = answer?["playerData"] is JObject ? answer : null;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public JObject? jsonObject;
    }
}

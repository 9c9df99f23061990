namespace Zedezir.Game.Social.Accounts;

// What the account's screens ask of the server: the player's name, which progress a linked account keeps, and the
// account's deletion.
public static partial class SocialManager
{
    /// <summary>Sends the player's name; once the server keeps it, it is the player's.</summary>
    public static void SetPlayerName(string name, Action named, Action<JObject?> refused) =>
        ServerRequest.SetPlayerName(
            name,
            () =>
            {
                GameManager.GetPlayer().SetName(name);
                named();
            },
            refused
        );

    /// <summary>The linked account plays on with the progress that the server keeps.</summary>
    public static void KeepServerProgress(string userId, string platform, Action kept, Action<JObject?> refused) =>
        ServerRequest.SocialMigrateChooseServer(userId, platform, _ => kept(), refused);

    /// <summary>The linked account takes the device's progress; the device's saves reach the server again once it agrees.</summary>
    public static void KeepLocalProgress(string userId, string platform) =>
        ServerRequest.SocialMigrateChooseLocal(
            userId,
            platform,
            _ => ServerPersistenceNetwork.AllowSaveRequest(),
            refusal =>
                Logger.LogError(
                    $"[SocialManager] {{KeepLocalProgress}}: Error on server side on choose local progress: {refusal?.ToString() ?? "response is null (error code != 200)"}",
                    3
                )
        );

    /// <summary>Deletes the player's account; once the server has, nothing of it is kept or sent again from this device.</summary>
    public static void DeleteAccount(Action deleted, Action failed) =>
        ServerRequest.DeletePlayerAccount(
            () =>
            {
                Preferences.Clear();
                PersistenceToolbox.BlockSave();
                ServerPersistenceNetwork.BlockSaveRequest();
                deleted();
            },
            failed
        );
}

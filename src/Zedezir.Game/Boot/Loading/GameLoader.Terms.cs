namespace Zedezir.Game.Boot.Loading;

// When and where the player is asked to accept the terms.
public sealed partial class GameLoader
{
    enum ConsentLocation
    {
        LoadingScene = 1,
        GameScene = 2,
        NativeDialog = 3,
    }

    /// <summary>The question stays up over the town instead of holding the loading back.</summary>
    public static ref bool showLisenceScreenInGameScene => ref OursTerms.showLisenceScreenInGameScene;

    readonly TaskCompletionSource TermsAndConditionsCompletionSource = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );
    bool _clientAccepted;

    /// <summary>Withdraws the consent of a returning player who has not accepted the current terms, so that the sequence asks again.</summary>
    void TermsConsent(bool isReconsentEnabled, bool tosStatus)
    {
        Logger.Log("[QVX]::GameLoader::GDPRAcceptance started.", 1);
        Logger.Log(
            $"[GameLoader::TermsConsent] terms_of_use_update_enabled={isReconsentEnabled}, isNewPlayer={isNewPlayer}, tosStatus={tosStatus}",
            1
        );
        var goOn =
            _clientAccepted ? "_clientAccepted=true"
            : !isReconsentEnabled ? "isReconsentEnabled=false"
            : isNewPlayer || tosStatus ? "tosStatus=true"
            : null;
        if (goOn is not null)
            Logger.Log(
                $"[QVX]::GameLoader::TermsConsent: {goOn}, continue game without showing term acceptance screen.",
                1
            );
        else
        {
            Logger.Log(
                "[QVX]::GameLoader::TermsConsent: A return player but tosStatus is false needs to reaccept the updated terms.",
                1
            );
            License.SetAccepted(false);
        }
        Logger.Log("[QVX]::GameLoader::GDPRAcceptance ended.", 1);
    }

    Task ShowTermsAcceptScreen()
    {
        var location = (ConsentLocation)
            ZedezirSettings.GetInt("general:lisence_screen_location", (int)ConsentLocation.GameScene);
        Logger.Log($"[QVX]GameLoader::ShowTermsAcceptScreen started, location: {(int)location}", 1);
        License.SetAccepted(false);

        if (location is ConsentLocation.LoadingScene or ConsentLocation.GameScene)
            EventController.DispatchEvent(
                nameof(ZedezirEvent.ON_SHOW_ACCEPT_LICENSE_SCREEN),
                new EventData { [EventFields.callback] = (Action)TermsAcceptedCallbak }
            );
        else if (location is ConsentLocation.NativeDialog)
        {
            NativeDialogLisence.InitLables();
            NativeDialogLisence.ShowSubmitDialogWithTitle(
                I18N.GetText("screen.accept_license.title_native"),
                I18N.GetText("screen.accept_license.message_native"),
                _ => TermsAcceptedCallbak()
            );
        }

        showLisenceScreenInGameScene = location is ConsentLocation.GameScene;
        return location is ConsentLocation.LoadingScene or ConsentLocation.NativeDialog
            ? TermsAndConditionsCompletionSource.Task
            : Task.CompletedTask;
    }

    void TermsAcceptedCallbak()
    {
        Logger.Log("[QVX]GameLoader::TermsAcceptedCallbak started", 1);
        // The loading waits for this answer, so nothing that goes wrong in telling the server may keep it waiting.
        try
        {
            if (DoruzaveduPlayerPrefs.GetBool(RegisteredPlayerKey, false))
                ServerRequest.NotifyTermAccepted(
                    ServerTimestampPersistence.GameDataTimestamp.ToString(),
                    ServerTimestampPersistence.PlayerGameDataTimestamp.ToString()
                );
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        License.SetAccepted(true);
        _clientAccepted = true;
        showLisenceScreenInGameScene = false;
        advertisingManager.SetGDPRConsent();
        Logger.Log(
            "[QVX]GameLoader::TermsAcceptedCallbak ended. Continue playing the game. If iOS14+, show att popup now (if available)",
            1
        );
        TermsAndConditionsCompletionSource.TrySetResult();
        // The dialog that waited for the answer over the town.
        DialogManager.Resume();
    }

    static InContextTerms OursTerms => GameContext.Of<InContextTerms>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextTerms : GameContext.Part
    {
        public bool showLisenceScreenInGameScene;
    }
}

namespace Zedezir.Game.Boot.Story;

/// <summary>Plays the illustrated chapters of the story, one at a time.</summary>
public static class CinematicManager
{
    /// <summary>The value of the music's "Next Button" parameter at which it fades out.</summary>
    public const float MusicEnding = 0.9f;

    const int AfterTutorialId = 4;

    static ref CinematicCanvas? canvas => ref Ours.canvas;
    static ref Cinematic? current => ref Ours.current;

    public static int CurrentId => current.Exists() ? current.Id : -1;

    static CinematicCanvas CinematicCanvas => canvas.Exists() ? canvas : canvas = CinematicCanvas.Create();
    static ISoundManager Sound => ZedezirInstaller.Resolve<ISoundManager>();

    public static bool GetIsShow() => current.Exists();

    public static void StartCinematic(int cinematicId)
    {
        if (GetIsShow())
        {
            Routine.Start(StartWhenFree(cinematicId));
            return;
        }
        Announce("Start");
        if (!CinematicPage.Exists(cinematicId, 0))
        {
            Logger.LogError($"Cinematic_{cinematicId} not founded.", 3);
            return;
        }

        CinematicCanvas.SetUnderScreens(false);
        Logger.LogWarning("CinematicManager::skip_cinematic_button::True", 3);
        CinematicCanvas.SkipButton.Object.Active = true;
        CinematicCanvas.SkipButton.SetListener(OnSkipButtonClicked);
        current = Cinematic.Create(cinematicId, End);
        current.Object.SetParent(CinematicCanvas.Object);
        current.Object.SiblingIndex = 0;
        current.ChangePage();

        Sound.DisableEnviromentSounds();
        Sound.StoplAllowFadeEvents();
        Sound.PlayCinematicMusic(cinematicId);
    }

    /// <summary>
    /// Back during a cinematic asks to skip it, as its Skip button does, rather than offering to close the game over
    /// it; while that is asked, the question holds it, and a screen that came up over the question takes it as the
    /// screen on top does anywhere. Says whether the cinematic took it.
    /// </summary>
    public static bool TakeBack()
    {
        if (!GetIsShow())
            return false;
        if (CinematicCanvas.IsUnderScreens)
            return ScreenManager.GetScreenStack().LastOrDefault(screen => !screen.IsLeaving) is GenericScreen;
        if (CinematicCanvas.SkipButton.Object.Active && !ScreenManager.IsOpen<GenericScreen>())
            OnSkipButtonClicked();
        return true;
    }

    internal static void Announce(string what) =>
        EventController.DispatchEvent(ZedezirEvent.ON_CINEMATIC, new EventData { [EventFields.OnCinematic] = what });

    static IEnumerator StartWhenFree(int cinematicId)
    {
        yield return Wait.While(GetIsShow);
        StartCinematic(cinematicId);
    }

    static void OnSkipButtonClicked()
    {
        CinematicCanvas.SetUnderScreens(true);
        GenericScreen.Show(
            I18N.GetText("screen.cinematic.skipTitle"),
            I18N.GetText("screen.cinematic.skipMessage"),
            OnSkipButtonSuccess,
            OnSkipButtonCancelled
        );
    }

    static void OnSkipButtonSuccess()
    {
        current?.SkipEntireCinematic();
        Announce("OnSkipButtonSuccess");
    }

    static void OnSkipButtonCancelled()
    {
        CinematicCanvas.SetUnderScreens(false);
        Announce("OnSkipButtonCanceled");
    }

    static void End()
    {
        var id = CurrentId;
        current = null;
        CinematicCanvas.SkipButton.Object.Active = false;
        Sound.SetNextButton(MusicEnding);
        Sound.RestoreEnviromentSounds();
        Sound.PlayAmbientCityEnviromentSound();
        Sound.PlayGameGrowMusic();
        if (id != AfterTutorialId)
            return;
        Announce("Finished");
        DialogManager.StartDialog(new Dialog("dialog.after_tutorial_cinematic"));
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public CinematicCanvas? canvas;
        public Cinematic? current;
    }
}

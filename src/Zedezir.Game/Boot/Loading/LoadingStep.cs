namespace Zedezir.Game.Boot.Loading;

/// <summary>A step of the online start could not get what it needs; the offline start takes over.</summary>
public sealed class LoadingStepException(string entryPoint, string? unreadable = null, Exception? cause = null)
    : Exception($"The start-up step {entryPoint} failed.", cause)
{
    public string EntryPoint { get; } = entryPoint;

    /// <summary>What was wrong with an answer that came and cannot be used; null when none came.</summary>
    public string? Unreadable { get; } = unreadable;
}

/// <summary>A stretch of the start as the loading bar shows it.</summary>
sealed record LoadingStep(float? Progress, string TextKey, string DefaultText)
{
    public static readonly LoadingStep Handshake = new(
        0.15f,
        "screen.loading_screen.login_message",
        "Planting buds..."
    );
    public static readonly LoadingStep Texts = new(
        0.3f,
        "screen.loading_screen.get_i18n_login_message",
        "Cropping buds..."
    );
    public static readonly LoadingStep Login = new(
        0.45f,
        "screen.loading_screen.get_login_data_login_message",
        "Grinding buds..."
    );
    public static readonly LoadingStep FetchGameData = new(
        0.6f,
        "screen.loading_screen.get_game_data_login_message",
        "Rolling a joint..."
    );
    public static readonly LoadingStep ApplyGameData = new(
        0.75f,
        "screen.loading_screen.load_login_and_game_data_login_message",
        "Lighting up..."
    );
    public static readonly LoadingStep LiveData = ApplyGameData with { Progress = 0.7f };
    public static readonly LoadingStep Content = new(
        1,
        "screen.loading_screen.load_bundles_login_message",
        "Having some fun..."
    );
    public static readonly LoadingStep Download = new(
        null,
        "screen.loading_screen.download_external_content",
        "Downloading content..."
    );
    public static readonly LoadingStep Pictures = new(
        null,
        "screen.loading_screen.prepare_pictures",
        "Painting the town..."
    );
    public static readonly LoadingStep Offline = new(
        0.3f,
        "screen.loading_screen.load_offline_login_message",
        "Loading offline."
    );
    public static readonly LoadingStep EnterGame = new(null, "screen.loading_screen.loading_game", "Loading game...");

    public void Show()
    {
        GameLoader._loadProgress = Progress ?? GameLoader._loadProgress;
        LoadingScreen.SetLoadingText(I18N.GetTextOrDefault(TextKey, DefaultText));
    }

    /// <summary>Awaits a server call: its answer, or null when it failed. Never resumes inside the call's own callback.</summary>
    public static Task<T?> Ask<T>(Action<Action<T>, Action> call)
        where T : class
    {
        var answer = new TaskCompletionSource<T?>(TaskCreationOptions.RunContinuationsAsynchronously);
        call(result => answer.TrySetResult(result), () => answer.TrySetResult(null));
        return answer.Task;
    }
}

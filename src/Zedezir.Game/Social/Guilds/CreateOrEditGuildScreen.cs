/*
 * Runs the guild form from opening to the server's answer, for a new guild or for changes to an
 * existing one. Open stores the guild, or null for a founding, and OnBeforeShow fills the inputs
 * and fields from it; after that each edit goes through a small setter that also updates what is
 * displayed. Form gathers the current values, and its Problem decides whether the form may be
 * sent. Found and Save both pass through MaySend and share isSending, which blocks a second
 * request until the first has ended. A founding also marks its charge as pending before anything
 * is asked, and OnFoundingFailed decides whether that mark may be dropped.
 */
namespace Zedezir.Game.Social.Guilds;

/// <summary>
/// Founding a guild for diamonds, or its owner's changes: name, abbreviation, description, type, net worth asked and
/// emblem. A random name and emblem are a tap away, until the player types a name of their own.
/// </summary>
public sealed partial class CreateOrEditGuildScreen : UIScreen<IScreenController>
{
    /// <summary>The refusals of a founding that mean that no guild was made, so that nothing is owed for it.</summary>
    static readonly HashSet<int> NothingFoundedCodes = [701, 702, 703, 705, 706, 713, 714, 715, 720, 723, 754, 755];

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IStorage storage = null!;

    /// <summary>
    /// Chosen part of each emblem layer: background, foreground, symbol. Form, Count, ShowEmblem
    /// and the arrow buttons rely on this order.
    /// </summary>
    readonly int[] layers = new int[3];
    int guildType;
    long requirement;
    /// <summary>
    /// True only while RandomName writes the field, so that TrackName can tell a drawn name from a
    /// typed one.
    /// </summary>
    bool isChangingGuildNameTextUsingRandomButton;
    bool changedNameWithoutRandomButton;
    /// <summary>
    /// Null means that a guild is being founded. It keeps its value after the screen hides, so each
    /// opening has to go through Open to set it anew.
    /// </summary>
    Guild? editing;
    bool isSending;

    public override bool IsExitable => true;

    public TextInput NameInput => nameInput;
    public TextInput AbbreviationInput => abbreviationInput;
    public LocalizedButton FoundButton => foundButton;
    public MultiColorButton RandomButton => randomButton;

    /// <summary>
    /// Built afresh at each read from the inputs and fields. Outer spaces are trimmed and the
    /// abbreviation is put in capitals, so " ab1 " is checked and sent as "AB1".
    /// </summary>
    public GuildForm Form =>
        new(
            nameInput.Text.Trim(),
            abbreviationInput.Text.Trim().ToUpperInvariant(),
            descriptionInput.Text.Trim(),
            guildType,
            requirement,
            layers[0],
            layers[1],
            layers[2]
        );

    public static void Open(Guild? guild)
    {
        var screen = ScreenManager.GetScreen<CreateOrEditGuildScreen>();
        // Must be set before Show, since OnBeforeShow reads it to fill the form.
        screen.editing = guild;
        screen.Show();
    }

    protected override void OnInit()
    {
        nameInput.CharacterLimit = GuildForm.LongestName;
        nameInput.Validator = CustomValidator.Validate;
        abbreviationInput.CharacterLimit = GuildForm.LongestAbbreviation;
        abbreviationInput.Accepts = char.IsLetterOrDigit;
        descriptionInput.CharacterLimit = GuildForm.LongestDescription;
        nameInput.Changed.Add(_ =>
        {
            TrackName();
            RefreshButtons();
        });
        abbreviationInput.Changed.Add(_ => RefreshButtons());
        for (var i = 0; i < 3; i++)
        {
            // Each handler needs its own copy: the loop variable is shared by the lambdas and
            // stands at 3 once the loop ends, which would index past the end of layers.
            var layer = i;
            layerButtons[i * 2].SetListener(() => Step(layer, -1));
            layerButtons[i * 2 + 1].SetListener(() => Step(layer, 1));
        }
        randomButton.SetListener(() =>
        {
            RandomName();
            RandomEmblem();
        });
        // The held button steps as it is pressed and then on and on, and a quick click steps once.
        decreaseRequirement.SetHoldCallback(() => SetRequirement(GuildForm.LowerRequirement(requirement)));
        increaseRequirement.SetHoldCallback(() => SetRequirement(GuildForm.RaiseRequirement(requirement)));
        cancelButton.SetListener(Cancel);
        saveButton.SetListener(Save);
        foundButton.SetListener(Found);
    }

    /// <summary>
    /// The screen is reused, so everything left from the last showing is reset here, including
    /// isSending and both name flags.
    /// </summary>
    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Storage.HearChanges(true, OnStockChanged);
        isSending = false;
        isChangingGuildNameTextUsingRandomButton = false;
        changedNameWithoutRandomButton = false;
        var isEditing = editing is not null;
        title.Text = I18N.GetText(isEditing ? "screen.guild.edit_guild_title" : "screen.guild.create_guild_title");
        subtitle.Text = I18N.GetText(
            isEditing ? "screen.guild.edit_guild_subtitle" : "screen.guild.create_guild_subtitle"
        );
        // The texts are written before changedNameWithoutRandomButton gets its final value, so
        // that nothing TrackName may make of the new text outlasts it.
        nameInput.Text = editing?.Name ?? "";
        abbreviationInput.Text = editing?.Abbreviation ?? "";
        descriptionInput.Text = editing?.Description ?? "";
        // An owner's name is their guild's: the random button leaves it alone.
        changedNameWithoutRandomButton = isEditing;
        guildType = editing?.Type ?? 0;
        (layers[0], layers[1], layers[2]) = editing is { } guild
            ? (
                SetIndex(guild.BackgroundLogoId, guildManager.BackgroundCount),
                SetIndex(guild.ForegroundLogoId, guildManager.ForegroundCount),
                SetIndex(guild.SymbolId, guildManager.SymbolCount)
            )
            : (0, 0, 0);
        // A new guild starts at 0, and a negative stored score is raised to 0.
        SetRequirement(Math.Max(0, editing?.ScoreRequired ?? 0));
        cancelButton.Object.Active = isEditing;
        saveButton.Object.Active = isEditing;
        foundButton.Object.Active = !isEditing;
        foundButton.SetValueText(guildManager.GetGuildCreationCost());
        ColourPrice();
        // A step of 0 is there to write the type's text for the value just loaded.
        StepType(0);
        ShowEmblem();
        RefreshButtons();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // Pairs with the subscription in OnBeforeShow; without it the handler would stay
        // registered while the screen is hidden.
        Storage.HearChanges(false, OnStockChanged);
        TextInput.Focused?.Blur();
    }

    /// <summary>An index outside the layer's parts is taken as the first.</summary>
    static int SetIndex(int index, int count) => index >= 0 && index < count ? index : 0;

    int Count(int layer) =>
        layer switch
        {
            0 => guildManager.BackgroundCount,
            1 => guildManager.ForegroundCount,
            _ => guildManager.SymbolCount,
        };

    void Step(int layer, int by)
    {
        // The remainder in C# keeps the sign of the dividend, so the count is added and the
        // remainder taken again. With 5 parts, a step back from 0 gives (-1 + 5) % 5 = 4, and a
        // step on from 4 gives 0. Count must be above zero.
        layers[layer] = ((layers[layer] + by) % Count(layer) + Count(layer)) % Count(layer);
        ShowEmblem();
    }

    void RandomEmblem()
    {
        for (var layer = 0; layer < layers.Length; layer++)
            layers[layer] = Rng.Range(0, Count(layer));
        ShowEmblem();
    }

    void ShowEmblem() => preview.Set(layers[0], layers[1], layers[2]);

    /// <summary>A random name, unless the player has typed one of their own.</summary>
    void RandomName()
    {
        if (changedNameWithoutRandomButton)
            return;
        isChangingGuildNameTextUsingRandomButton = true;
        nameInput.Text = GuildForm.RandomName();
        // Called while the flag is still true, so the drawn name is recorded as not typed and the
        // next tap may replace it.
        TrackName();
        isChangingGuildNameTextUsingRandomButton = false;
        RefreshButtons();
    }

    /// <summary>A name the player typed survives later random draws, until they empty the field.</summary>
    void TrackName()
    {
        // Typing "A" sets changedNameWithoutRandomButton and RandomName then returns at once;
        // deleting the letter clears it and names can be drawn again. The length is taken
        // untrimmed, so a lone space counts as typed.
        if (nameInput.Text.Length == 0)
            (isChangingGuildNameTextUsingRandomButton, changedNameWithoutRandomButton) = (false, false);
        else
            changedNameWithoutRandomButton = !isChangingGuildNameTextUsingRandomButton;
    }

    void StepType(int step)
    {
        guildType = GuildForm.StepType(guildType, step);
        typeText.Text = GuildScreen.TypeText(guildType);
    }

    /// <summary>
    /// The only place that writes requirement, which keeps the displayed amount in step with it.
    /// </summary>
    void SetRequirement(long value)
    {
        requirement = value;
        requiredText.Text = ZedezirUtils.FormatAmount(requirement);
    }

    void OnStockChanged(EventData _) => ColourPrice();

    /// <summary>The price reads red unless the player holds more diamonds than it.</summary>
    void ColourPrice() =>
        foundButton.SetValueTextRed(guildManager.GetGuildCreationCost() >= storage.GetCurrentHardCurrency());

    void RefreshButtons()
    {
        var ready = Form.Problem() is null && !isSending;
        saveButton.SetAvailable(ready, ExplainProblem);
        foundButton.Looks.SetAvailable(ready, ExplainProblem);
    }

    /// <summary>
    /// The problem is looked up at the time of the call, so the text fits the current input. When
    /// the buttons are unavailable only because a request is running, there is no problem and
    /// nothing is shown.
    /// </summary>
    void ExplainProblem()
    {
        if (Form.Problem() is { } key)
            FloatingTextManager.InvokeFloatingText(I18N.GetText(key));
    }

    static GuildScreen GuildScreen => ScreenManager.GetScreen<GuildScreen>();

    /// <summary>Whether the form may be sent now; while guilds are locked, the player is told how to open them.</summary>
    bool MaySend()
    {
        // The lock is tested first, so a player without access hears of that whatever the state of
        // the form.
        if (!guildManager.IsGuildFeatureUnlocked)
        {
            GuildScreen.ShowDialogThenUnlockScreen();
            return false;
        }
        return !isSending && Form.Problem() is null;
    }

    void Found()
    {
        if (!MaySend())
            return;
        // Read once and passed along, so the amount checked here is the one handed to the
        // founding.
        var cost = guildManager.GetGuildCreationCost();
        if (!storage.CanUserHardCurrency(cost))
            return;
        var form = Form;
        isSending = true;
        RefreshButtons();
        LoadingVignetteScreen.ShowLoading();
        // Set before the guild is asked for, so that one made by an answer that never arrives is still paid for.
        guildManager.HasPendingGuildDeductValue = true;
        // Both outcomes go on to the same step: the request is made for its effect on
        // IsJoinedToGuild, and a failure to get the guild does not stop the founding.
        guildManager.GetMyGuild(
            ZedezirIdentifier.UniqueIdentifier,
            _ => FoundUnlessInAGuild(form, cost),
            _ => FoundUnlessInAGuild(form, cost)
        );
    }

    void FoundUnlessInAGuild(GuildForm form, int cost)
    {
        if (guildManager.IsJoinedToGuild)
        {
            // With no response given, OnFoundingFailed drops the pending charge, as no founding
            // was requested.
            OnFoundingFailed(GuildScreen.PlayerAlreadyInGuildErrorCode, null);
            return;
        }
        guildManager.Found(
            form,
            cost,
            () =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    isSending = false;
                    Logger.Log("Guild Created.");
                    Hide();
                    // The guild screen is taken away at once and shown again when the creation
                    // animation has finished.
                    GuildScreen.Hide(disableAnimation: true);
                    if (guildManager.GetMyGuildFromCache() is { } guild)
                        GuildCreationAnimationScreen.Present(guild, () => GuildScreen.Show());
                }),
            response => OnFoundingFailed(response.ErrorCode, response)
        );
    }

    /// <summary>
    /// Without a response, or on a refusal with a listed code such as 701, the pending charge is
    /// dropped. A refusal with an unlisted code such as 704, or a failure that is no refusal, keeps
    /// it.
    /// </summary>
    void OnFoundingFailed(int code, IResponse? response)
    {
        // A refusal means that nothing was made; any other failure may hide a guild made, and keeps the charge owed.
        if (response is null || (GuildManager.IsRefusal(response) && NothingFoundedCodes.Contains(code)))
            guildManager.HasPendingGuildDeductValue = false;
        LoadingVignetteScreen.HideLoading(() =>
        {
            isSending = false;
            RefreshButtons();
            if (response is null)
                GuildManager.ErrorMessage(code);
            else
                GuildManager.ErrorMessage(response);
        });
    }

    void Cancel()
    {
        Hide();
        if (guildManager.GetMyGuildFromCache() is { } guild)
            ZedezirInstaller.Resolve<IHub>().Call(new OnTapJoinGuildButtonEvent(guild));
    }

    void Save()
    {
        if (!MaySend())
            return;
        // Taken before the question is put, so what is sent after the player confirms is the form
        // that MaySend checked.
        var form = Form;
        // Only a guild that is now on request and would become type 0 needs the confirmation;
        // other changes are sent straight away.
        if (editing is { IsOnRequest: true } && form.Type == 0)
            GenericScreen.Show(
                I18N.GetText("screen.guild.update_guild_title"),
                I18N.GetText("screen.guild.update_from_private_to_public"),
                () => Update(form),
                GenericScreen.Dismiss,
                width: 1500
            );
        else
            Update(form);
    }

    void Update(GuildForm form)
    {
        isSending = true;
        RefreshButtons();
        LoadingVignetteScreen.ShowLoading();
        guildManager.UpdateGuild(
            ZedezirIdentifier.UniqueIdentifier,
            form,
            _ =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    // The buttons are not refreshed here, because the screen hides and
                    // OnBeforeShow refreshes them at the next showing. The failure branch stays
                    // open with the player's input and has to refresh them itself.
                    isSending = false;
                    Logger.Log("Guild saved.");
                    Hide();
                    if (guildManager.GetMyGuildFromCache() is { } guild)
                        ZedezirInstaller.Resolve<IHub>().Call(new OnTapJoinGuildButtonEvent(guild));
                }),
            response =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    isSending = false;
                    RefreshButtons();
                    GuildManager.ErrorMessage(response);
                })
        );
    }
}

using System.Globalization;

namespace Zedezir.Game.Social.Guilds;

/// <summary>Founding a guild for diamonds, or its owner's changes: name, abbreviation, description, type, net worth asked, emblem.</summary>
public sealed class CreateOrEditGuildScreen : UIScreen<IScreenController>
{
    public const int LongestName = 20;
    public const int LongestAbbreviation = 4;
    public const int LongestDescription = 150;
    public static readonly long[] RequiredScores = [0, 1_000, 5_000, 20_000, 100_000, 500_000];

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IStorage storage = null!;

    Label title = null!;
    GuildIcon preview = null!;
    TextInput nameInput = null!;
    TextInput abbreviationInput = null!;
    TextInput descriptionInput = null!;
    Toggle onRequestSwitch = null!;
    Label requiredText = null!;
    MultiColorButton lessButton = null!;
    MultiColorButton moreButton = null!;
    MultiColorButton cancelButton = null!;
    MultiColorButton saveButton = null!;
    LocalizedButton foundButton = null!;
    readonly MultiColorButton[] layerButtons = new MultiColorButton[6];
    readonly int[] layers = new int[3];
    int requiredIndex;
    Guild? editing;
    bool isSending;

    public override bool IsExitable => true;

    public GuildForm Form =>
        new(
            nameInput.Text.Trim(),
            abbreviationInput.Text.Trim(),
            descriptionInput.Text.Trim(),
            onRequestSwitch.IsOn ? 1 : 0,
            RequiredScores[requiredIndex],
            layers[0],
            layers[1],
            layers[2]
        );

    public static void Open(Guild? guild)
    {
        var screen = ScreenManager.GetScreen<CreateOrEditGuildScreen>();
        screen.editing = guild;
        screen.Show();
    }

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.HardCurrency;
        string[] layerKeys =
        [
            "screen.guild.emblem_background",
            "screen.guild.emblem_frame",
            "screen.guild.emblem_symbol",
        ];
        return Kit.Popup(
            this,
            width: 1700,
            Kit.Ribbon(out title),
            Kit.Line(
                Kit.Stack(
                        GuildIcon.Create(out preview, 260),
                        Kit.Stack([
                            .. layerKeys.Select(
                                (key, i) =>
                                    Kit.Line(
                                        Kit.SmallButton(
                                                out layerButtons[i * 2],
                                                Tone.Secondary,
                                                null,
                                                "icon_arrow_left"
                                            )
                                            .Named($"Previous_{i}")
                                            .MinSize(110, 0),
                                        Kit.Text(Lettering.Caption, key).Grow(),
                                        Kit.SmallButton(
                                                out layerButtons[i * 2 + 1],
                                                Tone.Secondary,
                                                null,
                                                "icon_arrow_right"
                                            )
                                            .Named($"Next_{i}")
                                            .MinSize(110, 0)
                                    )
                            ),
                        ])
                    )
                    .MinSize(width: 470),
                Kit.Stack(
                        Kit.Text(Lettering.Label.Left, "screen.guild.name"),
                        Kit.Field(out nameInput, "screen.guild.name_hint"),
                        Kit.Text(Lettering.Label.Left, "screen.guild.abbreviation"),
                        Kit.Field(out abbreviationInput, "screen.guild.abbreviation_hint"),
                        Kit.Text(Lettering.Label.Left, "screen.guild.description"),
                        Kit.Field(out descriptionInput, "screen.guild.description_hint", lines: 2),
                        Kit.Line(
                            Kit.Text(Lettering.Label.Left, "screen.guild.on_request").Grow(),
                            Kit.Switch(out onRequestSwitch)
                        ),
                        Kit.Line(
                            Kit.Text(Lettering.Label.Left, "screen.guild.required_score").Grow(),
                            Kit.SmallButton(out lessButton, Tone.Secondary, null, "icon_minus")
                                .Named("Less")
                                .MinSize(110, 0),
                            Kit.Line(Kit.Icon("networth_icon", 56), Kit.Text(out requiredText, Lettering.Label))
                                .MinSize(width: 260),
                            Kit.SmallButton(out moreButton, Tone.Secondary, null, "icon_plus")
                                .Named("More")
                                .MinSize(110, 0)
                        )
                    )
                    .Grow()
            ),
            Kit.Buttons(
                Kit.Button(out cancelButton, Tone.Plain, "button.cancel").Named("Cancel"),
                Kit.Button(out saveButton, Tone.Primary, "screen.guild.save").Named("SaveGuild"),
                Kit.PriceButton(out foundButton, Tone.Premium, "screen.guild.found").Named("ConfirmFound")
            )
        );
    }

    protected override void OnInit()
    {
        nameInput.CharacterLimit = LongestName;
        abbreviationInput.CharacterLimit = LongestAbbreviation;
        abbreviationInput.Accepts = char.IsLetterOrDigit;
        descriptionInput.CharacterLimit = LongestDescription;
        nameInput.Changed.Add(_ => RefreshButtons());
        abbreviationInput.Changed.Add(_ => RefreshButtons());
        for (var i = 0; i < 3; i++)
        {
            var layer = i;
            layerButtons[i * 2].SetListener(() => Step(layer, -1));
            layerButtons[i * 2 + 1].SetListener(() => Step(layer, 1));
        }
        lessButton.SetListener(() => StepRequired(-1));
        moreButton.SetListener(() => StepRequired(1));
        cancelButton.SetListener(() => Hide());
        saveButton.SetListener(Save);
        foundButton.SetListener(Found);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        isSending = false;
        title.Text = I18N.GetText(editing is null ? "screen.guild.found_title" : "screen.guild.edit_title");
        nameInput.Text = editing?.Name ?? "";
        abbreviationInput.Text = editing?.Abbreviation ?? "";
        descriptionInput.Text = editing?.Description ?? "";
        onRequestSwitch.IsOn = editing?.IsOnRequest ?? false;
        requiredIndex = Math.Max(
            0,
            Array.FindLastIndex(RequiredScores, score => score <= (editing?.ScoreRequired ?? 0))
        );
        (layers[0], layers[1], layers[2]) = editing is { } guild
            ? (guild.BackgroundLogoId, guild.ForegroundLogoId, guild.SymbolId)
            : (
                Random.Shared.Next(guildManager.BackgroundCount),
                Random.Shared.Next(guildManager.ForegroundCount),
                Random.Shared.Next(guildManager.SymbolCount)
            );
        saveButton.Object.Active = editing is not null;
        foundButton.Object.Active = editing is null;
        foundButton.SetValueText(guildManager.GetGuildCreationCost());
        ShowEmblem();
        StepRequired(0);
        RefreshButtons();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        TextInput.Focused?.Blur();
    }

    int Count(int layer) =>
        layer switch
        {
            0 => guildManager.BackgroundCount,
            1 => guildManager.ForegroundCount,
            _ => guildManager.SymbolCount,
        };

    void Step(int layer, int by)
    {
        layers[layer] = ((layers[layer] + by) % Count(layer) + Count(layer)) % Count(layer);
        ShowEmblem();
    }

    void ShowEmblem() => preview.Show(layers[0], layers[1], layers[2]);

    void StepRequired(int by)
    {
        requiredIndex = Math.Clamp(requiredIndex + by, 0, RequiredScores.Length - 1);
        requiredText.Text = ZedezirUtils.FormatAmount(RequiredScores[requiredIndex]);
        lessButton.SetAvailable(requiredIndex > 0);
        moreButton.SetAvailable(requiredIndex < RequiredScores.Length - 1);
    }

    void RefreshButtons()
    {
        var ready = Form.Problem() is null && !isSending;
        saveButton.SetAvailable(ready, ExplainProblem);
        foundButton.Looks.SetAvailable(ready, ExplainProblem);
    }

    void ExplainProblem()
    {
        if (Form.Problem() is { } key)
            FloatingTextManager.InvokeFloatingText(I18N.GetText(key));
    }

    void Found()
    {
        if (isSending || Form.Problem() is not null)
            return;
        var cost = guildManager.GetGuildCreationCost();
        if (storage.GetCurrentHardCurrency() < cost)
        {
            storage.CanUserHardCurrency(cost);
            return;
        }
        var form = Form;
        isSending = true;
        RefreshButtons();
        LoadingVignetteScreen.ShowLoading();
        guildManager.CreateGuild(
            ZedezirIdentifier.UniqueIdentifier,
            form.Name,
            form.Abbreviation,
            form.Background,
            form.Symbol,
            form.Foreground,
            form.Description,
            form.Type,
            form.ScoreRequired,
            answer =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    isSending = false;
                    // The guild stands: now the diamonds are taken.
                    storage.BuyWithHardCurrency(cost, null, openPawnShopScreen: false, openGenericScreen: false);
                    Hide();
                    ZedezirInstaller.Resolve<IHub>().Call(new OnTapChatGuildButtonEvent());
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

    void Save()
    {
        if (isSending || Form.Problem() is not null)
            return;
        var form = Form;
        isSending = true;
        RefreshButtons();
        LoadingVignetteScreen.ShowLoading();
        guildManager.UpdateGuild(
            ZedezirIdentifier.UniqueIdentifier,
            form.Name,
            form.Abbreviation,
            form.Description,
            form.Type,
            form.ScoreRequired,
            form.Background,
            form.Symbol,
            form.Foreground,
            _ =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    isSending = false;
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

/// <summary>What the guild form holds.</summary>
public sealed record GuildForm(
    string Name,
    string Abbreviation,
    string Description,
    int Type,
    long ScoreRequired,
    int Background,
    int Foreground,
    int Symbol
)
{
    public const int ShortestName = 3;
    public const int ShortestAbbreviation = 2;

    /// <summary>The text key that says what keeps the form from being sent, or null when it can go.</summary>
    public string? Problem() =>
        Name.Length < ShortestName || Name.Length > CreateOrEditGuildScreen.LongestName ? "screen.guild.response_713"
        : Abbreviation.Length < ShortestAbbreviation
        || Abbreviation.Length > CreateOrEditGuildScreen.LongestAbbreviation
        || Abbreviation.Contains(' ')
            ? "screen.guild.response_714"
        : Description.Length > CreateOrEditGuildScreen.LongestDescription ? "screen.guild.response_723"
        : null;
}

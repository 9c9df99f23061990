/*
 * Builds the popup in which a guild is founded or edited, and holds the controls that the rest of
 * the class reads and writes. Layout creates the whole tree once for both uses and hands each
 * control out through an out parameter, so the fields are usable only after it has run. It gives
 * handlers to the two guild type arrows alone; the emblem arrows, the random button, the
 * requirement buttons and the bottom row get theirs in OnInit. Texts, values and the choice of
 * visible bottom buttons are set in OnBeforeShow.
 */
namespace Zedezir.Game.Social.Guilds;

public sealed partial class CreateOrEditGuildScreen
{
    Label title = null!;
    Label subtitle = null!;
    GuildIcon preview = null!;
    TextInput nameInput = null!;
    TextInput abbreviationInput = null!;
    TextInput descriptionInput = null!;
    MultiColorButton randomButton = null!;
    Label typeText = null!;
    Label requiredText = null!;
    HoldableButton decreaseRequirement = null!;
    HoldableButton increaseRequirement = null!;
    MultiColorButton cancelButton = null!;
    MultiColorButton saveButton = null!;
    LocalizedButton foundButton = null!;
    /// <summary>
    /// Two buttons for each emblem layer: index layer * 2 steps back and layer * 2 + 1 steps
    /// forward, so the frame, layer 1, has 2 and 3. OnInit wires them by the same sum, and a fourth
    /// layer would need a longer array here.
    /// </summary>
    readonly MultiColorButton[] layerButtons = new MultiColorButton[6];

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.HardCurrency;
        // The order is that of the layers array: background 0, frame 1, symbol 2. Swapping two
        // keys would put a caption beside arrows that turn another layer.
        string[] layerKeys =
        [
            "screen.guild.emblem_background",
            "screen.guild.emblem_frame",
            "screen.guild.emblem_symbol",
        ];
        // Cancel, save and found are all built here, though they are not shown together:
        // OnBeforeShow activates the first two for an existing guild and the last for a new one.
        return Kit.Popup(
            this,
            width: 1700,
            Kit.Ribbon(out title),
            Kit.Text(out subtitle, Lettering.Body),
            Kit.Line(
                Kit.Stack(
                        GuildIcon.Create(out preview, 240),
                        Kit.Stack([
                            .. layerKeys.Select(
                                (key, i) =>
                                    Kit.Line(
                                        Arrow(out layerButtons[i * 2], $"Previous_{i}", "icon_arrow_left"),
                                        Kit.Text(Lettering.Caption, key).Grow(),
                                        Arrow(out layerButtons[i * 2 + 1], $"Next_{i}", "icon_arrow_right")
                                    )
                            ),
                        ]),
                        Kit.SmallButton(out randomButton, Tone.Secondary, "screen.guild.random", "bonus_refresh")
                            .Named("RandomGuild")
                    )
                    .MinSize(width: 470),
                Kit.Stack(
                        Kit.Text(Lettering.Label.Left, "screen.guild.name"),
                        Kit.Field(out nameInput, "screen.guild.name_hint"),
                        Kit.Text(Lettering.Label.Left, "screen.guild.abbreviation"),
                        Kit.Field(out abbreviationInput, "screen.guild.abbreviation_hint"),
                        Kit.Text(Lettering.Label.Left, "screen.guild.description"),
                        Kit.Field(out descriptionInput, "screen.guild.description_hint", lines: 3),
                        Kit.Line(
                            Kit.Text(Lettering.Label.Left, "screen.guild.type").Grow(),
                            Arrow(out _, "TypePrevious", "icon_arrow_left").OnClick(() => StepType(-1)),
                            Kit.Text(out typeText, Lettering.Label).MinSize(width: 300),
                            Arrow(out _, "TypeNext", "icon_arrow_right").OnClick(() => StepType(1))
                        ),
                        Kit.Line(
                            Kit.Text(Lettering.Label.Left, "screen.guild.required_score").Grow(),
                            Kit.SmallButton(out _, Tone.Secondary, null, "icon_minus")
                                .Named("Less")
                                .MinSize(110, 0)
                                .With(out decreaseRequirement),
                            Kit.Line(Kit.Icon("networth_icon", 56), Kit.Text(out requiredText, Lettering.Label))
                                .MinSize(width: 300),
                            Kit.SmallButton(out _, Tone.Secondary, null, "icon_plus")
                                .Named("More")
                                .MinSize(110, 0)
                                .With(out increaseRequirement)
                        )
                    )
                    .Grow()
            ),
            Kit.Buttons(
                Kit.Button(out cancelButton, Tone.Plain, "button.cancel").Named("Cancel"),
                Kit.Button(out saveButton, Tone.Primary, "screen.guild.edit_button").Named("SaveGuild"),
                Kit.PriceButton(out foundButton, Tone.Premium, "screen.guild.create_button").Named("ConfirmFound")
            )
        );
    }

    /// <summary>
    /// The button comes back twice: as the out parameter, for a listener set later, and as the
    /// scene object, so that a caller can chain OnClick as the type arrows do. It has no handler of
    /// its own.
    /// </summary>
    static SceneObject Arrow(out MultiColorButton button, string name, string icon) =>
        Kit.SmallButton(out button, Tone.Secondary, null, icon).Named(name).MinSize(110, 0);
}

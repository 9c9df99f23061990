namespace Zedezir.Game.UI.Theme;

public static partial class Kit
{
    public const float RoundButtonSize = 112;
    public const float ButtonHeight = 140;
    const float ButtonWidth = 400;
    public const float SmallButtonHeight = 84;
    const float ShortcutSize = 150;

    /// <summary>The room that a shortcut takes with its label and the space to its neighbours.</summary>
    public static readonly Vec2 ShortcutRoom = new(196, 204);

    /// <summary>The row of buttons at the foot of a box.</summary>
    public static SceneObject Buttons(params SceneObject?[] buttons) =>
        Row(buttons).Named("Buttons").Gap(Spacing.Cell).Align(Alignment.Stretch);

    /// <summary>A button with a caption; without a key, set it by <c>SetText</c>.</summary>
    public static SceneObject Button(out MultiColorButton button, Tone tone, string? key = null, string? icon = null) =>
        ButtonWith(
                out button,
                tone,
                Line(icon is null ? null : Icon(icon), Text(out _, Lettering.Counter.On(tone), key))
            )
            .Captioned(key, "Button");

    public static SceneObject SmallButton(
        out MultiColorButton button,
        Tone tone,
        string? key = null,
        string? icon = null
    ) =>
        ButtonWith(
                out button,
                tone,
                Row(icon is null ? null : Icon(icon, 48), Text(out _, SmallCaption(tone), key)).Gap(Spacing.Tight),
                small: true
            )
            .Captioned(key, "Button");

    /// <summary>A button with any content.</summary>
    public static SceneObject ButtonWith(
        out MultiColorButton button,
        Tone tone,
        SceneObject content,
        bool small = false
    ) =>
        Faced(
                Overlay(content).Align(Alignment.Center).Named("Button"),
                tone,
                small ? Rounding.Small : Rounding.Cell,
                small ? 8 : 14,
                small ? 20 : 36
            )
            .MinSize(small ? 170 : ButtonWidth, small ? SmallButtonHeight : ButtonHeight)
            .With(out button);

    /// <summary>A price under an optional caption; the icon is diamonds on a premium button and bucks on any other.</summary>
    public static SceneObject PriceButton(
        out LocalizedButton button,
        Tone tone,
        string? captionKey = null,
        string? icon = null
    )
    {
        Label? caption = null;
        var content = Column(
                captionKey is null ? null : Text(out caption, Lettering.Label.On(tone), captionKey),
                Row(Icon(out var currency, icon ?? CurrencyOf(tone)), Text(out var value, Lettering.Price.On(tone)))
                    .Gap(Spacing.Tight)
            )
            .Pad(0, Spacing.Tight);
        return Priced(out button, tone, content, captionKey, caption, currency, value);
    }

    public static SceneObject SmallPriceButton(
        out LocalizedButton button,
        Tone tone,
        string? captionKey = null,
        string? icon = null
    )
    {
        Label? caption = null;
        var content = Row(
                captionKey is null ? null : Text(out caption, SmallCaption(tone), captionKey),
                Icon(out var currency, icon ?? CurrencyOf(tone), 48),
                Text(out var value, SmallCaption(tone))
            )
            .Gap(Spacing.Tight);
        return Priced(out button, tone, content, captionKey, caption, currency, value, small: true);
    }

    /// <summary>A diamond price button that plays the payment before the action; see <see cref="RushButtonAnimation"/>.</summary>
    public static SceneObject RushButton(
        out LocalizedButton button,
        out RushButtonAnimation payment,
        string? captionKey = null,
        bool small = false
    ) =>
        RushButtonAnimation
            .AddTo(
                small
                    ? SmallPriceButton(out button, Tone.Premium, captionKey)
                    : PriceButton(out button, Tone.Premium, captionKey),
                out payment
            )
            .Sounding(ButtonSound.RUSH);

    /// <summary>A disc with an icon; on a plain one, the white arrows and signs turn pine.</summary>
    public static SceneObject RoundButton(out Button button, Tone tone, string icon, float size = RoundButtonSize)
    {
        var isSign =
            icon.StartsWith("icon_arrow")
            || icon
                is "icon_close"
                    or "icon_tick"
                    or "icon_plus"
                    or "icon_minus"
                    or "icon_info"
                    or "icon_back"
                    or "icon_alert";
        var disc = Faced(
                Overlay(Icon(out var image, icon, size * (isSign ? 0.6f : 0.74f))).Align(Alignment.Center).Named(icon),
                tone,
                Shape.Round,
                size * 0.07f,
                0
            )
            .Size(size, size * 1.07f);
        if (isSign && tone == Tone.Plain)
            image.Color = Palette.Pine;
        button = disc.Get<Button>()!;
        return disc;
    }

    /// <summary>A round cream button over a pine label; extras are usually a <see cref="Corner"/> or a <see cref="Notice"/>.</summary>
    public static SceneObject Shortcut(out Button button, string icon, string key, params SceneObject?[] extras)
    {
        var shortcut = Shortcut(out button, icon, out var label, extras).Named(key);
        label.Text = I18N.GetText(key);
        return shortcut;
    }

    public static SceneObject Shortcut(out Button button, string icon, out Label label, params SceneObject?[] extras) =>
        Shortcut(out button, Icon(icon, 104), out label, extras);

    /// <summary>
    /// A shortcut's label in two lines, an extra that fills the button: a word in <paramref name="tone"/> over its top,
    /// and a value where its own label stands, such as what a clock counts down to and the time left.
    /// </summary>
    public static SceneObject ShortcutLines(out Label word, Tone tone, out Label value) =>
        Overlay(Pill(out word, null, tone).At(Anchor.Top, 0, -6), Pill(out value).At(Anchor.Bottom, 0, -20)).Fill();

    public static SceneObject Shortcut(
        out Button button,
        SceneObject picture,
        out Label label,
        params SceneObject?[] extras
    )
    {
        var disc = Overlay(Disc(ShortcutSize - 24, Palette.Sand.WithAlpha(0.7f), picture))
            .Align(Alignment.Center)
            .Pad(0, 0, 0, PanelLip)
            .With(Surface(Palette.Cream, Shape.Round, PanelLip, Palette.Tan, shadow: 7))
            .Fill();
        var tag = Pill(out label)
            .MinSize(width: ShortcutSize)
            .MaxSize(width: ShortcutRoom.X - 6)
            .At(Anchor.Bottom, 0, -20);
        return Overlay(
                Slot(ShortcutSize, ShortcutSize + PanelLip, [disc, tag, .. extras])
                    .Named("Shortcut")
                    .Clickable(out button)
            )
            .Align(Alignment.Center)
            .Pad(0, 0, 0, 20);
    }

    /// <summary>Makes anything a button, which swells under the pointer and clicks.</summary>
    public static SceneObject Clickable(
        this SceneObject target,
        out Button button,
        ButtonSound sound = ButtonSound.CONTINUE
    ) => target.WithButton(out button, sound).With<PressScale>();

    /// <summary>Adds a button with no look of its own. The sound goes first, to see the button as it was before its action.</summary>
    public static SceneObject WithButton(
        this SceneObject target,
        out Button button,
        ButtonSound sound = ButtonSound.CONTINUE
    ) => target.With(new ButtonClickSound { buttonSound = sound }).With(button = new Button());

    /// <summary>Changes the click of a kit button; <c>NONE</c> is for a screen that plays its own.</summary>
    public static SceneObject Sounding(this SceneObject button, ButtonSound sound)
    {
        button.GetInChildren<ButtonClickSound>(true)!.buttonSound = sound;
        return button;
    }

    /// <summary>An on-off switch.</summary>
    public static SceneObject Switch(out Toggle toggle)
    {
        var on = Box(Palette.Go.Mid, Shape.Round).Fill().Holding(Knob().At(Anchor.Right, -6)).Hidden();
        var off = Box(Palette.Grey.Mid, Shape.Round).Fill().Holding(Knob().At(Anchor.Left, 6));
        return Slot(150, 80, off, on)
            .Named("Switch")
            .With(toggle = new Toggle { OnMark = on, OffMark = off })
            .With<PressScale>();
    }

    /// <summary>A bar with a knob that the player drags.</summary>
    public static SceneObject Slider(out Slider slider, Tone tone = Tone.Primary)
    {
        var track = Bar(out var bar, tone, 36).At(Anchor.Center);
        (track.Rect.AnchorMin, track.Rect.AnchorMax, track.Rect.SizeDelta) = (new(0, 0.5f), new(1, 0.5f), new(0, 36));
        var knob = Knob();
        return Node("Slider", track, Node("Travel", knob).Fill(30, 0, 30, 0))
            .Height(80)
            .MinSize(width: 300)
            .With(slider = new Slider { Fill = bar.Filling, Handle = knob });
    }

    static SceneObject Knob() =>
        Node("Knob").Size(68).With(Surface(Color.White, Shape.Round, 5, Palette.Tan, shadow: 4));

    static Lettering SmallCaption(Tone tone) => Lettering.Label.On(tone) with { Size = 34 };

    static ButtonSound SoundOf(string? captionKey) =>
        captionKey switch
        {
            "button.collect" or "button.collect_rewards" => ButtonSound.COLLECT,
            "button.upgrade" => ButtonSound.UPGRADE,
            "button.unlock" => ButtonSound.UNLOCK,
            "button.buy" => ButtonSound.COINS,
            "button.cancel" => ButtonSound.DENY,
            _ => ButtonSound.CONTINUE,
        };

    static string CurrencyOf(Tone tone) => tone == Tone.Premium ? "diamonds" : "bucks";

    /// <summary>A kit button named for its caption's key, or <paramref name="unnamed"/> without one, and sounding as that key does.</summary>
    static SceneObject Captioned(this SceneObject button, string? key, string unnamed) =>
        button.Named(key ?? unnamed).Sounding(SoundOf(key));

    static SceneObject Priced(
        out LocalizedButton button,
        Tone tone,
        SceneObject content,
        string? captionKey,
        Label? caption,
        Image icon,
        Label value,
        bool small = false
    ) =>
        ButtonWith(out _, tone, content, small)
            .Captioned(captionKey, "Price")
            .With(
                button = new LocalizedButton
                {
                    Caption = caption,
                    IconImage = icon,
                    valueText = value,
                }
            );

    static SceneObject Faced(SceneObject root, Tone tone, float radius, float lip, float sidePadding)
    {
        root.With(Surface(Color.White, radius, lip, shadow: lip / 2))
            .Pad(sidePadding, 0, sidePadding, lip)
            .WithButton(out _)
            .With(out ButtonFace face);
        face.Tone = tone;
        return root;
    }
}

/*
 * Draws a guild's emblem from three stacked images and finds the pictures for them by number.
 * Create builds the images and hands them to a GuildIcon, whose setters ask the guild manager for
 * the sprite of each index. GuildEmblems turns a layer's index and part count into a sprite name
 * and looks it up.
 */
namespace Zedezir.Game.Social.Guilds;

/// <summary>A guild's emblem: a background, a foreground frame over it and a symbol in the middle.</summary>
public sealed class GuildIcon : Behaviour
{
    public Image Background { get; private set; } = null!;
    public Image Foreground { get; private set; } = null!;
    public Image Symbol { get; private set; } = null!;

    /// <summary>
    /// The images start without a sprite, so the caller has to follow with Show or Set to make the
    /// emblem visible.
    /// </summary>
    public static SceneObject Create(out GuildIcon icon, float size)
    {
        // The order of the children is the stacking order: background, then the frame, then the
        // symbol on top.
        var root = Kit.Slot(
            size,
            size,
            Kit.Icon(out var background, null, size),
            Kit.Icon(out var foreground, null, size),
            Kit.Icon(out var symbol, null, size)
        );
        icon = root.Add(new GuildIcon());
        (icon.Background, icon.Foreground, icon.Symbol) = (background, foreground, symbol);
        return root.Named("GuildIcon");
    }

    public void Show(Guild guild) => Set(guild.BackgroundLogoId, guild.ForegroundLogoId, guild.SymbolId);

    public void Set(int background, int foreground, int symbol)
    {
        SetBackground(background);
        SetForeground(foreground);
        SetSymbol(symbol);
    }

    public void SetBackground(int index) => Background.Sprite = Guilds.GetIconBackgroundSprite(index);

    public void SetForeground(int index) => Foreground.Sprite = Guilds.GetIconForegroundSprite(index);

    public void SetSymbol(int index) => Symbol.Sprite = Guilds.GetIconSymbolSprite(index);

    /// <summary>
    /// Resolved anew at each use, so the icon holds no reference to the manager.
    /// </summary>
    static IGuildManager Guilds => ZedezirInstaller.Resolve<IGuildManager>();
}

/// <summary>The pictures of the emblems' layers, numbered from 0.</summary>
public static class GuildEmblems
{
    public static Sprite? Background(int index, int count) =>
        Load("guild_icon_background_", index, count, "background");

    public static Sprite? Foreground(int index, int count) =>
        Load("guild_icon_foreground_", index, count, "foreground");

    public static Sprite? Symbol(int index, int count) => Load("guild_icon_symbol_", index, count, "symbol");

    /// <summary>An index outside the layer's parts stands for a random one.</summary>
    public static int Resolve(int index, int count) =>
        index < 0 || index >= count ? Rng.Range(0, Math.Max(1, count)) : index;

    /// <summary>
    /// Index 3 of 5 symbols gives "guild_icon_symbol_3", while index 7 of 5 is replaced by a random
    /// part. That draw happens on each call, so the same out-of-range index may give different
    /// pictures. The layer's name serves only the log.
    /// </summary>
    static Sprite? Load(string prefix, int index, int count, string layer)
    {
        var name = prefix + Resolve(index, count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sprite = Sprites.Find(name);
        // A missing picture is logged and returned as null, so callers must be ready for an empty
        // layer.
        if (sprite is null)
            Logger.LogError($"Guild {layer} sprite not found path:{name}");
        return sprite;
    }
}

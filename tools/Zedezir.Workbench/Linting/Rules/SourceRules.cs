/*
 * Checks the names written as string literals in the sources against the content: text keys,
 * pictures and settings, and clips against the literals of the files that build clips. A rule
 * picks its literals by their form, by the code just before them, or by both, and reports a
 * missing name at the literal's own place. Texts, Pictures and Settings start from Required, which
 * drops the known exceptions; Clips reads the unfiltered list and MailTexts the server's. A '*' in
 * a literal stands for a part known only at run time, so such a name passes once a single content
 * name fits it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zedezir.Workbench.Linting.Rules;

/// <summary>What the game's sources name in string literals exists.</summary>
static class SourceRules
{
    /// <summary>
    /// Lets an out argument come first, so the name in GetSprite(out var size, "icon_x") still
    /// counts as handed to the call.
    /// </summary>
    const string LeadingArguments = @"\(\s*(?:out [\w. \[\]]+,\s*)?";
    const string TakesPicture =
        @"\b(?:Sprites\.Get|GetSprite|Picture|Icon|Drawing)" + LeadingArguments + @"|\b(?:icon|picture): ";
    /// <summary>
    /// Required drops a literal that comes straight after one of these, whatever its form, so a
    /// call added here ends the checks on names passed to it.
    /// </summary>
    const string MayBeAbsent =
        @"(?:GetTextOrDefault|ContainsKey|StartsWith|Sprites\.Find|Sprites\.Exists|\.Named|SceneObject)\(";

    /// <summary>
    /// Needs a lower-case first part and at least one more after a point, as in "error.network".
    /// The lookbehind turns away file names such as "town.json".
    /// </summary>
    static readonly Regex TextKey = new(
        @"^[a-z][a-z_]+(\.[\w*]+)+(?<!\.(json|jsonl|db|cache|bundle|man|txt|log|svg|png|zip|tmp|po))$"
    );
    /// <summary>
    /// Digits and holes fit only behind the icon_ or ui_ prefix; the form that ends in _icon takes
    /// letters and underscores alone.
    /// </summary>
    static readonly Regex PictureName = new(@"^(icon_|ui_)[a-z0-9_*]+$|^[a-z_]+_icon$");
    static readonly Regex SettingKey = new(@"^[a-z0-9_]+:[a-z0-9_*]+$");

    /// <summary>Starts of names that the code does without: it asks first, or nothing leads there yet.</summary>
    static readonly string[] Optional =
    [
        "legendary_bud:",
        "screen.city_item.event_",
        "strain.prefix_",
        "strain.suffix_",
        "rozi_vi_dodize_",
        "error.*",
        "*_product",
        "promotions:",
    ];

    /// <summary>Starts of the store's product ids, which only look like keys.</summary>
    static readonly string[] ProductIds = ["quillmere.", "zedezir."];

    /// <summary>These only look like a key or a picture's name.</summary>
    static readonly string[] LookAlikes =
    [
        "license.terms_of_use",
        "license.privacy_policy",
        "com.quillmere.zedezir",
        "discord.com",
        "discord.gg",
        "discordapp.com",
        "org.freedesktop.Notifications",
        // The system feature that marks the desktop store's edition.
        "com.google.android.play.feature.HPE_EXPERIENCE",
        "strain_icon",
        "icon_deal",
        // A setting of the distribution centre, written with a point.
        "guild.max_dc_collect",
    ];

    /// <summary>
    /// Holes are already '*' here, so "error.*" in Optional excuses "error.{code}" but not
    /// "error.network". Look-alikes must match in full, the other two lists only at the start.
    /// </summary>
    static IEnumerable<Literal> Required =>
        SourceLiterals.All.Where(literal =>
            !Optional.Any(literal.Text.StartsWith)
            && !ProductIds.Any(literal.Text.StartsWith)
            && !LookAlikes.Contains(literal.Text)
            && !literal.Follows(MayBeAbsent)
        );

    [ContentRule("texts-in-code")]
    static void Texts(ContentFiles content)
    {
        // The argument of GetText or Dialog is checked even if it does not look like a key. A
        // numbered series passes by its first member: "tip.start" is accepted when "tip.start1"
        // exists.
        foreach (
            var key in Required.Where(literal =>
                TextKey.IsMatch(literal.Text) || literal.Follows(@"(?:I18N\.GetText|new Dialog)\(")
            )
        )
            key.In(content)
                .Check(
                    key.IsAmong(content.TextKeys) || content.TextKeys.Contains($"{key.Text}1"),
                    $"there is no text \"{key.Text}\""
                );
    }

    /// <summary>The server names the title and the text of each letter it posts by key; the mailbox shows them.</summary>
    [ContentRule("mail-texts-of-the-server")]
    static void MailTexts(ContentFiles content)
    {
        // Required's exceptions do not apply to the server's literals, and neither does the
        // numbered fallback of Texts.
        foreach (
            var key in SourceLiterals.Server.Where(literal =>
                literal.Text.StartsWith("mail.", StringComparison.Ordinal) && TextKey.IsMatch(literal.Text)
            )
        )
            key.In(content).Check(key.IsAmong(content.TextKeys), $"there is no text \"{key.Text}\"");
    }

    [ContentRule("pictures-in-code")]
    static void Pictures(ContentFiles content)
    {
        // && binds tighter than ||, so a name handed to a picture call is checked whatever its
        // form.
        foreach (
            // A name handed to the text lookup is a text key, whatever it looks like.
            var name in Required.Where(literal =>
                PictureName.IsMatch(literal.Text) && !literal.Follows(@"I18N\.GetText\(")
                || literal.Follows(TakesPicture)
            )
        )
            name.In(content).Check(name.IsAmong(content.PictureNames), $"there is no picture \"{name.Text}\"");
    }

    [ContentRule("clips-in-code")]
    static void Clips(ContentFiles content)
    {
        var played = SourceLiterals
            .All.Where(literal =>
                literal.Follows(@"(?:[aA]nimator\??\.(?:Play|Trigger)|(?:Set|Add|Play)Animation)\((?:\d+, )?|\bNext = ")
            )
            .ToList();
        var builders = SourceLiterals
            .All.Where(literal => literal.Follows(@"\bClip\(|\bClip \w+ = new\("))
            .Select(literal => literal.File)
            .ToHashSet();
        // Literals are records, so Except removes just those at the very places where a clip is
        // played. Without it, a file that both builds and plays clips would vouch for its own
        // misspelt names.
        var defined = SourceLiterals
            .All.Where(literal => builders.Contains(literal.File))
            .Except(played)
            .Select(literal => literal.Text)
            .ToHashSet();
        foreach (var clip in played)
            clip.In(content).Check(clip.IsAmong(defined), $"there is no clip \"{clip.Text}\"");
    }

    [ContentRule("settings-in-code")]
    static void Settings(ContentFiles content)
    {
        (string Reader, string Form, Func<string, bool> Parses)[] readers =
        [
            ("GetInt", "a whole number", text => int.TryParse(text, CultureInfo.InvariantCulture, out _)),
            ("GetFloat", "a number", text => float.TryParse(text, CultureInfo.InvariantCulture, out _)),
            ("GetBool", "true or false", text => bool.TryParse(text, out _)),
        ];
        foreach (var key in Required.Where(literal => SettingKey.IsMatch(literal.Text)))
        {
            // The rush tables number their keys.
            key.In(content)
                .Check(
                    key.IsAmong(content.Settings.Keys) || content.Settings.ContainsKey($"{key.Text}01"),
                    $"data/settings.json has no \"{key.Text}\""
                );
            // The lookup is by exact key, so a key with a hole or a numbered one ends here, with
            // its value's form unchecked.
            if (content.Settings.GetValueOrDefault(key.Text) is not { } setting)
                continue;
            // The fault is reported at the setting, naming the file that reads it. Quotes are
            // trimmed, so 5 and "5" both pass for GetInt, while 2.5 passes only for GetFloat.
            foreach (var (_, form, parses) in readers.Where(reader => key.Follows($@"\.{reader.Reader}\(")))
                setting.Check(
                    parses(setting.Value!.ToString(Formatting.None).Trim('"')),
                    $"{key.File} reads it as {form}"
                );
        }
    }
}

/*
 * Checks the content's texts, dialogs and pictures for their form and for the links between them,
 * which rest on names alone. Quest dialogs must lead to existing quests and buildings, and
 * cinematic pages and their captions must come in pairs. Both links are also checked from the
 * other side, so a missing partner is found as well as a stray one. Messages and dialog lines go
 * through CheckText, which holds the rules for a single string.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Zedezir.Workbench.Linting.Rules;

/// <summary>The form of texts and dialogs.</summary>
static class TextRules
{
    [ContentRule("names-once")]
    static void NamesOnce(ContentFiles content)
    {
        // Messages and dialogs are compared as one list, so a dialog may not reuse a message's
        // key. Pictures are compared apart and may share a name with a text.
        content.Messages.Concat(content.Dialogs).AreUnique(text => $"the key \"{text.Name}\"");
        content.Pictures.AreUnique(picture => $"the picture \"{picture.Name}\"");
    }

    [ContentRule("names-lower-case")]
    static void LowerCase(ContentFiles content)
    {
        foreach (var entry in content.Messages.Concat(content.Dialogs).Concat(content.Pictures))
            entry.Check(!entry.Name.Any(char.IsUpper), "the name must be in lower case");
    }

    [ContentRule("texts-well-formed")]
    static void Texts(ContentFiles content) => content.Messages.ForEach(text => CheckText(text, text.Value));

    [ContentRule("dialog-speakers")]
    static void Dialogs(ContentFiles content)
    {
        // A speaker has to be both a row of data/actors and a member of ActorKey; a key found in
        // only one of them is not in the cast.
        var cast = content
            .Rows("data/actors")
            .Select(actor => actor.Text("key"))
            .Intersect(Enum.GetNames<ActorKey>())
            .ToHashSet();
        foreach (var dialog in content.Dialogs)
        {
            dialog.Check(dialog.Value is JArray { Count: > 0 }, "a dialog is a list of one or more lines");
            // A dialog that is no list has already failed above, and the empty fallback then
            // leaves no lines to check.
            foreach (var (index, written) in (dialog.Value as JArray ?? []).Index())
            {
                // The copy carries the line's position, counted from 0, so a fault in the second
                // line of a dialog is reported under its key with [1] added.
                var line = dialog with { Name = $"{dialog.Name}[{index}]", Value = written };
                line.Check(cast.Contains(line.Text("actor")), $"\"{line["actor"]}\" is not in the cast");
                line.Check(
                    Enum.GetNames<Actor.Expression>().Contains(line.Text("expression")),
                    $"\"{line["expression"]}\" is no expression"
                );
                CheckText(line, line["message"]);
            }
        }
    }

    /// <summary>
    /// A quest's dialogs are asked for by its id, and a building's word by the building's id too: a key that names no
    /// quest or building is never played. The reminder at start and the word at a building are the uncle's, and are
    /// asked for only of his quests; every quest of his is asked for its reminder, which a returning player hears.
    /// </summary>
    [ContentRule("quest-dialogs-named")]
    static void QuestDialogs(ContentFiles content)
    {
        var uncle = content.Rows("data/actors").Find(actor => actor.Text("key") == nameof(ActorKey.uncle))?.Id;
        // ToDictionary throws on a repeated id, so quest ids have to be unique before this rule
        // can run.
        var quests = content.Rows("data/quests").ToDictionary(quest => quest.Id, quest => quest.Int("actor_id"));
        var buildings = content.Rows("town/buildings").Ids();
        foreach (var dialog in content.Dialogs.Where(dialog => dialog.Name.StartsWith("dialog.quest_")))
        {
            // "dialog.quest_dialog_12_3" gives quest 12 and building 3 and leaves moment empty;
            // "dialog.quest_end_dialog_12" gives moment "end", quest 12 and no building.
            var name = Regex.Match(
                dialog.Name,
                @"^dialog\.quest_(?:(?<moment>start|end|login)_dialog_(?<quest>\d+)|dialog_(?<quest>\d+)_(?<building>\d+))$"
            );
            if (
                !dialog.Check(
                    name.Success,
                    "a quest's dialog is named start_dialog_N, end_dialog_N, login_dialog_N or dialog_N_BUILDING"
                )
            )
                continue;
            // Parsing is possible only because the pattern matched, hence the early continue
            // above. The actor found here decides the next check.
            if (
                !dialog.Check(
                    quests.TryGetValue(int.Parse(name.Groups["quest"].Value), out var actor),
                    "there is no such quest"
                )
            )
                continue;
            // An empty moment means a word at a building, so that form and "login" both need the
            // uncle, while "start" and "end" are open to any actor.
            dialog.Check(
                name.Groups["moment"].Value is "start" or "end" || actor == uncle,
                "only the uncle's quests are asked for this dialog"
            );
            if (name.Groups["building"].Success)
                dialog.Check(buildings.Contains(int.Parse(name.Groups["building"].Value)), "there is no such building");
        }
        foreach (var quest in content.Rows("data/quests").Where(quest => quest.Int("actor_id") == uncle))
            quest.Check(
                content.TextKeys.Contains($"dialog.quest_login_dialog_{quest.Id}"),
                $"the uncle's quest has no dialog.quest_login_dialog_{quest.Id} to remind a returning player of it"
            );
    }

    [ContentRule("quotes-have-authors")]
    static void Quotes(ContentFiles content)
    {
        // Two parts mean exactly one separator: a quote without ### gives one part and a second
        // ### gives three, and both fail.
        foreach (var quote in content.Messages.Where(text => text.Name.StartsWith("screen.loading.author_quote")))
            quote.Check($"{quote.Value}".Split("###").Length == 2, "a quote is written text###author");
    }

    [ContentRule("cinematic-pages")]
    static void Cinematics(ContentFiles content)
    {
        foreach (var picture in content.Pictures)
        {
            // "cinematic_2_0" gives id "2" and page 0. Names with another number of parts, or a
            // last part that is no whole number, are passed over without a fault.
            if (picture.Name.Split('_') is not ["cinematic", var id, var number] || !int.TryParse(number, out var page))
                continue;
            picture.Check(
                content.TextKeys.Contains($"cinematic.{id}.{page}"),
                $"there is no caption \"cinematic.{id}.{page}\""
            );
            // Each page asks only for the one before it, which together makes an unbroken run from
            // page 0: page 3 needs 2, and 2 needs 1.
            picture.Check(
                page == 0 || content.PictureNames.Contains($"cinematic_{id}_{page - 1}"),
                "the page before it is missing"
            );
        }
        // The way back from caption to picture: "cinematic.2.0" needs "cinematic_2_0".
        foreach (var caption in content.Messages.Where(text => Regex.IsMatch(text.Name, @"^cinematic\.\d+\.\d+$")))
            caption.Check(content.PictureNames.Contains(caption.Name.Replace('.', '_')), "this caption has no picture");
    }

    static void CheckText(Entry entry, JToken? value)
    {
        // A missing value arrives as null and fails here too; returning keeps the cast below from
        // meeting anything but a string.
        if (!entry.Check(value?.Type == JTokenType.String, "a text must be a string"))
            return;

        var text = (string)value!;
        // Only the tags are kept and joined, so "[b]a[/b] c" becomes "[b][/b]" and passes. Nested,
        // reversed or unclosed tags fail, and a text without tags passes as an empty string.
        entry.Check(
            Regex.IsMatch(string.Concat(Regex.Matches(text, @"\[/?b\]")), @"^(\[b\]\[/b\])*$"),
            "[b] and [/b] do not pair up"
        );
        try
        {
            // Parsed only for the exception it throws. "{0" and "{name}" fail, a literal brace has
            // to be doubled, and gaps in the numbering are not noticed.
            CompositeFormat.Parse(text);
        }
        catch (FormatException)
        {
            entry.Check(false, "a placeholder is malformed: write {0}, {1} and so on");
        }
    }
}

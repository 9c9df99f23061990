/*
 * Holds the fixed table of question ids by section that the desk screen lists from, and checks ids
 * against it.
 */
namespace Zedezir.Game.Platform.Support;

/// <summary>The support desk's questions, by section; their texts are "support.section.ID", "support.faq.ID.question" and "support.faq.ID.answer".</summary>
public static class SupportFaq
{
    /// <summary>
    /// The screen shows sections and questions in this order; each id also completes its text keys.
    /// </summary>
    public static IReadOnlyList<(string Section, string[] Questions)> Sections { get; } =
    [
        ("growing", ["watering", "harvest", "quality", "legendary_bud"]),
        ("town", ["buildings", "deals", "warehouse"]),
        ("trains", ["train_event", "train_fuel", "train_rewards"]),
        ("account", ["save", "reminders", "delete"]),
    ];

    public static bool HasSection(string id) => Sections.Any(section => section.Section == id);

    public static bool HasQuestion(string id) => Sections.Any(section => section.Questions.Contains(id));
}

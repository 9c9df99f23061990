using System.Reflection;

namespace Zedezir.Game.DevTools;

/// <summary>
/// The rows of one options group, grouped under their categories in the order the class declares them, values before
/// actions; and the row that the keyboard stands on.
/// </summary>
public sealed class ConsoleTable
{
    public ConsoleTable(OptionsGroup group)
        : this(Build(group)) { }

    /// <summary>The information tab's facts, under a heading for each of their categories.</summary>
    public ConsoleTable(IEnumerable<(string Category, string Key, string Value)> facts)
        : this([
            .. facts
                .GroupBy(fact => fact.Category)
                .SelectMany(category =>
                    category
                        .Select(fact => ConsoleRow.Fact(fact.Category, fact.Key, fact.Value))
                        .Prepend(ConsoleRow.Heading(null, category.Key))
                ),
        ]) { }

    ConsoleTable(List<ConsoleRow> rows)
    {
        Rows = rows;
        Selected = rows.FindIndex(row => row.IsSelectable);
    }

    public IReadOnlyList<ConsoleRow> Rows { get; }

    /// <summary>The row under the cursor, or -1 for a group without members.</summary>
    public int Selected { get; private set; }

    public ConsoleRow? Current => Selected >= 0 ? Rows[Selected] : null;

    /// <summary>The next member down; at the last one the cursor stays where it is.</summary>
    public void MoveDown() => Selected = Step(+1);

    /// <summary>The next member up; at the first one the cursor stays where it is.</summary>
    public void MoveUp() => Selected = Step(-1);

    public void Select(int index)
    {
        if (index >= 0 && index < Rows.Count && Rows[index].IsSelectable)
            Selected = index;
    }

    int Step(int direction)
    {
        for (var index = Selected + direction; index >= 0 && index < Rows.Count; index += direction)
            if (Rows[index].IsSelectable)
                return index;
        return Selected;
    }

    // A property's getter stands among the methods in the order the class declares its members.
    static int DeclarationOrder(MemberInfo member) =>
        member is PropertyInfo { GetMethod: { } getter } ? getter.MetadataToken : member.MetadataToken;

    static List<ConsoleRow> Build(OptionsGroup group)
    {
        var members = group
            .GetType()
            .GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(member => member is PropertyInfo or MethodInfo { IsSpecialName: false, IsGenericMethod: false })
            .Where(member => member is not MethodInfo method || method.GetParameters().Length == 0)
            .Select(member => (member, mark: member.GetCustomAttribute<DeveloperOptionAttribute>()))
            .Where(entry => entry.mark is not null)
            .OrderBy(entry => DeclarationOrder(entry.member))
            .ToList();
        List<ConsoleRow> rows = [];
        foreach (var category in members.Select(entry => entry.mark!.Category).Distinct())
        {
            rows.Add(ConsoleRow.Heading(group, category));
            var inCategory = members.Where(entry => entry.mark!.Category == category).ToList();
            rows.AddRange(
                inCategory
                    .Where(entry => entry.member is PropertyInfo)
                    .Concat(inCategory.Where(entry => entry.member is MethodInfo))
                    .Select(entry => ConsoleRow.Of(group, category, entry.member))
            );
        }
        return rows;
    }
}

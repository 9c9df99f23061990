/*
 * Gives rules a shared vocabulary for reading and testing rows. The Entry extensions read the
 * columns that requirements and rewards have in common, the sequence extensions gather ids or
 * compare rows with one another, and failures are reported through Check on the row at fault.
 */
namespace Zedezir.Workbench.Linting.Rules;

/// <summary>Questions that many rules ask of rows.</summary>
static class RuleHelpers
{
    extension(Entry row)
    {
        // The cast does not test the number, so a rule that needs a known category or type must
        // ask Enum.IsDefined.
        public RewardRequirementCategory Category => (RewardRequirementCategory)row.Int("category");
        public RewardRequirementType Kind => (RewardRequirementType)row.Int("type");
        public int Owner => row.Int("category_id");
        public int Target => row.Int("type_id");

        public void Names(string member, ICollection<int> ids, string what) =>
            row.Check(ids.Contains(row.Int(member)), $"\"{member}\" is {row[member]}, but there is no such {what}");
    }

    extension(IEnumerable<Entry> rows)
    {
        public HashSet<int> Ids(string member = "id") => [.. rows.Select(row => row.Int(member))];

        public IEnumerable<Entry> Of(RewardRequirementCategory category, RewardRequirementType? kind = null) =>
            rows.Where(row => row.Category == category && (kind is null || row.Kind == kind));

        public void AreUnique(params string[] members) =>
            rows.AreUnique(row => string.Join(", ", members.Select(member => $"{member} {row[member]}")));

        public void AreUnique(Func<Entry, string> key)
        {
            // Case is ignored, so "Bob" and "bob" clash. Three rows with one key give two reports,
            // each naming the first row's file.
            foreach (var same in rows.GroupBy(key, StringComparer.OrdinalIgnoreCase))
            foreach (var repeat in same.Skip(1))
                repeat.Check(false, $"{same.Key} is there already, in {same.First().File}");
        }

        public void Rise(string member)
        {
            // Each row is compared with the one before it in file order. Equal values are
            // reported; an empty or single-row list passes.
            foreach (var (earlier, later) in rows.Zip(rows.Skip(1)))
                later.Check(
                    later.Number(member) > earlier.Number(member),
                    $"\"{member}\" must be above the {earlier[member]} before it"
                );
        }

        public void CountFrom(int first, string member)
        {
            // With first at 1, the values 1, 2, 4 report the third row, which must be 3.
            foreach (var (index, row) in rows.Index())
                row.Check(
                    row.Int(member) == first + index,
                    $"\"{member}\" must be {first + index}: no step may be left out"
                );
        }
    }

    /// <summary>Ids that the code names.</summary>
    public static void MustHold(this ContentFiles content, string file, HashSet<int> present, params int[] ids)
    {
        foreach (var id in ids)
            content.At(file, $"id {id}").Check(present.Contains(id), "the code relies on it, but it is missing");
    }
}

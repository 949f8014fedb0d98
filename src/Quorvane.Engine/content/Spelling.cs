namespace Quorvane.Engine;

/// <summary>Guesses what a mistyped name was meant to be.</summary>
public static class Spelling
{
    private const int FEW_ENOUGH_TO_LIST = 6;

    /// <summary>The tail of an error message: the nearest known name, or all of them when they are few, or nothing.</summary>
    public static string Suggest(string name, IEnumerable<string> known)
    {
        List<string> names = [.. known.Distinct()];
        string? nearest = names.MinBy(each => Distance(name, each));
        if (nearest is not null && Distance(name, nearest) <= Math.Max(2, name.Length / 3))
            return $"; did you mean \"{nearest}\"?";
        return names.Count is > 0 and <= FEW_ENOUGH_TO_LIST ? $"; there is {string.Join(", ", names)}" : "";
    }

    /// <summary>How many letters must be added, dropped or changed, letter case aside.</summary>
    private static int Distance(string a, string b)
    {
        int[] row = [.. Enumerable.Range(0, b.Length + 1)];
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int change = diagonal + (char.ToUpperInvariant(a[i - 1]) == char.ToUpperInvariant(b[j - 1]) ? 0 : 1);
                diagonal = row[j];
                row[j] = Math.Min(change, Math.Min(row[j], row[j - 1]) + 1);
            }
        }
        return row[^1];
    }
}

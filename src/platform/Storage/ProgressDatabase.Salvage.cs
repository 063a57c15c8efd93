using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Wildscope.Platform;

internal sealed partial class ProgressDatabase
{
    // Each probe is one seek; this many find the readable leaves between damaged ones in a file
    // many times larger than a player's progress, and bound the work on one that is all damage.
    private const int SalvageProbes = 256;

    /// <summary>
    /// The rows of a damaged file that can still be read, in key order; never throws. A plain
    /// select stops at the first damaged page, so this also reads from the far end backwards and
    /// then seeks into the gap between, again and again, to reach the readable pages in the middle.
    /// </summary>
    public static List<ProgressRow> Salvage(string path)
    {
        var found = new Dictionary<string, ProgressRow>(StringComparer.Ordinal);
        foreach (Access access in new[] { Access.ReadOnly, Access.MainFileOnly })
        {
            if (access == Access.MainFileOnly && JournalHoldsPages(path))
            {
                break;
            }

            try
            {
                using var database = new ProgressDatabase(OpenUnchecked(path, access));
                database.SetBusyWait(100);
                database.SalvageInto(found);
            }
            catch (SqliteException)
            {
                // Opening failed or the schema page is gone: nothing more comes from this way in.
            }

            if (found.Count > 0)
            {
                break;
            }
        }

        return [.. found.Values.OrderBy(r => r.key, StringComparer.Ordinal)];
    }

    /// <summary>True when a -wal beside the file may hold pages newer than the main file.</summary>
    public static bool JournalHoldsPages(string path)
    {
        var journal = new FileInfo(path + "-wal");
        return Directory.Exists(journal.FullName) || (journal.Exists && journal.Length > 0);
    }

    /// <summary>
    /// Keys just above <paramref name="key"/> at growing distances: its last character raised,
    /// then the one before with the rest dropped, and so on ("key0223": "key0224", "key023",
    /// "key03", "key1", "kez", "kf", "l"). Seeking to each in turn skips a damaged page of any size.
    /// </summary>
    internal static IEnumerable<string> JumpsAbove(string key)
    {
        for (int length = key.Length; length > 0; length--)
        {
            char last = key[length - 1];
            if (last < char.MaxValue)
            {
                yield return string.Concat(key.AsSpan(0, length - 1), ((char)(last + 1)).ToString());
            }
        }
    }

    /// <summary>
    /// A key strictly between <paramref name="lo"/> and <paramref name="hi"/>, spelled only with
    /// <paramref name="alphabet"/> (sorted, holding every character of both), or null when none is.
    /// Keys are read as fractions whose digits are the alphabet's letters, so the middle found lies
    /// among keys like those already read rather than somewhere in the whole of Unicode.
    /// </summary>
    internal static string? Between(string lo, string hi, IReadOnlyList<char> alphabet)
    {
        // Digit 0 stands for "the key has ended", which sorts before every letter.
        int top = alphabet.Count + 1;
        int Digit(string s, int i) => i < s.Length ? Index(s[i]) + 1 : 0;
        int Index(char c)
        {
            int at = BinarySearch(alphabet, c);
            return at >= 0 ? at : throw new ArgumentException($"'{c}' is not in the alphabet", nameof(alphabet));
        }

        var probe = new StringBuilder();
        bool bounded = true;
        for (int i = 0; i < Math.Max(lo.Length, hi.Length) + 2; i++)
        {
            int a = Digit(lo, i);
            int b = bounded ? Digit(hi, i) : top;
            if (a == b)
            {
                if (a == 0)
                {
                    return null;
                }

                probe.Append(alphabet[a - 1]);
                continue;
            }

            if (a > b)
            {
                return null;
            }

            if (b - a >= 2)
            {
                return probe.Append(alphabet[((a + b) / 2) - 1]).ToString();
            }

            if (a == 0)
            {
                // lo ends here and hi goes on with the first letter: that letter alone sits between.
                return bounded && hi.Length > i + 1 ? probe.Append(alphabet[b - 1]).ToString() : null;
            }

            // Neighbouring letters: keep lo's, past which hi no longer bounds the probe.
            probe.Append(alphabet[a - 1]);
            bounded = false;
        }

        return null;
    }

    private static int BinarySearch(IReadOnlyList<char> sorted, char c)
    {
        int low = 0;
        int high = sorted.Count - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            if (sorted[middle] == c)
            {
                return middle;
            }

            if (sorted[middle] < c)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return -1;
    }

    private static SqliteConnection OpenUnchecked(string path, Access access)
    {
        var connection = new SqliteConnection(ConnectionString(path, access));
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void SalvageInto(Dictionary<string, ProgressRow> found)
    {
        Scan scan = ScanFrom(null, null, descending: false, found);
        if (scan.whole)
        {
            return;
        }

        // The top end, read downwards, bounds everything below; its lowest key is where it stopped.
        Scan back = ScanFrom(null, scan.last, descending: true, found);
        if (back.whole)
        {
            return;
        }

        string? upper = back.last;
        var gaps = new Queue<(string lo, string hi)>();
        int probes = 0;

        // Walk upwards past each damaged stretch: from the last key read, jump further and further
        // until a seek lands on a readable page, read on from there, and repeat.
        string cursor = scan.last ?? "";
        bool reachedTop = false;
        bool stuck = false;
        while (!reachedTop && !stuck && probes < SalvageProbes)
        {
            stuck = true;
            foreach (string jump in JumpsAbove(cursor))
            {
                if (upper != null && string.CompareOrdinal(jump, upper) >= 0)
                {
                    break;
                }

                probes++;
                Scan from = ScanFrom(jump, upper, descending: false, found);
                if (from.first is string first)
                {
                    gaps.Enqueue((cursor, first));
                    reachedTop = from.whole;
                    cursor = from.last!;
                    stuck = false;
                    break;
                }

                if (from.whole)
                {
                    // Nothing from this jump up; only the stretch below it may still hold keys.
                    gaps.Enqueue((cursor, jump));
                    reachedTop = true;
                    stuck = false;
                    break;
                }

                if (probes >= SalvageProbes)
                {
                    break;
                }
            }
        }

        if (!reachedTop && upper != null)
        {
            gaps.Enqueue((cursor, upper));
        }

        // The jumps may have stepped over readable pages; probe the middle of each stretch left.
        while (probes < SalvageProbes && gaps.TryDequeue(out (string lo, string hi) gap))
        {
            List<char> alphabet = [.. found.Keys.Append(gap.lo).Append(gap.hi).SelectMany(k => k).Distinct().Order()];
            if (Between(gap.lo, gap.hi, alphabet) is not string probe)
            {
                continue;
            }

            probes++;
            Scan from = ScanFrom(probe, gap.hi, descending: false, found);
            if (from.first is string first)
            {
                gaps.Enqueue((gap.lo, first));
                if (!from.whole)
                {
                    gaps.Enqueue((from.last!, gap.hi));
                }
            }
            else
            {
                gaps.Enqueue((gap.lo, probe));
                if (!from.whole)
                {
                    gaps.Enqueue((probe, gap.hi));
                }
            }
        }
    }

    private readonly record struct Scan(string? first, string? last, bool whole);

    /// <summary>
    /// Reads rows in key order from <paramref name="from"/> (inclusive) towards <paramref name="to"/>
    /// (exclusive), or downwards from the end to just above <paramref name="to"/>, until done or damaged.
    /// </summary>
    private Scan ScanFrom(string? from, string? to, bool descending, Dictionary<string, ProgressRow> found)
    {
        var sql = new StringBuilder("SELECT key, kind, value FROM progress");
        var bounds = new List<string>();
        if (descending)
        {
            if (to != null)
            {
                sql.Append(" WHERE key > ?1");
                bounds.Add(to);
            }

            sql.Append(" ORDER BY key DESC");
        }
        else
        {
            string joiner = " WHERE ";
            if (from != null)
            {
                bounds.Add(from);
                sql.Append(joiner).Append($"key >= ?{bounds.Count}");
                joiner = " AND ";
            }

            if (to != null)
            {
                bounds.Add(to);
                sql.Append(joiner).Append($"key < ?{bounds.Count}");
            }

            sql.Append(" ORDER BY key");
        }

        string? first = null;
        string? last = null;
        sqlite3_stmt select;
        try
        {
            select = Prepare(sql.ToString());
        }
        catch (SqliteException)
        {
            return new Scan(null, null, whole: false);
        }

        try
        {
            for (int i = 0; i < bounds.Count; i++)
            {
                BindText(select, i + 1, bounds[i]);
            }

            while (Step(select))
            {
                ProgressRow row = ReadRow(select);
                found.TryAdd(row.key, row);
                first ??= row.key;
                last = row.key;
            }

            return new Scan(first, last, whole: true);
        }
        catch (SqliteException)
        {
            return new Scan(first, last, whole: false);
        }
        finally
        {
            Finish(select);
        }
    }
}

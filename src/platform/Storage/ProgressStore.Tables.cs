/*
 * Keeps named side tables next to the main progress values, each with its own in-memory values and
 * queue of pending changes, under the store's one gate. Reads are answered from memory; a write
 * changes memory first, then queues the change for WriteOut, which commits the queues of the main
 * and side tables in one transaction. Rows come from the file when a table is first asked for, or
 * through AttachTables when the file opens later. A table whose saved form cannot be used is
 * marked foreign and from then on lives in memory only.
 */
using Microsoft.Data.Sqlite;

namespace Wildscope.Platform;

public sealed partial class ProgressStore
{
    /// <summary>
    /// SQLite ignores case in table names, so "Notes" and "notes" must share one ProgressTable; two
    /// would queue separate changes for the same rows.
    /// </summary>
    private readonly Dictionary<string, ProgressTable> tables = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The side table <paramref name="name"/> (letters, digits and underscores; not the progress
    /// table's own), made in the file now when the file lacks it. Asked again, the same table.
    /// </summary>
    public ProgressTable Table(string name)
    {
        // The name is placed in the SQL text, where no parameter can stand, hence the narrow
        // alphabet. All is true for an empty string, so emptiness needs its own test.
        if (string.IsNullOrEmpty(name) || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ||
            string.Equals(name, ProgressDatabase.MainTable, StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"\"{name}\" cannot name a progress table", nameof(name));
        }

        lock (gate)
        {
            if (tables.TryGetValue(name, out ProgressTable? known))
            {
                return known;
            }

            var table = new ProgressTable(this, name);
            tables[name] = table;
            if (database != null)
            {
                // A new table has nothing pending, so no saved row can conflict with a change
                // here.
                LoadTable(table, database, blind: false);
                if (!table.foreign && failure == null && !disposed)
                {
                    try
                    {
                        // The wait stays set on the connection, and opening may have left it at
                        // 250 ms, too long for a call made during a frame.
                        database.SetBusyWait(FrameWaitMilliseconds);
                        database.CreateTable(name);
                    }
                    catch (SqliteException ex)
                    {
                        // Its first write makes it too, in the same transaction, so nothing is lost by waiting.
                        Log.Warning($"Progress store {Path}: the {name} table cannot be made now ({ex.Message}); it is made with its first write");
                    }
                }
            }

            return table;
        }
    }

    internal IReadOnlyList<string> TableKeys(ProgressTable table)
    {
        // The keys are copied under the gate, so a caller can write to the table while going
        // through them.
        lock (gate) { return [.. table.values.Keys]; }
    }

    internal bool TableRead(ProgressTable table, string key, Kind kind, out Entry entry)
    {
        entry = default;
        if (!ValidKey(key, "Get"))
        {
            return false;
        }

        lock (gate)
        {
            // On a kind mismatch the result is false although entry is filled in, so callers must
            // go by the result.
            return table.values.TryGetValue(key, out entry) && entry.kind == kind;
        }
    }

    internal bool TableHas(ProgressTable table, string key)
    {
        if (!ValidKey(key, nameof(HasKey)))
        {
            return false;
        }

        lock (gate) { return table.values.ContainsKey(key); }
    }

    internal void TableWrite(ProgressTable table, string key, Entry? entry)
    {
        if (!ValidKey(key, "Set"))
        {
            return;
        }

        lock (gate)
        {
            if (entry is Entry value)
            {
                table.values[key] = value;
            }
            else if (!table.values.Remove(key))
            {
                // Deleting an absent key changes nothing, so it queues nothing and costs no
                // commit.
                return;
            }

            if (table.foreign || !Writable())
            {
                return;
            }

            // One entry per key: three sets of a key within a batch become one row write. A null
            // entry stays queued as a deletion.
            table.pending[key] = entry;
            if (batchDepth == 0)
            {
                WriteOut(FrameWaitMilliseconds, onSchedule: false);
            }
        }
    }

    private int TablesWaiting => tables.Values.Sum(t => t.pending.Count);

    private List<(string table, IReadOnlyCollection<ProgressChange> changes)> TableChanges() =>
        [.. tables.Values.Where(t => t.pending.Count > 0)
            .Select(t => (t.Name, (IReadOnlyCollection<ProgressChange>)[.. t.pending.Select(p => ToChange(p.Key, p.Value))]))];

    private void ClearTablesPending()
    {
        // Call this only once the changes are committed or given up for good; after a failed
        // commit these queues are what the retry writes.
        foreach (ProgressTable table in tables.Values)
        {
            table.pending.Clear();
        }
    }

    /// <summary>
    /// Takes a table's saved rows into memory under the run's waiting changes, which win unless
    /// they were made blind (the file unread at start). Returns how many of the run's changes gave way.
    /// </summary>
    private int LoadTable(ProgressTable table, ProgressDatabase from, bool blind)
    {
        List<ProgressRow> rows;
        try
        {
            from.CheckTable(table.Name);
            rows = from.ReadAll(table.Name);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            table.foreign = true;
            // Emptying the queue keeps this table out of TableChanges, so the shared transaction
            // never touches the file's table.
            table.pending.Clear();
            Log.Error($"Progress store {Path}: the {table.Name} table cannot be used ({ex.Message}); it is kept in memory for this run and the file's table is left alone");
            return 0;
        }

        int gaveWay = 0;
        foreach (ProgressRow row in rows)
        {
            if (ToEntry(row) is not Entry entry)
            {
                continue;
            }

            // Queued deletions count too, so a key deleted while the file was closed does not come
            // back from its saved row.
            if (!table.pending.ContainsKey(row.key))
            {
                table.values[row.key] = entry;
            }
            else if (blind)
            {
                table.values[row.key] = entry;
                table.pending.Remove(row.key);
                gaveWay++;
            }
        }

        return gaveWay;
    }

    /// <summary>A store that opened its file late reads the tables asked for meanwhile; a fresh file after damage gets all they hold.</summary>
    private int AttachTables(ProgressDatabase attached, bool salvaged)
    {
        int gaveWay = 0;
        foreach (ProgressTable table in tables.Values)
        {
            // Needs unread as it was at start, so Attach resets that flag only after this call.
            gaveWay += LoadTable(table, attached, blind: unread);
            if (salvaged && !table.foreign)
            {
                foreach ((string key, Entry entry) in table.values)
                {
                    // TryAdd leaves keys already queued alone; the WriteOut that led to this
                    // attach then commits them all.
                    table.pending.TryAdd(key, entry);
                }
            }
        }

        return gaveWay;
    }
}

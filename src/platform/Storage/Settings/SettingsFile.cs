using System.Text;
using System.Text.Json;

namespace Wildscope.Platform;

/// <summary>
/// Reading and writing <c>settings.json</c>. Defaults come from <c>content/settings.default.json</c>
/// (itself checked against the built-in defaults); every bad value is reported and replaced, and a
/// file that is not JSON is moved aside and written afresh, so loading always gives usable settings.
/// </summary>
public static class SettingsFile
{
    public const string DefaultsFileName = "settings.default.json";

    /// <summary>
    /// Lets people keep comments and trailing commas in either file. Save builds its text from the
    /// settings object alone, so comments and unknown names in the old file do not survive it.
    /// </summary>
    private static readonly JsonDocumentOptions lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// <c>content/settings.default.json</c> next to the executable, else in the nearest folder above
    /// the current directory that has one (tests and <c>dotnet run</c> from the repository).
    /// </summary>
    public static string? FindDefaults()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "content", DefaultsFileName);
        if (File.Exists(beside))
        {
            return beside;
        }

        // Climbs until Parent is null at the root of the drive. From /repo/tests/bin it tries
        // /repo/tests/bin/content, /repo/tests/content, then /repo/content, and the first hit
        // wins.
        for (DirectoryInfo? dir = new(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", DefaultsFileName);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The defaults file read over the built-in defaults; a missing or broken file gives the built-in ones.</summary>
    public static GameSettings LoadDefaults(string? defaultsPath)
    {
        var settings = new GameSettings();
        if (defaultsPath == null || !File.Exists(defaultsPath))
        {
            string where = defaultsPath ?? $"content/{DefaultsFileName} (looked beside the executable and above {Directory.GetCurrentDirectory()})";
            Log.Error($"Settings defaults {where} not found; using the built-in defaults");
            return settings;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(defaultsPath), lenient);
            // Valid JSON may still be an array or a bare number, and SettingsReader looks up names
            // on the root, which throws on anything but an object.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{defaultsPath}: not a JSON object; using the built-in defaults");
                return settings;
            }

            // Fills settings in place, under the same range checks as the settings file. It must
            // finish before doc is disposed, because the elements it walks belong to that
            // document.
            new SettingsReader(defaultsPath, doc.RootElement).Read(settings);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{defaultsPath} cannot be read ({ex.Message}); using the built-in defaults");
        }

        return settings;
    }

    /// <summary>
    /// Loads <paramref name="settingsPath"/>, creating it from the defaults when absent.
    /// <paramref name="defaultsPath"/> null means <see cref="FindDefaults"/>.
    /// </summary>
    public static GameSettings Load(string settingsPath, string? defaultsPath = null)
    {
        defaultsPath ??= FindDefaults();
        GameSettings settings = LoadDefaults(defaultsPath);
        if (!File.Exists(settingsPath) && !Directory.Exists(settingsPath))
        {
            if (TryCreate(settingsPath, defaultsPath, settings, out string fault))
            {
                Log.Info($"Settings: created {settingsPath} from the defaults");
            }
            else
            {
                Log.Error($"{settingsPath} cannot be created ({fault}); using the defaults for this run");
            }

            return settings;
        }

        string text;
        try
        {
            text = File.ReadAllText(settingsPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{settingsPath} cannot be read ({ex.Message}); using the defaults for this run");
            return settings;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, lenient);
        }
        catch (JsonException ex)
        {
            Replace(settingsPath, $"it is not JSON: {ex.Message}", defaultsPath, settings);
            return settings;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Replace(settingsPath, $"it holds a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object", defaultsPath, settings);
                return settings;
            }

            var reader = new SettingsReader(settingsPath, doc.RootElement);
            reader.Read(settings);
            if (reader.Missing.Contains("graphics") || reader.Missing.Contains("graphics.quality"))
            {
                // A file from before the presets keeps the look it has always had, unmeasured.
                settings.graphics.quality = QualityPresets.Standing;
            }
        }

        return settings;
    }

    /// <summary>Writes the settings whole to a temporary file, then renames it over the old one.</summary>
    public static bool Save(GameSettings settings, string settingsPath)
    {
        try
        {
            WriteAtomically(settingsPath, ToJson(settings));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{settingsPath}: settings cannot be saved ({ex.Message})");
            return false;
        }
    }

    /// <summary>
    /// Gives indented JSON ending in a newline. Names and nesting come from the Visit methods, so a
    /// setting not visited there is not written.
    /// </summary>
    public static string ToJson(GameSettings settings)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into buffer; taking
        // the array before that could cut the text short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            new SettingsWriter(json).Write(settings);
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// Moves the bad file away before writing, so its contents are kept for the user to recover. If
    /// the move fails, it returns without writing, since a fresh file would overwrite those
    /// contents.
    /// </summary>
    private static void Replace(string settingsPath, string fault, string? defaultsPath, GameSettings defaults)
    {
        string aside;
        try
        {
            aside = FileQuarantine.MoveAside(settingsPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{settingsPath} cannot be used ({fault}) nor moved aside ({ex.Message}); using the defaults for this run");
            return;
        }

        string outcome = TryCreate(settingsPath, defaultsPath, defaults, out string createFault)
            ? "wrote a fresh one from the defaults"
            : $"a fresh one cannot be written ({createFault}); using the defaults for this run";
        Log.Error($"{settingsPath} cannot be used ({fault}); moved it to {aside} and {outcome}");
    }

    /// <summary>A copy of the defaults file keeps its layout; without one the built-in defaults are written.</summary>
    private static bool TryCreate(string settingsPath, string? defaultsPath, GameSettings defaults, out string fault)
    {
        try
        {
            // Copying the raw text keeps comments that ToJson could not reproduce. The read is
            // inside the try, so a defaults file that cannot be opened also comes back as a fault.
            string text = defaultsPath != null && File.Exists(defaultsPath) ? File.ReadAllText(defaultsPath) : ToJson(defaults);
            WriteAtomically(settingsPath, text);
            fault = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            fault = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Readers of path find either the old text or the new one, not a half-written file. Faults are
    /// rethrown after cleaning up, and Save and TryCreate turn the I/O and access ones into a false
    /// result.
    /// </summary>
    private static void WriteAtomically(string path, string text)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Kept in the same folder so that the move is a rename within one volume. FileMode.Create
        // truncates a leftover from an earlier interrupted write.
        string temporary = full + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                // Forces the bytes to disk before the rename, so a power cut should not leave the
                // new name on an empty file. The stream must also be closed by then, as it is
                // opened with FileShare.None.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Runs while another exception is on its way out, so an I/O or access fault here must not
    /// replace it. File.Delete accepts a missing file, which covers a stream that could not be
    /// created.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The original fault is the one worth reporting.
        }
    }
}

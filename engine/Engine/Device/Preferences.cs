using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Typed key-value preferences kept across runs. A read of a missing key, or of a key stored with another
/// type, gives the caller's default. <see cref="Save"/> flushes to storage.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}

/// <summary>The in-memory store; <see cref="FilePreferences"/> adds the file.</summary>
public class MemoryPreferences : IPreferences
{
    protected enum Kind { Int, Float, String }
    protected readonly record struct Entry(Kind Kind, int Int, float Float, string Text);

    protected readonly Dictionary<string, Entry> m_values = new(StringComparer.Ordinal);
    protected readonly object m_lock = new();
    protected bool m_dirty;

    /// <summary>Times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (m_lock) return key != null && m_values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (m_lock) return key != null && m_values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (m_lock) return key != null && m_values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? string.Empty));

    private void Put(string key, Entry e)
    {
        if (key == null) return;
        lock (m_lock) { m_values[key] = e; m_dirty = true; }
    }

    public bool HasKey(string key) { lock (m_lock) return key != null && m_values.ContainsKey(key); }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (m_lock) if (m_values.Remove(key)) m_dirty = true;
    }

    public void DeleteAll()
    {
        lock (m_lock) { if (m_values.Count > 0) m_dirty = true; m_values.Clear(); }
    }

    public void Save()
    {
        SaveCount++;
        lock (m_lock)
        {
            if (!m_dirty) return;
            if (Flush()) m_dirty = false;
        }
    }

    /// <summary>Writes the values out; false keeps them marked unsaved.</summary>
    protected virtual bool Flush() => true;
}

/// <summary>
/// Preferences in a JSON file, written atomically (temporary file + rename). A corrupt file is set aside as
/// "*.corrupt" and the store starts empty, with a warning; a failed write is logged and retried at the next save.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private const int FormatVersion = 1;

    public FilePreferences(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    /// <summary>The desktop's preferences file under the user's data folder.</summary>
    public static string DefaultPath => Path.Combine(DataFolders.Default, "preferences.json");

    public string FilePath { get; }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath); }
        catch (Exception e)
        {
            Log.Warning($"preferences not readable ({e.Message}); starting empty");
            return;
        }
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("top level is not an object");
            var values = root["values"] as JsonObject ?? throw new FormatException("no values object");
            var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var (key, node) in values)
            {
                if (node is not JsonObject o) throw new FormatException("bad entry " + key);
                var type = (string)o["t"];
                var v = o["v"] ?? throw new FormatException("no value of " + key);
                loaded[key] = type switch
                {
                    "i" => new Entry(Kind.Int, (int)v, 0, null),
                    "f" => new Entry(Kind.Float, 0, (float)v, null),
                    "s" => new Entry(Kind.String, 0, 0, (string)v),
                    _ => throw new FormatException("bad type of " + key),
                };
            }
            if (loaded.Count != values.Count) throw new FormatException("a key appears twice");
            lock (m_lock) foreach (var kv in loaded) m_values[kv.Key] = kv.Value;
        }
        catch (Exception e)
        {
            // whatever is wrong with the file (a value without "v", a duplicate key, a bad type), the game starts
            Log.Warning($"preferences file is corrupt ({e.Message}); cleared, old file kept as {Path.GetFileName(FilePath)}.corrupt");
            try { File.Move(FilePath, FilePath + ".corrupt", overwrite: true); }
            catch (Exception moveError) { Log.Warning("could not set the corrupt preferences aside: " + moveError.Message); }
        }
    }

    protected override bool Flush()
    {
        var values = new JsonObject();
        foreach (var kv in m_values.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            var e = kv.Value;
            values[kv.Key] = e.Kind switch
            {
                Kind.Int => new JsonObject { ["t"] = "i", ["v"] = e.Int },
                Kind.Float => new JsonObject { ["t"] = "f", ["v"] = float.IsFinite(e.Float) ? e.Float : 0f },
                _ => new JsonObject { ["t"] = "s", ["v"] = e.Text },
            };
        }
        var root = new JsonObject { ["version"] = FormatVersion, ["values"] = values };
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"preferences not saved: {e.Message}");
            return false;
        }
    }
}

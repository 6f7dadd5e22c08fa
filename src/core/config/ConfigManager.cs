/*
 * Loads JSON config tables on demand and answers reads for whole tables or single rows. A read
 * first turns the requested name into the variant in force (GetScriptName), then loads it if
 * m_scripts lacks it (__CheckLoad, LoadJsonScript), then freezes what it returns. LoadJsonScript
 * may swap or extend the file for the current publisher, as directed by m_scriptFix, which Preload
 * fills; Preload therefore has to run before the tables it affects are first read. The state is
 * static and shared by all callers, and ResetStatics puts it back to its starting values.
 */
using Game.core.behaviour;
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.root;

namespace Game.core.config;

/// <summary>
/// Config tables by name: loaded on first use, kept for the run and handed out frozen (deeply, so rows reached
/// through a whole table are read-only too). Resolves war-zone, world-map and publisher variants of names.
/// </summary>
public partial class ConfigManager : XSmartSingleton<ConfigManager>
{
    private static readonly Need<PropController> s_props = new();

    public static ConfigManager _instane => _instance;
    /// <summary>
    /// Keyed by bare name after variant resolution. A missing key means not loaded, or failed and
    /// to be tried again; JsonTree.Empty means the load threw, and reads then get the empty table
    /// without another attempt.
    /// </summary>
    public static Dictionary<string, JsonTree> m_scripts = new(StringComparer.Ordinal);
    public static JsonTree m_misc;
    public static JsonTree m_formula;
    /// <summary>
    /// Per table name, a row with "ex_mode" and one entry per publisher naming the file to use.
    /// LoadJsonScript reads it; while it is empty, tables load under their own names.
    /// </summary>
    public static JsonTree m_scriptFix = JsonTree.Empty;
    public static List<string> scriptNames = new();
    public static readonly List<string> newCfgName = new() { "vorn_keld_wonder_coordinate", "vorn_keld_kingdom_title" };
    public static readonly List<string> oldCfgName = new() { "vorn_keld_buff_type" };
    /// <summary>
    /// Maps a base table name (the "war1" column) to its war_zone row. Null means not built yet,
    /// and GetScriptName builds it on the first name it resolves.
    /// </summary>
    public static Dictionary<string, JsonTree> warZoneDic;
    public static PropController _propCtrl;


    // ---------- reads ----------

    public static JsonTree GetConfig(string scriptName)
    {
        var name = GetScriptName(scriptName);
        if (string.IsNullOrEmpty(name)) return null;
        __CheckLoad(name);
        if (!m_scripts.TryGetValue(name, out var table) || table == null) return null;
        table.frozen = true;
        return table;
    }

    /// <summary>
    /// Returns null for an empty key, a missing table or a missing row. Only the row is frozen
    /// here, not the table around it.
    /// </summary>
    public static JsonTree GetConfig(string scriptName, string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        var name = GetScriptName(scriptName);
        if (string.IsNullOrEmpty(name)) return null;
        __CheckLoad(name);
        if (!m_scripts.TryGetValue(name, out var table) || table == null) return null;
        var row = table.GetSubJsonTree(key);
        if (row == null)
        {
            // An absent key is an ordinary miss and stays silent; a key that is present but holds
            // something other than a record is a data error and is reported.
            if (table.ContainsKey(key)) LogBadRow(name, key, table.GetObject(key));
            return null;
        }
        row.frozen = true;
        return row;
    }

    public static JsonTree GetConfig(string scriptName, int key) =>
        GetConfig(scriptName, key.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static JsonTree misc
    {
        get
        {
            // A failed load leaves m_misc null, so callers get the empty tree for now and the next
            // access tries again. The formula property has no such fallback and can return null.
            if (m_misc == null) m_misc = GetConfig("misc");
            return m_misc ?? JsonTree.Empty;
        }
    }

    public static JsonTree formula
    {
        get
        {
            if (m_formula == null) m_formula = GetConfig("formula");
            return m_formula;
        }
    }

    public static JsonTree currency => GetConfig("currency");

    // ---------- names ----------

    public static string GetScriptName(string scriptName)
    {
        if (string.IsNullOrEmpty(scriptName)) return scriptName;
        if (warZoneDic == null) BuildWarZoneDic();

        // A war-zone variant wins over the map rules further down. For example, with cross_zone 3
        // the row's "war3" column gives the name. If the property tree, the zone or the column is
        // missing, the error is logged and the name carries on to the rules below.
        if (warZoneDic.TryGetValue(scriptName, out var row))
        {
            var props = MainActorProperties();
            if (props == null) Engine.Log.Error("PropController is null");
            else
            {
                var zone = props.GetInt("cross_zone", -1);
                if (zone == -1) Engine.Log.Error("cross_zone is null");
                else
                {
                    var field = WarField(zone);
                    var resolved = row.GetString(field);
                    if (!string.IsNullOrEmpty(resolved)) return resolved;
                    Engine.Log.Error(string.Format("cross_zone:{0} - {1} is null", scriptName, field));
                }
            }
        }

        if (scriptName == "task_daily") return GlobalManager.IS_NEW_MAP ? "task_daily" : "task_daily1";
        // The lists hold the names that have a separate file for one kind of map:
        // "vorn_keld_kingdom_title" becomes "vorn_keld_kingdom_title_new" on the new map and stays
        // as it is on the old one, while the names in oldCfgName change only on the old map.
        if (GlobalManager.IS_NEW_MAP && newCfgName.Contains(scriptName)) return Suffixed(scriptName, "_new");
        if (!GlobalManager.IS_NEW_MAP && oldCfgName.Contains(scriptName)) return Suffixed(scriptName, "_old");
        return scriptName;
    }

    // Names are resolved on every redraw of a map object: the composed names are kept, one per name and form (a
    // handful: the names of the lists above and the war zones), safe for the loading threads too.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Name, string Suffix), string> s_suffixed = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> s_warFields = new();

    private static string Suffixed(string scriptName, string suffix) =>
        s_suffixed.GetOrAdd((scriptName, suffix), static key => key.Name + key.Suffix);

    private static string WarField(int zone) =>
        s_warFields.GetOrAdd(zone, static z => "war" + z.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void BuildWarZoneDic()
    {
        // Set before reading "war_zone" so that resolving that name does not build the map again.
        warZoneDic = new Dictionary<string, JsonTree>(StringComparer.Ordinal);
        var table = GetConfig("war_zone");
        // The map is then empty but no longer null, so names resolve without war zones until
        // ResetStatics.
        if (table == null) return;
        foreach (var pair in table)
        {
            // Caught per row, so one bad row is reported and skipped while the rest still enter
            // the map. Of two rows with the same base name, the first is kept.
            try
            {
                if (pair.Value is not JsonTree row) continue;
                var baseName = row.GetString("war1");
                if (string.IsNullOrEmpty(baseName))
                    throw new InvalidDataException("table<war_zone> have null elements");
                if (warZoneDic.ContainsKey(baseName))
                    throw new InvalidDataException(string.Format("table<war_zone> have multiple identical elements:{0}", baseName));
                warZoneDic.Add(baseName, row);
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e);
            }
        }
    }

    // ---------- cache ----------

    public static void AddPreloadScriptNames(List<string> names) => scriptNames = names ?? new List<string>();

    public static void Preload()
    {
        if (scriptNames == null || scriptNames.Count == 0) return;
        foreach (var name in scriptNames)
        {
            var jt = __LoadScript(name);
            // Only this table's tree is kept here. Tables already in m_scripts are not loaded
            // again when the publisher rules arrive.
            if (BareName(name) == "script_fix") m_scriptFix = jt ?? JsonTree.Empty;
        }
    }

    public static bool IsLoaded(string name) => name != null && m_scripts.ContainsKey(name);

    public static void UnloadConfig(string scriptName)
    {
        if (scriptName != null) m_scripts.Remove(scriptName);
    }

    /// <summary>
    /// Empties the table cache only: m_misc, m_formula and warZoneDic go on holding the trees they
    /// have.
    /// </summary>
    public static void ClearScript() => m_scripts.Clear();

    /// <summary>
    /// Unloads first so that LoadJsonScript stores a new tree instead of calling Replace on the
    /// cached one; trees handed out earlier are left as they were.
    /// </summary>
    public static void ReloadConfig(string scriptName)
    {
        UnloadConfig(scriptName);
        LoadJsonScript(scriptName);
    }

    public static void __CheckLoad(string name)
    {
        if (!m_scripts.ContainsKey(name)) LoadJsonScript(name);
    }

    /// <summary>Reports a table that does not load; nothing is cached, so the next read tries again and says so again.</summary>
    internal static void LogMissing(string name) => Engine.Log.Error("fail to load " + name);

    // "table\nrow" of rows reported for their shape
    private static HashSet<string> s_badRowsLogged = new(StringComparer.Ordinal);

    // A table that did not load, missing or unparsable, is not cached: the next read tries again.
    private static bool NotLoaded(string n, string loaded)
    {
        // Logs the file that failed, which for a publisher variant is not the table that was asked
        // for.
        LogMissing(loaded);
        return false;
    }

    private static void LogBadRow(string table, string key, object value)
    {
        // Each table and row pair is reported once until ResetStatics, since the same row may be
        // read over and over.
        if (!s_badRowsLogged.Add(table + "\n" + key)) return;
        var what = value switch { null => "null", System.Collections.IList => "a list", string => "a text", bool => "true or false", _ => "a number" };
        Engine.Log.Error("config table " + table + ": row " + key + " is " + what + ", not a record; it reads as none");
    }

    // A table of numbered rows (rule tables also hold named values) with a numbered entry that is not a record.
    private static void CheckRows(string n, JsonTree jt)
    {
        if (jt == null) return;
        List<string> bad = null;
        var records = 0;
        foreach (var pair in jt)
        {
            if (!IsRowNumber(pair.Key)) continue;
            if (pair.Value is JsonTree) records++;
            else (bad ??= new List<string>()).Add(pair.Key);
        }
        // Without a single numbered record the table is taken as a plain number-to-value map, and
        // nothing is wrong with it. So {"1": {...}, "2": 7, "rate": 3} reports row 2 only, and
        // {"1": 5, "2": 7} reports nothing.
        if (bad == null || records == 0) return;
        foreach (var key in bad) LogBadRow(n, key, jt.GetObject(key));
    }

    /// <summary>
    /// Accepts whole numbers with an optional sign, such as "12" or "-5", but not "1.5" or " 5".
    /// Keys longer than 12 characters do not count as row numbers.
    /// </summary>
    private static bool IsRowNumber(string key) =>
        !string.IsNullOrEmpty(key) && key.Length <= 12 && long.TryParse(key, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _);

    // ---------- loading ----------

    public static bool LoadJsonScript(string _name)
    {
        var n = BareName(_name);
        try
        {
            var publisher = ResourceManager.serverConfig?.GetString("publisher_name") ?? string.Empty;
            var fix = string.IsNullOrEmpty(publisher) ? null : m_scriptFix?.GetSubJsonTree(n);
            // Without a publisher, or without a row for this table, the mode is 0. Modes 1 and 2
            // can therefore use fix without a null check.
            var mode = string.IsNullOrEmpty(publisher) ? 0 : fix?.GetInt("ex_mode") ?? 0;
            JsonTree jt;
            switch (mode)
            {
                case 0:
                    jt = __LoadScript(n);
                    if (jt == null) return NotLoaded(n, n);
                    break;
                case 1:
                {
                    // Mode 1 reads another file in place of the table's own, yet the result is
                    // still cached under n, so callers keep asking for the usual name. A publisher
                    // with no entry gets the table's own file.
                    var r = fix.ContainsKey(publisher) ? fix.GetString(publisher) : n;
                    jt = __LoadScript(r);
                    if (jt == null) return NotLoaded(n, r);
                    Engine.Log.Info("replace with " + r);
                    break;
                }
                case 2:
                {
                    // Mode 2 loads the base and lays the publisher's file over it with Replace. An
                    // extension that is named but does not load fails the whole table, even when
                    // the base is fine.
                    jt = __LoadScript(n);
                    var e = fix.GetString(publisher);
                    if (!string.IsNullOrEmpty(e))
                    {
                        var ext = __LoadScript(e);
                        if (ext == null) return NotLoaded(n, e);
                        // Thrown rather than returned through NotLoaded, so this case ends in the
                        // catch below and caches the empty table.
                        if (jt == null) throw new InvalidDataException("fail to load " + n + " extended with " + e);
                        jt.Replace(ext);
                        Engine.Log.Info("extend with " + e);
                    }
                    break;
                }
                default:
                    jt = null;
                    break;
            }
            // a base that did not load with nothing to extend it, or a mode the table does not know: not loaded either
            if (jt == null) return NotLoaded(n, n);

            CheckRows(n, jt);
            // A table already cached is updated in place, so code holding that tree stays on the
            // same object as the cache. JsonTree.Empty is shared and must not be filled, so an
            // entry left by a failed load is replaced instead.
            if (m_scripts.TryGetValue(n, out var cached) && cached != null && jt != null && !ReferenceEquals(cached, JsonTree.Empty))
            {
                cached.Replace(jt);
                Engine.Log.Info("reload script " + n);
            }
            else m_scripts[n] = jt;
            return true;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            // Stops the retries: __CheckLoad now finds the key, and reads return the empty table
            // until it is unloaded or loaded explicitly.
            m_scripts[n] = JsonTree.Empty;
            return false;
        }
    }

    public static JsonTree __LoadScript(string _name) => ParseScript(_name, __LoadScriptAsString(_name));

    /// <summary>A table's text parsed as <see cref="__LoadScript"/> does: null (reported) when it is empty or does not parse.</summary>
    internal static JsonTree ParseScript(string _name, string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var n = BareName(_name);
        try
        {
            var jt = JsonTree.Parse(text);
            if (jt == null) Engine.Log.Error("fail to parse json " + n);
            return jt;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            return null;
        }
    }

    public static string __LoadScriptAsString(string _name)
    {
        Engine.Log.Info("load script " + _name);
        var n = BareName(_name);
        if (string.IsNullOrEmpty(n)) return null;
        try
        {
            ResourceManager.DestroyAssetCache<ZipText>(n);
            var text = ResourceManager.LoadTextFromZip(n);
            // Empty text becomes null, so ParseScript treats it like a file that could not be
            // read.
            return string.IsNullOrEmpty(text) ? null : text;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            return null;
        }
    }


    /// <summary>The file name without folder and extension.</summary>
    public static string BareName(string name)
    {
        // Examples: "cfg/item.json" gives "item", "b.c.json" gives "b.c", and "cfg/" gives an
        // empty string. A leading dot does not start an extension, so ".json" stays whole. Null
        // gives an empty string, never null.
        if (string.IsNullOrEmpty(name)) return string.Empty;
        var slash = Math.Max(name.LastIndexOf('/'), name.LastIndexOf('\\'));
        var file = slash >= 0 ? name[(slash + 1)..] : name;
        var dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }

    // The main actor's property tree, looked up again whenever the one held is gone.
    private static PropController MainActorProperties()
    {
        // The controller can die while this static field still points at it, hence the IsAlive
        // test. The result may still be null, which GetScriptName handles.
        if (_propCtrl == null || !_propCtrl.IsAlive)
            _propCtrl = s_props.Value;
        return _propCtrl;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // m_misc, m_formula and warZoneDic hold trees taken from m_scripts, so they are dropped
        // together with it. The caches of composed names stay, because their values depend on
        // nothing but their keys.
        m_scripts = new(StringComparer.Ordinal);
        s_badRowsLogged = new(StringComparer.Ordinal);
        m_misc = default;
        m_formula = default;
        m_scriptFix = JsonTree.Empty;
        scriptNames = new();
        warZoneDic = default;
        _propCtrl = default;
    }
}

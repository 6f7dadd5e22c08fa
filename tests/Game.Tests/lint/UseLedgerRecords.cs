namespace Game.Tests.lint;

/// <summary>
/// The use ledger a test run left (Engine.UseLedger): the folder scripts/test.sh names in USE_LEDGER_READ once every
/// other test process has ended. Without that variable the lints that read it say so and use their static pass alone.
/// </summary>
internal static class UseLedgerRecords
{
    public const string Variable = "USE_LEDGER_READ";

    internal sealed record Entry(string Kind, string Scope, string Name, string Where);

    /// <summary>The folder named, or null when this run named none.</summary>
    public static string Folder => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } f ? f : null;

    /// <summary>
    /// Every line of every file under the folder, each (kind, scope, name) once for each place noted: each process
    /// notes only the first place it sees a use at, and which process's file comes first says nothing, so a lint
    /// that passes over uses made by tests needs every process's place, not the first file's.
    /// </summary>
    public static List<Entry> Read(string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException("the use ledger folder " + folder + " is not there: no test process of this run wrote one");
        var seen = new Dictionary<(string, string, string), HashSet<string>>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.tsv").OrderBy(f => f, StringComparer.Ordinal))
            foreach (var line in File.ReadLines(file))
            {
                var p = line.Split('\t');
                if (p.Length < 3) continue; // a line cut short by a process killed while writing it
                var key = (p[0], p[1], p[2]);
                if (!seen.TryGetValue(key, out var places)) seen[key] = places = new HashSet<string>(StringComparer.Ordinal);
                places.Add(p.Length > 3 ? p[3] : string.Empty);
            }
        if (seen.Count == 0) throw new InvalidDataException("the use ledger folder " + folder + " holds no records: the test processes did not note what they used");
        var entries = new List<Entry>();
        foreach (var ((kind, scope, name), places) in seen)
        {
            if (places.Count > 1) places.Remove(string.Empty);
            foreach (var where in places.OrderBy(w => w, StringComparer.Ordinal)) entries.Add(new Entry(kind, scope, name, where));
        }
        return entries;
    }

    /// <summary>A place the ledger gave ("Type.Method /abs/path/File.cs:12") with its path made relative to the tree.</summary>
    public static string Place(string where)
    {
        if (string.IsNullOrEmpty(where)) return "(no place noted)";
        var space = where.IndexOf(' ');
        if (space < 0) return where;
        var at = where[(space + 1)..];
        var colon = at.LastIndexOf(':');
        var path = colon > 0 ? at[..colon] : at;
        var rel = FolderCycleLintTests.Relative(path) ?? path;
        return rel + (colon > 0 ? at[colon..] : "") + " " + where[..space];
    }
}

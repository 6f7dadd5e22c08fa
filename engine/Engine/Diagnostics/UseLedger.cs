using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Engine;

/// <summary>
/// What a test run saw the code use, for the lints that look for one side of a pair with no other (an event heard on
/// a bus where nothing fires it, a request field the server never reads): each distinct (kind, scope, name) once, as
/// a line "kind TAB scope TAB name TAB where" in a file of this process's own under the folder the environment
/// variable <see cref="Variable"/> names. Off, and a single null check, unless a test run names that folder.
/// </summary>
public sealed class UseLedger
{
    public const string Variable = "GAME_USE_LEDGER";

    /// <summary>This process's ledger, or none when the run named no folder.</summary>
    public static readonly UseLedger Current = Open(Environment.GetEnvironmentVariable(Variable));

    private readonly ConcurrentDictionary<(string, string, string), byte> m_seen = new();
    private readonly StreamWriter m_out;
    private readonly Lock m_lock = new();

    private UseLedger(StreamWriter output) => m_out = output;

    private static UseLedger Open(string folder)
    {
        if (string.IsNullOrEmpty(folder)) return null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"{Environment.ProcessId}-{Guid.NewGuid():N}.tsv");
            return new UseLedger(new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("use ledger: cannot write under " + folder + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Notes one use; the first time only, with the first frame of the stack outside the types named in
    /// <paramref name="skipping"/> (the recorder's callers' own plumbing) as where it was made.
    /// </summary>
    public void Note(string kind, string scope, string name, params Type[] skipping)
    {
        if (name == null || !m_seen.TryAdd((kind, scope ?? string.Empty, name), 0)) return;
        var line = string.Join('\t', kind, Clean(scope), Clean(name), Clean(Where(skipping)));
        lock (m_lock) m_out.WriteLine(line);
    }

    private static string Clean(string s) => (s ?? string.Empty).Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');

    private static string Where(Type[] skipping)
    {
        var frames = new StackTrace(2, true).GetFrames();
        foreach (var f in frames)
        {
            var m = f.GetMethod();
            var t = m?.DeclaringType;
            while (t?.DeclaringType != null && t.Name.Contains('<')) t = t.DeclaringType;
            if (t == null || t == typeof(UseLedger) || Array.IndexOf(skipping, t) >= 0) continue;
            var file = f.GetFileName();
            var at = file == null ? string.Empty : " " + file + ":" + f.GetFileLineNumber();
            return t.Name + "." + m.Name + at;
        }
        return string.Empty;
    }
}

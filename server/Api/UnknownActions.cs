namespace DevServer.Api;

/// <summary>
/// The action names asked for that no answer knows, each said once on stderr; at most <see cref="MaxNames"/> are
/// remembered, so a client inventing names cannot grow the server's memory or its log without end.
/// </summary>
public sealed class UnknownActions
{
    public const int MaxNames = 256;

    private readonly HashSet<string> m_names = new(StringComparer.Ordinal);
    private readonly TextWriter m_log;
    private bool m_full;

    public UnknownActions(TextWriter log = null) { m_log = log; }

    /// <summary>How many names are remembered.</summary>
    public int Count { get { lock (m_names) return m_names.Count; } }

    /// <summary>Says the name on stderr the first time it is asked for, while there is room; one line says when there is none.</summary>
    public void Note(string action)
    {
        string line = null;
        lock (m_names)
        {
            if (m_names.Count < MaxNames)
            {
                if (m_names.Add(action)) line = $"DevServer: no answer for the action {Shown(action)}";
            }
            else if (!m_full && !m_names.Contains(action))
            {
                m_full = true;
                line = $"DevServer: over {MaxNames} unknown actions asked for; no more are named";
            }
        }
        if (line != null) (m_log ?? Console.Error).WriteLine(line);
    }

    // a name is the client's text: one line of it, and not more than a name is long
    internal static string Shown(string action)
    {
        var one = action.ReplaceLineEndings(" ");
        return one.Length <= 100 ? one : one[..100] + "…";
    }
}

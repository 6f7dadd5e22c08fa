using System.Text;
using Engine;
using Game.core.data;
using Game.net.http;
using Game.core.http;
using Game.net.socket;
using Game.net.proto;

namespace Game.ui.debug;

/// <summary>
/// The network log kept in a text file of the user's data folder: each line masked before it is written, the heartbeat
/// (1001) never, and the file at most <see cref="MaxBytes"/>, its older half dropped when it would grow past that.
/// </summary>
public sealed class NetLogFile
{
    public const string FileName = "net_log.txt";
    public const long MaxBytes = 1024 * 1024;

    public string Path { get; }
    public long Limit { get; }

    public NetLogFile(string path, long limit = MaxBytes)
    {
        Path = path;
        Limit = limit;
    }

    public static NetLogFile Default => new(System.IO.Path.Combine(DataFolders.Default, FileName));

    /// <summary>A line of the heartbeat, sent or received, by number or by its schema name.</summary>
    public static bool IsHeartbeat(string line)
    {
        var no = RynMsgNo.REQ_GATE_HEARTBEAT.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (line.StartsWith("send:" + no + " ", StringComparison.Ordinal) || line.StartsWith("get:" + no + " ", StringComparison.Ordinal)) return true;
        var name = RynSchema.GetSchemaName(RynMsgNo.REQ_GATE_HEARTBEAT);
        return name.Length > 0 && (line.StartsWith("send:" + name + " ", StringComparison.Ordinal) || line.StartsWith("get:" + name + " ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A socket log line ("send:NAME data:{...}  HH:MM:SS") with its secrets hidden: a data part that reads as JSON is
    /// masked key by key; one that does not is dropped rather than written as it came.
    /// </summary>
    public static string Mask(string line)
    {
        const string marker = " data:";
        var at = line.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return line;
        var head = line.Substring(0, at + marker.Length);
        var rest = line.Substring(at + marker.Length);
        var tail = string.Empty;
        var cut = rest.LastIndexOf("  ", StringComparison.Ordinal);
        if (cut >= 0)
        {
            tail = rest.Substring(cut);
            rest = rest.Substring(0, cut);
        }
        JsonTree tree = null;
        try { tree = JsonTree.Parse(rest); }
        catch (Exception) { tree = null; }
        if (tree == null) return rest.Trim().Length == 0 ? line : head + NetLogFilter.Hidden + tail;
        return head + NetLogFilter.Tree(tree) + tail;
    }

    /// <summary>Appends the lines; false when the file could not be written (logged, the lines are lost, nothing else).</summary>
    public bool Append(IEnumerable<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var line in lines)
        {
            if (line == null || IsHeartbeat(line)) continue;
            sb.Append(Mask(line).Replace('\n', ' ')).Append('\n');
        }
        if (sb.Length == 0) return true;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var add = Encoding.UTF8.GetBytes(sb.ToString());
            long size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            if (size + add.Length > Limit) Shrink(add);
            else
            {
                using var f = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                f.Write(add);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("network log not written: " + e.Message);
            return false;
        }
    }

    // keeps the newer half of what there is and the new lines, cut at line ends, under the limit
    private void Shrink(byte[] add)
    {
        var old = File.Exists(Path) ? File.ReadAllBytes(Path) : Array.Empty<byte>();
        var all = new byte[old.Length + add.Length];
        old.CopyTo(all, 0);
        add.CopyTo(all, old.Length);
        long keep = Math.Min(all.Length, Limit / 2);
        int start = (int)(all.Length - keep);
        if (start > 0)
        {
            var nl = Array.IndexOf(all, (byte)'\n', start - 1);
            start = nl < 0 ? all.Length : nl + 1;
        }
        AtomicFile.WriteAllBytes(Path, all[start..]);
    }

    /// <summary>The newest lines of the file, oldest first; none when there is no file.</summary>
    public List<string> LastLines(int count)
    {
        try
        {
            if (!File.Exists(Path)) return new List<string>();
            var lines = File.ReadAllLines(Path);
            return lines.Skip(Math.Max(0, lines.Length - count)).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("network log not read: " + e.Message);
            return new List<string>();
        }
    }
}

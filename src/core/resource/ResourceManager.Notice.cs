/*
 * Fetches the update notice from the server and splits it into two trees: the notice text for the
 * current language and the status settings of the client's channel. DownloadUpdateNotice waits for
 * the file, passes its text through NoticeLines to ParseNotice and stores both parts in static
 * fields. It needs m_serverNoticeUrl, which RefreshServerUrl sets, and ParseNotice needs the
 * channel and language to be known by then.
 */
using System.Collections;
using Game.core.data;
using Game.core.localization;

namespace Game.core.resource;

/// <summary>The update notice: a title and body per language and a status line per channel.</summary>
public partial class ResourceManager
{
    public static JsonTree m_statusCfg = new();
    public static JsonTree m_notice = new();

    public static JsonTree notice => m_notice;
    public static JsonTree statusCfg => m_statusCfg;

    public IEnumerator DownloadUpdateNotice()
    {
        if (string.IsNullOrEmpty(m_serverNoticeUrl))
        {
            yield return "ok";
            yield break;
        }
        // The integer division changes the number once in 600 seconds, so requests within one
        // ten-minute span share a URL: 1199 / 600 gives 1, 1200 / 600 gives 2.
        var dl = DownloadFile(m_serverNoticeUrl + "/notice.txt?n=" + UnixSeconds / 600);
        m_curStartStage = dl;
        while (!dl.isLoadOver) yield return null;
        if (dl.state == LoadState.ERROR)
        {
            yield return dl.error;
            yield break;
        }
        var parsed = ParseNotice(NoticeLines(dl.text));
        m_notice = parsed.GetSubJsonTree("notice") ?? new JsonTree();
        m_statusCfg = parsed.GetSubJsonTree("statusCfg") ?? new JsonTree();
        yield return "ok";
    }

    /// <summary>The file's lines as a line reader gives them: a line break that ends the file starts no further, empty line.</summary>
    public static List<string> NoticeLines(string text)
    {
        var lines = (text ?? string.Empty).Split(new[] { "\r\n", "\r", "\n" }, StringSplitOptions.None).ToList();
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        return lines;
    }

    /// <summary>
    /// With language "en", the lines "---en", "Hello", "a", "b", "---fr" give the title "Hello" and
    /// a content of "a" and "b", each ended by a line feed; text under other markers is skipped.
    /// </summary>
    public static JsonTree ParseNotice(List<string> lines)
    {
        var channel = m_clientConfig.GetString("channel");
        var language = LocalizationMgr.m_curLang;
        var notice = new JsonTree();
        var status = new JsonTree();
        var inSection = false;
        var titled = false;
        var body = new System.Text.StringBuilder();
        foreach (var line in lines ?? new List<string>())
        {
            if (line.StartsWith('{'))
            {
                // Lines that start with a brace are taken out before the section test, so they
                // never become title or body. If several match the channel, the last one read
                // wins.
                var t = JsonTree.Parse(line);
                if (t != null && t.GetString("channel") == channel) status = JsonTree.Parse(line);
                continue;
            }
            if (!inSection)
            {
                if (line.StartsWith("---", StringComparison.Ordinal) && line.Substring(3) == language) inSection = true;
                continue;
            }
            if (line.StartsWith("---", StringComparison.Ordinal)) break;
            if (!titled)
            {
                notice.SetString("title", line);
                titled = true;
            }
            else body.Append(line).Append('\n');
        }
        if (body.Length > 0) notice.SetString("content", body.ToString());
        var r = new JsonTree();
        r.SetSubJsonTree("notice", notice);
        r.SetSubJsonTree("statusCfg", status);
        return r;
    }
}

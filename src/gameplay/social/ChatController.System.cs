/*
 * Turns each pushed system notice into chat lines, marquee lines or events. OnStart registers
 * UpdateSystem for the notice message; UpdateSystem parses the payload, finds the config row for
 * its tpId and acts on the display types 1, 2 and 6 that the row lists. Chat lines go through
 * AddSystemLine, which keeps them by channel in m_systemLines, where GetSystemLines reads them.
 */
using Game.gameplay.social.mail;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.social;

/// <summary>The chat controller: system notices as chat lines, marquee lines or events.</summary>
public partial class ChatController : XActorBehaviour
{
    /// <summary>System lines by channel, newest last.</summary>
    internal readonly Dictionary<int, List<JsonTree>> m_systemLines = new();

    /// <summary>
    /// Hands out the live list, so a notice that arrives later shows up in it; an unknown channel
    /// gets an empty array and no entry is made.
    /// </summary>
    public IReadOnlyList<JsonTree> GetSystemLines(int channel) =>
        m_systemLines.TryGetValue(channel, out var l) ? l : (IReadOnlyList<JsonTree>)Array.Empty<JsonTree>();

    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_SYS_NOTICE_MESSAGE, this, UpdateSystem);
    }

    private void AddSystemLine(int channel, JsonTree line)
    {
        if (!m_systemLines.TryGetValue(channel, out var l)) m_systemLines[channel] = l = new List<JsonTree>();
        l.Add(line);
        // Fired after the line is stored, so a listener that calls GetSystemLines for this channel
        // already finds it.
        FireEvent("chat_system_update", JsonTree.Create("channel", channel));
    }

    /// <summary>1110: a system notice, shown as its config row says.</summary>
    public void UpdateSystem(XEvent e)
    {
        int tpId = e.ps.GetInt("tpId");
        string text = e.ps.GetString("data");
        var args = ParseJsonList(text);
        // Notice 6 is dropped when one of its arguments bears the player's own lord name.
        if (tpId == 6 && args != null && args.Exists(a => a != null && ArgsName(a) == Props.GetString("lord.name"))) return;
        if (tpId == 0)
        {
            // Notice 0 has no config row: its data is a JSON list with one localisation key, shown
            // on channel 1. A list of none or several keys is dropped.
            var keys = ParseStringList(text);
            if (keys != null && keys.Count == 1) AddSystemLine(1, JsonTree.Create("tpId", 0, "content", Localize(keys[0])));
            return;
        }
        if (args == null) return;
        var row = GetConfig("vorn_keld_system_notice", tpId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row == null)
        {
            Engine.Log.Error(string.Format("ChatController UpdateSystem error format {0},{1}", tpId, text));
            return;
        }
        var line = JsonTree.Create("tpId", tpId, "args", args, "row", row);
        foreach (var showType in row.GetIntList("type"))
        {
            if (showType == 1)
            {
                var channels = row.GetIntList("channel");
                var ancient = row.GetIntList("channel_ancient");
                // A notice with a known wonder_id uses channel_ancient instead of channel, unless
                // that list is empty: with channel [1, 2] and channel_ancient [4] it goes to 4
                // only. Channel 2 also needs an alliance.
                bool inAncient = args.Exists(a => a != null && a.GetString("wonder_id").Length > 0
                    && GetConfig("ancient_wonder_coordinate", a.GetString("wonder_id")) != null);
                if (inAncient && ancient.Count > 0) channels = ancient;
                foreach (var ch in channels)
                    if (ch != 2 || Game.gameplay.alliance.RynUnionController.isJoinUnion) AddSystemLine(ch, line);
            }
            else if (showType == 2) ShowHorseRaceLamp(JsonTree.Create("tpId", tpId, "args", args, "sort", row.GetInt("sort")));
            else if (showType == 6) FireEvent("system_notice_" + tpId, JsonTree.Create("args", args));
        }
        // Runs whatever display types the row lists, but not after the early returns above; it
        // raises red count 4 without firing an event.
        if (tpId == 32) Owner?.GetComponent<RynEmailController>()?.ChangeMailRedNum(4, 1);
    }

    private static string ArgsName(JsonTree a) => a.GetString("name");

    private static List<string> ParseStringList(string text)
    {
        // The text is parsed as the member "l" of a holder tree; malformed text and anything but a
        // string list both end as null.
        var holder = new JsonTree();
        try
        {
            if (string.IsNullOrEmpty(text) || !holder.SetJsonString("l", text)) return null;
        }
        catch (FormatException)
        {
            return null;
        }
        return holder.GetObject("l") is List<string> l ? l : null;
    }
}

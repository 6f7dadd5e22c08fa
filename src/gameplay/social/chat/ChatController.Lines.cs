using Game.core.behaviour;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;
using Game.net.socket.pushes;

namespace Game.gameplay.social.chat;

// The line caches: merging arrivals, trimming, time separators and the reads of the HUD and the chat screen.
public partial class ChatController
{
    /// <summary>The daily task a fresh alliance line of the player's own counts for.</summary>
    public const string DailyAllianceChatTask = "DQ_110";
    private static readonly Need<MainActorController> s_mainActor = new();

    /// <summary>1021: the lines of the push, in arrival order.</summary>
    public void UpdateChat(XEvent e)
    {
        if (e?.ps == null)
        {
            Log.Warning("ChatController: a chat push without chatData");
            return;
        }
        UpdateChat(PushRecords.Read<ChatPush>(e.ps));
    }

    public void UpdateChat(ChatPush m)
    {
        if (!m.HasLines)
        {
            Log.Warning("ChatController: a chat push without chatData");
            return;
        }
        if (m.Lines == null)
        {
            Log.Warning("ChatController: unreadable chatData " + m.Unreadable);
            return;
        }
        UpdateChat(m.Lines);
    }

    /// <summary>The list of a channel; a new empty one (not stored) when there is none.</summary>
    public List<JsonTree> GetChatList(ChatType type) => m_chats.TryGetValue((int)type, out var l) ? l : new List<JsonTree>();

    public List<JsonTree> GetChatList(int type) => GetChatList((ChatType)type);

    /// <summary>The line's time in milliseconds; 0 when it does not read as a number.</summary>
    public static long LineTime(JsonTree line)
    {
        try
        {
            return line.GetInt64("time");
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            return (long)line.GetDouble("time");
        }
    }

    public static bool IsTimeTag(JsonTree e) => e != null && e.GetBool("isTimeTag", false);

    private static int TpId(JsonTree line)
    {
        try
        {
            return line.GetInt("tpId", 0);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>True once the id was accepted since login.</summary>
    public bool HasChatId(string msgId) => m_chatIdSet.Contains(msgId ?? string.Empty);

    private void Accept(string msgId)
    {
        msgId ??= string.Empty;
        chatId.Add(msgId);
        m_chatIdSet.Add(msgId);
    }

    public void UpdateChat(List<JsonTree> incoming)
    {
        var lists = new List<JsonTree>[6];
        for (var t = 1; t <= 5; t++) lists[t] = m_chats.TryGetValue(t, out var l) ? l : new List<JsonTree>();
        var changed = new bool[6];
        var me = OwnUid;
        var login = LoginTime;
        foreach (var line in incoming)
        {
            if (line == null) continue;
            var tpId = TpId(line);
            var msgId = line.GetString("msgId");
            bool accept;
            if (tpId == 0) accept = !HasChatId(msgId);
            else
            {
                var row = GetConfig("vorn_keld_system_notice", tpId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                accept = (row == null || !HasChatId(msgId) || row.GetIntList("channel").Count > 1)
                    && !((tpId == 41 || tpId == 44) && DontRemind(line.GetString("target")));
            }
            if (!accept) continue;
            Accept(msgId);
            var t = LineTime(line) / 1000;
            var fresh = t > login;
            var other = line.GetString("uid") != me;
            int channel;
            try
            {
                channel = line.GetInt("channel", 0);
            }
            catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
            {
                channel = 0;
            }
            if (channel < 1 || channel > 5)
            {
                Log.Info("ChatController: a line of channel " + line.GetString("channel") + " is dropped");
                continue;
            }
            lists[channel].Add(line);
            if (fresh && other)
            {
                channelsRed[channel - 1]++;
                // what a script of two windows waits on: another lord's own words, not a system line
                if (tpId == 0) Log.Info("chat line of another lord in channel " + channel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            // the own words come back from the server: a script's sign that they were sent
            else if (fresh && tpId == 0) Log.Info("own chat line back in channel " + channel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            changed[channel] = true;
            if (channel == (int)ChatType.Union && fresh && !other)
                Wiring.Get<IActivitiesForCity>()?.UpdateDailyProgress(MainActor, DailyAllianceChatTask, 1);
        }
        var nowMs = (long)(GlobalManager.serverUTCTime - DateTime.UnixEpoch).TotalMilliseconds;
        for (var t = 1; t <= 5; t++)
        {
            lists[t].RemoveAll(IsTimeTag);
            if (changed[t]) CheckChatCount(lists[t]);
            InsertTimeTags(lists[t], t == (int)ChatType.World, nowMs);
            m_chats[t] = lists[t];
        }
        FireEvent("new_chat", new JsonTree());
        SendChatRemindTip();
    }

    /// <summary>Cuts the oldest player lines until at most 60 of them stay; system lines always stay.</summary>
    public static void CheckChatCount(List<JsonTree> list)
    {
        var s = 0;
        foreach (var l in list) if (TpId(l) != 0) s++;
        var keep = s + LIMIT_NORMAL_CHAT_COUNT;
        if (list.Count <= keep) return;
        var drop = list.Count - keep;
        var kept = new List<JsonTree>(keep);
        foreach (var l in list)
        {
            if (drop > 0 && TpId(l) == 0)
            {
                drop--;
                continue;
            }
            kept.Add(l);
        }
        list.Clear();
        list.AddRange(kept);
    }

    private static void InsertTimeTags(List<JsonTree> list, bool world, long nowMs)
    {
        if (list.Count == 0) return;
        long last = 0;
        var result = new List<JsonTree>(list.Count + 8);
        foreach (var line in list)
        {
            var time = LineTime(line);
            if (time - last > CHAT_TIME_DIFFUSE && (!world || (nowMs - time) / 1000 <= TIME_DIFFUSE))
            {
                result.Add(JsonTree.Create("isTimeTag", true, "time", (double)time));
                last = time;
            }
            result.Add(line);
        }
        list.Clear();
        list.AddRange(result);
    }

    /// <summary>Every cached list longer than 100 loses its oldest entries down to 100.</summary>
    public void CheckChatList()
    {
        foreach (var l in m_chats.Values)
            if (l.Count > CHECK_LIST_COUNT) l.RemoveRange(0, l.Count - CHECK_LIST_COUNT);
    }

    /// <summary>The number of player lines of a channel whose sender is on the black list.</summary>
    public int GetBlackIdNum(int channel)
    {
        var actor = s_mainActor.Value;
        if (actor == null || !m_chats.TryGetValue(channel, out var l)) return 0;
        var n = 0;
        foreach (var line in l)
            if (!IsTimeTag(line) && !line.GetBool("isSystem", false) && actor.IsUidInBlackList(line.GetString("uid"))) n++;
        return n;
    }

    public static bool IsBlackListed(JsonTree line) =>
        s_mainActor.Value?.IsUidInBlackList(line.GetString("uid")) == true;

    /// <summary>The newest line of the current channel from a sender not on the black list; an empty record when none.</summary>
    public JsonTree GetNewestChatInfo()
    {
        var lines = GetChatList(chat_channel);
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            var l = lines[i];
            if (IsTimeTag(l)) continue;
            if (!IsBlackListed(l)) return l;
        }
        return new JsonTree();
    }

    /// <summary>A system line: stamped with the server's second, its id made from it.</summary>
    public JsonTree CreateSystemChat(int tpId, int channel, string content)
    {
        var ms = ServerNow * 1000;
        return JsonTree.Create("time", (double)ms, "msgId", "system_" + ms.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "isSystem", true, "content", content ?? string.Empty, "tpId", tpId, "channel", channel);
    }
}

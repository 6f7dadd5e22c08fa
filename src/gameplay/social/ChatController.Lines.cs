using Engine.Ui;
using Game.core.data;

namespace Game.gameplay.social;

// The chat lines of each channel as the HUD's chat line reads them.
public partial class ChatController
{
    /// <summary>1 world, 2 alliance, 3 current language, 4 ancient-realm preliminary.</summary>
    public int m_curChatType = 1;

    /// <summary>The ancient channel is open (an ancient activity runs).</summary>
    public bool m_ancientChannelOpen;

    public readonly Dictionary<int, List<JsonTree>> m_channelLines = new();
    public readonly Dictionary<int, int> m_channelRedNum = new();
    public readonly HashSet<string> m_blackList = new(StringComparer.Ordinal);

    public void AddLine(int channel, JsonTree line)
    {
        if (line == null) return;
        if (!m_channelLines.TryGetValue(channel, out var l)) m_channelLines[channel] = l = new List<JsonTree>();
        l.Add(line);
    }

    /// <summary>The last line of the current channel from a sender not on the black list; an empty record when none.</summary>
    public JsonTree GetNewestChatInfo()
    {
        if (!m_channelLines.TryGetValue(m_curChatType, out var lines)) return new JsonTree();
        for (var i = lines.Count - 1; i >= 0; i--)
            if (!m_blackList.Contains(lines[i].GetString("uid"))) return lines[i];
        return new JsonTree();
    }

    public bool IsAncientChannelOpen() => m_ancientChannelOpen;

    public int GetChannelRedNum(int channel) => m_channelRedNum.TryGetValue(channel, out var n) ? n : 0;

    /// <summary>The player's remind switch of a channel; on unless switched off.</summary>
    public bool GetNeedRemind(string settingsKey) => Engine.EngineRuntime.HasCurrent ? Engine.EngineRuntime.Current.Preferences.GetInt(settingsKey, 1) == 1 : true;

    public void ClearLocalChatMsg(int channel) => m_channelLines.Remove(channel);

    /// <summary>A chat text as a structure: its "content" without colour codes.</summary>
    public JsonTree GetBBCodeStruct(string text) => JsonTree.Create("content", UIText.StripMarkup(text ?? string.Empty), "raw", text ?? string.Empty);
}

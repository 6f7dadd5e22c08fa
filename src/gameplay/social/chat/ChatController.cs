using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.net.socket;
using Game.net.proto;
using static Game.gameplay.player.ActorServices;
using Game.net.socket.pushes;

namespace Game.gameplay.social.chat;

/// <summary>
/// The chat controller: the channels' line caches fed by the socket, their unread counts, sending, the device's
/// chat settings and the emoji use counts. The cache lives from login until the main actor is replaced.
/// </summary>
[MainActor(210)]
public partial class ChatController : XActorBehaviour
{
    public const int LIMIT_NORMAL_CHAT_COUNT = 60;
    public const long CHAT_TIME_DIFFUSE = 120000;
    public const long TIME_DIFFUSE = 43200;
    public const int EMOJI_NUM = 88;
    /// <summary>The length every cached list is cut to when the chat screen opens.</summary>
    public const int CHECK_LIST_COUNT = 100;
    /// <summary>How long a silenced target stays silent, in seconds.</summary>
    public const long DONT_REMIND_SECONDS = 600;

    public const string Set_Chat_Remind_World = "Set_Chat_Remind_World";
    public const string Set_Chat_Remind_Union = "Set_Chat_Remind_Union";
    public const string Set_Chat_Remind_Local = "Set_Chat_Remind_Local";
    public const string Set_Chat_Remind_Ancient = "Set_Chat_Remind_Ancient";
    public const string Set_System_Remind = "Set_System_Remind_";
    public const string Set_System_Remind_Activity = "Set_System_Remind_6";
    public const string Set_System_Remind_Marry = "Set_System_Remind_7";
    public const string Set_System_Remind_Rally = "Set_System_Remind_8";
    public const string Set_System_Remind_Other = "Set_System_Remind_9";
    public const string Set_Chat_Remind_World_Color = "Set_Chat_Remind_World_Color";
    public const string Set_Chat_Remind_Union_Color = "Set_Chat_Remind_Union_Color";
    public const string Set_Chat_Remind_Local_Color = "Set_Chat_Remind_Local_Color";
    public const string Set_Chat_Remind_Ancient_Color = "Set_Chat_Remind_Ancient_Color";
    public const string ChatChannelKey = "ChatChannel";
    public const string BqSaveKey = "bq_save_string";

    /// <summary>The feature "ANCIENT_CHAT" was unlocked when the controller started.</summary>
    public static bool UnlockAncientChat;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<IMailRedCount> s_email = new();
    private static readonly Need<EventController> s_event = new();

    [StaticReset]
    internal static void ResetStatics() => UnlockAncientChat = false;

    public ChatType m_chat_channel;
    public readonly Dictionary<int, List<JsonTree>> m_chats = new();
    /// <summary>Every msgId accepted since login, in order.</summary>
    public readonly List<string> chatId = new();
    // the same ids as a set, so the accept test stays constant-time however long the game runs
    private readonly HashSet<string> m_chatIdSet = new(StringComparer.Ordinal);
    public readonly int[] channelsRed = new int[5];
    public JsonTree jt_bq_use_count = new();
    public JsonTree m_value_set = new();
    public JsonTree m_value_hide_system = new();
    public JsonTree m_value_color = new();
    public readonly Dictionary<string, long> dic_dont_remind = new(StringComparer.Ordinal);
    private IMailRedCount _rynEmailCtrl;

    /// <summary>The main actor's mail controller, looked up on first use.</summary>
    public IMailRedCount m_rynEmailCtrl => _rynEmailCtrl ??= s_email.Value;

    public JsonTree value_set => m_value_set;
    public JsonTree value_hide_system => m_value_hide_system;
    public JsonTree value_color => m_value_color;

    private static readonly IPreferences s_memoryPrefs = new MemoryPreferences();

    /// <summary>The engine's key-value storage; an in-memory one outside a running engine.</summary>
    public static IPreferences Prefs => EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : s_memoryPrefs;

    private static readonly (string Key, int Default)[] s_remindKeys =
    {
        (Set_Chat_Remind_World, 0), (Set_Chat_Remind_Union, 1), (Set_Chat_Remind_Local, 1), (Set_Chat_Remind_Ancient, 0),
    };

    private static readonly string[] s_colorKeys =
    {
        Set_Chat_Remind_World_Color, Set_Chat_Remind_Union_Color, Set_Chat_Remind_Local_Color, Set_Chat_Remind_Ancient_Color,
    };

    public ChatType chat_channel
    {
        get
        {
            if (m_chat_channel == ChatType.None) m_chat_channel = (ChatType)Prefs.GetInt(ChatChannelKey, 1);
            return m_chat_channel;
        }
        set
        {
            m_chat_channel = value;
            Prefs.SetInt(ChatChannelKey, (int)value);
        }
    }

    /// <summary>The HUD's name for the current channel.</summary>
    public int m_curChatType => (int)chat_channel;

    public static bool OPEN_ANCIENT_CHANNEL =>
        UnlockAncientChat && (s_world.Value?.GetCurAncientActivityState() ?? 0) > 0;

    public bool IsAncientChannelOpen() => OPEN_ANCIENT_CHANNEL;

    protected override void OnStart()
    {
        LoadSettings();
        OnRecord<ChatPush>(this, UpdateChat);
        OnRecord<SysNoticeMessagePush>(this, UpdateSystem);
        LoadBiaoQingCounts();
        Bus?.SetEventListener("OnRemoveGroup", this, OnRemoveGroup);
        UnlockAncientChat = FeatureController.Of()?.CheckFeatureIsUnlock("ANCIENT_CHAT") ?? false;
    }

    private EventController Bus => s_event.Value;

    public void LoadSettings()
    {
        var prefs = Prefs;
        foreach (var (key, def) in s_remindKeys) m_value_set.SetInt(key, prefs.GetInt(key, def));
        foreach (var key in s_colorKeys) m_value_color.SetString(key, prefs.GetString(key, "1"));
        for (var n = 6; n <= 10; n++)
        {
            var key = SystemKey(n);
            m_value_hide_system.SetInt(key, prefs.GetInt(key, 1));
        }
    }

    public static string SystemKey(int category) => Set_System_Remind + category.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GetSetKey(string type) => type switch
    {
        "world" => Set_Chat_Remind_World,
        "union" => Set_Chat_Remind_Union,
        "local" => Set_Chat_Remind_Local,
        "ancient" => Set_Chat_Remind_Ancient,
        _ => string.Empty,
    };

    public static string GetSetKey(ChatType type) => type switch
    {
        ChatType.World => OPEN_ANCIENT_CHANNEL ? Set_Chat_Remind_Ancient : Set_Chat_Remind_World,
        ChatType.Union => Set_Chat_Remind_Union,
        ChatType.CurLang => Set_Chat_Remind_Local,
        ChatType.Ancient_Pre_K => Set_Chat_Remind_World,
        _ => string.Empty,
    };

    public static string GetSetKeyColor(ChatType type) => type switch
    {
        ChatType.World => OPEN_ANCIENT_CHANNEL ? Set_Chat_Remind_Ancient_Color : Set_Chat_Remind_World_Color,
        ChatType.Union => Set_Chat_Remind_Union_Color,
        ChatType.CurLang => Set_Chat_Remind_Local_Color,
        ChatType.Ancient_Pre_K => Set_Chat_Remind_World_Color,
        _ => string.Empty,
    };

    public bool GetNeedRemind(string key) => !string.IsNullOrEmpty(key) && m_value_set.GetInt(key, 0) == 1;

    public void SaveData()
    {
        foreach (var (key, _) in s_remindKeys) Prefs.SetInt(key, m_value_set.GetInt(key, 0));
        Prefs.Save();
    }

    public void saveValueColor()
    {
        foreach (var key in s_colorKeys) Prefs.SetString(key, m_value_color.GetString(key, "1"));
        Prefs.Save();
        FireEvent("Update_Chat_Bg", new JsonTree());
    }

    public void SaveSystemRemind()
    {
        for (var n = 6; n <= 10; n++) Prefs.SetInt(SystemKey(n), m_value_hide_system.GetInt(SystemKey(n), 1));
        Prefs.Save();
    }

    public int GetChannelRedNum(int channel)
    {
        if (channel < 1 || channel > 5) return 0;
        if (channel == (int)ChatType.Ancient_Pre_K && !Game.core.root.GlobalManager.SELF_IN_ANCIENT) return 0;
        return channelsRed[channel - 1];
    }

    public void ClearChannelRed(int channel)
    {
        if (channel >= 1 && channel <= 5) channelsRed[channel - 1] = 0;
        SendChatRemindTip();
    }

    public void SendChatRemindTip()
    {
        if (MainActor == null) return;
        FireEvent("Update_Chat_Remind_Tip", new JsonTree());
    }

    /// <summary>Sends a line (1020, JSON text, normal queue); it comes back through 1021.</summary>
    public void SendChat(int channel, string content, string json)
    {
        var record = JsonTree.Create("tp", channel, "content", content ?? string.Empty, "json", json ?? string.Empty);
        SendJson(RynMsgNo.REQ_CHAT, record);
    }

    public void TranslateChat(string content) { }

    /// <summary>Reports a text to the server ("ChatAction.tipoff").</summary>
    public void Report(string type, int cate, string content, UIEventCallback cb)
    {
        Request("ChatAction.tipoff", JsonTree.Create("type", type ?? string.Empty, "cate", cate, "content", content ?? string.Empty), info =>
        {
            ShowMessage("report_succes");
            cb?.Invoke(info);
        });
    }

    public void SetDontRemind(string key)
    {
        if (key == null) return;
        dic_dont_remind[key] = ServerNow;
    }

    public bool DontRemind(string key) =>
        key != null && dic_dont_remind.TryGetValue(key, out var at) && ServerNow - at <= DONT_REMIND_SECONDS;

    private void OnRemoveGroup(XEvent e)
    {
        if (m_chats.TryGetValue(2, out var union)) union.Clear();
        ClearChannelRed(2);
        if (chat_channel == ChatType.Union)
        {
            chat_channel = ChatType.World;
            FireEvent("Update_Chat_Channel", new JsonTree());
        }
    }

    public void ClearLocalChatMsg() => ClearLocalChatMsg(3);

    /// <summary>Empties a channel's cached list (the list stays).</summary>
    public void ClearLocalChatMsg(int channel)
    {
        if (m_chats.TryGetValue(channel, out var l)) l.Clear();
    }

    public virtual void ClearChatCache(int chatType) => m_chats.Remove(chatType);

    public void ClearChatCache(ChatType chatType) => ClearChatCache((int)chatType);
}

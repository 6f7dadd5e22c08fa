using Game.core.behaviour;
using Game.gameplay.alliance.core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.alliance;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.core.joining;

namespace Game.gameplay.social.chat;

/// <summary>
/// "ChatUI": one channel of the chat controller's caches at a time, tabs to switch, the input with its emoji panel,
/// and older lines paged in as the list fills (20 at a time).
/// </summary>
public partial class UIChat : XUI
{
    public const string UI_NAME = "ChatUI";
    public const int BatchSize = 20;
    public const float BatchGap = 0.5f;
    public const int TabsWidth = 640;

    public SceneObject normalChat, normalChatRight, sysChat, chat_time_cell, proposeChat, emailChat, heroFightChat;
    public ChatController m_chatCtrl;
    public MainActorController m_mainActorCtrl;
    public RynUnionController m_rynUnionController;
    public Game.gameplay.world.WorldController m_worldController;
    public UIToggleEx toggle, toggle2;
    public int addHeight;
    public int totalHeight;
    public Vector3 defaultPos;
    public ChatType lastChannel = ChatType.None;
    /// <summary>The entries shown, newest first.</summary>
    public readonly List<JsonTree> childList = new();
    public float lastTime;
    public XTextInput m_input;
    public JsonTree m_realInfo;
    public JsonTree m_head_data = new();

    // the cells in list order, oldest first, beside the entries they show
    private readonly List<(SceneObject cell, JsonTree entry)> m_cells = new();
    private TaskHandle m_paging;
    private static readonly Regex s_sticker = new("#([0-9]{1,2})#", RegexOptions.CultureInvariant);
    private static readonly Need<ChatController> s_chat = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<Game.gameplay.world.WorldController> s_world = new();
    private static readonly Need<EventController> s_event = new();

    public UIChat()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        Cells = new ChatCellsPanel(this);
    }

    public static void Show(string text) => ShowUI(UI_NAME, JsonTree.Create("text", text ?? string.Empty));

    /// <summary>The map popups' form: the channel is the saved one.</summary>
    public static void Show(string channel, string text) => Show(text);

    public ChatType m_channel
    {
        get => m_chatCtrl?.chat_channel ?? ChatType.World;
        set { if (m_chatCtrl != null) m_chatCtrl.chat_channel = value; }
    }

    private SceneObject List => xSubObject("chatPanel/list");

    protected override void OnStart()
    {
        base.OnStart();
        m_chatCtrl = s_chat.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_rynUnionController = s_union.Value;
        m_worldController = s_world.Value;
        defaultPos = xSubObject("chatPanel")?.Transform.LocalPosition ?? Vector3.Zero;
        m_input = XTextInput.Find(Owner, "words");
        // an emoji picked from the panel shows as its picture while the line is written
        XEmojiText.Attach(m_input?.m_label);
        toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        toggle2 = xSubObject("worldChild/Toggle2")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(ChangeChatChanel);
        toggle2?.SetListener(ChangeChatChanel);
        WidgetEx.SetListener(xSubObject("btn"), SendMsg);
        WidgetEx.SetListener(xSubObject("btn_bq"), () => ShowBiaoQingPanel(xSubObject("ContainerBQ")?.ActiveSelf != true));
        WidgetEx.SetListener(xSubObject("btnSet"), UISetChatRemind.Show);
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
        WidgetEx.SetListener(xSubObject("ContainerNewChatTips/Panel/Sprite"), () =>
        {
            ScrollToNewest();
            ShowNewChatTips(0);
        });
        XTextInput.EnterPresses(Owner, xSubObject("btn"), "words");
        var bus = s_event.Value;
        bus?.SetEventListener("new_chat", this, AddNewChat);
        bus?.SetEventListener(Game.core.events.CommonEventName.Send_BiaoQing, this, SendBiaoQing);
        bus?.SetEventListener("UpdateChatChannelShow", this, _ => UpdateShowChannel());
        bus?.SetEventListener("Update_Chat_Remind_Tip", this, _ => ShowNewChatTabEffect());
        bus?.SetEventListener("Update_Chat_Channel", this, OnUpdateChatPanel);
        bus?.SetEventListener("Update_Chat_Bg", this, _ => UpdateBgColor());
        bus?.SetEventListener("update_rally_num", this, _ => UpdateMassTipView());
        ShowNewChatTips(-1);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_chatCtrl ??= s_chat.Value;
        m_chatCtrl?.CheckChatList();
        ShowNewChatTips(0);
        var text = viewData?.GetString("text") ?? string.Empty;
        m_realInfo = text.Length > 0 ? m_chatCtrl?.GetBBCodeStruct(text) : null;
        if (m_input != null)
        {
            m_input.Value = m_realInfo?.GetString("content") ?? string.Empty;
            m_input.Hint = Localize("clan_search_3");
        }
        UpdateShowChannel();
        var unionLocked = FeatureController.Of()?.CheckFeatureIsUnlock("UNION") == false;
        var ancientGone = m_channel == ChatType.Ancient_Pre_K && !(ChatController.OPEN_ANCIENT_CHANNEL
            && (s_world.Value?.GetCurAncientActivityState() ?? 0) != 0);
        if (unionLocked || ancientGone) m_channel = ChatType.World;
        UpdateBgColor();
        UpdateMassTipView();
        StartTask(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        yield return null;
        var ch = m_channel;
        var tab = ch switch
        {
            ChatType.World => "world", ChatType.Union => "union", ChatType.CurLang => "local", ChatType.Ancient_Pre_K => "ancient_pre_k", _ => "world",
        };
        // the sub-tabs are found only while shown; the channel change below hides them again where they do not belong
        xSubObject("worldChild")?.SetActive(true);
        toggle2?.SetTab(ch == ChatType.Hero_Fight ? "heroFight" : "world", false);
        if (toggle == null || !toggle.SetTab(tab, true)) ChangeChatChanel();
        if (m_paging != null) StopTask(m_paging);
        m_paging = StartTask(Paging());
    }

    private IEnumerator Paging()
    {
        while (true)
        {
            PageOlder();
            yield return new WaitSeconds(0.05f);
        }
    }

    public override void OnClose(XEvent e)
    {
        CleanList();
        lastChannel = ChatType.None;
        if (m_paging != null) StopTask(m_paging);
        if (MainActor != null) s_event.Value?.FireEvent("Update_Chat_Channel", new JsonTree());
        base.OnClose(e);
    }

    internal string TabName => toggle?.currentTab?.Owner.Name ?? "world";

    private void SetTitle(string text)
    {
        var t = xLabel("TitleBG/title");
        if (t != null) t.Text = text;
    }

    public void ChangeChatChanel()
    {
        var worldChild = xSubObject("worldChild");
        worldChild?.SetActive(false);
        SetListTop(false);
        switch (TabName)
        {
            case "world":
                if (FeatureController.Of()?.CheckFeatureIsUnlock("HERO_FIGHTER") == true)
                {
                    worldChild?.SetActive(true);
                    SetListTop(true);
                    m_channel = toggle2?.currentTab?.Owner.Name == "heroFight" ? ChatType.Hero_Fight : ChatType.World;
                }
                else m_channel = ChatType.World;
                SetTitle(Localize(ChatController.OPEN_ANCIENT_CHANNEL ? "word_ANCIENT" : "Maincity_1_28"));
                break;
            case "union":
                m_channel = ChatType.Union;
                if (ChangeChannel() == 0) SetTitle(Localize("Maincity_1_29"));
                else
                {
                    // the alliance is out of reach and the kingdom's lines stay: so does the kingdom's tab, or they read as the alliance's
                    toggle?.SetTab("world", false);
                    SetTitle(Localize(ChatController.OPEN_ANCIENT_CHANNEL ? "word_ANCIENT" : "Maincity_1_28"));
                }
                break;
            case "local":
                m_channel = ChatType.CurLang;
                SetTitle(Localize("word_localChannel") + Localize("word_chat2"));
                break;
            case "ancient_pre_k":
                m_channel = ChatType.Ancient_Pre_K;
                SetTitle(Localize("Maincity_1_28"));
                break;
        }
        UpdateBgColor();
        if (lastChannel != m_channel)
        {
            CleanList();
            m_chatCtrl?.ClearChannelRed((int)m_channel);
            var glow = xSubObject("sp_guang");
            var sel = toggle?.currentTab?.Owner;
            if (glow != null && sel != null)
            {
                var p = glow.Transform.LocalPosition;
                glow.Transform.LocalPosition = new Vector3(sel.Transform.LocalPosition.X, p.Y, p.Z);
            }
        }
        ShowNewChatTabEffect();
        lastChannel = m_channel;
    }

    /// <summary>The list starts under the world sub-tabs while they show, under the channel tabs otherwise.</summary>
    private void SetListTop(bool underSubTabs)
    {
        var panel = xSubObject("chatPanel")?.GetComponent<UIPanel>();
        if (panel == null) return;
        var top = underSubTabs ? ListTop - SubTabsDrop : ListTop;
        panel.SetClipRegion(0f, (top + ListBottom) / 2f, ListWidth, top - ListBottom);
    }

    /// <summary>0 the channel stays; 1 the alliance feature is locked (world set); 2 no alliance (the join screen opens).</summary>
    public int ChangeChannel()
    {
        if (FeatureController.Of()?.CheckFeatureIsUnlock("UNION") != false)
        {
            if (m_channel == ChatType.Union && OwnGid.Length == 0)
            {
                m_channel = ChatType.World;
                UIStrongestUnionJoin.Show(false);
                CloseUI();
                return 2;
            }
            return 0;
        }
        FeatureController.Of()?.ShowUnlockTip("UNION", false);
        m_channel = ChatType.World;
        return 1;
    }

    private void OnUpdateChatPanel(XEvent e)
    {
        if (lastChannel == ChatType.Union) toggle?.SetTab("world", true);
    }

    /// <summary>The width each visible tab gets: 640 shared, 0 when none shows.</summary>
    public static int TabWidth(int visible) => visible <= 0 ? 0 : TabsWidth / visible;

    public void UpdateShowChannel()
    {
        var open = ChatController.OPEN_ANCIENT_CHANNEL;
        var group = xSubObject("Toggle");
        if (group == null) return;
        group.FindChild("ancient_pre_k")?.SetActive(open);
        var worldIcon = group.FindChild("world")?.GetComponent<UISprite>();
        if (worldIcon != null) worldIcon.SpriteName = open ? "btn_ANCIENT" : "btn_shijiepindao";
        var worldLabel = group.FindChild("world/Label")?.GetComponent<UILabel>();
        if (worldLabel != null) worldLabel.Text = Localize(open ? "word_ANCIENT" : "word_KINGDOM");
        foreach (var (tab, key) in new[] { ("union", "Maincity_1_29"), ("local", "word_localChannel"), ("ancient_pre_k", "Maincity_1_28") })
        {
            var l = group.FindChild(tab + "/Label")?.GetComponent<UILabel>();
            if (l != null) l.Text = Localize(key);
        }
        var sub = xSubObject("worldChild/Toggle2");
        if (sub != null)
            foreach (var (tab, key) in new[] { ("world", "word_KINGDOM"), ("heroFight", "heroBigBattle") })
            {
                var l = sub.FindChild(tab + "/Label")?.GetComponent<UILabel>();
                if (l != null) l.Text = Localize(key);
            }
        var tabs = group.Children.Where(c => c.ActiveSelf).ToList();
        var w = TabWidth(tabs.Count);
        for (var i = 0; i < tabs.Count; i++)
        {
            var wd = tabs[i].GetComponent<UIWidget>();
            if (wd != null) wd.Width = w;
            var p = tabs[i].Transform.LocalPosition;
            tabs[i].Transform.LocalPosition = new Vector3(-TabsWidth / 2f + w * (i + 0.5f), p.Y, p.Z);
        }
        var glow = xSubObject("sp_guang")?.GetComponent<UIWidget>();
        if (glow != null) glow.Width = w;
    }

    public void ShowNewChatTabEffect()
    {
        if (m_chatCtrl == null) return;
        string[] names = { "world", "union", "local", "ancient_pre_k" };
        for (var ch = 1; ch <= 4; ch++)
        {
            var tab = xSubObject("Toggle/" + names[ch - 1]);
            var dot = tab?.FindChild("red");
            if (dot == null) continue;
            dot.SetActive(m_chatCtrl.GetChannelRedNum(ch) > 0 && ch != (int)m_channel && m_chatCtrl.GetNeedRemind(ChatController.GetSetKey((ChatType)ch)));
        }
    }

    /// <summary>The rally tips bar refreshes while rally tips are on and the rally notices are shown.</summary>
    public void UpdateMassTipView()
    {
        if (!Game.gameplay.world.WorldController.OPEN_MASS_TIP || ChatController.Prefs.GetInt(ChatController.Set_System_Remind_Rally, 0) == 0) return;
        xSubObject("ui/ChatMassTipView")?.GetComponent<Game.gameplay.world.march.XMassChatTipView>()?.UpdateUI();
    }

    public void UpdateBgColor()
    {
        var bg = xWidget<UISprite>("bg_color");
        if (bg == null || m_chatCtrl == null) return;
        var id = m_chatCtrl.value_color.GetString(ChatController.GetSetKeyColor(m_channel));
        var sprite = GetConfig("chat_bg", id)?.GetString("chat") ?? string.Empty;
        // the list's colours are flat boxes: a panel picture would bring a title band over the first lines
        bg.SpriteName = sprite.Length > 0 ? sprite : "chat_bg_dark";
    }

    public void CleanList()
    {
        foreach (var (cell, _) in m_cells) if (EngineObject.Exists(cell)) EngineObject.Destroy(cell);
        m_cells.Clear();
        childList.Clear();
        addHeight = totalHeight = 0;
        lastTime = 0;
        m_oldestTaken = null;
        var panel = xSubObject("chatPanel");
        if (panel != null) panel.Transform.LocalPosition = defaultPos;
        var clip = panel?.GetComponent<UIPanel>();
        if (clip != null) clip.ClipOffset = Vector2.Zero;
        ShowEmptyLine();
    }

    private void ShowEmptyLine() => xSubObject("emptyTip")?.SetActive(m_cells.Count == 0);

    /// <summary>After a player was blocked: the list is rebuilt without him.</summary>
    public void UpdateChat(string blackUid)
    {
        if (childList.Any(c => c.GetString("uid") == blackUid)) CleanList();
    }

    private float RealNow => (Runtime ?? EngineRuntime.Current).Clock.RealTimeSinceStart;

    /// <summary>One paging step: the next up to 20 older entries, at least half a second after the last batch.</summary>
    public void PageOlder()
    {
        if (m_chatCtrl == null) return;
        var cache = m_chatCtrl.GetChatList(m_channel);
        var black = m_chatCtrl.GetBlackIdNum((int)m_channel);
        if (childList.Count >= cache.Count - black) return;
        if (lastTime > 0 && RealNow - lastTime < BatchGap) return;
        // the batch ends at the oldest entry taken before (entries without a cell included, so none is taken
        // twice), or past the newest when nothing was taken yet
        var end = cache.Count;
        var at = m_oldestTaken != null ? cache.IndexOf(m_oldestTaken) : -1;
        if (at < 0 && m_cells.Count > 0) at = cache.IndexOf(m_cells[0].entry);
        if (at >= 0 || m_oldestTaken != null) end = Math.Max(0, at);
        // no older entry is left
        if (end <= 0) return;
        lastTime = Math.Max(RealNow, 0.0001f);
        var start = Math.Max(0, end - BatchSize);
        var batch = cache.GetRange(start, end - start);
        m_oldestTaken = batch[0];
        var hadCells = m_cells.Count > 0;
        var h = CreateChatItems(batch, false);
        addHeight += h;
        totalHeight += h;
        ResetPos(hadCells);
    }

    // the oldest cache entry paged in, cell or not
    private JsonTree m_oldestTaken;

    /// <summary>Builds the cells of some entries; an older batch goes on top, new lines at the bottom. Returns their height.</summary>
    public int CreateChatItems(List<JsonTree> entries, bool isNew)
    {
        UpdateHeadData(entries);
        var sum = 0;
        var order = isNew ? entries : Enumerable.Reverse(entries).ToList();
        var insertAt = 0;
        foreach (var entry in order)
        {
            var cell = BuildCell(entry);
            if (cell == null) continue;
            if (isNew)
            {
                m_cells.Add((cell, entry));
                childList.Insert(0, entry);
            }
            else
            {
                m_cells.Insert(insertAt, (cell, entry));
                childList.Add(entry);
            }
            sum += cell.GetComponent<UIWidget>()?.Height ?? 0;
        }
        Layout();
        return sum;
    }

    private void UpdateHeadData(List<JsonTree> entries)
    {
        m_head_data = new JsonTree();
        foreach (var e in entries)
        {
            var uid = e.GetString("uid");
            if (uid.Length > 0) m_head_data.SetString(uid, e.GetString("head"), true);
        }
    }

    /// <summary>The kind of cell an entry gets; null for none (black-listed sender, unreadable or unknown payload).</summary>
    public string CellKind(JsonTree entry)
    {
        if (ChatController.IsTimeTag(entry)) return "chat_time_cell";
        if (entry.GetBool("isSystem", false)) return "sysChat";
        if (m_mainActorCtrl?.IsUidInBlackList(entry.GetString("uid")) == true) return null;
        var json = entry.GetString("json");
        if (json.Length == 0) return entry.GetString("uid") == OwnUid ? "normalChatRight" : "normalChat";
        var payload = ParseJsonObject(json);
        if (payload == null)
        {
            Log.Error("chatInfo = " + entry);
            GlobalManager.LogException(new FormatException("error SetJsonString "));
            return null;
        }
        return payload.GetString("chatType") switch
        {
            "propose" => "proposeChat",
            "emailShare" => payload.GetInt("type", 0) == 96 ? "heroFightChat" : "emailChat",
            "claimHeroFightCard" => "heroFightChat",
            _ => null,
        };
    }

    private SceneObject Template(string kind) => kind switch
    {
        "chat_time_cell" => chat_time_cell, "sysChat" => sysChat, "normalChatRight" => normalChatRight, "normalChat" => normalChat,
        "proposeChat" => proposeChat, "emailChat" => emailChat, "heroFightChat" => heroFightChat, _ => null,
    };

    private SceneObject BuildCell(JsonTree entry)
    {
        var kind = CellKind(entry);
        var template = kind == null ? null : Template(kind);
        var list = List;
        if (template == null || list == null) return null;
        var cell = SceneObjectCopy.Instantiate(template, list);
        cell.Name = template.Name;
        cell.SetActive(true);
        switch (kind)
        {
            case "chat_time_cell": SetCellText(cell, "time", GetTimeStr(entry, ServerNow)); break;
            case "sysChat":
                UpdateSysItem(cell, entry);
                ActorServices.CallUI<UIStrongestUnion>("StrongestUnionUI", nameof(UIStrongestUnion.UpdateUIInfo), s => s.UpdateUIInfo());
                break;
            case "normalChat":
            case "normalChatRight": UpdateItem(cell, entry); break;
            default: UpdateJsonChat(cell, entry, kind); break;
        }
        return cell;
    }

    /// <summary>The age of an entry's time (its stamp in milliseconds); "just now" for a line stamped now or later.</summary>
    public static string GetTimeStr(JsonTree entry, long now) => TimeAgo.Since(ChatController.LineTime(entry) / 1000, now);

    private static string F(string key, long n)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Localize(key), n);
        }
        catch (FormatException)
        {
            return Localize(key);
        }
    }

    // the list runs oldest at the top; each cell stacks under the one before it
    internal void Layout()
    {
        var y = 0f;
        var afterTag = false;
        foreach (var (cell, entry) in m_cells)
        {
            var tag = ChatController.IsTimeTag(entry);
            // the line right under a time tag would only repeat its age: the tag above says it once
            if (!tag && cell.FindChild("time") is { } time) time.SetActive(!afterTag);
            afterTag = tag;
            var h = cell.GetComponent<UIWidget>()?.Height ?? 40;
            // a cell's origin is its top edge
            var p = cell.Transform.LocalPosition;
            cell.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
            y -= h;
        }
        m_listHeight = -y;
        ShowEmptyLine();
    }

    // the height of the stacked cells
    private float m_listHeight;

    /// <summary>
    /// After an older batch: the cells above the view grew by what was added, so the list moves up by as much and
    /// the player keeps his place; the first batch shows the newest lines.
    /// </summary>
    private void ResetPos(bool keepPlace)
    {
        Layout();
        if (keepPlace && View() is { } v && List is { } listObj)
        {
            var p = listObj.Transform.LocalPosition;
            listObj.Transform.LocalPosition = new Vector3(p.X, ClampListTop(p.Y + addHeight, v), p.Z);
        }
        else ScrollToNewest();
        addHeight = 0;
    }

    // the view's bottom and top in the scroll panel's space (its clip, where scrolling has moved it)
    private (float bottom, float top)? View()
    {
        var panel = xSubObject("chatPanel")?.GetComponent<UIPanel>();
        if (panel == null) return null;
        var r = panel.FinalClipRegion;
        return (r.Y - r.W / 2f, r.Y + r.W / 2f);
    }

    // a list that fits shows from its top; a longer one neither leaves a gap over its first line nor under its last
    private float ClampListTop(float top, (float bottom, float top) v) =>
        m_listHeight <= v.top - v.bottom ? v.top : Math.Clamp(top, v.top, v.bottom + m_listHeight);

    private void ScrollToNewest()
    {
        var listObj = List;
        if (View() is not { } v || listObj == null) return;
        var p = listObj.Transform.LocalPosition;
        listObj.Transform.LocalPosition = new Vector3(p.X, ClampListTop(v.bottom + m_listHeight, v), p.Z);
    }

    /// <summary>The newest line lies below the view: the player has scrolled up to read older ones.</summary>
    public bool ScrolledUp
    {
        get
        {
            var listObj = List;
            if (m_cells.Count == 0 || listObj == null || View() is not { } v) return false;
            var bottom = listObj.Transform.LocalPosition.Y - m_listHeight;
            return bottom < v.bottom - 1f;
        }
    }

    /// <summary>On "new_chat": the entries after the newest one shown get cells at the bottom.</summary>
    public void AddNewChat(XEvent e)
    {
        if (childList.Count == 0 || m_chatCtrl == null) return;
        var cache = m_chatCtrl.GetChatList(m_channel);
        var at = cache.IndexOf(childList[0]);
        var fresh = at >= 0 ? cache.GetRange(at + 1, cache.Count - at - 1) : cache.ToList();
        if (fresh.Count == 0) return;
        // decided before the new cells lengthen the list
        var reading = ScrolledUp;
        var h = CreateChatItems(fresh, true);
        totalHeight += h;
        if (reading)
        {
            // the cells above stay where they are: the view does not move
            ShowNewChatTips(fresh.Count(f => !ChatController.IsTimeTag(f)));
            return;
        }
        ScrollToNewest();
    }

    public void ShowNewChatTips(int count)
    {
        var tips = xSubObject("ContainerNewChatTips");
        if (tips == null) return;
        tips.SetActive(count > 0);
        var label = xLabel("ContainerNewChatTips/Panel/Label");
        if (label != null && count > 0) label.Text = F("Maincity_271", count);
    }

    /// <summary>Control with Return sends, as the send button does, also while the input has the keys.</summary>
    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        var input = (Runtime ?? EngineRuntime.Current)?.Input;
        if (input != null && input.IsDown(Engine.Rendering.HostKey.Control) && input.WasPressed(Engine.Rendering.HostKey.Enter)) SendMsg();
    }

    /// <summary>The developer commands of the input; true when the text was one (nothing is sent then).</summary>
    public bool DevCommand(string r)
    {
        if (r == "trace62" || r == "netdmp" || r.Trim() == "trace63")
        {
            var debug = Wiring.Get<IDebugTools>();
            if (r == "trace62") debug?.ShowPasswordPanel();
            else if (r == "netdmp") debug?.ShowWebLog();
            else debug?.ShowExceptions();
            if (r == "netdmp") CloseUI();
            return true;
        }
        if (r.StartsWith("lvset:", StringComparison.Ordinal))
        {
            if (int.TryParse(r.Substring(6), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                if (m_input != null) m_input.Value = string.Empty;
                UpdatePropertySet(Change("highAttack.pass", n));
                Wiring.Get<IGameForSocial>()?.ResetTakeoverMode();
                GlobalManager.GotoState("CTO", JsonTree.Create("gmTest", true));
                CloseUI();
            }
            return true;
        }
        if (r.StartsWith("shotorgx:", StringComparison.Ordinal) || r.StartsWith("shotorgy:", StringComparison.Ordinal))
        {
            var shots = GlobalManager.root?.GetComponent<Game.ui.helpers.ScreenshotsManager>();
            if (shots != null && int.TryParse(r.Substring(9), NumberStyles.Integer, CultureInfo.InvariantCulture, out var at))
            {
                if (r[7] == 'x') shots.scX = at;
                else shots.scY = at;
            }
            return true;
        }
        return false;
    }

    public void SendMsg()
    {
        var v = m_input?.Value ?? string.Empty;
        if (v.Length == 0 || m_chatCtrl == null) return;
        if (Props.GetInt("admin") == 1)
        {
            Game.gameplay.world.WorldMapColorManager.SetWorldMapColor(v);
            v = Game.gameplay.world.WorldMapColorManager.ShowAllColor(v);
        }
        var r = UIText.StripMarkup(v);
        if (DevCommand(r)) return;
        var t = m_realInfo != null ? ChatController.GetBBCodeString(m_realInfo, r) : ChatController.GetChatMsg(r);
        var copied = Game.core.prefs.OtherManager.s_translatObj;
        if (copied != null && copied.GetString("content") == t && copied.GetString("url").Length > 0)
            t = ChatController.GetBBCodeString(copied, t);
        t = StripDeviceEmoji(t);
        m_chatCtrl.SendChat((int)m_channel, t, string.Empty);
        if (m_input != null)
        {
            m_input.Value = string.Empty;
            m_input.Hint = Localize("clan_search_3");
        }
        m_realInfo = null;
    }

    /// <summary>Device emoji (characters outside the basic plane and the pictograph blocks) are dropped.</summary>
    public static string StripDeviceEmoji(string t)
    {
        var sb = new System.Text.StringBuilder(t.Length);
        for (var i = 0; i < t.Length; i++)
        {
            var c = t[i];
            if (char.IsSurrogate(c)) continue;
            if (c >= '\u2600' && c <= '\u27BF') continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    public void SendBiaoQing(XEvent e)
    {
        if (e?.ps == null || e.ps.GetInt("bq_form", 0) != (int)XBQ_VIEW.ChatUI || m_input == null) return;
        m_input.Value += e.ps.GetString("bqId");
        xSubObject("ContainerBQ")?.SetActive(false);
    }

    /// <summary>The emoji panel: the nine most used, a divider, then all 88 in groups of three.</summary>
    public void ShowBiaoQingPanel(bool show)
    {
        var panel = xSubObject("ContainerBQ");
        var list = xSubObject("ContainerBQ/bqPanel/bqlist");
        if (panel == null || list == null) return;
        foreach (var c in list.Children.ToList()) EngineObject.Destroy(c);
        panel.SetActive(show);
        if (!show || m_chatCtrl == null) return;
        var groups = EmojiGroups(m_chatCtrl.GetBiaoQingUseList(9));
        var x = -280f;
        foreach (var g in groups)
        {
            var col = new SceneObject("group", list);
            col.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var line = TemplateKit.Sprite(col, "line", "image_fengexian", 4, 120, 3);
            line.Owner.SetActive(g == null);
            x += g == null ? 12f : 48f;
            if (g == null) continue;
            for (var i = 0; i < g.Count; i++)
            {
                var sp = TemplateKit.Sprite(col, "bq" + (i + 1).ToString(CultureInfo.InvariantCulture), "e" + g[i], 40, 40, 4, new Vector2(0f, 44f - 44f * i));
                sp.AddCollider();
                sp.Owner.AddComponent<UIButton>();
                var bq = sp.Owner.AddComponent<XBiaoQing>();
                bq.m_bq = sp;
                bq.SetID(g[i], XBQ_VIEW.ChatUI);
            }
        }
    }

    /// <summary>The panel's groups: three of the most used, the divider (null), then ids 1 to 88 three at a time.</summary>
    public static List<List<string>> EmojiGroups(List<string> mostUsed)
    {
        var groups = new List<List<string>>();
        var top = mostUsed.Take(9).ToList();
        for (var i = 0; i < top.Count; i += 3) groups.Add(top.Skip(i).Take(3).ToList());
        groups.Add(null);
        for (var id = 1; id <= ChatController.EMOJI_NUM; id += 3)
            groups.Add(Enumerable.Range(id, Math.Min(3, ChatController.EMOJI_NUM - id + 1)).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList());
        return groups;
    }

    internal static bool IsSticker(string content, out string id)
    {
        id = s_sticker.Replace(content ?? string.Empty, m => m.Groups[1].Value);
        return id != (content ?? string.Empty);
    }
}

using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.core.behaviour;

namespace Game.gameplay.activity.season;

/// <summary>
/// "WatchStarUI": the star-gazing festival. A strip of up to five tabs (red ones first), each a view over its part of
/// the event tree the screen fetched on opening; the replies of the views patch that tree in place.
/// </summary>
public partial class UIWatchStar : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "WatchStarUI";

    public const string ITEM_ID_STAR_C = "STAR_C";
    public const string ITEM_ID_SECRET = "SECRET";
    public const string ITEM_ID_SUN = "SUN";
    public const string ITEM_ID_STAR_V = "STAR_V";
    public const string paymentId_7600 = "7600";

    /// <summary>One tab: its element and view name, the sub-tree that lists it, its art, name key and red-point node.</summary>
    public sealed record Tab(string Name, string Data, string Icon, string Label, string Red);

    public static readonly IReadOnlyList<Tab> Tabs = new[]
    {
        new Tab("WatchStarFestival", "star_gazing_data", "button_guanxingjie", "starGaFes", "watchStarActivity.watchStarFestival"),
        new Tab("NewStarTrial", "star_task_data", "btn_xinxingshilian", "starGaNovaTest", "watchStarActivity.newStarTrial"),
        new Tab("FixedStarBless", "star_bless_data", "btn_hengxingzhufu", "starGaBlessing", "watchStarActivity.fixedStarBless"),
        new Tab("StarHoard", "star_secret_data", "btn_tiantimizang", "starGaSeRe", "watchStarActivity.starHoard"),
        new Tab("StarStore", "star_secret_data", "btn_tiantishangdian", "starGaHpShop", "watchStarActivity.starStore"),
    };

    // the currency items and where the tree keeps what the player owns of each
    private static readonly (string item, string path)[] Owned =
    {
        (ITEM_ID_STAR_C, "star_gazing_data.star_money"), (ITEM_ID_SECRET, "star_secret_data.secret_num"),
        (ITEM_ID_SUN, "star_secret_data.sun_num"), (ITEM_ID_STAR_V, "star_bless_data.asterisk_num"),
    };

    public RynActivityController m_rynActivityCtrl;
    public GuideController m_guideCtrl;
    public RynItemController m_rynItemCtrl;
    public UILabel title_text;
    public JsonTree m_rule_cfg;
    public JsonTree m_data;
    public XList m_celebrationList;
    public XList m_toggleList;
    public List<SceneObject> m_toggleItems = new();
    public List<(string name, string icon, string label)> m_notReceives = new();
    public UIScrollView m_toggleScrollView;
    public Transform m_toggleTrans;
    public SceneObject m_preBtn, m_nextBtn;
    public float leftLimitVal, rightLimitVal, toggleIntervel, toggleSize;
    public Vector3 toggleCenter;
    public int m_toggleCount;
    public string m_selectCelebrationName;
    public SceneObject m_goWatchStarFestival;
    public string m_watchStarFestivalToggleTab = "1";
    public TaskHandle m_huaHenAniCor;
    public UIColor noSelectColor = new(0.7176471f, 0.6392157f, 0.48235294f, 1f);

    public UIWatchStar() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    // ---------- opening ----------

    /// <summary>Fetches the event tree and opens the screen on it; a reply without it opens nothing.</summary>
    public static void Show(string tabName) => RynActivityController.StarGazingView(info =>
    {
        if (info == null || info.IsEmpty()) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("tabName", tabName ?? string.Empty, "data", info));
    });

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl ??= RynActivityController.Of();
        m_guideCtrl ??= s_guide.Value;
        m_rynItemCtrl ??= s_rynItem.Value;
        m_rule_cfg = ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        title_text = xSubObject("title")?.GetComponent<UILabel>();
        var info = xSubObject("ToggleInfo");
        m_celebrationList = info?.FindChild("TogglePanel/List")?.GetComponent<XList>();
        m_toggleList = m_celebrationList;
        InitToggleBtn();
        m_guideCtrl?.SetEventListener("watchStarActivity", this, _ => { if (IsShown) UpdatePoint(); });
        OnPush<ACK_SYS_NOTICE_PAY>(this, m => { if (IsShown) OnPayNotice(m.Msg); });
    }

    private bool IsShown => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        string tabName = ps.GetString("tabName");
        ResetUI();
        if (m_toggleTrans != null && m_toggleTrans.LocalPosition.X != leftLimitVal)
        {
            var p = m_toggleTrans.LocalPosition;
            m_toggleTrans.LocalPosition = new Vector3(leftLimitVal, p.Y, p.Z);
        }
        UpdateCelebrationList();
        string pick = tabName == "WatchStarFestival" ? m_selectCelebrationName : tabName;
        if (tabName != "WatchStarFestival") m_selectCelebrationName = tabName;
        CelebrationOnClick(pick);
        BringTabIntoView(m_selectCelebrationName);
        m_rynActivityCtrl?.StarGazingViewRedPoint(m_data);
        UpdatePoint();
    }

    public override void OnClose(XEvent e)
    {
        CloseOutsideViewWithout(null);
        base.OnClose(e);
    }

    public void ResetUI()
    {
        if (title_text != null) title_text.Text = string.Empty;
    }

    public string Title => title_text?.Text ?? string.Empty;

    private bool Red(string node) => (m_guideCtrl ??= s_guide.Value)?.IsNeedHandle(node) ?? false;

    // ---------- the strip ----------

    public void UpdateCelebrationList()
    {
        m_celebrationList?.Clear();
        m_notReceives.Clear();
        m_toggleItems.Clear();
        m_selectCelebrationName = null;
        m_toggleCount = 0;
        foreach (var tab in Tabs)
        {
            if (m_data?.GetSubJsonTree(tab.Data) == null) continue;
            if (Red(tab.Red))
            {
                if (AddCelebrationElement(tab.Name, tab.Icon, tab.Label) is { } cell) m_toggleItems.Add(cell);
            }
            else m_notReceives.Add((tab.Name, tab.Icon, tab.Label));
        }
        foreach (var (name, icon, label) in m_notReceives)
            if (AddCelebrationElement(name, icon, label) is { } cell) m_toggleItems.Add(cell);
        rightLimitVal = leftLimitVal - 0.5f * toggleSize - (toggleSize + toggleIntervel) * Math.Max(0, m_toggleCount - 4);
        if (m_toggleCount < 4)
        {
            m_preBtn?.SetActive(false);
            m_nextBtn?.SetActive(false);
        }
        else
        {
            ShowToggleBtn(new Vector3(leftLimitVal, 0f, 0f));
        }
        m_celebrationList?.Layout(true);
    }

    public SceneObject AddCelebrationElement(string name, string icon, string label)
    {
        var cell = m_celebrationList?.AddElement(false)?.Owner;
        if (cell == null) return null;
        cell.Name = name;
        WidgetEx.SetSpriteName(cell.FindChild("Icon")?.GetComponent<UISprite>(), icon);
        if (cell.FindChild("name")?.GetComponent<UILabel>() is { } l) l.Text = Localize(label);
        var bg = cell.FindChild("BG");
        WidgetEx.SetListener(bg, () => CelebrationOnClick(bg), "sound/click_button2_public");
        m_selectCelebrationName ??= name;
        m_toggleCount++;
        return cell;
    }

    private Vector3 StripPosition => m_toggleTrans?.LocalPosition ?? new Vector3(leftLimitVal, 0f, 0f);

    public void InitToggleBtn()
    {
        var info = xSubObject("ToggleInfo");
        m_preBtn = info?.FindChild("preBtn");
        m_nextBtn = info?.FindChild("nextBtn");
        m_toggleScrollView = info?.FindChild("TogglePanel")?.GetComponent<UIScrollView>();
        m_toggleTrans = m_toggleScrollView?.Owner.Transform;
        if (m_toggleTrans != null) leftLimitVal = m_toggleTrans.LocalPosition.X;
        if (m_toggleList != null)
        {
            toggleIntervel = m_toggleList.x_padding;
            toggleSize = m_toggleList.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        }
        if (m_toggleScrollView != null)
        {
            // a drag on a tab lands on its button, which takes no drags and hands them to the strip; so the arrows
            // follow the strip while a finger drags it and once it comes to rest, not the tab
            m_toggleScrollView.OnMoved = _ => { if (m_toggleCount > 3 && m_toggleScrollView.IsDragging) ShowToggleBtn(StripPosition); };
            m_toggleScrollView.OnStoppedMoving = () => { if (m_toggleCount > 3) ShowToggleBtn(StripPosition); };
        }
        WidgetEx.SetListener(m_preBtn, () => StepStrip(+1));
        WidgetEx.SetListener(m_nextBtn, () => StepStrip(-1));
        if ((info == null ? null : SceneObjectEx.FindSubObjectRecursive(info, "Drag")) is { } drag)
            UIEventListener.Get(drag).OnDrag = (_, _) => { if (m_toggleCount > 3) ShowToggleBtn(StripPosition); };
    }

    /// <summary>One arrow step: a tab and its gap towards <paramref name="dir"/>, kept within the strip's two ends.</summary>
    public void StepStrip(int dir)
    {
        if (m_toggleCount <= 3 || m_toggleScrollView == null) return;
        var p = m_toggleTrans.LocalPosition;
        float x = p.X + dir * (toggleSize + toggleIntervel);
        x = dir > 0 ? Math.Min(x, leftLimitVal) : Math.Max(x, rightLimitVal);
        toggleCenter = new Vector3(x, p.Y, p.Z);
        SpringPanel.Begin(m_toggleScrollView.Owner, toggleCenter, 8f);
        ShowToggleBtn(toggleCenter);
    }

    /// <summary>
    /// The strip's offset that shows tab <paramref name="index"/> whole: the first three tabs show from the left
    /// end; a later one moves the strip a whole step for each tab past them, so the tab at the left edge shows whole
    /// too (the last tab may leave a gap at the right end rather than cut the first one shown).
    /// </summary>
    public static float StripOffsetFor(int index, float left, float step) =>
        index <= 2 ? left : left - (index - 2) * step;

    /// <summary>A tab opened by name beyond the strip's shown part moves the strip so the chosen tab shows.</summary>
    public void BringTabIntoView(string name)
    {
        if (m_toggleTrans == null || m_toggleCount <= 3) return;
        int index = m_toggleItems.FindIndex(c => EngineObject.Exists(c) && c.Name == name);
        if (index < 0) return;
        var p = m_toggleTrans.LocalPosition;
        float x = StripOffsetFor(index, leftLimitVal, toggleSize + toggleIntervel);
        if (x == p.X) return;
        m_toggleScrollView?.MoveRelative(new Vector3(x - p.X, 0f, 0f));
        ShowToggleBtn(new Vector3(x, p.Y, p.Z));
    }

    public void ShowToggleBtn(Vector3 position)
    {
        m_preBtn?.SetActive(position.X < leftLimitVal);
        m_nextBtn?.SetActive(position.X > rightLimitVal);
    }

    /// <summary>The tab names of the strip, in order.</summary>
    public IEnumerable<string> StripNames => m_toggleItems.Where(EngineObject.Exists).Select(c => c.Name);

    // ---------- selection ----------

    /// <summary>The tab buttons' handler: the tab is the pressed button's parent.</summary>
    public void CelebrationOnClick(SceneObject button) => CelebrationOnClick(button?.Parent?.Name);

    public void CelebrationOnClick(string name)
    {
        m_selectCelebrationName = name;
        var tab = Tabs.FirstOrDefault(t => t.Name == name);
        if (tab != null)
        {
            CloseOutsideViewWithout(name);
            var sub = m_data?.GetSubJsonTree(tab.Data) ?? new JsonTree();
            switch (name)
            {
                case "WatchStarFestival": UpdateWatchStarFestival(sub); break;
                case "NewStarTrial": UpdateNewStarTrial(sub); break;
                case "FixedStarBless": UpdateFixedStarBless(sub); break;
                case "StarHoard": UpdateStarHoard(sub); break;
                case "StarStore": UpdateStarStore(sub); break;
            }
            if (title_text != null) title_text.Text = Localize(tab.Label);
            // a view of few rows ends the frame under them, its claim-all line rising with it
            var foot = View(name);
            UIFrameFit.Fit(Owner, footer: FootNames.Select(n => foot?.FindChild(n)).Where(f => f != null).ToArray());
        }
        UpdateSelectCelebration();
    }

    private static readonly string[] FootNames = { "OneClickBtn", "Label01", "LiBaoBtn" };

    public void UpdateSelectCelebration()
    {
        foreach (var cell in m_toggleItems.Where(EngineObject.Exists))
        {
            bool on = cell.Name == m_selectCelebrationName;
            cell.FindChild("Select")?.SetActive(on);
            if (cell.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) icon.Color = on ? UIColor.White : noSelectColor;
        }
    }

    public SceneObject View(string name) => Owner.FindChild("Info/" + name) ?? xSubObject("Info/" + name);

    public void CloseOutsideViewWithout(string name)
    {
        foreach (var tab in Tabs) View(tab.Name)?.SetActive(tab.Name == name);
    }

    // ---------- the time label ----------

    /// <summary>
    /// The view's countdown: to the reward time while the event runs, then to its end under "activity_tips1"; at zero
    /// the view draws itself again.
    /// </summary>
    public void UpdateTime(SceneObject view, Action refresh)
    {
        if (view == null) return;
        long now = TimeMgr.GetTimeStamp();
        long end = m_data?.GetInt64("end_time") ?? 0, reward = m_data?.GetInt64("reward_time") ?? 0;
        SetLabel(view, "TimeTips", Localize("leftTimeEvent"));
        var lbl = view.FindChild("TimeLbl");
        var cd = lbl?.GetComponent<XCountdown>();
        if (end != 0 && now < end)
        {
            long target = reward;
            if (now >= reward)
            {
                SetLabel(view, "TimeTips", Localize("activity_tips1"));
                target = end;
            }
            cd?.StartCountdown((int)Math.Min(int.MaxValue, target - now), XCountdown.MODE.D_H_M_S, () => refresh?.Invoke(), false);
        }
        else
        {
            cd?.StopCountDown();
            SetLabel(view, "TimeLbl", Localize(end != 0 ? "activity_alreadyEnd" : "activity_notStart"));
        }
    }

    internal bool Running => TimeMgr.GetTimeStamp() < (m_data?.GetInt64("reward_time") ?? 0);

    internal static void SetText(SceneObject label, string text)
    {
        if (label?.GetComponent<UILabel>() is { } l) l.Text = text ?? string.Empty;
    }

    internal static void SetLabel(SceneObject parent, string path, string text)
    {
        if (parent?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text ?? string.Empty;
    }

    // ---------- red points ----------

    public void UpdatePoint()
    {
        var list = m_celebrationList?.Owner;
        foreach (var tab in Tabs) ActiveRedPoint(list, tab.Name + "/Point", Red(tab.Red));
    }

    public void ActiveRedPoint(SceneObject parent, string child, bool active) => parent?.FindChild(child)?.SetActive(active);

    // ---------- rewards and owned amounts ----------

    /// <summary>Flies the gains of a reply in and takes the owned currency amounts from it.</summary>
    public void ShowGetRewards(List<JsonTree> syncItem)
    {
        var show = new JsonTree();
        foreach (var entry in syncItem ?? new List<JsonTree>())
        {
            if (entry == null) continue;
            string id = entry.GetString("itemId");
            long diff = entry.GetInt64("diff");
            if (diff > 0) show[id] = diff;
            foreach (var (item, path) in Owned)
                if (item == id && m_data != null) m_data.SetInt64(path, entry.GetInt64("num"));
        }
        UITaskReward.ShowGetRewardsFlowToTopLeft(show, null, null, null);
    }

    /// <summary>The top-up of the festival, bless and hoard views: the festival's packs while it runs.</summary>
    public void TopUp()
    {
        if (Running) ShopForActivities.Shop?.ShowStore("pick_star", "boss_tips11", string.Empty);
        else UIMgr.ShowMessage("activity_alreadyEnd");
    }

    /// <summary>The gift purchase of the trial and bless views; <paramref name="fromBuyBtn"/> also refuses a gift owned.</summary>
    public void BuyGift(bool fromBuyBtn)
    {
        if (!Running)
        {
            UIMgr.ShowMessage("activity_alreadyEnd");
            return;
        }
        if (fromBuyBtn && m_data?.GetInt("star_task_data.double_status") == 2)
        {
            UIMgr.ShowMessage("word_alreadyBuy");
            return;
        }
        UIWatchStarBuyGiftMessageBox.Show(paymentId_7600, true, m_data?.GetInt("star_gazing_data.lamp_lv") ?? 0,
            new XUIEventCallback(null, _ => ShopForActivities.Shop?.BuyItem(paymentId_7600, null, true)));
    }

    // ---------- the payment notice ----------

    /// <summary>A paid gift or festival pack fetches the tree again and redraws the tab shown; the strip stays.</summary>
    public void OnPayNotice(string text)
    {
        var msg = string.IsNullOrEmpty(text) ? null : JsonTree.Parse(text);
        if (msg == null)
        {
            Log.Warning(UI_NAME + ": a pay notice that is no JSON");
            return;
        }
        string id = msg.GetString("info.id") ?? string.Empty;
        bool ours = id == paymentId_7600 || ConfigManager.GetConfig("payment_pc_h5")?.GetString(id + ".type") == "pick_star";
        if (!ours) return;
        RynActivityController.StarGazingView(new XUIEventCallback(this, info =>
        {
            m_data = info;
            CelebrationOnClick(m_selectCelebrationName);
            m_rynActivityCtrl?.StarGazingViewRedPoint(m_data);
        }).Callback);
    }

    /// <summary>After a reply: the tabs' red points from the patched tree.</summary>
    internal void RedPoints() => m_rynActivityCtrl?.StarGazingViewRedPoint(m_data);

    internal static string Fmt(string key, params object[] args) => ActivityTexts.FormatText(Localize(key), args);
}

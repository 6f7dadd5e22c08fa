using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world.march;
using Game.net.socket;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.world.wonder;

/// <summary>
/// "WonderGarrisonUI": the troops holding a wonder (the leader, the members who joined with help marches, the supply
/// troops on their way or arrived), asked for over the socket and redrawn on every view and supply change.
/// </summary>
public partial class UIWonderGarrison : XUI
{
    private static readonly Need<Game.gameplay.hero.roster.HeroController> s_heroes = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WonderGarrisonUI";

    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public WorldController m_rynWorldCtrl;

    public JsonTree data;
    public int k, x, y, wonderId;
    public string publisherUID = string.Empty;
    public bool isPublisher;
    public int currentSum, supplySum, publishSupplyNum;
    public bool isJoinMarch;
    public JsonTree joinMarchInfo;

    public UIWonderGarrison() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private WorldController World => m_rynWorldCtrl ??= s_world.Value;
    private string MyUid => m_mainActorCtrl?.uidk ?? Props.GetString("lord.uidk");
    private int LordK => Props.GetInt("lord.k");

    public static void Show(int k, int x, int y, int wonderId) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", k, "x", x, "y", y, "wonderId", wonderId));

    protected override void OnStart()
    {
        base.OnStart();
        OnPush<ACK_WONDER_DATA_SYNC>(this, _ =>
        {
            if (Owner.ActiveInHierarchy) RefreshData();
        });
        Wire("DetailBtn", () => UIWonderRule.Show(wonderId.ToString(CultureInfo.InvariantCulture), null));
    }

    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    private static void Wire(SceneObject o, Action a)
    {
        if (o != null) WidgetEx.SetListener(o, a);
    }

    internal void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private static void SetText(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    internal void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        (k, x, y, wonderId) = (ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"), ps.GetInt("wonderId"));
        RefreshData();
    }

    public void RefreshData() => World?.ReqWonderView(k, wonderId);

    private List<JsonTree> Supply => World?.GetSupplyTroopList(k, x, y) ?? new List<JsonTree>();

    /// <summary>A garrison view (1100): the totals and roles, then the button row and the rows.</summary>
    public void UpdateUI(object info)
    {
        if (info is JsonTree t) data = t;
        if (data == null) return;
        currentSum = supplySum = publishSupplyNum = 0;
        isJoinMarch = false;
        joinMarchInfo = null;
        publisherUID = string.Empty;
        isPublisher = false;
        var pub = data.GetSubJsonTree("publisher", null);
        if (pub != null)
        {
            publisherUID = pub.GetString("uid");
            currentSum += pub.GetInt("sum");
            isPublisher = publisherUID == MyUid;
        }
        foreach (var p in Members())
        {
            currentSum += p.GetInt("sum");
            if (p.GetString("uid") == MyUid)
            {
                isJoinMarch = true;
                joinMarchInfo = p;
            }
        }
        foreach (var s in Supply)
        {
            if (s == null) continue;
            supplySum += s.GetInt("sum");
            if (s.GetString("uid") == publisherUID) publishSupplyNum = s.GetInt("sum");
        }
        UpdatePublisherInfo();
        UpdateRallyInfo();
    }

    /// <summary>The supply cache changed: the kept view is drawn again; before any view nothing happens.</summary>
    public void RefershSupplyData()
    {
        if (data != null) UpdateUI(null);
    }

    // entries that are no trees are skipped
    private List<JsonTree> Members() => WonderRows.Trees(data, "participant");

    public void UpdateLordUI(JsonTree publisher)
    {
        var cfg = WonderRows.Row(World, wonderId.ToString(CultureInfo.InvariantCulture));
        var icon = xSubObject("TargetIcon")?.GetComponent<UISprite>();
        if (icon != null)
        {
            string pic = cfg?.GetString("pic_icon") ?? string.Empty;
            icon.SpriteName = pic.Length > 0 ? pic : cfg?.GetString("pic_key") ?? string.Empty;
        }
        SetText("TargetName", Localize(cfg?.GetString("name_key") is { Length: > 0 } nk ? nk : wonderId.ToString(CultureInfo.InvariantCulture)));
        var head = xSubObject("LordHeadNew")?.GetComponent<XLordHeadIcon>();
        SetText("RallyLimit", Localize("Maincity_128"));
        if (publisher != null)
        {
            head?.SetHead2(publisher.GetString("head"), publisher.GetString("uid"), 0, publisher.GetString("headBox"), 0);
            SetText("PublisherName", "[" + UIText.EscapeMarkup(publisher.GetString("gName")) + "]" + UIText.EscapeMarkup(publisher.GetString("name")));
            int limit = publisher.GetInt("total") + publishSupplyNum;
            int present = currentSum + supplySum;
            if (present > limit) Log.Info("garrison soldiers " + present + " over the limit " + limit);
            SetText("RallyLimitValue", Math.Min(present, limit).ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            head?.Clear();
            SetText("PublisherName", Localize(" "));
            SetText("RallyLimitValue", currentSum.ToString(CultureInfo.InvariantCulture) + "/0");
        }
    }

    private static bool Marching(JsonTree e, long now) => e.GetInt64("endTime") != 0 && now < e.GetInt64("endTime");

    public void UpdateRallyInfo()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null || data == null) return;
        var pub = data.GetSubJsonTree("publisher", null);
        var rows = new List<(JsonTree e, bool supply)>();
        if (pub != null) rows.Add((pub, false));
        rows.AddRange(Members().Select(m => (m, false)));
        rows.AddRange(Supply.Where(s => s != null).Select(s => (s, true)));
        list.Resize(rows.Count);
        int i = 0;
        foreach (var w in list)
        {
            if (i >= rows.Count) break;
            var (e, supply) = rows[i++];
            FillRow(w.Owner, e, supply);
        }
    }

    private void FillRow(SceneObject row, JsonTree e, bool supply)
    {
        SetText(row.FindChild("name"), UIText.EscapeMarkup(e.GetString("name")));
        SetText(row.FindChild("RallyNum"), e.GetInt("sum").ToString(CultureInfo.InvariantCulture));
        long now = TimeMgr.GetTimeStamp();
        var process = row.FindChild("Process");
        var speed = row.FindChild("SpeedUp");
        var tip = row.FindChild("Tip");
        if (Marching(e, now))
        {
            int left = (int)Math.Min(int.MaxValue, e.GetInt64("endTime") - now);
            process?.SetActive(true);
            process?.GetComponentInChildren<XProgressSlideBar>(true)?.StartProgress(left);
            var cd = process?.GetComponentInChildren<XCountdown>(true);
            if (cd != null)
            {
                cd.stringFormatStr = Localize("rally_function_26");
                StdCallbackFunc done = supply ? () => DelayCall(2f, _ => RefreshData(), "garrison supply arrived") : () => RefreshData();
                cd.StartCountdown(left, XCountdown.MODE.H_M_S, done, true, "636363");
            }
            speed?.SetActive(!supply);
            if (!supply)
            {
                string id = e.GetString("marchId");
                int st = e.GetInt("startTime"), et = e.GetInt("endTime"), to = e.GetInt("marchTo"), tp = e.GetInt("marchTp");
                Wire(speed, () => UISpeedMarch.Show(id, st, et, to, tp, null));
            }
            tip?.SetActive(supply);
            if (supply) SetText(tip, Localize("addSoldier"));
        }
        else
        {
            process?.SetActive(false);
            speed?.SetActive(false);
            tip?.SetActive(true);
            SetText(tip, Localize("rally_function_45"));
        }
        var withdraw = row.FindChild("Withdraw");
        bool canWithdraw = !supply && isPublisher && e.GetString("uid") != publisherUID;
        withdraw?.SetActive(canWithdraw);
        if (canWithdraw)
        {
            string uid = e.GetString("uid");
            Wire(withdraw, () =>
            {
                if (k != LordK)
                {
                    ShowMessage("msg_map1_ac");
                    return;
                }
                World?.ReqWonderRepatriate(k, wonderId, uid);
                CloseUI();
            });
        }
        if (supply && e.GetSubJsonTree("formation", null)?.ContainsKey("soldier") != true) return;
        var soldiers = WonderRows.Trees(e, supply ? "formation.soldier" : "soldier");
        var sl = row.FindChild("SoldierList")?.GetComponent<XList>();
        if (sl == null) return;
        var kept = soldiers;
        sl.Resize(kept.Count);
        int j = 0;
        foreach (var w in sl)
        {
            if (j >= kept.Count) break;
            var s = kept[j++];
            SetText(w.Owner.FindChild("SoldierName"), Localize("arms_name_" + s.GetString("k")));
            SetText(w.Owner.FindChild("SoldierNum"), s.GetInt("v").ToString(CultureInfo.InvariantCulture));
        }
    }
}

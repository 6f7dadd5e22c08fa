/*
 * Spends speed-up items on an alliance building that is under construction or on fire. Show passes
 * the cell and its detail to OnShow, which resets the state and calls UpdateData; pushes and
 * replies for the same cell come back through UpdateData as well. That method picks out the
 * building's part, closes the screen if the building or its state is gone, and then refreshes the
 * bar and the item rows. A tap on a row runs Use, which checks the time limit and sends the
 * request, directly or by way of a diamond purchase. SmartUpdate enables the buttons again after
 * their cooldown.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.world;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.net.socket.pushes;

namespace Game.gameplay.alliance.building;

/// <summary>
/// Items spent on an alliance building: construction speed-ups while it is built, burn speed-ups while it burns, from
/// the bag or bought with diamonds on the spot. The server answers with the building's new numbers; the screen closes
/// once the state it opened in is over.
/// </summary>
public partial class UISpeedUnionBuilding : XUI
{
    public const string UI_NAME = "SpeedUnionBuildingUI";

    /// <summary>
    /// Decides where the building sits in the cell's detail: 7 and 8 read "mapFlagDetail", 3 reads
    /// "mapResDetail", and other values keep the mapDetail already held.
    /// </summary>
    public int m_tp;
    /// <summary>
    /// The first gives the cell's coordinates, the second is the cell's whole detail, and mapDetail
    /// is the building's part of it, which Patch writes to.
    /// </summary>
    public JsonTree m_mapGridInfo, m_mapGridDetailInfo, mapDetail;
    public string m_union_building_id = string.Empty;
    /// <summary>
    /// Zero means no state has been taken on yet; after that a different state in new data closes
    /// the screen.
    /// </summary>
    public int status;
    /// <summary>
    /// Copied from m_mapGridInfo by UpdateData; pushes and replies are matched against them, and
    /// requests carry them.
    /// </summary>
    public int k, x, y;
    /// <summary>
    /// Server time in seconds at which the current state ends, set anew on each progress update;
    /// the time left is this minus ServerNow.
    /// </summary>
    public long eTime;
    /// <summary>
    /// Seconds that must be left for an item to be used; OnShow replaces these defaults with the
    /// rules' values.
    /// </summary>
    public int LIMIT_BUILDING = 600, LIMIT_BURNING = 600;
    /// <summary>
    /// Maps an item id to the last server second in which its button stays disabled.
    /// </summary>
    public readonly Dictionary<string, long> buttonCoolDown = new();
    private List<JsonTree> m_items = new();
    /// <summary>
    /// Register is called from both OnStart and OnShow; this flag keeps the handlers from being
    /// added twice.
    /// </summary>
    private bool m_registered;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynCityController> s_city = new();

    public UISpeedUnionBuilding() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int tp, JsonTree mapGridInfo, JsonTree mapGridDetailInfo)
    {
        // With either tree missing, the error names the one that is absent and no screen opens.
        if (mapGridInfo == null || mapGridDetailInfo == null)
        {
            Log.Error("UISpeedUnionBuilding.Show without " + (mapGridInfo == null ? "mapGridInfo" : "mapGridDetailInfo"));
            return;
        }
        ShowUI(UI_NAME, JsonTree.Create("tp", tp, "mapGridInfo", mapGridInfo, "mapGridDetailInfo", mapGridDetailInfo));
    }

    private static WorldController World => s_world.Value;
    private static string L(string key) => Localize(key);

    protected override void OnStart()
    {
        base.OnStart();
        Register();
        CommonUi.OnClick(Owner, "label_target", () =>
        {
            CloseUI();
            // The building's operation screen is closed too if it is open, so that the player does
            // not land on it on the way back.
            if (IsUIActive(UIUnionBuildingOperation.UI_NAME)) UIMgr.CloseUI(UIUnionBuildingOperation.UI_NAME);
        });
        m_waitInterval = 0.5f;
    }

    private void Register()
    {
        if (m_registered) return;
        m_registered = true;
        // Details of other cells are dropped, because the push is not limited to the building
        // shown here.
        OnRecord<MapGridDetailPush>(this, m => { if (m.IsCell(k, x, y)) UpdateData(m.Detail); });
        // Both replies carry the durability and differ in the second number: seconds left for a
        // construction, burn speed for a fire.
        OnPush<ACK_GROUP_BUILD_QUICK_INFO>(this, m => Patch(m.K, m.X, m.Y, m.Hp, "buildLastTime", m.BuildLastTime));
        OnPush<ACK_GROUP_BUILD_BURN_QUICK_INFO>(this, m => Patch(m.K, m.X, m.Y, m.Hp, "burnSpeed", m.BurnSpeed));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Register();
        var ps = e?.ps ?? viewData ?? new JsonTree();
        buttonCoolDown.Clear();
        LIMIT_BUILDING = GetRule("build_time_limit", 600);
        LIMIT_BURNING = GetRule("burn_time_limi", 600);
        m_tp = ps.GetInt("tp");
        m_mapGridInfo = ps.GetSubJsonTree("mapGridInfo") ?? new JsonTree();
        m_mapGridDetailInfo = ps.GetSubJsonTree("mapGridDetailInfo");
        // Must come before UpdateData, or a state left from an earlier opening would look like a
        // change and close the screen at once.
        status = 0;
        UpdateData(m_mapGridDetailInfo);
        // UpdateData closes the screen when there is nothing to speed up; the periodic update is
        // then not started.
        if (!IsAlive) return;
        m_waitInterval = 0.5f;
        StartSmartUpdate();
    }

    public override void OnClose(XEvent e)
    {
        status = 0;
        m_union_building_id = string.Empty;
        // Stops the countdown first, since its end would call CloseUI on a screen that is already
        // closing.
        xSubObject("time")?.GetComponent<XCountdown>()?.StopCountDown();
        base.OnClose(e);
    }

    /// <summary>
    /// Takes a server reply into the building held: replies for another cell, or before a building
    /// is known, are dropped. For types 3, 7 and 8 UpdateData reads the part out of the stored
    /// detail again, so the new numbers reach the bar only if GetSubJsonTree returns the very tree
    /// patched here.
    /// </summary>
    private void Patch(int pk, int px, int py, int hp, string second, int value)
    {
        if (pk != k || px != x || py != y || mapDetail == null) return;
        mapDetail.SetInt("hp", hp);
        mapDetail.SetInt(second, value);
        UpdateData(m_mapGridDetailInfo);
    }

    private bool Burning => mapDetail?.GetInt("status") == UnionBuildText.FLAG_STATE_FIRE;

    /// <summary>
    /// The one path for new data, whether from opening, a push or a reply. Its order matters: the
    /// building and its state are checked before the bar and the rows are drawn, since title, item
    /// type and limit all depend on the state.
    /// </summary>
    public void UpdateData(JsonTree detail)
    {
        if (!IsAlive) return;
        m_mapGridDetailInfo = detail;
        var sub = m_tp switch
        {
            7 or 8 => detail?.GetSubJsonTree("mapFlagDetail"),
            3 => detail?.GetSubJsonTree("mapResDetail"),
            _ => mapDetail,
        };
        mapDetail = sub;
        // No building part, or one without an id, means there is nothing left to spend items on.
        if (mapDetail == null || string.IsNullOrEmpty(mapDetail.GetString("buildId")))
        {
            CloseUI();
            return;
        }
        m_union_building_id = mapDetail.GetString("buildId");
        int s = mapDetail.GetInt("status");
        // A screen opened at status 1 closes when a detail says 3, because its items belong to the
        // state it was opened for.
        if (status != 0 && status != s)
        {
            Log.Info("UISpeedUnionBuilding status has changed " + m_mapGridInfo);
            CloseUI();
            return;
        }
        status = s;
        k = m_mapGridInfo.GetInt("k");
        x = m_mapGridInfo.GetInt("x");
        y = m_mapGridInfo.GetInt("y");
        CommonUi.SetText(Owner, "TitleBG/title", s == UnionBuildText.FLAG_STATE_FIRE ? L("acc_burn") : s == UnionBuildText.FLAG_STATE_BUILDING ? L("Rampart_58") : string.Empty);
        // False means the screen has closed or will on the next frame, so the rows are left alone.
        if (!UpdateProgress()) return;
        UpdateList();
    }

    /// <summary>
    /// Seconds left in the building's state: the construction's, or until the fire burns it out; null when a fire
    /// has no burn speed (the screen closes).
    /// </summary>
    public static int? SecondsLeft(JsonTree d)
    {
        int s = d.GetInt("status");
        if (s == UnionBuildText.FLAG_STATE_BUILDING) return d.GetInt("buildLastTime");
        // Any other state counts as no time left, which makes UpdateProgress close the screen.
        if (s != UnionBuildText.FLAG_STATE_FIRE) return 0;
        int speed = d.GetInt("burnSpeed");
        // Whole-number division drops the rest: durability 400000 at speed 100 gives 4000 seconds,
        // and 50 at speed 100 gives 0.
        return speed == 0 ? null : d.GetInt("hp") / speed;
    }

    /// <summary>
    /// The bar's span (seconds left of total): building, at the built part's rate; burning, the full durability at
    /// the burn speed. Nothing left to build stands full, never at a zero rate.
    /// </summary>
    public static (int seconds, int total) BarSpan(JsonTree d, int seconds)
    {
        int hp = d.GetInt("hp"), max = d.GetInt("maxHp");
        if (d.GetInt("status") == UnionBuildText.FLAG_STATE_FIRE)
        {
            int speed = d.GetInt("burnSpeed");
            // At speed 100 a full durability of 500000 gives a span of 5000 seconds; with 4000
            // left the bar stands at four fifths.
            return (seconds, speed == 0 ? 0 : max / speed);
        }
        // The rate is the missing durability over the seconds left. With 5000 of 20000 and 3600
        // seconds left it is about 4.17 a second, which makes the bar 3600 out of 4800 seconds
        // before rounding up.
        double rate = (max - hp) / (double)seconds;
        // Full durability gives a rate of zero and would divide by zero below; zero missing over
        // zero seconds gives NaN, which the comparison alone would let through.
        if (rate <= 0 || double.IsNaN(rate)) return (0, 0);
        return ((int)Math.Ceiling((max - hp) / rate), (int)Math.Ceiling(max / rate));
    }

    /// <summary>
    /// Derives the time left from mapDetail, sets eTime and starts the bar and the countdown.
    /// Returns true only when both have been given a running time; otherwise the screen is closed
    /// or about to close.
    /// </summary>
    private bool UpdateProgress()
    {
        bool burning = Burning;
        CommonUi.SetText(Owner, "UpInfo/MarchLbl", burning ? L("Rampart_21") : status == UnionBuildText.FLAG_STATE_BUILDING ? L("Maincity_62") : string.Empty);
        var fore = xSubObject("ProgressBar")?.GetComponentInChildren<UISlider>(true)?.Foreground as UISprite;
        if (fore != null) fore.SpriteName = burning ? "image_cao_hong" : "image_cao_lan";
        int? left = SecondsLeft(mapDetail);
        // Null stands for a fire without burn speed, zero for a state with no time left; both are
        // logged and close the screen.
        if (left is not { } seconds || seconds == 0)
        {
            Log.Warning((left == null ? "warning UISpeedUnionBuilding burnSpeed is 0 " : "warning UISpeedUnionBuilding sec is 0 ") + mapDetail);
            CloseUI();
            return false;
        }
        eTime = ServerNow + seconds;
        // Zero has already returned above, so a negative count is what gets here; the close waits
        // for the next frame.
        if (seconds < 1)
        {
            NextFrame(_ => CloseUI());
            return false;
        }
        var (barSec, total) = BarSpan(mapDetail, seconds);
        xSubObject("ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress(barSec, total, false);
        // When the time runs out the countdown closes the screen itself, without waiting for a
        // push.
        xSubObject("time")?.GetComponent<XCountdown>()?.StartCountdown(seconds, XCountdown.GetModeBySeconds(seconds), CloseUI, true);
        return true;
    }

    /// <summary>
    /// The item kind and the limit below follow the building's current state, so one list and one
    /// set of buttons serve both uses.
    /// </summary>
    private int ItemType => Burning ? (int)enItemType.UNION_BURNING : (int)enItemType.UNION_BUILDING;
    private int Limit => Burning ? LIMIT_BURNING : LIMIT_BUILDING;

    private static RynCityController City => s_city.Value;

    /// <summary>
    /// Fetches the items for the state, sizes the list to them and draws each row in the same
    /// order. Without a city controller the list is empty. SmartUpdate relies on this order to pair
    /// buttons with items.
    /// </summary>
    private void UpdateList()
    {
        m_items = City?.GetItemListByType(ItemType) ?? new List<JsonTree>();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(m_items.Count);
        int i = 0;
        foreach (var w in list)
        {
            // Guards the index in case the list yields more cells than there are items.
            if (i >= m_items.Count) break;
            DrawCell(w.Owner, m_items[i++]);
        }
        FitToRows(m_items.Count);
    }

    /// <summary>The frame's height for the item rows: the title, the bar and its time over the rows, the way back under them.</summary>
    public static int FrameHeight(int rows) => FrameFit.RowsHeight(275, rows, RowStep);

    /// <summary>One item row of the list and the gap under it.</summary>
    public const int RowStep = 118;

    // a kind with one or two items is a short dialog; the header and the way back keep to its edges
    private void FitToRows(int rows) => FrameFit.ToContent(xSubObject("UI")?.GetComponent<UIWidget>(), FrameHeight(rows));

    /// <summary>How a cell's button acts: live (buy or use), or grey and inert when none is owned and none for sale.</summary>
    public static bool Live(int count, int price) => price != 0 || count > 0;

    /// <summary>
    /// Fills one row from the item's config, the number held and the diamond price. Held items are
    /// used, even when they have a price; with none held and a price of 50 the row offers to buy;
    /// with none held and price 0 the button is grey and inert.
    /// </summary>
    private void DrawCell(SceneObject cell, JsonTree row)
    {
        string id = row.GetString("id");
        // Without a city controller the price is 0, so the item can be used if held but not
        // bought.
        int price = City?.ItemIdGetItemSell(id) ?? 0;
        int count = RynItemController.GetItemCount(id);
        cell.FindChild("vb")?.GetComponent<XRynViewBox>()?.SetItem(id, count);
        CommonUi.SetText(cell, "name", L(row.GetString("name")));
        CommonUi.SetText(cell, "desc", L(row.GetString("describe")));
        CommonUi.SetText(cell, "NeedResNum", price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var btn = CommonUi.Find(cell, "BuyBtn");
        var caption = btn?.GetComponentInChildren<UILabel>(true);
        bool buy = count < 1 && price != 0;
        CommonUi.SetText(cell, "HaveNum", buy ? string.Empty : UnionUi.Fmt("teleport_function_12", count));
        if (caption != null) caption.Text = buy ? string.Empty : L("teleport_function_16");
        CommonUi.Show(CommonUi.Find(cell, "NeedResIcon"), buy);
        if (btn == null) return;
        var ub = btn.GetComponent<UIButton>();
        if (Live(count, price))
        {
            WidgetEx.SetGrey(btn, false);
            if (ub != null) ub.IsEnabled = !CoolingDown(id);
            // The listener keeps the count and price of this drawing; the row has to be redrawn
            // for a tap to see new ones.
            WidgetEx.SetListener(btn, () => Use(id, count, price, btn));
        }
        else
        {
            if (caption != null) caption.Text = L("teleport_function_16");
            // neither held nor for sale: the button is drawn grey and does nothing
            WidgetEx.SetGrey(btn, true);
            if (ub != null) ub.IsEnabled = false;
            // Replaces any use action the button had from an earlier drawing.
            WidgetEx.SetListener(btn, () => { });
        }
    }

    /// <summary>
    /// The stored second itself still counts: an item used at 1000 is held until 1001 and is free
    /// again from 1002.
    /// </summary>
    private bool CoolingDown(string id) => buttonCoolDown.TryGetValue(id, out var t) && t >= ServerNow;

    /// <summary>Whether an item may still be used with this much time left: not below the limit.</summary>
    public static bool Allowed(long secondsLeft, int limit) => secondsLeft >= limit;

    /// <summary>
    /// Runs on a tap. With a limit of 600, exactly 600 seconds left still passes, while 599 shows a
    /// message and spends nothing.
    /// </summary>
    public void Use(string id, int count, int price, SceneObject btn)
    {
        bool burning = Burning;
        int limit = burning ? LIMIT_BURNING : LIMIT_BUILDING;
        if (!Allowed(eTime - ServerNow, limit))
        {
            ShowMessage("msg_ban_acc");
            return;
        }
        // Starts the cooldown and sends the request for the state read at the tap, the same one
        // the limit was checked against. It is a local function so that it can run at once or be
        // handed to UseDiamond.
        void Send()
        {
            buttonCoolDown[id] = ServerNow + 1;
            var ub = btn?.GetComponent<UIButton>();
            if (ub != null) ub.IsEnabled = false;
            if (burning) World?.ReqGroupBuildBurnQuick(k, x, y, id);
            else World?.ReqGroupBuildQuick(k, x, y, id);
        }
        // With none held the item is bought first: UseDiamond gets the price and Send, so no
        // request is made directly here.
        if (count < 1) Wiring.Get<ICommerceForCity>()?.UseDiamond(price, Send, null, EUseDiamondTipFlag.UNION_BUILDING_QUICK, true, true);
        else Send();
    }

    /// <summary>Every half second: the cooled-down buttons come back while more than the limit is left.</summary>
    public override void SmartUpdate()
    {
        if (!IsAlive || mapDetail == null) return;
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var items = City?.GetItemListByType(ItemType) ?? new List<JsonTree>();
        var cells = list.ToList();
        // Buttons and items are paired by index, so differing counts skip this round. At or below
        // the limit no button is enabled again.
        if (cells.Count != items.Count || eTime - ServerNow <= Limit) return;
        for (int i = 0; i < cells.Count; i++)
        {
            var btn = CommonUi.Find(cells[i].Owner, "BuyBtn");
            var ub = btn?.GetComponent<UIButton>();
            var w = btn?.GetComponent<UIWidget>();
            // A button tinted with red below 0.9 is taken as greyed out and left alone, so an item
            // neither held nor for sale does not come back to life here.
            if (ub == null || (w != null && w.Color.R < 0.9f)) continue;
            ub.IsEnabled = !CoolingDown(items[i].GetString("id"));
        }
    }
}

using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.building;

/// <summary>
/// The alliance warehouse: each alliance resource's stock, capacity and hourly yield, and what members spent them on,
/// newest first. A read-only view of one warehouse reply.
/// </summary>
public partial class UIUnionWarehouse : XUI
{
    public const string UI_NAME = "UnionWarehouseUI";
    private static readonly Need<RynUnionController> s_union = new();

    public UIUnionWarehouse() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the view and opens the screen with the reply's "info"; a refused request opens nothing.</summary>
    public static void Show(RynUnionController union) => union.ReqUnionWarehouseView(info => ShowUI(UI_NAME, info));

    public static void Show()
    {
        var union = s_union.Value;
        if (union != null) Show(union);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localize("desc_warehouse_clan"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var view = e?.ps ?? viewData ?? new JsonTree();
        Centre(0f);
        DrawStock(view);
        DrawLog(view);
        FitFrame();
    }

    // the frame's full height, the room under its last row, and how far the screen stands moved to centre it
    public const int FrameH = 940;
    private const float FrameFoot = 30f;
    private float _lift;

    /// <summary>The frame ends under the log's last row (or its empty line), its top kept, and the whole stands centred.</summary>
    private void FitFrame()
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        var use = xSubObject("UsingDetail");
        var log = xSubObject("UsingDetail/UsingDetailList")?.GetComponent<XList>();
        if (frame == null || use == null || log?.Owner.GetComponent<UIWidget>() is not { } lw) return;
        float top = use.Transform.LocalPosition.Y + lw.Height / 2f;
        int rows = log.Count();
        float last = rows == 0 ? top - 40f - 15f : top - rows * (100f + log.y_padding) + log.y_padding;
        float bottom = MathF.Max(last - FrameFoot, -FrameH / 2f);
        int h = (int)(FrameH / 2f - bottom);
        frame.Height = h;
        frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, FrameH / 2f - h / 2f, 0f);
        Centre(-(FrameH / 2f - h / 2f));
    }

    private void Centre(float lift) => _lift = Game.ui.TemplateKit.LiftScreen(Owner, _lift, lift);

    private void DrawStock(JsonTree view)
    {
        var listObj = xSubObject("UnionRes/UnionResList");
        var list = listObj?.GetComponent<XList>();
        if (list == null) return;
        var rows = GetStockRows(view);
        FitLists(rows.Count);
        if (rows.Count == 0)
        {
            list.Clear();
            return;
        }
        list.Resize(rows.Count);
        int i = 0;
        foreach (var cell in list)
        {
            if (i >= rows.Count) break;
            var (id, amount, yield) = rows[i++];
            var item = GetConfig("item", id);
            var icon = cell.Owner.FindChild("Icon")?.GetComponent<UISprite>();
            if (icon != null) icon.SpriteName = item?.GetString("iconName") ?? string.Empty;
            CommonUi.SetText(cell.Owner, "Name", item == null ? string.Empty : Localize(item.GetString("name")));
            CommonUi.SetText(cell.Owner, "Capacity", amount);
            CommonUi.SetText(cell.Owner, "Yield", yield);
        }
    }

    // the stock list's top and row pitch, its height with no rows, and the log's room down to the frame's foot
    public const float StockTop = 100f, StockPitch = 50f, LogGap = 24f, LogFoot = -460f;
    public const int StockLeast = 92;

    /// <summary>The stock list as tall as its rows, its top kept; the log starts below it and reaches the foot.</summary>
    private void FitLists(int stockRows)
    {
        var stock = xSubObject("UnionRes/UnionResList");
        var res = xSubObject("UnionRes");
        var use = xSubObject("UsingDetail");
        var log = xSubObject("UsingDetail/UsingDetailList");
        if (stock?.GetComponent<UIWidget>() is not { } sw || res == null || use == null || log?.GetComponent<UIWidget>() is not { } lw) return;
        int h = stockRows == 0 ? StockLeast : (int)(stockRows * StockPitch);
        sw.Height = h;
        stock.Transform.LocalPosition = new System.Numerics.Vector3(0f, StockTop - h / 2f, 0f);
        float top = res.Transform.LocalPosition.Y + StockTop - h - LogGap;
        int lh = (int)(top - LogFoot);
        lw.Height = lh;
        use.Transform.LocalPosition = new System.Numerics.Vector3(0f, top - lh / 2f, 0f);
        if (xSubObject("UsingDetail/empty") is { } empty) empty.Transform.LocalPosition = new System.Numerics.Vector3(0f, lh / 2f - 40f, 0f);
    }

    private void DrawLog(JsonTree view)
    {
        var list = xSubObject("UsingDetail/UsingDetailList")?.GetComponent<XList>();
        if (list == null) return;
        var log = GetLog(view);
        // an empty log says so rather than leave the panel blank
        CommonUi.Show(xSubObject("UsingDetail/empty"), log.Count == 0);
        if (log.Count == 0)
        {
            list.Clear();
            return;
        }
        list.Resize(log.Count);
        long now = ServerNow;
        int i = 0;
        foreach (var cell in list)
        {
            if (i >= log.Count) break;
            var entry = log[i++];
            cell.Owner.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(entry.GetString("head"), string.Empty, 0, entry.GetString("headBox"), 0);
            CommonUi.SetText(cell.Owner, "Time", GetTimeAgo(entry.GetInt64("useTime"), now));
            var des = GetLogText(entry);
            if (des != null) CommonUi.SetText(cell.Owner, "Des", des);
            var uses = cell.Owner.FindChild("List")?.GetComponent<XList>();
            if (uses == null) continue;
            var useList = entry.GetSubJsonTree("useList");
            if (useList == null || useList.Count == 0)
            {
                uses.Clear();
                continue;
            }
            var keys = useList.GetKeys().ToList();
            uses.Resize(keys.Count);
            int j = 0;
            foreach (var u in uses)
            {
                if (j >= keys.Count) break;
                var key = keys[j++];
                var sp = u.Owner.GetComponent<UISprite>();
                if (sp != null) sp.SpriteName = GetConfig("item", WorldController.GetUnionResId(key))?.GetString("iconName") ?? string.Empty;
                CommonUi.SetText(u.Owner, "Label", JsonTree.TextForm(useList.GetObject(key)));
            }
        }
    }

    private static string Fmt(long n) => LocalizationMgr.FormatNumberByResource(n);

    /// <summary>One row per resource code in the order of the reply: item id, amount text and yield text.</summary>
    public static List<(string itemId, string amount, string yield)> GetStockRows(JsonTree view)
    {
        var rows = new List<(string, string, string)>();
        var stock = view?.GetSubJsonTree("warehouseView");
        if (stock == null) return rows;
        foreach (var code in stock.GetKeys())
        {
            var res = stock.GetSubJsonTree(code) ?? new JsonTree();
            string cur = Fmt(res.GetInt64("curCap"));
            if (code == "Score")
            {
                rows.Add(("POINT_U", cur, "--"));
                continue;
            }
            double speed = res.GetDouble("speed");
            rows.Add((code, cur + "/" + Fmt(res.GetInt64("cap")), RynUnionController.GetYieldSpeed((float)speed)));
        }
        return rows;
    }

    /// <summary>The use log, newest first.</summary>
    public static List<JsonTree> GetLog(JsonTree view) =>
        (view?.GetSubJsonTreeList("warehouseLog") ?? new List<JsonTree>()).Where(l => l != null)
            .OrderByDescending(l => l.GetInt64("useTime")).ToList();

    /// <summary>How long ago a use was: seconds, whole minutes, hours or days.</summary>
    public static string GetTimeAgo(long useTime, long now) => TimeAgo.Since(useTime, now);

    /// <summary>The text line of a log entry by its kind of use; null for a kind without a line.</summary>
    public static string GetLogText(JsonTree entry)
    {
        string user = entry.GetString("userName"), id = entry.GetString("id");
        switch (entry.GetInt("type"))
        {
            case 1:
                return Format("msg_recherche_tech", user, Localize("technology_name_" + id));
            case 2:
            {
                var row = GetConfig("union_build", id);
                string name = Localize(row?.GetString("id_key") ?? "");
                if (row != null && row.GetInt("map_type") == 8 && entry.GetInt("useList.U_CRYSTAL") > 0) name = Localize("flag_expedition");
                return Format("clanBuild_tips_14", user, name);
            }
            case 3:
            {
                var buy = entry.GetSubJsonTree("buyList");
                var first = buy == null ? null : Game.core.data.JsonTreeEx.GetFirstPair(buy);
                string item = first == null ? "" : Localize(GetConfig("item", first.Value.Key)?.GetString("name") ?? "");
                string count = first == null ? "" : JsonTree.TextForm(first.Value.Value);
                return Format("msg_buy_objet", user, item, count);
            }
            default:
                return null;
        }
    }

    private static string Format(string key, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Localize(key), args);
        }
        catch (FormatException)
        {
            return Localize(key);
        }
    }
}

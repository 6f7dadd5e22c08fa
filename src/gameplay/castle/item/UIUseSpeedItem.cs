using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>
/// The one screen that shortens a running city timer with items: the remaining time with its bar and the list of
/// the speed-up items that fit the timer. The choice goes back to the opener, which sends the request; the screen
/// follows the timer through "building_use_item" and closes when it is done.
/// </summary>
public partial class UIUseSpeedItem : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "UseSpeedItemUI";

    /// <summary>Speed-up steps in minutes.</summary>
    public static readonly int[] Steps = { 1, 3, 5, 15, 30, 60, 180, 480, 900, 1440, 4320, 10080, 43200 };

    public static readonly string[] notBuyItems = { "SPD1", "SPD2" };

    public int m_type = (int)enItemType.ALL_SPEED_UP;
    public string m_obj = string.Empty;
    public int m_end_time;
    public int m_totalSec;
    public bool m_can_use_free_time;
    public bool can_use_all_speed_item;
    public string m_effect = string.Empty;
    public UIEventCallback cb;
    public UIEventCallback free_cb;
    public bool m_is_active = true;
    public bool m_is_change_end_time;
    public XCountdown m_timeCd;

    /// <summary>The items of the last list build, in cell order, and whether a pack and a free-time cell lead it.</summary>
    public readonly List<JsonTree> m_items = new();
    public bool m_hasPackCell;
    public bool m_hasFreeCell;

    private CsCallbackFunc m_onBag;
    private CsCallbackFunc m_onUseItem;

    public UIUseSpeedItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int type, long end_time, long totalSec, string obj, UIEventCallback cb, UIEventCallback free_cb, bool can_use_free_time,
        bool can_use_all_speed_item, string effect) =>
        ShowUI(UI_NAME, JsonTree.Create("type", type, "end_time", end_time, "totalSec", totalSec, "obj", obj, "cb", cb,
            "can_use_free_time", can_use_free_time, "can_use_all_speed_item", can_use_all_speed_item, "effect", effect ?? string.Empty, "free_cb", free_cb));

    /// <summary>The short form of the HUD's queue entries: no free-finish callback and no automatic use.</summary>
    public static void Show(int itemType, long endTime, long totalTime, string target, bool canFree, bool useAll, Action<JsonTree> onPick) =>
        Show(itemType, endTime, totalTime, target, onPick == null ? null : d => onPick(d), null, canFree, useAll, string.Empty);

    private static int Now => (int)ServerNow;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        try
        {
            m_type = ps.ContainsKey("type") ? ps.GetInt("type") : (int)enItemType.ALL_SPEED_UP;
            cb = ps.GetObject("cb") as UIEventCallback;
            free_cb = ps.GetObject("free_cb") as UIEventCallback;
            m_effect = ps.GetString("effect");
            m_is_active = true;
            m_is_change_end_time = false;
            Listen();
            WidgetEx.SetListener(xSubObject("AutoUseBtn"), OnAutoUse);
            Refresh();
            GuideManager.TriggerGuide("EnterView", "SpeedPanel");
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Listen()
    {
        m_onBag ??= _ => { if (m_is_active) BuildList(); };
        m_onUseItem ??= OnBuildingUseItem;
        s_props.Value?.SetPropertyChangeEventListener(RynItemController.BagPath, this, m_onBag);
        UIMgr.instance?.eventService?.SetEventListener(RynItemController.BuildingUseItemEvent, this, m_onUseItem);
    }

    public void Refresh()
    {
        var ps = viewData ?? JsonTree.Empty;
        m_obj = ps.GetString("obj");
        m_totalSec = ps.GetInt("totalSec");
        m_end_time = ps.GetInt("end_time");
        m_can_use_free_time = ps.GetBool("can_use_free_time");
        can_use_all_speed_item = ps.GetBool("can_use_all_speed_item");
        var remaining = m_end_time - Now;
        SetAutoUse();
        Progress(remaining);
        if (IsAlive && Owner.ActiveInHierarchy) NextFrame(_ => BuildList());
    }

    /// <summary>Runs the bar and the countdown; a timer below 1 s closes the screen.</summary>
    public void Progress(int seconds)
    {
        if (seconds < 1)
        {
            CloseUI();
            return;
        }
        var info = xSubObject("CountDownInfo");
        info?.SetActive(true);
        var bar = info?.FindChild("ProgressBar")?.GetComponent<XProgressSlideBar>();
        // the bar shows the share of the timer still to go, beside the countdown of the same time
        bar?.StartProgress(seconds, m_totalSec, true);
        m_timeCd = xSubObject("CountDownInfo")?.FindChild("ProgressBar")?.FindChild("time")?.GetComponent<XCountdown>();
        m_timeCd?.StartCountdown(seconds, UIUseSpeedItems.ModeFor(seconds), () => CloseUI(), true, XCountdown.DefaultResetColor);
    }

    /// <summary>Closes when the timer is done (the VIP free time counted where it applies), else restarts the countdown.</summary>
    public void CheckComplete()
    {
        var remaining = m_end_time - Now;
        if (remaining < 1 || (m_can_use_free_time && remaining - MainActorController.vip_free_time < 1))
        {
            CloseUI();
            return;
        }
        Progress(remaining);
    }

    private void OnBuildingUseItem(XEvent e)
    {
        var d = e?.ps;
        if (d == null || d.GetString("obj") != m_obj || d.GetInt("type") != m_type) return;
        m_end_time = (int)Math.Clamp(d.GetInt64("time"), int.MinValue, int.MaxValue);
        m_is_change_end_time = true;
        CheckComplete();
    }

    private static int SpeedSeconds(JsonTree row) => (int)ItemController.getEffectById(row?.GetString("id"));

    private static string Id(JsonTree row) => row.GetString("id");

    /// <summary>The items the timer lists, in display order (before cells are made).</summary>
    public List<JsonTree> ListItems(out string hallowItem)
    {
        hallowItem = RynItemController.GetFreeHallowItem() ?? string.Empty;
        var all = RynItemController.ItemRowsOfType((int)enItemType.ALL_SPEED_UP);
        var list = m_type == (int)enItemType.ALL_SPEED_UP ? new List<JsonTree>(all) : RynItemController.GetItemsByTypeForUse((enItemType)m_type);
        // a stable sort: ties keep config order
        list = list.OrderBy(r => r.GetInt("sort")).ToList();
        if (m_type != (int)enItemType.ALL_SPEED_UP && can_use_all_speed_item)
            list.AddRange(all.Where(r => !notBuyItems.Contains(Id(r)) || RynItemController.GetItemCount(Id(r)) >= 1).OrderBy(r => r.GetInt("sort")));
        var r0 = m_end_time - Now - (m_can_use_free_time ? MainActorController.vip_free_time : 0);
        var step = Steps.FirstOrDefault(m => m * 60 > r0);
        if (step == 0) step = 43200;
        var hallow = hallowItem;
        return list.Where(row =>
        {
            var id = Id(row);
            var sp = SpeedSeconds(row);
            if (sp > 3600 && sp > step * 60 && id != hallow && id != "SPD13") return false;
            return !(RynItemController.ItemPrice(id) == 0 && RynItemController.GetItemCount(id) < 1 && id != hallow);
        }).ToList();
    }

    public void BuildList()
    {
        if (!m_is_active || !IsAlive) return;
        var list = xWidget<XListForMultiTemplates>("list");
        if (list == null) return;
        var items = ListItems(out var hallowItem);
        list.Clear();
        m_items.Clear();
        m_items.AddRange(items);
        // the offer row only for a pack the tables know: an unknown or missing id would leave an empty plate at the top
        var packId = Props.GetString("payment_first.quick_id") ?? string.Empty;
        m_hasPackCell = !items.Any(r => RynItemController.GetItemCount(Id(r)) >= 1) && Props.GetInt("payment_first.quick_fn") == 0
            && packId.Length > 0 && GetConfig("payment_pc_h5", packId) != null;
        if (m_hasPackCell) FillPackCell(list.AddElement(false)?.Owner, packId);
        m_hasFreeCell = MainActorController.vip_free_time > 0 && m_can_use_free_time;
        if (m_hasFreeCell) FillFreeCell(list.__CreateElement(0)?.Owner);
        foreach (var row in items) FillItemCell(list.AddElement(false)?.Owner, row, hallowItem);
        list.Layout(false);
        list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, -30f, 0f);
        Highlight(items, hallowItem, list);
        FitFrame(list.count);
    }

    /// <summary>The frame's height for a number of rows: the title band, the countdown, the "Auto" button and the
    /// rows with a margin under the last, at least a frame for one row and at most the full frame, whose rows scroll.</summary>
    public static int FrameHeightFor(int rows)
    {
        var lastBottom = FirstRowTop - Math.Max(1, rows) * (CellHeight + 6);
        return (int)Math.Clamp(FrameHeight / 2f - (lastBottom - 30f), 0f, FrameHeight);
    }

    private const float FirstRowTop = 230f;

    /// <summary>How far the rows rise into the place of a hidden "Auto" button.</summary>
    public const float AutoBand = 60f;
    private Vector3[] m_framePlaces;

    private bool AutoShown => (xSubObject("AutoItem")?.Transform.LocalScale.X ?? 0f) > 0f;

    // The frame ends under its last row rather than leaving the lower part of a fixed frame empty; its top edge and
    // everything on it stay where they are. Without the "Auto" button the rows move up into its place, so no bare
    // band is left between the countdown and the first row.
    private void FitFrame(int rows)
    {
        var frame = Owner.FindChild("UI");
        var ground = frame?.GetComponent<UISprite>();
        if (ground == null) return;
        var lift = AutoShown ? 0f : AutoBand;
        var height = Math.Max(0, FrameHeightFor(rows) - (int)lift);
        var centre = (FrameHeight - height) / 2f;
        m_framePlaces ??= frame.Children.Select(c => c.Transform.LocalPosition).ToArray();
        ground.Height = height;
        frame.Transform.LocalPosition = new Vector3(0f, centre, 0f);
        int i = 0;
        foreach (var c in frame.Children)
        {
            if (i >= m_framePlaces.Length) break;
            var up = c.Name == "Info" ? lift : 0f;
            c.Transform.LocalPosition = m_framePlaces[i++] - new Vector3(0f, centre - up, 0f);
        }
    }

    private void Highlight(List<JsonTree> items, string hallowItem, XList list)
    {
        var chosen = ItemChoice(items);
        if (chosen < 0 && (Wiring.Get<IActivitiesForCity>()?.TaskIsDoing(MainActor, "GD_291") ?? false)) chosen = 0;
        if (chosen < 0 || items.Any(r => Id(r) == hallowItem)) return;
        var at = chosen + (m_hasFreeCell ? 1 : 0) + (m_hasPackCell ? 1 : 0);
        if (at >= list.count) return;
        var cell = list[at]?.Owner;
        var use = cell?.FindChild("UseBtn");
        var view = xSubObject("Info")?.FindChild("Panel")?.GetComponent<UIScrollView>();
        if (use == null || view == null) return;
        ScrollIntoView(view, cell);
        GuideActionManager.AddClickRect("btn_use_item", use);
        cell.FindChild("light")?.SetActive(true);
        ArrowManager.ShowArrowAtObj(use, ArrowDirection.RIGHT, string.Empty, 0, null);
    }

    // from the top of the list down to the cell, so a cell under the clip's bottom edge shows above it
    private static void ScrollIntoView(UIScrollView view, SceneObject cell)
    {
        view.ResetPosition();
        var clip = view.Panel?.FinalClipRegion ?? Vector4.Zero;
        var bottom = view.Transform.InverseTransformPoint(cell.Transform.Position).Y - CellHeight / 2f;
        var edge = clip.Y - clip.W / 2f;
        if (bottom < edge) view.MoveRelative(new Vector3(0f, edge - bottom, 0f));
    }

    /// <summary>The position of the item to point the player at: the largest held one that does not overshoot; -1 for none.</summary>
    public int ItemChoice(List<JsonTree> items)
    {
        try
        {
            var others = items.Where(r => r.GetInt("type") != 16).Reverse();
            var general = items.Where(r => r.GetInt("type") == 16).Reverse();
            var need = m_end_time - Now - (m_type is 14 or 15 ? MainActorController.vip_free_time : 0);
            foreach (var row in others.Concat(general))
            {
                var n = ItemController.getNeedItemCount(row, need);
                if (RynItemController.GetItemCount(Id(row)) < n) continue;
                if (SpeedSeconds(row) <= need) return items.IndexOf(row);
            }
            return -1;
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
            return -1;
        }
    }

    private static void Show(SceneObject cell, string name, bool on) => cell?.FindChild(name)?.SetActive(on);

    private static void Label(SceneObject cell, string path, string text)
    {
        var l = cell?.FindChild(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private void FillItemCell(SceneObject cell, JsonTree row, string hallowItem)
    {
        if (cell == null) return;
        var id = Id(row);
        var price = RynItemController.ItemPrice(id);
        var count = RynItemController.GetItemCount(id);
        cell.Name = id;
        foreach (var n in new[] { "buyMoney", "scrollView", "light" }) Show(cell, n, false);
        Label(cell, "Name", Localize(row.GetString("name")));
        Label(cell, "Desc", Localize(row.GetString("describe")));
        Label(cell, "Price", price.ToString(CultureInfo.InvariantCulture));
        var free = id == hallowItem;
        Show(cell, "BuyBtn", count < 1 && !free);
        Show(cell, "UseBtn", count >= 1 || free);
        Show(cell, "Price", count < 1 && !free);
        Show(cell, "Owned", count >= 1);
        Label(cell, "Owned", string.Format(CultureInfo.InvariantCulture, Localize("speed_caption_owned"), Game.core.util.XUtil.ToFormatString(count, 1)));
        if (free) Label(cell, "UseBtn/Label", Localize("word_freeofcharge"));
        cell.FindChild("vb")?.GetComponent<XRynViewBox>()?.SetItem(id, count);
        WidgetEx.SetListener(cell.FindChild("UseBtn"), () =>
        {
            m_is_change_end_time = false;
            OpenAmount(id);
        });
        WidgetEx.SetListener(cell.FindChild("BuyBtn"), () =>
        {
            m_is_change_end_time = false;
            if (!free && !(Wiring.Get<ICommerceForCity>()?.CheckDiamondEnough(price, true) ?? false)) return;
            OpenAmount(id);
        });
    }

    private void OpenAmount(string id) => UIUseSpeedItems.Show(id, m_timeCd, m_obj, false, OnAmountChosen, m_can_use_free_time);

    /// <summary>The amount dialog's choice: to the opener, and the shown end lowered until the server's end arrives.</summary>
    public void OnAmountChosen(JsonTree data)
    {
        if (cb == null || data == null) return;
        cb(data);
        if (m_is_change_end_time) return;
        m_end_time -= UIUseSpeedItems.GetSpeedTimeCount(data.GetString("itemId"), data.GetInt("use_num"));
        CheckComplete();
    }

    private void FillFreeCell(SceneObject cell)
    {
        if (cell == null) return;
        Label(cell, "Name", Localize("castle_cImmediately"));
        var gap = m_end_time - Now - MainActorController.vip_free_time;
        var btn = cell.FindChild("UseBtn");
        var sprite = btn?.GetComponent<UISprite>();
        var button = btn?.GetComponent<UIButton>();
        var cd = cell.FindChild("Desc")?.GetComponent<XCountdown>();
        if (gap > 0)
        {
            if (sprite != null) sprite.SpriteName = "btn_lvse";
            if (button != null) button.IsEnabled = false;
            Show(btn, "lbl", false);
            Show(btn, "lock", true);
            if (cd != null)
            {
                cd.before_string = "[A6A7A6]" + Localize("Maincity_257") + "[-] [40BF21]";
                cd.StartCountdown(gap, UIUseSpeedItems.ModeFor(gap), () => DelayCall(1f, _ => { if (m_is_active) BuildList(); }, "free_cell"), true);
            }
        }
        else
        {
            if (sprite != null) sprite.SpriteName = "btn_lanse";
            if (button != null) button.IsEnabled = true;
            Show(btn, "lbl", true);
            Show(btn, "lock", false);
            cd?.StopCountDown();
            Label(cell, "Desc", "[A6A7A6]" + Localize("Maincity_256"));
            WidgetEx.SetListener(btn, () =>
            {
                free_cb?.Invoke(new JsonTree());
                CloseUI();
            });
        }
    }

    private void FillPackCell(SceneObject cell, string packId)
    {
        if (cell == null) return;
        cell.Name = "pack";
        foreach (var n in new[] { "vb", "Name", "Desc", "light", "BuyBtn", "UseBtn", "buyMoney", "scrollView", "Price" }) Show(cell, n, false);
        var row = GetConfig("payment_pc_h5", packId);
        if (row == null) return;
        var items = row.GetSubJsonTree("item") ?? new JsonTree();
        var rewards = new List<(string id, int n)>();
        foreach (var k in items.GetKeys()) if (RynItemController.GetItemCfg(k)?.GetInt("type") == (int)enItemType.STAMINA) rewards.Add((k, items.GetInt(k)));
        var d = row.GetInt("usual_giving_diamond") + row.GetInt("diamond");
        if (d > 0) rewards.Add(("D", d));
        foreach (var k in items.GetKeys()) if (RynItemController.GetItemCfg(k)?.GetInt("type") != (int)enItemType.STAMINA) rewards.Add((k, items.GetInt(k)));
        Show(cell, "scrollView", true);
        var list = cell.FindChild("scrollView")?.FindChild("vb_list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            foreach (var (id, n) in rewards) list.AddElement(false)?.Owner.GetComponent<XRynViewBox>()?.SetItem(id, n);
            if (row.GetInt("score") > 0) list.AddElement(false)?.Owner.GetComponent<XRynViewBox>()?.SetItem("icon_vipjifen", row.GetInt("score"));
            list.Layout(false);
        }
        Show(cell, "buyMoney", true);
        Label(cell, "buyMoney/Label", (Wiring.Get<ICommerceForCity>()?.PackPrice(row, false) ?? string.Empty));
        WidgetEx.SetListener(cell.FindChild("buyMoney"), () => Wiring.Get<ICommerceForCity>()?.BuyItem(packId, _ =>
        {
            var sku = row.Clone();
            sku.SetString("recharge_id", packId);
            Wiring.Get<ICommerceForCity>()?.RequestPay(sku);
        }, true));
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        Wiring.Get<IWorldForCity>()?.SupportTimeChanged();
        m_timeCd?.StopCountDown();
        m_is_active = false;
    }
}

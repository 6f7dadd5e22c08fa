/*
 * Shows one target piece with its costs and starts its forging or advancing. The static Show
 * methods check the unlock and pass ids as view data; OnShow turns them into the target and its
 * previous piece, builds the line of later pieces and draws the views. Whether the previous piece
 * is empty decides between forging and advancing, for the button texts as well as for the request.
 * Bag, building and score changes redraw just the parts that depend on them. UpdateProp and
 * UpdateBtn also store the gold need and diamond price that the click handlers use later, so they
 * must run before a click.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// One target piece with what it takes: materials, the previous piece, gold and forge time, its properties and the
/// line above it; forges or advances it for gold and time or at once for diamonds.
/// </summary>
public partial class UIForgeEquip : XUI
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "ForgeEquipUI";

    [FromMainActor] public RynItemController m_itemCtrl;
    [FromMainActor] public EquipController m_equipCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public PropController m_propCtrl;
    /// <summary>
    /// The piece to be made. It changes when another piece of the line is clicked, while m_in_id
    /// keeps the id the window was opened with.
    /// </summary>
    public LordEquipData m_showEquipCfg;
    /// <summary>
    /// The piece one level below the target, used up as the base of an advance. Empty means the
    /// target is forged from materials alone.
    /// </summary>
    public LordEquipData m_curEquipCfg;
    /// <summary>
    /// Names the single owned piece to advance. It belongs to the target the window was opened
    /// with, so DoForging uses it for that target only.
    /// </summary>
    public string m_idu = string.Empty;
    public long m_need_glod;
    public int m_need_diamond;
    public string m_open_from = string.Empty;
    public string m_in_id = string.Empty;
    /// <summary>
    /// Ids from the opening target upward. Clicking along the line leaves it as it is, so the way
    /// back to lower pieces stays on screen.
    /// </summary>
    public List<string> m_wayList = new();
    public EquipController.EquipTypeEnum m_equipType = EquipController.EquipTypeEnum.General;

    public UIForgeEquip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private EquipController Equip => m_equipCtrl ?? s_equip.Value;

    /// <summary>
    /// Does nothing for an empty id; while forging is locked, the unlock check shows its tip
    /// instead of the window.
    /// </summary>
    public static void ShowForge(string id, string open_from, int equip_type)
    {
        if (string.IsNullOrEmpty(id) || !Unlocked()) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id, "open_from", open_from ?? string.Empty, "equip_type", equip_type));
    }

    public static void ShowAdvance(LordEquipData equip, string open_from, int equip_type) => ShowAdvance(equip.Id, equip.Idu, open_from, equip_type);

    /// <summary>
    /// Takes the id of the piece already owned and opens the window on the piece it advances to.
    /// Without such a target the player gets a message and no window.
    /// </summary>
    public static void ShowAdvance(string id, string idu, string open_from, int equip_type)
    {
        if (!Unlocked()) return;
        var target = Game.core.config.ConfigManager.GetConfig("lord_eq_advance", id ?? string.Empty)?.GetString("advance_eq_id");
        if (string.IsNullOrEmpty(target))
        {
            ActorServices.ShowMessage(L("castle_tipsB3"));
            return;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", target, "idu", idu ?? string.Empty, "open_from", open_from ?? string.Empty, "equip_type", equip_type));
    }

    private static bool Unlocked()
    {
        var f = FeatureController.Of();
        // Without a feature controller forging counts as unlocked. Otherwise a locked feature also
        // brings up its tip, so callers just return.
        if (f == null || f.CheckFeatureIsUnlock("FORGING")) return true;
        f.ShowUnlockTip("FORGING", false);
        return false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_forge", () => DoForging(1));
        CommonUi.OnClick(Owner, "btn_diamond_forge", () =>
        {
            // The diamond check comes before the request, and without a commerce service nothing
            // is sent.
            if (Wiring.Get<ICommerceForCity>()?.CheckDiamondEnough(m_need_diamond, true) ?? false) DoForging(2);
        });
        // The need is read at the click, so it is that of the piece shown then. UpdateProp is
        // handed over as the callback to redraw the gold.
        CommonUi.OnClick(Owner, "GLbl/Add", () => UIUseResourceItems.ShowUI(22, m_need_glod, UpdateProp, false));
        var prop = m_propCtrl ?? s_prop.Value;
        prop?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateForeView());
        prop?.SetPropertyChangeEventListener("maincity.building_list", this, _ => UpdateBtnOrProgress());
        // Gold is part of the score. It affects the gold line and also the diamond price, which
        // covers missing gold, so both are redrawn.
        prop?.SetPropertyChangeEventListener("user_info.score", this, _ =>
        {
            UpdateProp();
            UpdateBtnOrProgress();
        });
        prop?.SetPropertyChangeEventListener("lord.equip_bag", this, _ => UpdateForeView());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_in_id = ps.GetString("id");
        // Only 2 selects Ancient; a missing or different value gives General.
        m_equipType = ps.GetInt("equip_type") == 2 ? EquipController.EquipTypeEnum.Ancient : EquipController.EquipTypeEnum.General;
        // Must precede GetAdvanceWay, which starts from the target set here.
        SetShowData(ps.GetString("open_from"), ps.GetString("idu"), m_in_id);
        m_wayList = GetAdvanceWay();
        UpdateUI(true);
    }

    /// <summary>
    /// Holds only the parts that the empty form itself has hidden, so parts hidden for other
    /// reasons are not switched on when a piece returns.
    /// </summary>
    private readonly List<SceneObject> m_hiddenForEmpty = new();

    /// <summary>
    /// Pass false to keep the line of pieces as drawn, as a click within it does. Parts hidden by
    /// the empty form are restored first, because the views then decide on their own which of them
    /// to show.
    /// </summary>
    public void UpdateUI(bool updateWay)
    {
        var frame = xSubObject("emptyTip")?.Parent;
        // the empty form last: the views show their parts as they fill them
        if (frame != null) ShowEmptyForm(frame, m_hiddenForEmpty, false);
        UpdateForeView();
        if (updateWay) UpdateAdcanveWayView();
        UpdateProp();
        UpdateBtnOrProgress();
        if (frame != null)
        {
            ShowEmptyForm(frame, m_hiddenForEmpty, m_showEquipCfg.IsEmpty());
            FitFrame(frame, m_showEquipCfg.IsEmpty());
        }
    }

    /// <summary>
    /// Looks up the target and, through its LastLvEquipId, the previous piece. An unknown id or a
    /// missing controller leaves them empty, and the views draw the empty form.
    /// </summary>
    public void SetShowData(string open_from, string idu, string id)
    {
        m_open_from = open_from ?? string.Empty;
        m_idu = idu ?? string.Empty;
        m_showEquipCfg = Equip?.GetLordEquipInCfg(id) ?? default;
        m_curEquipCfg = Equip?.GetLordEquipInCfg(m_showEquipCfg.IsEmpty() ? null : m_showEquipCfg.LastLvEquipId) ?? default;
    }

    /// <summary>The line from the target upward; a config loop stops at the repeated id.</summary>
    public List<string> GetAdvanceWay()
    {
        var way = new List<string>();
        if (m_showEquipCfg.IsEmpty()) return way;
        // The target itself comes first. If A leads to B and B back to A, the result is A, B and a
        // warning. A next id without config is still added, and the walk ends there.
        way.Add(m_showEquipCfg.Id);
        var cur = m_showEquipCfg;
        while (true)
        {
            var next = cur.NextLvEquipId;
            if (string.IsNullOrEmpty(next)) break;
            if (way.Contains(next))
            {
                Log.Warning("advance line repeats " + next);
                break;
            }
            way.Add(next);
            cur = Equip?.GetLordEquipInCfg(next) ?? default;
            if (cur.IsEmpty()) break;
        }
        return way;
    }

    /// <summary>
    /// Null without a target, so the readers fall back to no materials, no gold and no time.
    /// </summary>
    private JsonTree Advance => m_showEquipCfg.IsEmpty() ? null : m_showEquipCfg.AdvanceConfig;

    public void UpdateForeView()
    {
        // Property listeners call this as well, possibly when the window's object is already gone.
        if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
        var need = new List<(string id, int count)>();
        if (Advance?.GetSubJsonTree("need_item") is { } items)
            foreach (var k in items.GetKeys()) need.Add((k, (int)items.GetInt64(k)));
        Find(Owner, "ToEquip")?.GetComponent<XRynViewBox2>()?.SetItem(m_showEquipCfg.ItemCfg, true);
        var prev = m_showEquipCfg.IsEmpty() ? string.Empty : m_showEquipCfg.LastLvEquipId;
        var from = Find(Owner, "FromEquip");
        var has = !string.IsNullOrEmpty(prev);
        // A piece forged from scratch has no predecessor, so its box and the connecting line are
        // hidden.
        from?.SetActive(has);
        Active(Owner, "Container/line", has);
        // An advance takes one previous piece, hence the count of 1.
        if (has) UpdateIdcVb(from, prev, 1, false);
        UpdateNeedItemVb(need);
    }

    public void UpdateNeedItemVb(List<(string id, int count)> need)
    {
        // Fills the boxes in order and locks the rest: with two materials, boxes 1 and 2 show them
        // and 3 and 4 show the lock.
        for (int i = 1; i <= 4; i++)
        {
            var box = Find(Owner, "ForeView/Container/" + T(i));
            if (i > need.Count) UpdateIdcVb(box, null, 0, true);
            else UpdateIdcVb(box, need[i - 1].id, need[i - 1].count, false);
        }
    }

    public void UpdateIdcVb(SceneObject box, string id, int count, bool locked) => ShowMaterialBox(box, id, count, locked);

    /// <summary>A material box of a forge line, shared with the operation screen's advance tab: locked, or the item with have/need.</summary>
    internal static void ShowMaterialBox(SceneObject box, string id, int count, bool locked)
    {
        if (box == null) return;
        var lineTo = box.FindChild("lineTo");
        lineTo?.SetActive(false);
        var lockObj = box.FindChild("lock");
        var countObj = box.FindChild("count");
        var vb = box.GetComponent<XRynViewBox2>();
        // The template gives a "lock" child to material boxes only, so its presence tells a
        // material from a piece of equipment. It decides on locking, on the click and on which bag
        // is counted.
        if (lockObj != null)
        {
            if (locked)
            {
                lockObj.SetActive(true);
                countObj?.SetActive(false);
                // Boxes are reused from one target to the next, so the former item and its name
                // must be wiped.
                vb?.Clear();
                if (box.FindChild("ItemName")?.GetComponent<Engine.Ui.UILabel>() is { } n) n.Text = string.Empty;
                return;
            }
            lockObj.SetActive(false);
        }
        if (vb != null)
        {
            // The box's own count is turned off, since the separate "count" label shows have and
            // need.
            vb.m_showCount = false;
            vb.SetItem(id, 0, true);
        }
        if (lockObj != null) WidgetEx.SetListener(box, () => UIEquipMaterial.ShowTarget(id));
        if (countObj == null) return;
        if (count < 1)
        {
            countObj.SetActive(false);
            return;
        }
        countObj.SetActive(true);
        // Materials are counted in the item bag, equipment through the equipment controller.
        long have = lockObj != null ? RynItemController.GetItemCount(id) : EquipController.GetEquipCount(id);
        // Too few turns the first figure red: 1 of 4 gives "[FC2B2A]1[-]/4" without the tick,
        // while 5 of 4 gives "5/4" with it.
        var h = have < count ? string.Format("[FC2B2A]{0}[-]", have) : have.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (countObj.GetComponent<Engine.Ui.UILabel>() is { } lbl) lbl.Text = string.Format("{0}/{1}", h, count);
        lineTo?.SetActive(have >= count);
    }

    /// <summary>
    /// Shows up to six pieces of the line and hides the places left over, then has the grid arrange
    /// those that remain.
    /// </summary>
    public void UpdateAdcanveWayView()
    {
        for (int i = 1; i <= 6; i++)
        {
            var o = Find(Owner, "AdvanceWayView/Container/" + T(i));
            if (o == null) continue;
            if (i > m_wayList.Count)
            {
                o.SetActive(false);
                continue;
            }
            o.SetActive(true);
            var id = m_wayList[i - 1];
            var vb = o.GetComponent<XRynViewBox2>();
            vb?.SetItem(id, 0, true);
            Active(o, "selected", id == m_showEquipCfg.Id);
            WidgetEx.SetListener(o, () =>
            {
                // Only the target changes; m_idu and m_in_id stay, which lets DoForging tell that
                // another piece was picked.
                SetShowData(m_open_from, m_idu, id);
                UpdateUI(false);
                // UpdateUI(false) leaves the line alone, so the selection marks are moved here.
                for (int j = 1; j <= 6; j++)
                    if (Find(Owner, "AdvanceWayView/Container/" + T(j)) is { } b) Active(b, "selected", j - 1 < m_wayList.Count && m_wayList[j - 1] == id);
            });
        }
        Find(Owner, "AdvanceWayView/Container")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
    }

    private long Gold => ActorServices.Props.GetInt64("user_info.score.G");

    /// <summary>
    /// Draws name, type, quality, effects and the gold line. It also stores the need in m_need_glod
    /// for the "Add" button, which is offered only while gold is short.
    /// </summary>
    public void UpdateProp()
    {
        if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
        SetText(Owner, "PropView/nameLbl", m_showEquipCfg.IsEmpty() ? string.Empty : m_showEquipCfg.LocalizationNameWithLv);
        SetText(Owner, "PropView/typeLbl", m_showEquipCfg.LocalizationTypeName);
        SetSprite(Owner, "PropView/qualitySp", m_showEquipCfg.QualitySprite);
        UpdatePropList(Find(Owner, "xlist")?.GetComponent<XList>(), m_showEquipCfg.IsEmpty() ? new JsonTree() : m_showEquipCfg.Effect);
        OutRes(out var has, out var need);
        m_need_glod = need;
        Active(Owner, "GLbl/Add", has < need);
        SetText(Owner, "GLbl", string.Format("[{0}]{1}[-]/[FFE5C4]{2}[-]", has < need ? "FC2B2A" : "FFE5C4", XUtil.ToFormatString(has, 1), XUtil.ToFormatString(need, 1)));
    }

    public void UpdatePropList(XList list, JsonTree effect)
    {
        if (list == null) return;
        list.Clear();
        foreach (var key in effect.GetKeys())
        {
            var row = list.AddElement(false).Owner;
            SetText(row, "key", L("buff_name_" + key));
            SetText(row, "val", PropertyFormatMgr.FormatPropValue(key, effect.GetFloat(key), false, false));
        }
        // The layout runs once after the rows are added, not for each of them.
        list.Layout(false);
    }

    public void OutRes(out long has, out long need)
    {
        has = Gold;
        // Without advance data the need is 0, so gold never appears short.
        need = Advance?.GetInt64("consume_g.G") ?? 0;
    }

    /// <summary>
    /// While a forging job runs, its progress bar takes the place of both buttons, and their texts
    /// are not computed. The callback given to the bar closes this window.
    /// </summary>
    public void UpdateBtnOrProgress()
    {
        if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
        var running = Find(Owner, "ForgeTimeProgress")?.GetComponent<XForgeTimeProgress>()?.UpdateTimeProgress(null, () => UIMgr.CloseUI(UI_NAME)) ?? false;
        Active(Owner, "btn_G", !running);
        if (!running) UpdateBtn();
    }

    public void UpdateBtn()
    {
        var forgeTime = Advance?.GetFloat("forging_time") ?? 0f;
        // The time after the player's bonuses can differ from the configured one. The configured
        // time is cut to whole seconds and shown beside it only when they differ.
        var real = EquipController.GetRealForgeTime(forgeTime);
        SetText(Owner, "btn_forge/time", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(real), real));
        var orig = (int)forgeTime;
        Active(Owner, "OriginalTime", real != orig);
        if (real != orig) SetText(Owner, "OriginalTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(orig), orig));
        OutRes(out var has, out var need);
        // Finishing at once pays for the whole time plus any missing gold. With 200 of 500 gold,
        // 300 is priced; with 800, Math.Max keeps the surplus from lowering the price.
        m_need_diamond = RynItemController.GetNeedDiamond("T", real) + RynItemController.GetNeedDiamond("G", Math.Max(0, need - has));
        SetText(Owner, "btn_diamond_forge/diamond_value", T(m_need_diamond));
        var forge = m_curEquipCfg.IsEmpty();
        SetText(Owner, "btn_diamond_forge/desc", L(forge ? "word_ForgingNow" : "word_advanceNow"));
        SetText(Owner, "btn_forge/desc", L(forge ? "word_Forging" : "word_advanced"));
    }

    /// <summary>
    /// Type 1 pays with gold and time, type 2 with diamonds. The request depends on the previous
    /// piece and on whether a particular owned piece is known.
    /// </summary>
    public void DoForging(int type)
    {
        var eq = Equip;
        if (eq != null)
        {
            // With no previous piece the target is forged. An advance names the owned piece by
            // m_idu only while the opening target is shown. Opened on B to advance an owned A, a
            // click on C makes B the base, which m_idu does not name, so the request goes by
            // config id.
            if (m_curEquipCfg.IsEmpty()) eq.EquipForging(type, m_showEquipCfg.Id, _ => DoForgingCb(type), true);
            else if (string.IsNullOrEmpty(m_idu) || m_in_id != m_showEquipCfg.Id) eq.EquipUpgrade(type, m_curEquipCfg.Id, _ => DoForgingCb(type), m_equipType, true);
            else eq.EquipUpgradeByIdu(type, m_curEquipCfg.Id, m_idu, _ => DoForgingCb(type), m_equipType, true);
        }
        // Plays at the click, without waiting for the answer.
        UIMgr.PlaySound("sound/forge_1", "Voice_Sound2");
    }

    /// <summary>
    /// Runs when the controller calls back, and closes the window for both ways of paying.
    /// </summary>
    public void DoForgingCb(int type) => UIMgr.CloseUI(UI_NAME);
}

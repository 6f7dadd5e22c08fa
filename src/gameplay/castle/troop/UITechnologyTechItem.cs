/*
 * Drives the dialog for one technology, rebuilt as a whole from the player's city data each time
 * something changes. OnShow copies the view data into fields and calls UpdateUI, which reads the
 * building slot and the next level's row, then hands over to UpdateLeftInfo for the conditions and
 * UpdateRightInfo for the rest. UpdateLeftInfo adds one list row per condition through AddRow, and
 * each row ends in Short or Met. The first short row is remembered in redIndex, redRes and redTip,
 * and missing amounts in m_dRes, so these fields hold only for the latest rebuild. FitConditions
 * then resizes the frame to the number of rows.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "TechnologyTechItemUI", one technology: its level and effects, the next level's conditions (each short one
/// leads to what is missing), its research time and the ways to research it; prerequisites open in the twin,
/// which slides back once they are researched at once.
/// </summary>
public partial class UITechnologyTechItem : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "TechnologyTechItemUI";
    public const string SpeedItemKey = "TechnologyTechUseSpeedItem";

    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public PropController m_propCtrl;
    /// <summary>
    /// Key of the building slot in the city's BuildingList; the slot carries the running research
    /// (end_time, tech_id, tech_lv) as well as the building's own id and level.
    /// </summary>
    public string m_build_idu = string.Empty;
    public string m_build_id = string.Empty;
    public int m_build_lv;
    public int m_techType;
    public string m_techID = string.Empty;
    /// <summary>
    /// The technology's rows keyed by level as text, so level 3 is read with the key "3". A row
    /// holds the name key and the conditions for reaching that level.
    /// </summary>
    public JsonTree m_techCfg;
    public bool m_isOwnUpgrade;
    /// <summary>
    /// What is missing of each resource or item, by id: with 300 in stock and 1000 needed the entry
    /// is 700. Ids with enough in stock have no entry.
    /// </summary>
    public JsonTree m_dRes = new();
    /// <summary>
    /// Number of the first short condition in the order the rows were added, or -1 when nothing is
    /// short. It is also that row's object name, which is how ShowRedItem finds it after the rows
    /// were reordered.
    /// </summary>
    public int redIndex = -1;
    /// <summary>
    /// True only when the first short condition is a cost; a cost that falls short behind another
    /// short condition leaves it false.
    /// </summary>
    public bool redRes;

    /// <summary>What the first short row lacks, as the tip a refused research shows; null while nothing is short.</summary>
    public string redTip;
    public UILabel needDimaondLbl;
    public bool isCanFreeUpgrade;
    public string oldPowerKey = string.Empty;
    public JsonTree m_preData;
    public int m_targetCondition;
    public int reduce_reality_time;

    public UITechnologyTechItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int techType, string techId, JsonTree techCfg, string build_idu) =>
        ActorServices.ShowUI(UI_NAME, Params(techType, techId, techCfg, build_idu));

    /// <summary>
    /// Null arguments become empty values here. OnShow reads the same keys back, and also looks for
    /// oldPower, preData and targetCondition, which are not set here.
    /// </summary>
    private static JsonTree Params(int techType, string techId, JsonTree techCfg, string build_idu) =>
        ActorServices.Change("techType", techType, "techId", techId ?? string.Empty, "techCfg", techCfg ?? new JsonTree(), "build_idu", build_idu ?? string.Empty);

    /// <summary>
    /// Uses the injected controller when there is one, otherwise looks it up once and keeps it in
    /// the field. Callers still test the result for null.
    /// </summary>
    private RynCityController City => m_rynCityCtrl ??= s_city.Value;

    /// <summary>
    /// Guards the callbacks of requests and bag changes, which may run when the dialog's object is
    /// already gone or inactive.
    /// </summary>
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    private static long Now => TimeMgr.GetTimeStamp();

    private static string Uidk => ActorServices.Props.GetString("lord.uidk");

    protected override void OnStart()
    {
        base.OnStart();
        needDimaondLbl = CommonUi.Label(Owner, "diamond_value");
        CommonUi.OnClick(Owner, "detailBtn", () => UITechnologyTechItemDetail.Show(m_techID, m_techCfg));
        CommonUi.OnClick(Owner, "UpgradeBtn", () => Study(false));
        CommonUi.OnClick(Owner, "UpgradeImmediatelyBtn", () => Study(true));
        CommonUi.OnClick(Owner, "SpeedDiamondBtn", OnDiamond);
        CommonUi.OnClick(Owner, "UseSpeedItemBtn", OnUseItems);
        CommonUi.OnClick(Owner, "ItemSpeedBtn", OnItemSpeed);
        CommonUi.OnClick(Owner, "FreeBtn", () => City?.FreeStudyTech(m_techType, m_techID, m_build_idu, _ => { if (IsOpen) UpdateUI(); }, true));
        m_propCtrl?.SetPropertyChangeEventListener("lord", this, _ => { });
        // Some conditions count items, so a change of the bag redraws the rows while the dialog is
        // open.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => { if (IsOpen) UpdateUI(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            oldPowerKey = Uidk + "lord_sword_soldier_old";
            // A missing oldPower or one of -1 means no value was handed over, and the stored
            // preference stays as it is.
            if (ps.GetObject("oldPower") != null && Long(ps, "oldPower") != -1)
                EngineRuntime.Current?.Preferences?.SetString(Uidk + "lord_sword_soldier", T(Long(ps, "oldPower")));
            m_preData = ps.GetSubJsonTree("preData");
            m_targetCondition = Int(ps, "targetCondition");
            m_build_idu = ps.GetString("build_idu");
            m_techType = Int(ps, "techType");
            m_techID = ps.GetString("techId");
            // An absent table becomes an empty one, for which NextRow is null and the panel shows
            // the limit text in place of conditions.
            m_techCfg = ps.GetSubJsonTree("techCfg") ?? new JsonTree();
            m_dRes = new JsonTree();
            // From here on the methods read the fields set above, so those assignments have to
            // stay in front. An exception in any of them is logged and does not reach the caller
            // of OnShow.
            UpdateCombatPower();
            UpdateUI();
            CheckTask();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public override void OnClickScreen() => CloseUI();

    public override void OnClose(XEvent e)
    {
        Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
        base.OnClose(e);
    }

    /// <summary>The player's level of the technology and the highest one.</summary>
    public int CurLevel => Int(City?.techView, m_techID);

    /// <summary>
    /// One less than the number of rows: a table of 11 rows gives 10. A missing or empty table
    /// gives 0.
    /// </summary>
    public int MaxLevel => Math.Max(0, (m_techCfg?.Count ?? 1) - 1);

    /// <summary>
    /// Level 0 reads row "1" and level 4 reads row "5". Past the last row the lookup finds nothing,
    /// which UpdateLeftInfo treats as no further level.
    /// </summary>
    private JsonTree NextRow => m_techCfg?.GetSubJsonTree(T(CurLevel == 0 ? 1 : CurLevel + 1));

    private JsonTree Slot => City?.BuildingList?.GetSubJsonTree(m_build_idu);

    /// <summary>
    /// A research runs only while its end time lies strictly in the future: an end_time of 0, or
    /// one equal to the present second, counts as not running. The slot is handed out so that the
    /// caller reads the same record that was tested.
    /// </summary>
    private bool ResearchRuns(out JsonTree slot)
    {
        slot = Slot;
        long end = Long(slot, "end_time");
        return end > 0 && end > Now;
    }

    /// <summary>
    /// Safe to call repeatedly, since it derives the flags, the texts and the rows afresh from the
    /// city data. It must set m_build_id, m_build_lv and m_isOwnUpgrade before UpdateLeftInfo,
    /// which reads all three.
    /// </summary>
    public void UpdateUI()
    {
        m_isOwnUpgrade = false;
        isCanFreeUpgrade = false;
        var slot = Slot;
        m_build_id = slot?.GetString("build_id") ?? string.Empty;
        m_build_lv = Int(slot, "build_lv");
        int cur = CurLevel;
        var next = NextRow;
        // At the highest level there is no next row, so the name comes from the row of the current
        // level.
        var nameKey = (next ?? m_techCfg?.GetSubJsonTree(T(cur)))?.GetString("name_key") ?? string.Empty;
        // The slot holds one research; it is this dialog's own only if it is still running and its
        // tech_id matches.
        m_isOwnUpgrade = ResearchRuns(out _) && slot?.GetString("tech_id") == m_techID;
        SetText(Owner, "title", L(nameKey) + " Lv." + T(cur));
        SetText(Owner, "techName", L(nameKey));
        UpdateLeftInfo(next);
        UpdateRightInfo();
    }

    // ---------- conditions ----------

    private XList ConditionList => xSubObject("DemandInfo/Panel/list")?.GetComponent<XList>();

    /// <summary>
    /// Names the row by its number and hides the countdown and the red frame, which only some rows
    /// switch on later. The caller raises the number after each row, so names stay unique.
    /// </summary>
    private SceneObject AddRow(XList list, int index)
    {
        var el = list.AddElement(false).Owner;
        el.Name = T(index);
        TroopUi.Show(el, "time", false);
        TroopUi.Show(el, "red", false);
        return el;
    }

    /// <summary>
    /// Marks a row as unmet and moves it to the front, so unmet rows stand above met ones; of
    /// several, the one added last ends on top. Only the first call after a reset records redIndex
    /// and redTip, which makes the order of the checks in UpdateLeftInfo decide the tip.
    /// </summary>
    private void Short(SceneObject el, int index, string sprite, string tip)
    {
        SetSprite(el, "AddResBtn", sprite);
        el.SetSiblingIndex(0);
        if (redIndex != -1) return;
        redIndex = index;
        redTip = tip;
    }

    private static void Met(SceneObject el) => SetSprite(el, "AddResBtn", "image_dui");

    /// <summary>
    /// Gives the row and its small button the same action, so a click on either works.
    /// </summary>
    private static void OnRow(SceneObject el, Action a)
    {
        WidgetEx.SetListener(el, a);
        var add = el.FindChild("AddResBtn");
        if (add != null) WidgetEx.SetListener(add, a);
    }

    /// <summary>
    /// Checks run in a fixed order: research under way, stage, building level, costs, prerequisite
    /// technologies. The first one that fails supplies the tip.
    /// </summary>
    public void UpdateLeftInfo(JsonTree next)
    {
        // Cleared first because Short keeps whatever is already recorded; without this a condition
        // met since the last redraw would still be reported.
        redIndex = -1;
        redRes = false;
        redTip = null;
        m_dRes = new JsonTree();
        var list = ConditionList;
        list?.Resize(0);
        // With this technology under way or no next level there are no conditions to list, so a
        // single text takes their place and the frame is fitted as for one row.
        if (m_isOwnUpgrade || next == null)
        {
            TroopUi.Show(Owner, "DemandInfo", false);
            TroopUi.Show(Owner, "LimitInfo", true);
            SetText(Owner, "LimitInfo/Tip", L(m_isOwnUpgrade ? "Maincity_66" : "castle_tipsB3"));
            FitConditions(1);
            return;
        }
        TroopUi.Show(Owner, "DemandInfo", true);
        TroopUi.Show(Owner, "LimitInfo", false);
        if (list == null) return;
        int index = 0;
        // The case of this technology being the one under way has returned above, so the research
        // found here is another one.
        if (ResearchRuns(out var slot))
        {
            var other = slot.GetString("tech_id");
            var el = AddRow(list, index);
            SetSprite(el, "icon", other);
            var running = L(City?.FindTechName(other)) + " Lv." + T(Int(slot, "tech_lv"));
            SetText(el, "need", "[FC2B2A]" + running + "[-]");
            var cd = el.FindChild("time");
            if (cd != null)
            {
                cd.SetActive(true);
                // The clock is read again here, so the end may have passed since the test; the
                // difference is held at zero or more.
                int left = (int)Math.Max(0, Long(slot, "end_time") - Now);
                cd.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () =>
                {
                    UIMgr.CloseUI("TechnologyTechUI", true);
                    UIMgr.CloseUI(UIInstituteTech.UI_NAME, true);
                    CloseUI();
                }, true, TroopUi.CountdownColor);
            }
            // one research at a time: the tip names the one under way
            Short(el, index, "btn_lvdihuangjiantou", L("msg_code_433") + " (" + running + ")");
            OnRow(el, () => GotoTech(other));
            index++;
        }
        int stage = Int(next, "need_stage");
        if (stage > 0)
        {
            var el = AddRow(list, index);
            var text = Fill("afterLevelxUnlock", T(stage));
            // The stage reached comes from the game service when it is registered, otherwise from
            // the player's own property.
            int passed = Wiring.Get<IGameForCity>()?.PassLevel(ActorServices.MainActor) ?? ActorServices.Props.GetInt("highAttack.pass");
            if (passed < stage)
            {
                SetText(el, "need", "[FC2B2A]" + text + "[-]");
                Short(el, index, "btn_hongdihuangjiantou", text);
                // While a level is being played the button is hidden and the row gets no action,
                // so no second level can be entered from here.
                if (Wiring.Get<IGameForCity>()?.InLevel ?? false) TroopUi.Show(el, "AddResBtn", false);
                else
                    OnRow(el, () =>
                    {
                        CloseUI();
                        UIMgr.CloseUI(UIInstituteTech.UI_NAME, true);
                        UIMgr.CloseUI("TechnologyTechUI", true);
                        Wiring.Get<IGameForCity>()?.EnterLevel();
                    });
            }
            else
            {
                SetText(el, "need", "[FFE5C4]" + text + "[-]");
                Met(el);
            }
            index++;
        }
        int needLv = Int(next, "up_need_buildlv");
        if (needLv > 0)
        {
            var el = AddRow(list, index);
            SetSprite(el, "icon", "Mini" + m_build_id);
            var text = L(RynCityController.BuildingIdFindBuildingName(m_build_id)) + " Lv." + T(needLv);
            if (m_build_lv < needLv)
            {
                SetText(el, "need", "[FC2B2A]" + text + "[-]");
                Short(el, index, "btn_hongdihuangjiantou", Fill("akade_unlock", T(needLv)));
                // Has to follow Short, because both set the sprite of AddResBtn and the one for
                // the building's state must win.
                SetGoBuildingBtn(el);
            }
            else
            {
                SetText(el, "need", "[FFE5C4]" + text + "[-]");
                Met(el);
            }
            index++;
        }
        var cost = next.GetSubJsonTree("need_res") ?? new JsonTree();
        foreach (var pair in cost)
        {
            var id = pair.Key;
            long need = Long(cost, id);
            // These two ids are counted as items in the bag; the others are resources on the
            // player.
            long have = id is "MALLET" or "SA" ? RynItemController.GetItemCount(id) : MainActorController.GetRes(id);
            var el = AddRow(list, index);
            SetSprite(el, "icon", RynCityController.ResNameToResIcon(id));
            var name = L("item_name_" + id);
            if (have < need)
            {
                m_dRes[id] = need - have;
                SetText(el, "need", "[FFE5C4]" + name + " [FC2B2A]" + T(have) + "[-][FFE5C4]/" + T(need));
                // Must be read before Short, which sets redIndex. Afterwards the first short row
                // could no longer be told from later ones.
                bool first = redIndex == -1;
                Short(el, index, "btn_hongdijiahao", RynCityController.ShortageText(name, have, need));
                if (first) redRes = true;
                // Passes on the whole amount needed, not the missing part kept in m_dRes.
                OnRow(el, () => AddCost(id, need));
            }
            else
            {
                SetText(el, "need", "[FFE5C4]" + name + " " + T(have) + "/" + T(need) + "[-]");
                Met(el);
            }
            index++;
        }
        var techs = next.GetSubJsonTree("need_tech") ?? new JsonTree();
        var levels = City?.techView;
        foreach (var pair in techs)
        {
            var id = pair.Key;
            int lv = Int(techs, id);
            var el = AddRow(list, index);
            SetSprite(el, "icon", id);
            var text = L(City?.FindTechName(id)) + " Lv." + T(lv);
            // Without level data every prerequisite counts as unmet.
            if (levels == null || Int(levels, id) < lv)
            {
                SetText(el, "need", "[FC2B2A]" + text + "[-]");
                Short(el, index, "btn_hongdihuangjiantou", RynCityController.LevelConditionText(L(City?.FindTechName(id)), lv));
                OnRow(el, () => GotoTech(id));
            }
            else
            {
                SetText(el, "need", "[FFE5C4]" + text + "[-]");
                Met(el);
            }
            index++;
        }
        // The rows are placed by their order among siblings, which Short has changed, so this
        // comes after the last row is added.
        list.LayoutByTransfromIndex(true);
        xSubObject("DemandInfo/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        FitConditions(index);
    }

    /// <summary>The frame's height as built, with room for <see cref="ConditionsInView"/> condition rows.</summary>
    public const int FullHeight = 900, ConditionsInView = 5, ConditionRow = 62, FootCut = 70;

    /// <summary>
    /// Places of the frame's children as first met, taken once. Each fit starts from these, so
    /// repeated redraws do not add up their shifts. They are matched by index, so the children must
    /// keep their order.
    /// </summary>
    private System.Numerics.Vector3[] m_restPlaces;

    // the panel is cut to the condition rows it lists: its top edge, the head and the rows come down by what the rows
    // leave unused, so no band stands empty above the times; the times and the buttons keep their places
    private void FitConditions(int rows)
    {
        var frame = xSubObject("UI");
        if (frame?.GetComponent<UIWidget>() is not { } ground) return;
        // One row leaves 300 - 62 = 238 unused, four leave 52, and five need 310, so nothing is
        // cut.
        int cut = Math.Max(0, 300 - Math.Clamp(rows, 1, ConditionsInView) * ConditionRow);
        var kids = frame.Children.ToList();
        m_restPlaces ??= kids.Select(c => c.Transform.LocalPosition).ToArray();
        // the foot ends a margin under the buttons; the head comes down by what the rows leave unused
        ground.Height = FullHeight - cut - FootCut;
        // Moves the frame's centre so that its lower edge stays put: with one row the height is
        // 900 - 238 - 70 = 592 and the centre -84, which puts the edges at 212 and -380. With five
        // rows they are 450 and -380.
        float centre = (FootCut - cut) / 2f;
        frame.Transform.LocalPosition = new System.Numerics.Vector3(0f, centre, 0f);
        // The children move with the frame, so its shift is taken off again. At one row RightInfo
        // gets +84, which cancels the -84, while the others get -238 + 84 = -154 and end 238 lower
        // than at rest.
        for (int i = 0; i < kids.Count && i < m_restPlaces.Length; i++)
            kids[i].Transform.LocalPosition = m_restPlaces[i] + new System.Numerics.Vector3(0f, (kids[i].Name == "RightInfo" ? 0f : -cut) - centre, 0f);
    }

    /// <summary>
    /// Opens the place where the missing thing can be had. The item dialog takes an int, so a
    /// larger need is capped at the int maximum; a resource without an item type opens nothing.
    /// </summary>
    private static void AddCost(string id, long need)
    {
        switch (id)
        {
            case "MALLET":
                UIItemOutput.Show("MALLET", (int)Math.Min(int.MaxValue, need), "Maincity_135", string.Empty, string.Empty);
                break;
            case "SA":
                UIGetItem.Show("Item", "SA", null);
                break;
            default:
                int type = TroopUi.ResItemType(id);
                if (type > 0) UIUseResourceItems.ShowUI(type, need, null, false);
                break;
        }
    }

    /// <summary>
    /// Fits the button to what the building can do now: start an upgrade, speed it up, finish it
    /// free, or ask for help. The state is read when the row is drawn and kept for the click, so a
    /// change shows only after the next UpdateUI. Without a city controller it is -1.
    /// </summary>
    private void SetGoBuildingBtn(SceneObject el)
    {
        int state = City?.GetUpgradeBuildBtnState(m_build_idu) ?? -1;
        SetSprite(el, "AddResBtn", state switch
        {
            0 => "btn_lvdihuangjiantou",
            1 => "btn_mianfei_en",
            2 or 3 => "btn_zidibangzhu",
            _ => "btn_hongdihuangjiantou",
        });
        OnRow(el, () =>
        {
            switch (state)
            {
                case -1:
                    // Leaves the dialog open and does nothing while the player is in a level or in
                    // the world.
                    if (Wiring.Get<IGameForCity>() is { } game && (game.InLevel || game.InWorld)) return;
                    RynCityController.ShowBuildUpgradePanel(m_build_idu);
                    CloseUI();
                    UIMgr.CloseUI("TechnologyTechUI", true);
                    UIMgr.CloseUI(UIInstituteTech.UI_NAME, true);
                    break;
                case 0:
                    var q = City?.GetBuildQueueData(m_build_idu);
                    long time = Long(q, "time");
                    // Takes the end time and the full length of the upgrade: start 100 and end 400
                    // give 300.
                    UIUseSpeedItem.Show(15, time, time - Long(q, "start_time"), m_build_idu,
                        r => City?.AccelBuildingUpgrade(r.GetString("itemId"), Int(r, "use_num"), m_build_idu, 15, _ => { if (IsOpen) UpdateUI(); }),
                        _ => City?.FreeBuildBuilding(m_build_idu, m_build_lv, 1, _ => { if (IsOpen) UpdateUI(); }), true, true, null);
                    break;
                case 1:
                    City?.FreeBuildBuilding(m_build_idu, m_build_lv, 1, _ => { if (IsOpen) UpdateUI(); });
                    break;
                case 2:
                    City?.HelpBuildingRequest(m_build_idu, "1", _ => { if (IsOpen) UpdateUI(); });
                    break;
                // State 3 has the same sprite as state 2, but leads to joining an alliance instead
                // of asking for help.
                default:
                    Wiring.Get<IAllianceForCity>()?.ShowJoin();
                    if (IsOpen) UpdateUI();
                    break;
            }
        });
    }

    /// <summary>The first short condition row shows its red frame for half a second.</summary>
    public void ShowRedItem()
    {
        // With nothing short the name sought is "-1", which no row bears, so the call ends without
        // effect.
        var el = xSubObject("LeftInfo/DemandInfo/Panel/list")?.FindChild(T(redIndex));
        var red = el?.FindChild("red");
        if (red == null) return;
        red.SetActive(true);
        // A redraw within the half second may have removed the row, so the frame is touched only
        // if it still exists.
        DelayCall(0.5f, _ => { if (red.IsAlive) red.SetActive(false); }, "tech condition flash");
    }

}

/*
 * Drives the barracks screen from opening to the choice of soldier and amount. Show sends a slot
 * with a soldier upgrade to the upgrade screen and otherwise opens this one; OnShow reads the
 * slot's building, works out the offered soldiers and draws a frame later. Drawing is a chain:
 * Redraw calls DrawList, which picks a soldier for Select, which draws the lower and info panels.
 * On the idle panel DrawIdle sets maxNum, needRes, trainTime and curNum, and DrawCosts shows them.
 * The training buttons act on those same fields, so they must be filled first.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "TrainingSoldierUI", the barracks screen: the soldiers the barracks offers by type, browsed grade by grade, an
/// amount and three ways to train it (by time, diamonds, speed-up items); while a batch trains, its progress, its
/// diamond finish and speed-up items, then its collection.
/// </summary>
public partial class UITrainingSoldier : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "TrainingSoldierUI";
    /// <summary>
    /// The wait between two steps of a held button, used by ArmHold, which casts it to long: a
    /// fraction would be cut off.
    /// </summary>
    public const float PER_TIMES = 1f;

    /// <summary>
    /// The slot, taken from the view data in OnShow. Requests name the slot, while m_build_id,
    /// looked up from its record, chooses the configuration and texts.
    /// </summary>
    public string m_build_idu = string.Empty;
    public string m_build_id = string.Empty;
    public int m_build_lv;
    /// <summary>
    /// Pairs of soldier type and soldier id, one for each type, filled by OfferedSoldiers. Their
    /// order is the order of the cells at offset 0.
    /// </summary>
    public readonly List<KeyValuePair<int, string>> m_maxLvSoldierDic = new();
    /// <summary>
    /// Grades added to each type's offered soldier while browsing; 0 lists the offered soldiers
    /// themselves.
    /// </summary>
    public int m_soldierLvOffset;
    /// <summary>
    /// OnStart replaces this with the highest grade and derives show_soldierLv_num from it, so the
    /// two must stay in the ratio of 5 ids to a grade.
    /// </summary>
    public int show_soldierLv = 6;
    public int show_soldierLv_num = 30;
    public string m_selectSoldier = string.Empty;
    /// <summary>
    /// The soldier the info panel was last drawn for. DrawInfoPanel skips a repeat, so emptying
    /// this forces a redraw.
    /// </summary>
    public string lastSoldier = string.Empty;
    /// <summary>
    /// curNum stays within 0 and maxNum when the player edits it; trainTime is the seconds for one
    /// soldier before the speed buff.
    /// </summary>
    public int curNum, maxNum, trainTime;
    /// <summary>
    /// The buffed cost of one soldier, to be multiplied by the amount. It is null until DrawIdle
    /// has run, which DrawCosts checks.
    /// </summary>
    public JsonTree needRes;
    public int maxAtk, maxDef, maxHp;
    /// <summary>
    /// Marks an instant training, by diamonds or by items, until FlyCombatPower has taken it up.
    /// </summary>
    public bool isUseDiamond;
    /// <summary>
    /// Stands while an item training awaits its reply; ItemStep sends nothing more meanwhile. The
    /// diamond way has is_diamond_in_train for this.
    /// </summary>
    public bool is_queue_in_train;
    /// <summary>
    /// Tell that a button is held. Besides keeping ArmHold going they make DrawIdle leave curNum
    /// alone, so a redraw between two steps does not change the amount.
    /// </summary>
    public bool is_start_useItem_task, is_start_useDiamond_task;
    /// <summary>
    /// Seconds the power counter stays up, set by FlyCombatPower. While it is 0, RefreshCombatPower
    /// decides by whether the power has grown.
    /// </summary>
    public int combatPowerTime;
    public TaskInfo curTask;
    public SelectSoldierView m_selectSoldierView;
    [FromMainActor] public RynCityController m_rynCityCtrl;

    public UITrainingSoldier() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the barracks screen of a slot, or the upgrade screen while the slot holds an upgrade.</summary>
    public static void Show(string build_idu)
    {
        // Static, so it takes the controller from s_city; there need be no screen object yet.
        var city = s_city.Value;
        if (city != null && city.IsSoldierUpgrading(build_idu, out var entry, true))
        {
            var max = city.GetSoldierMaxValue();
            UISoldierUpgrade.Show(JsonTree.Create("soldierId", entry.GetString("old_soldier_id"), "upgradeSoldierId", entry.GetString("soldier_id"),
                "maxAtk", max[0], "maxDef", max[1], "maxHp", max[2], "build_idu", build_idu));
            return;
        }
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("build_idu", build_idu ?? string.Empty));
    }

    /// <summary>
    /// Falls back on s_city if the field was not filled, and keeps the result. It can still be
    /// null, hence the ?. at its uses.
    /// </summary>
    private RynCityController City => m_rynCityCtrl ??= s_city.Value;

    /// <summary>
    /// Replies, timers and prompts can come back after the screen has closed, so their handlers ask
    /// this before redrawing. Existence is tested first, ahead of the access to the owner.
    /// </summary>
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    private static long Now => TimeMgr.GetTimeStamp();

    private XList List => xSubObject("list")?.GetComponent<XList>();

    private UISlider Slider => xSubObject("DownShowInfo/NumSelectBar/progress")?.GetComponent<UISlider>();

    private JsonTree Building => City?.GetBuildByIdu(m_build_idu);

    protected override void OnStart()
    {
        base.OnStart();
        show_soldierLv = SoldierController.GetSoldierMaxLv();
        // Five ids to a grade: 6 grades give S1 to S30, the range that OfferedSoldiers and
        // ListedSoldiers scan.
        show_soldierLv_num = 5 * show_soldierLv;
        var props = s_props.Value;
        // The power gain arrives as a change of the lord's data, not in the training reply.
        // FlyCombatPower clears the flag, so further changes do not start the effect again.
        props?.SetPropertyChangeEventListener("lord", this, _ => { if (isUseDiamond) FlyCombatPower(); });
        // The emblem count can change while the screen is open; the costs are redrawn only if the
        // chosen soldier needs emblems.
        props?.SetPropertyChangeEventListener("bagView.item_list.SUPREME_EMBLEM", this, _ =>
        {
            if (needRes != null && needRes.ContainsKey("SUPREME_EMBLEM")) DrawCosts();
        });
        CommonUi.OnClick(Owner, "preBtn", () => Browse(-1));
        CommonUi.OnClick(Owner, "nextBtn", () => Browse(1));
        WireAmount();
        WireTraining();
        foreach (var (guide, path) in new[] { ("btn_camp_train", "TrainingBtn"), ("btn_camp_Complete", "FinishBtn"), ("btn_camp_diamond_quick", "DiamondTrainingBtn") })
        {
            var o = xSubObject(path);
            if (o != null) GuideActionManager.AddClickRect(guide, o);
        }
        TroopUi.Show(Owner, "FlowInfo", false);
    }

    /// <summary>
    /// Clears what an earlier showing left behind before reading the slot. OfferedSoldiers must run
    /// before the deferred drawing, which takes the list and the browse limits from its result.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            is_queue_in_train = false;
            isUseDiamond = false;
            curTask = null;
            lastSoldier = string.Empty;
            m_soldierLvOffset = 0;
            TroopUi.Show(Owner, "combatPower", false);
            m_build_idu = (viewData ?? JsonTree.Empty).GetString("build_idu");
            var b = Building;
            m_build_lv = Int(b, "build_lv");
            m_build_id = b?.GetString("build_id") ?? string.Empty;
            OfferedSoldiers(m_build_lv, m_maxLvSoldierDic);
            // The deferred callback runs after the outer try has been left, so it needs its own.
            NextFrame(_ =>
            {
                try
                {
                    // The order matters: Redraw selects a soldier and sets maxNum, and CheckTasks
                    // needs both to apply a task's amount.
                    Redraw();
                    CheckTasks();
                    RefreshCombatPower();
                    GuideManager.TriggerGuide("EnterView", "view_building");
                    var down = xSubObject("DownUpgradeInfo");
                    var finish = xSubObject("FinishBtn");
                    // The collect button keeps its own active state inside a hidden panel, so the
                    // panel is tested as well before the guide is told of a finished batch.
                    if (down != null && down.ActiveSelf && finish != null && finish.ActiveSelf) GuideManager.TriggerGuide("RegisteredControl", "btn_camp_Complete");
                    else GuideManager.TriggerGuide("EnterView", "view_camp");
                }
                catch (Exception ex)
                {
                    GlobalManager.LogException(ex);
                }
            });
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Ends both holds first, so that no timer goes on training for a closed screen.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        EndHold(ref is_start_useItem_task, ItemHold);
        EndHold(ref is_start_useDiamond_task, DiamondHold);
        base.OnClose(e);
    }

    // ---------- the offered soldiers ----------

    private static bool TechNeed(JsonTree row, out string tech, out int lv)
    {
        tech = row?.GetString("need_tech") ?? string.Empty;
        lv = Int(row, "tech_lv");
        // Both a name and a level above 0 make a requirement; a row with just one of them, or no
        // row, needs no technology.
        return lv > 0 && tech.Length > 0;
    }

    private static bool TechMet(JsonTree row) => !TechNeed(row, out var tech, out var lv) || TroopUi.TechLevel(tech) >= lv;

    /// <summary>
    /// Per soldier type (not 4), in first-seen order, the soldier the barracks level offers: the first of a type
    /// enters without a technology check, a later one of at least its building requirement replaces it only with
    /// its technology researched (ties to the later id).
    /// </summary>
    public void OfferedSoldiers(int buildLv, List<KeyValuePair<int, string>> map)
    {
        map.Clear();
        // Ids run upwards, which is what makes the later id win a tie in the comparison below.
        for (int n = 1; n <= show_soldierLv_num; n++)
        {
            var id = "S" + T(n);
            var row = TroopUi.Soldier(id);
            if (row == null || Int(row, "up_need_buildlv") > buildLv || Int(row, "type") == 4) continue;
            int type = Int(row, "type");
            int at = map.FindIndex(p => p.Key == type);
            if (at < 0)
            {
                map.Add(new(type, id));
                continue;
            }
            // With building level 10 and rows of one type needing levels 1, 4 and 12, the first
            // enters, the second replaces it if its technology is met, and the third was already
            // skipped above.
            if (Int(row, "up_need_buildlv") >= Int(TroopUi.Soldier(map[at].Value), "up_need_buildlv") && TechMet(row)) map[at] = new(type, id);
        }
    }

    /// <summary>The soldier ids the list shows at a grade offset.</summary>
    public List<string> ListedSoldiers(int offset)
    {
        var ids = new List<string>();
        if (offset == 0)
        {
            ids.AddRange(m_maxLvSoldierDic.Select(p => p.Value));
            return ids;
        }
        foreach (var (type, id) in m_maxLvSoldierDic)
        {
            // The offset counts from each type's own grade. With offered grades 3 and 1, an offset
            // of -1 lists grade 2 of the first type and drops the second, whose grade would be 0.
            int grade = Int(TroopUi.Soldier(id), "grade") + offset;
            if (grade < 1 || grade > show_soldierLv) continue;
            for (int n = 1; n <= show_soldierLv_num; n++)
            {
                var row = TroopUi.Soldier("S" + T(n));
                if (row != null && Int(row, "type") == type && Int(row, "grade") == grade) ids.Add("S" + T(n));
            }
        }
        return ids;
    }

    /// <summary>
    /// The offset is not clamped here; Redraw keeps it in range by hiding the button that would
    /// lead past the last grade.
    /// </summary>
    private void Browse(int step)
    {
        m_soldierLvOffset += step;
        Redraw();
    }

    private void Redraw()
    {
        var grades = m_maxLvSoldierDic.Select(p => Int(TroopUi.Soldier(p.Value), "grade")).ToList();
        // Browsing goes on while at least one type still has a grade that way. With offered grades
        // 3 and 1 out of 6, "preBtn" goes at offset -2 and "nextBtn" at 5.
        TroopUi.Show(Owner, "preBtn", grades.Count > 0 && grades.Max() + m_soldierLvOffset > 1);
        TroopUi.Show(Owner, "nextBtn", grades.Count > 0 && grades.Min() + m_soldierLvOffset < show_soldierLv);
        SetText(Owner, "TitleBG/title", L("build_name_" + m_build_id));
        DrawList();
    }

    private void DrawList()
    {
        var list = List;
        if (list == null) return;
        // Emptied first, so cells of the previous grade do not remain among the new ones.
        list.Resize(0);
        XListEx.AdjustScrollViewWithin(list);
        // The maxima are fetched before a cell is selected, because Select passes them on to the
        // info panel; without a controller they are zeros.
        var max = City?.GetSoldierMaxValue() ?? new int[3];
        (maxAtk, maxDef, maxHp) = (max[0], max[1], max[2]);
        string selection = null;
        foreach (var id in ListedSoldiers(m_soldierLvOffset))
        {
            // The first listed soldier is the default choice, which a waiting task may replace
            // below.
            selection ??= id;
            var row = TroopUi.Soldier(id);
            var cell = list.AddElement(true).Owner;
            // The cell's name carries the soldier id; Select and the task lookup below find cells
            // by it.
            cell.Name = id;
            SetText(cell, "name", string.Empty);
            // The lock on the cell looks at the building level alone. A missing technology shows
            // in the lower panel instead.
            bool locked = m_build_lv < Int(row, "up_need_buildlv");
            var root = cell.FindChild("Root");
            var rootWidget = root?.GetComponent<UIWidget>();
            if (rootWidget != null) WidgetEx.SetGrey(rootWidget, locked, new List<string> { "Icon" });
            TroopUi.Show(cell, "Unlock", locked);
            var chosen = id;
            if (root != null) WidgetEx.SetListener(root, () => Select(chosen));
            SetSprite(cell, "Icon", "Mini" + row?.GetString("head"));
            GradeBadge.Set(cell, Int(row, "grade"));
        }
        list.Layout(true);
        // A waiting task of type 6 for this building moves the choice to one of its soldiers, the
        // last listed one if several match. CheckTasks clears the task, so it has to run after
        // this.
        var wait = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        if (wait != null && wait.type == 6 && TroopUi.Soldier(wait.target)?.GetString("up_need_build") == m_build_id)
        {
            var listed = list.children.Select(c => c.Owner.Name).ToList();
            foreach (var id in (Wiring.Get<IActivitiesForCity>()?.SoldiersForTask(wait.target) ?? new List<string>()))
                if (listed.Contains(id)) selection = id;
        }
        // Emptied so that an empty list leaves no old choice behind: DrawIdle then returns at
        // once, while DrawDownInfo can still show a running batch.
        m_selectSoldier = string.Empty;
        if (selection != null) Select(selection);
        else DrawDownInfo();
    }

    /// <summary>Marks the chosen cell and redraws the lower and info panels for it.</summary>
    public void Select(string id)
    {
        var list = List;
        if (list == null) return;
        // Visits the other cells too, to undo their enlargement and mark. If no cell bears the id,
        // the previous m_selectSoldier stays and the panels are not redrawn.
        foreach (var w in list.children)
        {
            var cell = w.Owner;
            bool on = cell.Name == id;
            var root = cell.FindChild("Root");
            if (root != null) root.Transform.LocalScale = on ? new System.Numerics.Vector3(1.24f, 1.24f, 1f) : System.Numerics.Vector3.One;
            TroopUi.Show(cell, "Select", on);
            if (!on) continue;
            // Assigned before the two draws, which read the field rather than take the id.
            m_selectSoldier = id;
            DrawDownInfo();
            DrawInfoPanel();
        }
    }

    public void RefreshSelectSoldier()
    {
        // Without this DrawInfoPanel would see the same soldier and skip, leaving the old soldier
        // counts on the panel after a training.
        lastSoldier = string.Empty;
        Select(m_selectSoldier);
    }

    // ---------- the lower panel ----------

    private JsonTree TrainEntry => Building?.GetSubJsonTree("train");

    /// <summary>
    /// The slot's record decides the panel: a non-empty "train" entry means a batch, whether still
    /// running or waiting to be collected.
    /// </summary>
    private void DrawDownInfo()
    {
        TroopUi.Show(Owner, "Upgrading", false);
        bool running = TrainEntry is { Count: > 0 };
        TroopUi.Show(Owner, "DownUpgradeInfo", running);
        TroopUi.Show(Owner, "DownShowInfo", !running);
        if (running) DrawBatch();
        else DrawIdle();
    }

    /// <summary>The batch limit: the level row's limit with the permanent scaling buff only, halves to even.</summary>
    public int BatchLimit() =>
        TroopUi.Even(Int(Row(BuildingCfg(m_build_id), m_build_lv), "effect.every_soldier_limit") * (1.0 + RynBuffController.GetBuffValue(BuffKeys.TRAIN_SCALING)));

    private void DrawIdle()
    {
        if (string.IsNullOrEmpty(m_selectSoldier)) return;
        var row = TroopUi.Soldier(m_selectSoldier);
        maxNum = BatchLimit();
        // Falls back on an empty tree, not null, so that DrawCosts still draws.
        needRes = City?.UpdateByBuff(m_selectSoldier, row?.GetSubJsonTree("need_res")) ?? new JsonTree();
        trainTime = Int(row, "train_time");
        // The amount starts at what the player's resources allow, up to the limit. During a hold
        // it is kept, or each reply would reset the amount being repeated.
        if (!is_start_useItem_task && !is_start_useDiamond_task) curNum = City?.GetNumBySelfRes(needRes, maxNum) ?? 1;
        SetText(Owner, "DownShowInfo/NumSelectBar/Sum", "/" + TroopUi.Grouped(maxNum));
        bool trainable = IsTrainable(m_selectSoldier, Row(BuildingCfg(m_build_id), m_build_lv));
        foreach (var p in new[] { "NumSelectBar", "CostCaption", "ResInfo", "BtnInfo" }) TroopUi.Show(xSubObject("DownShowInfo"), p, trainable);
        TroopUi.Show(xSubObject("DownShowInfo"), "SoldierUnlock", !trainable);
        // A limit of 0 would make this a division by zero, so the slider is put at 0.
        Slider?.Set(maxNum == 0 ? 0f : (float)curNum / maxNum, false);
        DrawCosts();
    }

    /// <summary>
    /// Listed at the level with its technology met, and below grade 5 not outranked by a listed soldier of its type
    /// whose technology is met.
    /// </summary>
    public static bool IsTrainable(string id, JsonTree levelRow)
    {
        var listed = levelRow?.GetStringList("effect.soldier_id") ?? new List<string>();
        var row = TroopUi.Soldier(id);
        if (row == null || !listed.Contains(id) || !TechMet(row)) return false;
        int grade = Int(row, "grade");
        // From grade 5 up a soldier stays trainable beside higher ones. Below that, with grades 3
        // and 4 of one type listed and both technologies met, 4 is trainable and 3 is not.
        if (grade >= 5) return true;
        foreach (var other in listed)
        {
            var o = TroopUi.Soldier(other);
            if (o == null || other == id || Int(o, "type") != Int(row, "type") || !TechMet(o)) continue;
            if (Int(o, "grade") > grade) return false;
        }
        return true;
    }

    /// <summary>The building text of a level: name, then "Lv." up to 30 and the star form above.</summary>
    public static string BuildingLevelText(string buildId, int lv)
    {
        var s = L("build_name_" + buildId) + ": ";
        if (lv >= 1 && lv <= 30) return s + "Lv." + T(lv);
        // Level 31 fills in 0 and 1, level 45 gives 1 and 5, level 60 gives 3 and 0.
        if (lv >= 31) return s + Fill("Maincity_346", T((lv - 30) / 10), T((lv - 30) % 10));
        return s;
    }

    private void DrawInfoPanel()
    {
        // A repeated choice is skipped; RefreshSelectSoldier empties lastSoldier when the same
        // soldier must be drawn again.
        if (m_selectSoldier == lastSoldier) return;
        var row = TroopUi.Soldier(m_selectSoldier);
        bool tech = TechNeed(row, out var techId, out var techLv);
        int needLv = Int(row, "up_need_buildlv");
        bool grey = false;
        var building = BuildingLevelText(row?.GetString("up_need_build"), needLv);
        if (!TechMet(row) || m_build_lv < needLv)
        {
            // The technology is added only if the row names one with a level; otherwise the
            // building requirement stands alone.
            var req = !string.IsNullOrEmpty(techId) && techLv >= 1
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}   {2} Lv.{3}", L("lord_talents_9"), building, L("technology_name_" + techId), techLv)
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", L("lord_talents_9"), building);
            SetText(Owner, "SoldierUnlock/Unlock/Label", req);
            SetText(Owner, "SoldierUnlock/Label", L("rally_function_54"));
            grey = true;
        }
        else
        {
            // No requirement is missing here, yet DrawIdle may still show this text, as when a
            // higher soldier of the type makes this one untrainable.
            SetText(Owner, "SoldierUnlock/Unlock/Label", string.Empty);
            SetText(Owner, "SoldierUnlock/Label", L("highlevel_soldier"));
        }
        _ = tech;
        var root = xSubObject("SoldierInfo");
        if (root != null)
        {
            // The view is made once and reused for later soldiers.
            m_selectSoldierView ??= new SelectSoldierView(root);
            m_selectSoldierView.UpdateView(m_selectSoldier, City?.GetUpgradeSoliderCount(m_selectSoldier) ?? 0, City?.GetSoliderCount(m_selectSoldier) ?? 0,
                maxAtk, maxDef, maxHp, grey);
        }
        lastSoldier = m_selectSoldier;
    }

    // ---------- amount, costs, time and price ----------

    private void WireAmount()
    {
        var s = Slider;
        if (s != null)
        {
            // Emptied first, so OnSlider is the one handler left on the slider.
            s.OnChange.Clear();
            s.OnChange.Add(OnSlider);
            // Dragging changes the number but does not move the slider to a whole amount; the
            // release does. With a limit of 20, a stop at 0.33 gives 6.6, so 7, and the slider
            // goes to 0.35.
            TroopUi.OnPress(Owner, "DownShowInfo/NumSelectBar/progress", down => { if (!down) AmountChanged(); });
        }
        CommonUi.OnClick(Owner, "DownShowInfo/NumSelectBar/Add", () =>
        {
            if (curNum < maxNum) curNum++;
            AmountChanged();
        });
        CommonUi.OnClick(Owner, "DownShowInfo/NumSelectBar/Reduce", () =>
        {
            if (curNum > 0) curNum--;
            AmountChanged();
        });
        CommonUi.OnClick(Owner, "numArea", () => UINumInput.Show(xSubObject("numArea"), new XUIEventCallback(this, r =>
        {
            // A typed number is forced into the range: 50 with a limit of 20 becomes 20, and a
            // negative one 0.
            curNum = Math.Clamp(Int(r, "num"), 0, maxNum);
            AmountChanged();
        }).Callback));
        // Each letter builds its button's path, such as "ResInfo/GRes/GIcon/Add", and the amount
        // passed on is the whole need, cost of one times curNum, worked out at the tap.
        foreach (var k in new[] { "G", "W", "S", "R", "I" })
        {
            var letter = k;
            CommonUi.OnClick(Owner, "ResInfo/" + k + "Res/" + k + "Icon/Add", () =>
                UIUseResourceItems.ShowUI(TroopUi.ResItemType(letter), TroopUi.EvenLong((double)TroopUi.Float(needRes, letter) * curNum), DrawCosts, false));
        }
        CommonUi.OnClick(Owner, "SUPREME_EMBLEM_Icon/Add", () =>
            UIItemOutput.Show("SUPREME_EMBLEM", TroopUi.Even((double)TroopUi.Float(needRes, "SUPREME_EMBLEM") * curNum), "Maincity_135", string.Empty, "t6"));
    }

    private void OnSlider()
    {
        var s = Slider;
        if (s == null) return;
        int n = Math.Clamp(TroopUi.Even((double)s.Value * maxNum), 0, maxNum);
        // Small drags often round to the same amount; leaving here spares the redraw of costs,
        // time and price.
        if (n == curNum) return;
        curNum = n;
        DrawCosts();
    }

    /// <summary>
    /// For changes made outside the slider: it moves the slider to match curNum, which OnSlider
    /// must not need to do, then redraws the costs.
    /// </summary>
    private void AmountChanged()
    {
        Slider?.Set(maxNum == 0 ? 0f : (float)curNum / maxNum, false);
        DrawCosts();
    }

    /// <summary>The displayed seconds of an amount: buffed and rounded halves to even.</summary>
    public static int ShownSeconds(int trainTime, int n) =>
        TroopUi.Even((double)trainTime * n / (1.0 + RynBuffController.GetTotalBuffValue(BuffKeys.SPD_TRAIN)));

    /// <summary>The seconds offered to the item prompt: buffed and rounded up.</summary>
    public static int ItemSeconds(int trainTime, int n) =>
        (int)Math.Ceiling((double)trainTime * n / (1.0 + RynBuffController.GetTotalBuffValue(BuffKeys.SPD_TRAIN)));

    private void DrawCosts()
    {
        // The emblem listener can fire before DrawIdle has set a cost.
        if (needRes == null) return;
        var down = xSubObject("DownShowInfo");
        SetText(down, "NumSelectBar/num", TroopUi.Grouped(curNum));
        SetEnabled("DownShowInfo/NumSelectBar/Reduce", curNum > 0);
        SetEnabled("DownShowInfo/NumSelectBar/Add", curNum != maxNum);
        var res = xSubObject("ResInfo");
        if (res != null)
        {
            var labels = new Dictionary<string, UILabel>(StringComparer.Ordinal);
            var adds = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
            // A key without a label or an add button in the panel is simply left out of the maps
            // handed to XSoldierRes.
            foreach (var k in TroopUi.CostKeys)
            {
                var l = CommonUi.Label(res, k);
                if (l != null) labels[k] = l;
                var add = CommonUi.Find(res, (k == "SUPREME_EMBLEM" ? "SUPREME_EMBLEM_" : k) + "Icon/Add");
                if (add != null) adds[k] = add;
            }
            XSoldierRes.Draw(res, labels, adds, curNum, needRes);
            TroopUi.Show(res, "SUPREME_EMBLEM_Res", (int)TroopUi.Float(needRes, "SUPREME_EMBLEM") > 0);
            // Comes after the emblem row is shown or hidden, so the grid is laid out for the rows
            // now visible.
            res.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
        }
        // The price follows the buffed, rounded seconds on display, not the raw product, and
        // DiamondStep later parses this label for the amount to pay.
        int seconds = ShownSeconds(trainTime, curNum);
        SetText(down, "realTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(seconds), seconds, "", "", ""));
        SetText(down, "NeedDiamond", TroopUi.Grouped(RynItemController.GetNeedDiamond("T", seconds)));
        // The item and diamond buttons share one place, so exactly one of them is shown; it can
        // change with the amount.
        bool items = City?.IsShowUseTrainSpeedUpItemBtn(m_selectSoldier, curNum) ?? false;
        TroopUi.Show(Owner, "UseItemTrainingBtn", items);
        TroopUi.Show(Owner, "SpeedTrainingBtn", !items);
    }

    private void SetEnabled(string path, bool on)
    {
        var b = xSubObject(path)?.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = on;
    }

    // ---------- tasks ----------

    private void CheckTasks()
    {
        var wait = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        if (wait != null)
        {
            if (wait.type == 6 && TroopUi.Soldier(wait.target)?.GetString("up_need_build") == m_build_id)
            {
                var btn = xSubObject("TrainingBtn");
                // The arrow needs a visible button: while a batch runs the idle panel is hidden
                // and no arrow is shown.
                if (btn != null && btn.ActiveInHierarchy) ArrowManager.ShowArrowAtObj(btn, ArrowDirection.RIGHT, string.Empty, 0, null);
            }
            // Cleared even if it was meant for another building or type, so it does not steer a
            // later opening.
            Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
        }
        // Kept in the field because DiamondStep looks at it after a training to point at the close
        // button.
        curTask = Wiring.Get<IActivitiesForCity>()?.CurrentTask(ActorServices.MainActor);
        if (curTask?.type != 6) return;
        if (!(Wiring.Get<IActivitiesForCity>()?.SoldiersForTask(curTask.target) ?? new List<string>()).Contains(m_selectSoldier)) return;
        // The task's amount replaces the one DrawIdle chose from the resources. It is held to the
        // limit but not to what the player can pay; the training steps check that.
        curNum = Math.Clamp(curTask.targetNum, 0, maxNum);
        AmountChanged();
    }
}

/*
 * Lets the player choose how many traps of one type to build, either over time or at once for
 * diamonds. OnShow turns the wall's capacity into the room left, puts the slider at one trap and
 * loads the trap's config; Refresh then fills the texts and calls Recount. Slider moves, the plus
 * and minus buttons and the keypad also lead to Recount, which writes the count label, dRes and
 * m_need_diamond. The build buttons read those results back, so they depend on Recount having run.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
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

namespace Game.gameplay.castle.troop;

/// <summary>"TrapWorkShopUI": how many traps of one type to build, their cost and price, by time or with diamonds.</summary>
public partial class UITrapWorkShop : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "TrapWorkShopUI";
    /// <summary>
    /// The template's cells, the Add handlers and the hiding in Refresh are built from these
    /// letters, so a new cost letter must be added here to get a cell.
    /// </summary>
    private static readonly string[] Letters = { "G", "W", "S", "I", "R" };

    public string trap_id = string.Empty;
    public JsonTree trapCfg;
    public int m_trap_num;
    public int SoldiermaxNum;
    public long m_need_diamond;
    /// <summary>
    /// Holds only the resources the stock falls short of, each with its full need: 500 needed with
    /// 200 in stock is kept as 500, not 300.
    /// </summary>
    public JsonTree dRes = new();
    public UISlider progress;
    public const int TASK_SUB_TYPE_Train_Trap = 44;

    public UILabel curTrapNum => CommonUi.Label(Owner, "CurSoldierNum");
    [FromMainActor] public RynCityController m_rynCityCtrl;

    public UITrapWorkShop() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string trap_id, string trap_num, int totalTrapNum) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("trap_id", trap_id ?? string.Empty, "trap_num", trap_num ?? "0", "totalTrapNum", totalTrapNum));

    private RynCityController City => m_rynCityCtrl ??= s_city.Value;

    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    /// <summary>
    /// Slider fraction worth one trap: 1/110 when 110 fit. With no room it is 1, which avoids
    /// dividing by zero.
    /// </summary>
    private float Step => SoldiermaxNum > 0 ? 1f / SoldiermaxNum : 1f;

    protected override void OnStart()
    {
        base.OnStart();
        progress = xSubObject("ProgressInfo/progress")?.GetComponent<UISlider>();
        if (progress != null)
        {
            progress.OnChange.Clear();
            progress.OnChange.Add(Recount);
        }
        s_props.Value?.SetPropertyChangeEventListener("user_info.score", this,
            _ => NextFrameOnce("TrapRefresh", _ => { if (IsOpen) Refresh(); }));
        CommonUi.OnClick(Owner, "SoldierNumBtn", () => TroopUi.Show(Owner, "CalculatorBG", true));
        CommonUi.OnClick(Owner, "CalculatorBG/SureBtn", () =>
        {
            TroopUi.Show(Owner, "CalculatorBG", false);
            var text = xSubObject("CalculatorBG")?.GetComponentInChildren<XCalculator>(true)?.GetNum() ?? string.Empty;
            // Confirming an empty keypad leaves the slider alone. Text that is not a number counts
            // as 0, which Recount then lifts to one trap.
            if (text.Length == 0) return;
            int n = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            SetSlider((float)n / Math.Max(1, SoldiermaxNum));
        });
        CommonUi.OnClick(Owner, "ProgressInfo/Add", () => SetSlider((progress?.Value ?? 0f) + Step));
        CommonUi.OnClick(Owner, "ProgressInfo/Remove", () => SetSlider((progress?.Value ?? 0f) - Step));
        CommonUi.OnClick(Owner, "TrainingBtn", () =>
        {
            if (SoldiermaxNum == 0)
            {
                UIMgr.ShowMessage(L("msg_code_109"));
                return;
            }
            // The last argument tells the two buttons apart: 0 here for a timed build, 1 below for
            // the instant one. The window closes only in the reply callback.
            City?.TrainTraps(Count, trap_id, _ =>
            {
                UIMgr.ShowMessage(L("Maincity_193"));
                CloseUI();
            }, 0);
        });
        CommonUi.OnClick(Owner, "SpeedTrainingBtn", () =>
        {
            if (SoldiermaxNum == 0)
            {
                UIMgr.ShowMessage(L("msg_code_109"));
                return;
            }
            // Taken before UseDiamond so that the callback orders the count shown at the click,
            // even if the label changes before it runs.
            int n = Count;
            Wiring.Get<ICommerceForCity>()?.UseDiamond(m_need_diamond, () => City?.TrainTraps(n, trap_id, _ =>
            {
                UIMgr.s_instance?.OnEvent("CityDefenseWallUI", "UpdateUI", null);
                CloseUI();
            }, 1), null, EUseDiamondTipFlag.TRAP, true, true);
        });
        CommonUi.OnClick(Owner, "DestroyBtn", () => UIDestroyTrap.Show(trap_id, T(m_trap_num), 1));
        foreach (var k in Letters)
        {
            var letter = k;
            CommonUi.OnClick(Owner, "Resources/" + k + "Res/" + k + "Icon/Add", () => UIUseResourceItems.ShowUI(TroopUi.ResItemType(letter), Long(dRes, letter), null, false));
        }
    }

    /// <summary>
    /// Reads the number back from the label Recount wrote, so what is ordered is what is displayed;
    /// a missing label or unreadable text gives 0.
    /// </summary>
    public int Count => int.TryParse(curTrapNum?.Text, out var n) ? n : 0;

    private void SetSlider(float v)
    {
        if (progress == null) return;
        progress.Value = v;
        Recount();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        trap_id = ps.GetString("trap_id");
        m_trap_num = int.TryParse(ps.GetString("trap_num"), out var t) ? t : Int(ps, "trap_num");
        // A capacity of 150 with 40 traps standing leaves 110; an overfull wall gives 0. This must
        // be set before Step is used, which divides by it.
        SoldiermaxNum = Math.Max(0, Int(ps, "totalTrapNum") - (City?.GetAllTrapSum() ?? 0));
        progress?.Set(Step, true);
        var wait = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        // A waiting task for this trap preselects its target, so 22 wanted with room for 110 sets
        // the slider to 0.2, and an arrow points at the build button.
        if (wait != null && wait.type == TASK_SUB_TYPE_Train_Trap && wait.target == trap_id)
        {
            int target = Int(ActorServices.GetConfig("task_growth", wait.m_id), "num");
            if (target > 0) progress?.Set((float)target / Math.Max(1, SoldiermaxNum), true);
            if (xSubObject("TrainingBtn") is { } b) ArrowManager.ShowArrowAtObj(b, ArrowDirection.RIGHT, string.Empty, 0, null);
        }
        // Needed before Refresh, which takes the cost and properties from it; a recount set off by
        // the slider above would still have used the earlier config.
        trapCfg = TroopUi.Soldier(trap_id);
        SetText(Owner, "TrapName", L(trapCfg?.GetString("name")));
        Refresh();
    }

    /// <summary>"UpdateUI" without a value (the resource items closed): a refresh.</summary>
    public void UpdateUI() => Refresh();

    /// <summary>"UpdateUI": a dismantling raises the maximum by what went, then a refresh.</summary>
    public void UpdateUI(JsonTree ps)
    {
        // The maximum is otherwise worked out only in OnShow, so dismantling 10 turns a room of
        // 110 into 120 here. The slider keeps its fraction: 0.5 then means 60 traps instead of 55.
        if (ps != null && ps.GetObject("del_num") != null) SoldiermaxNum += Int(ps, "del_num");
        Refresh();
    }

    // what each property row holds, in the order of the values
    private static readonly string[] s_propertyTitles = { "strength", "trap_counter", "atk_p", "def_p", "hp", "def_m", "word_ran_h", "word_spd_a" };

    public void Refresh()
    {
        // drawn here so a dismantling's raised maximum shows at once
        SetText(Owner, "MaxSoldierNum", "/" + T(SoldiermaxNum));
        m_trap_num = City?.GetTrapnum(trap_id) ?? 0;
        SetSprite(Owner, "LeftInfo/TrapIcon", "H" + trap_id);
        SetText(Owner, "LeftInfo/TrapNum", L("trap_workshop_built") + " " + T(m_trap_num));
        var p = trapCfg?.GetSubJsonTree("property");
        var values = new[]
        {
            trapCfg?.GetObject("strength")?.ToString() ?? string.Empty, L(trapCfg?.GetString("restrain_arm")),
            T(Int(p, "atk_p")), T(Int(p, "def_p")), T(Int(p, "hp")), T(Int(p, "def_m")), T(Int(p, "ran_h")), T(Int(p, "spd_a")),
        };
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(values.Length);
            for (int i = 0; i < values.Length; i++)
            {
                SetText(list.children[i].Owner, "leftLab", L(s_propertyTitles[i]));
                SetText(list.children[i].Owner, "rightLab", values[i]);
            }
        }
        Recount();
        var cost = trapCfg?.GetSubJsonTree("need_res") ?? new JsonTree();
        // only the resources this trap costs have a cell
        foreach (var k in Letters)
            TroopUi.Show(xSubObject("Resources"), k + "Res", TroopUi.Float(cost, k) != 0);
        xSubObject("Resources")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
    }

    /// <summary>At least one trap; the full need of each short letter and the instant price of the count.</summary>
    public void Recount()
    {
        if (progress == null) return;
        // Keeps at least one trap selected while there is room. With none, Step is 1 and the count
        // below is still 0, since the fraction is multiplied by zero.
        if (progress.Value < Step) progress.Set(Step, false);
        int count = TroopUi.Even((double)progress.Value * SoldiermaxNum);
        SetText(Owner, "CurSoldierNum", T(count));
        dRes = new JsonTree();
        var cost = trapCfg?.GetSubJsonTree("need_res") ?? new JsonTree();
        foreach (var c in cost)
        {
            // Halves go to the even side: 5 traps at 0.5 each need 2.5, which becomes 2.
            long need = (long)MathF.Round(count * TroopUi.Float(cost, c.Key), MidpointRounding.ToEven);
            long stock = MainActorController.GetRes(c.Key);
            var res = xSubObject("Resources");
            var have = Game.core.localization.LocalizationMgr.FormatNumberByResource(stock);
            var needText = Game.core.localization.LocalizationMgr.FormatNumberByResource(need);
            bool shortOf = stock < need;
            TroopUi.Show(res, c.Key + "Res/" + c.Key + "Icon/Add", shortOf);
            SetText(res, c.Key, shortOf ? "[BB0303]" + have + "[FFE5C4]/" + needText + "[-]" : "[FFE5C4]" + have + "/" + needText);
            if (shortOf) dRes[c.Key] = need;
        }
        // The buff shortens the time by division: 55 traps at 30 seconds with a buff of 0.25 take
        // 1650 / 1.25 = 1320 seconds.
        int seconds = TroopUi.Even((double)count * Int(trapCfg, "train_time") / (1.0 + RynBuffController.GetBuffValue("10_spd_trap")));
        m_need_diamond = RynItemController.GetNeedDiamond("T", seconds);
        // On top of the build time, each short resource adds what GetNeedDiamond asks for its full
        // need; resources in sufficient stock add nothing.
        foreach (var d in dRes) m_need_diamond += RynItemController.GetNeedDiamond(d.Key, Long(dRes, d.Key));
        SetText(Owner, "Dvalue", T(m_need_diamond));
    }
}

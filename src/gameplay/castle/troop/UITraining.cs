/*
 * Lets the player choose an amount of one soldier kind and shows what that amount costs and how
 * long it takes. The slider's value, a fraction of SoldiermaxNum, is the only place the amount is
 * kept: the buttons and the keypad change it, and Redraw turns it back into a number and rewrites
 * the amount, costs and time. OnStart finds the labels and binds the controls; OnShow then loads
 * the soldier's configuration, lays out costs and properties, and starts the slider at one
 * soldier.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "TrainingUI": an amount panel for one soldier kind: strength, food and load, its properties, the amount with a
/// keypad and what it costs without buffs, and the way to the disband dialog. Its training buttons do nothing.
/// </summary>
public partial class UITraining : XUI
{
    public const string UI_NAME = "TrainingUI";

    public string solider_id = string.Empty;
    public int build_idu;
    /// <summary>
    /// The amount at the slider's right end. Step, SetSlider, Redraw and Amount all scale by it, so
    /// it has to be set before any of them is used.
    /// </summary>
    public int SoldiermaxNum;
    public JsonTree SoldierCfg;
    /// <summary>
    /// Training time of the chosen amount, renewed by each Redraw: the soldier's train_time
    /// multiplied by the amount.
    /// </summary>
    public int time_;
    public UILabel needG, needW, needS, needI, needR;
    public UILabel curSoldierNum, maxSoldierNum, needTime;
    public UISlider progress;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;

    public UITraining() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string solider_id, string maxSoldierNum, int build_idu) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("solider_id", solider_id ?? string.Empty, "maxSoldierNum", maxSoldierNum ?? "0", "build_idu", build_idu));

    protected override void OnStart()
    {
        base.OnStart();
        needG = CommonUi.Label(Owner, "MidInfo/G");
        needW = CommonUi.Label(Owner, "MidInfo/W");
        needS = CommonUi.Label(Owner, "MidInfo/S");
        needI = CommonUi.Label(Owner, "MidInfo/I");
        needR = CommonUi.Label(Owner, "MidInfo/R");
        curSoldierNum = CommonUi.Label(Owner, "CurSoldierNum");
        maxSoldierNum = CommonUi.Label(Owner, "MaxSoldierNum");
        needTime = CommonUi.Label(Owner, "needTime");
        progress = xSubObject("DownInfo/progress")?.GetComponent<UISlider>();
        CommonUi.OnClick(Owner, "SoldierNumBtn", () => TroopUi.Show(Owner, "CalculatorBG", true));
        CommonUi.OnClick(Owner, "CalculatorBG/SureBtn", () =>
        {
            TroopUi.Show(Owner, "CalculatorBG", false);
            var text = xSubObject("CalculatorBG")?.GetComponentInChildren<XCalculator>(true)?.GetNum() ?? string.Empty;
            // Confirming an empty keypad closes it and leaves the amount unchanged.
            if (text.Length == 0) return;
            // Digits that do not fit an int count as 0, which Redraw then raises to one step.
            int n = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            SetSlider(n);
        });
        CommonUi.OnClick(Owner, "DownInfo/Add", () => Move(1));
        CommonUi.OnClick(Owner, "DownInfo/Remove", () => Move(-1));
        if (progress != null)
        {
            progress.OnChange.Clear();
            // Dragging the slider changes its value without passing through Move or SetSlider, so
            // the redraw is hooked to the slider itself. The list is cleared first so that Redraw
            // is bound once.
            progress.OnChange.Add(Redraw);
        }
        CommonUi.OnClick(Owner, "SpeedTrainingBtn", () => { });
        CommonUi.OnClick(Owner, "TrainingBtn", () => { });
        CommonUi.OnClick(Owner, "DisbandBtn", UIDisbandTroop.Show);
    }

    /// <summary>
    /// The slider's share for one soldier: 0.002 with room for 500. With no room it is 1, which
    /// avoids dividing by zero.
    /// </summary>
    private float Step => SoldiermaxNum > 0 ? 1f / SoldiermaxNum : 1f;

    /// <summary>
    /// Turns an amount into the slider's fraction: 120 of 500 gives 0.24, which Redraw reads back
    /// as 120.
    /// </summary>
    private void SetSlider(int n)
    {
        if (progress == null) return;
        progress.Value = SoldiermaxNum > 0 ? (float)n / SoldiermaxNum : 0f;
        Redraw();
    }

    /// <summary>
    /// Moves the slider by whole soldiers; going below the first is corrected in Redraw.
    /// </summary>
    private void Move(int by)
    {
        if (progress == null) return;
        progress.Value += by * Step;
        Redraw();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        solider_id = ps.GetString("solider_id");
        // Show passes the maximum as text; if it does not parse, the value is read as a number
        // instead.
        SoldiermaxNum = int.TryParse(ps.GetString("maxSoldierNum"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) ? m : Int(ps, "maxSoldierNum");
        build_idu = Int(ps, "build_idu");
        SoldierCfg = TroopUi.Soldier(solider_id);
        if (maxSoldierNum != null) maxSoldierNum.Text = "/" + T(SoldiermaxNum);
        SetText(Owner, "title", L(SoldierCfg?.GetString("name") ?? string.Empty));
        SetText(Owner, "MidInfo/caption", L("word_consumption"));
        if (xSubObject("icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = Game.ui.helpers.IconKinds.BuildingPicture + solider_id;
        // only what the soldier costs stands in the cost row
        var costs = SoldierCfg?.GetSubJsonTree("need_res");
        // the paid ones close up behind the caption, so a soldier paid in rice alone shows no gap before it
        var x = -110f;
        // Only paid costs use up a place. For a soldier costing W and R, W's picture stands at
        // -110 and R's at -10, with their figures at -70 and 30.
        foreach (var k in new[] { "G", "W", "S", "I", "R" })
        {
            var paid = costs?.ContainsKey(k) ?? false;
            var label = xSubObject("MidInfo/" + k);
            var pic = xSubObject("MidInfo/" + k + "Icon");
            label?.SetActive(paid);
            pic?.SetActive(paid);
            if (!paid) continue;
            if (pic != null) pic.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
            if (label != null) label.Transform.LocalPosition = new System.Numerics.Vector3(x + 40f, 0f, 0f);
            x += 100f;
        }
        foreach (var k in new[] { "strength", "food_consume", "weight" })
            SetText(Owner, "LeftInfo/" + k, L(k) + ": " + (SoldierCfg?.GetObject(k)?.ToString() ?? string.Empty));
        var layout = xSubObject("layout")?.GetComponent<XLayout>();
        if (layout != null)
        {
            layout.Clear();
            layout.Init(XLayout.Direction.Vertical);
            XLayout row = null;
            int i = 0;
            foreach (var p in SoldierCfg?.GetSubJsonTree("property") ?? new JsonTree())
            {
                // Two properties share a line: an even index opens a new one, an odd index joins
                // it after a wider gap. Five properties make three lines, and index 0 ensures a
                // line exists before it is used.
                if (i % 2 == 0) row = layout.AddHorizontal();
                row.AddEmptyWidthRow(i % 2 == 0 ? 5 : 50);
                row.AddHorizontal().SetCSSTag("build_upgrade_effect/title").AddText(L(p.Key) + ": " + p.Value);
                i++;
            }
            layout.Layout();
        }
        // Needs SoldiermaxNum from above, as the step depends on it. The explicit Redraw covers
        // the case where the slider already stood at this value, since the soldier's costs may
        // still differ.
        if (progress != null) progress.Value = Step;
        Redraw();
    }

    /// <summary>The amount (at least one), its costs in plain digits, red when short, and its time without buffs.</summary>
    public void Redraw()
    {
        if (progress == null) return;
        // Keeps the slider at one soldier or more. With a maximum of 0 the step is 1, so the
        // slider stands full while the amount comes out as 0.
        if (progress.Value < Step) progress.Set(Step, false);
        int n = TroopUi.Even((double)progress.Value * SoldiermaxNum);
        if (curSoldierNum != null) curSoldierNum.Text = T(n);
        var cost = SoldierCfg?.GetSubJsonTree("need_res") ?? new JsonTree();
        var labels = new Dictionary<string, UILabel> { ["G"] = needG, ["W"] = needW, ["S"] = needS, ["I"] = needI, ["R"] = needR };
        foreach (var p in cost)
        {
            // A cost without a label in this panel is skipped.
            if (!labels.TryGetValue(p.Key, out var l) || l == null) continue;
            // Widened to long before multiplying, so a large amount at a high price does not
            // overflow an int.
            long count = (long)n * Long(cost, p.Key);
            l.Text = T(count);
            // The colour is set on both outcomes, so a figure turns white again once the amount is
            // affordable.
            l.Color = MainActorController.GetRes(p.Key) < count ? UIColor.FromColor32(new Engine.Rendering.Color32(255, 0, 0)) : UIColor.FromColor32(new Engine.Rendering.Color32(255, 255, 255));
        }
        time_ = n * Int(SoldierCfg, "train_time");
        if (needTime != null) needTime.Text = XCountdown.GetTimeString(XCountdown.GetModeBySeconds(time_), time_, L("train_time_needed"), "", "");
    }

    /// <summary>
    /// Computed like the number in Redraw, so it agrees with the one displayed; without a slider it
    /// is based on 0.
    /// </summary>
    public int Amount => TroopUi.Even((double)(progress?.Value ?? 0f) * SoldiermaxNum);
}

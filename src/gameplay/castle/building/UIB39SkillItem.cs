/*
 * Shows one war-soul skill and starts it on request. Show passes the skill's id as view data,
 * OnShow stores it, and UpdateUI redraws the panel from three sources: the actor's "warSouHall"
 * record, the hall's level and the "building_skill" table. UpdateUI also leaves ws1Short behind
 * for Use to check. It runs again when the hall's record changes and through the cool-down's
 * callback. Use then checks the cost, asks for confirmation if a skill is already in force, and
 * sends the start through the buff controller.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>One war-soul skill: effect, duration, cost and cool-down, and the button that starts it.</summary>
public partial class UIB39SkillItem : XUI
{
    public const string UI_NAME = "B39SkillItemUI";

    public string skillID = string.Empty;
    [FromMainActor] public PropController propController;
    [FromMainActor] public RynCityController rynCityCtrl;
    [FromMainActor] public MainActorController mainActorCtrl;
    [FromMainActor] public ItemController itemCtrl;
    [FromMainActor] public RynBuffController buffCtrl;
    /// <summary>
    /// Set by UpdateUI and read by Use, so a press is judged by the figures last drawn.
    /// </summary>
    public bool ws1Short;

    public UIB39SkillItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string idu, string skillID) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_idu", idu, "skill_id", skillID));

    protected override void OnStart()
    {
        base.OnStart();
        propController?.SetPropertyChangeEventListener("warSouHall", this, _ => UpdateUI());
        CommonUi.OnClick(Owner, "UseBtn", Use);
        CommonUi.OnClick(Owner, "CountDownBtn", () => ActorServices.ShowMessage("battleSoulCDing"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        skillID = (viewData ?? JsonTree.Empty).GetString("skill_id");
        UpdateUI();
        // the unlock note and the buttons (one row, whichever shows) follow the skill's lines up; the frame ends under them
        UIFrameFit.Fit(Owner, "UI", 30f, Find(Owner, "UnlockTip"), Find(Owner, "UseBtn"), Find(Owner, "CountDownBtn"));
    }

    /// <summary>
    /// Read anew at each use, so no stale record is kept; it may be null, and the callers allow for
    /// that.
    /// </summary>
    private JsonTree Hall => ActorServices.Props.GetSubJsonTree("warSouHall");

    /// <summary>Whether some skill is in force now.</summary>
    private bool SomeInForce => TimeMgr.GetTimeStamp() < Long(Hall, "end_time") && (Hall?.GetString("skill_id") ?? string.Empty).Length > 0;

    /// <summary>
    /// Chooses one of three states in a fixed order: locked by hall level, cooling down, or usable.
    /// The first two return early, so the two buttons never show together.
    /// </summary>
    public void UpdateUI()
    {
        // The property listener and the countdown can call this while the panel is hidden or gone.
        if (!Owner.IsAlive || !Owner.ActiveInHierarchy) return;
        var hall = Hall;
        var s = hall?.GetString("skill_id") ?? string.Empty;
        long c = Long(hall, "cd_time"), now = TimeMgr.GetTimeStamp();
        int lv = UIB39Buff.HallLevel();
        var row = ConfigManager.GetConfig("building_skill", "B39")?.GetSubJsonTree(skillID);
        int need = Int(row, "lv");
        // True only if the skill in force is this one; another running skill leaves it false.
        bool d = SomeInForce && s == skillID;
        // Only the first key of the effect record is shown, and it also selects the row that gives
        // name and picture.
        var k = row?.GetSubJsonTree("effect")?.GetKeys().FirstOrDefault() ?? string.Empty;
        var type = UIB39Buff.TypeRow(row?.GetString("target_f") ?? string.Empty, k);
        SetText(Owner, "Name", L(type?.GetString("name_key") ?? string.Empty));
        SetSprite(Owner, "Icon", type?.GetString("pic_key") ?? string.Empty);
        var icon = Find(Owner, "Icon")?.GetComponent<UISprite>();
        if (icon != null) icon.Color = lv < need ? UIB39Buff.Grey : UIColor.White;
        Active(Owner, "lock", lv < need);
        // The build-resource effect is shown as a reduction, every other one as an increase. "P2"
        // multiplies by 100, so 0.15 reads as about 15.00% in the player's culture.
        SetText(Owner, "Effect", L("buffEffekt") + L(type?.GetString("name_key") ?? string.Empty) + (k == "spd_build_res" ? " -" : " +") +
            (row?.GetFloat("effect." + k) ?? 0f).ToString("P2", CultureInfo.CurrentCulture));
        SetText(Owner, "Time", L("battleSoulTime") + XCountdown.GetTimeString(XCountdown.MODE.D_H_M_S, Int(row, "buff_time")));
        long cost = Long(row, "need.WS1"), have = MainActorController.GetRes("WS1");
        // With 100 souls and a cost of 120 this is true and the cost turns red; with exactly 120
        // it is false.
        ws1Short = have < cost;
        SetText(Owner, "Cost", ws1Short
            ? "[636363]" + L("battleSoulKost") + XColorTable.NameToBBCode("red") + T(cost) + "[-]/" + T(have)
            : "[636363]" + L("battleSoulKost") + T(cost) + "/" + T(have));
        SetText(Owner, "CD", L("battleSoulSkillCD") + XCountdown.GetTimeString(XCountdown.MODE.D_H_M_S, Int(row, "cd")));
        if (lv < need)
        {
            Active(Owner, "UseBtn", false);
            Active(Owner, "CountDownBtn", false);
            SetText(Owner, "UnlockTip", Fill("battleSoulUnlock", T(need)));
            return;
        }
        SetText(Owner, "UnlockTip", string.Empty);
        if (now < c)
        {
            Active(Owner, "UseBtn", false);
            Active(Owner, "CountDownBtn", true);
            // The remaining time is capped because the countdown takes an int. UpdateUI is passed
            // as its callback, so the use button can return without reopening the panel.
            Find(Owner, "CountDownBtn/time")?.GetComponent<XCountdown>()?.StartCountdown((int)Math.Min(c - now, int.MaxValue), XCountdown.MODE.D_H_M_S, UpdateUI, true);
            return;
        }
        Active(Owner, "UseBtn", true);
        Active(Owner, "CountDownBtn", false);
        var btn = Find(Owner, "UseBtn")?.GetComponent<UIButton>();
        // A skill can still be in force after its cool-down; the button then stays visible but
        // disabled, labelled as in use.
        if (btn != null) btn.IsEnabled = !d;
        SetText(Owner, "UseBtn/Label", L(d ? "word_using" : "word_use"));
    }

    public void Use()
    {
        if (ws1Short)
        {
            ActorServices.ShowMessage("notEnoughSoul");
            return;
        }
        // Any skill in force, not just this one, puts the confirmation box before the start.
        if (SomeInForce) ActorServices.ShowOKCancelMessageBox(L("battleSoulSkill2"), Start);
        else Start();
    }

    private void Start() => buffCtrl?.UseSoulHallSkill(skillID, _ =>
    {
        // The reply may arrive after the player has left the panel, so it is closed only if still
        // on screen.
        if (Owner.IsAlive && Owner.ActiveInHierarchy) UIMgr.CloseUI(uiName);
    });
}

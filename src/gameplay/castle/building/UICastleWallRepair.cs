/*
 * Shows the wall's durability, its fire and the repair with its cooldown, and offers the actions
 * on them. OnShow keeps the building's idu and calls UpdateUI, which requests the wall view; the
 * reply goes to Draw together with the level's effect row from UICityDefenseWall. Draw fills the
 * right column, then the left, then fits the frame. Along the way it stores the durability, the
 * cooldown length and its end time in fields, which the button handlers read later. Repair,
 * speed-up and the countdowns come back through UpdateUI, so each change is drawn from a new view.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The wall's repair: durability, the fire and its extinguishing, the repair with its cooldown, durability items.</summary>
public partial class UICastleWallRepair : XUI
{
    public const string UI_NAME = "CastleWallRepairUI";
    /// <summary>
    /// Goes both to the item dialog and to the AccelWallRepair call that follows the choice, so the
    /// two must keep using the same value.
    /// </summary>
    public const int WALL_REPAIR_UP = 150;
    public const int WALL_HP = 403;
    /// <summary>The city wall's building id: the screen draws its picture.</summary>
    public const string WallBuildId = "B2";

    public string m_build_idu = string.Empty;
    public string m_build_id = string.Empty;
    public int m_build_lv;
    /// <summary>
    /// Whole burn steps in a full wall, durability divided by the burn rate: 1000 at a rate of 10
    /// gives 100. It is the total of the falling bar.
    /// </summary>
    public int m_totalRepair;
    /// <summary>
    /// Timestamp at which the repair cooldown ends, on the same clock as TimeMgr.GetTimeStamp.
    /// </summary>
    public long m_end_time;
    public int repair_cold_time;
    public int wall_durability;
    [FromMainActor] public RynCityController m_rynCityCtrl;

    public UICastleWallRepair() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string build_idu) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_idu", build_idu));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "RepairBtn", () => m_rynCityCtrl?.WallRepqir(_ => UpdateUI()));
        // The handler reads the fields when clicked, so the dialog gets the end time and cooldown
        // of the latest draw, or zeros if no view has been drawn yet.
        CommonUi.OnClick(Owner, "UseItemBtn", () => UIUseSpeedItem.Show(WALL_REPAIR_UP, m_end_time, repair_cold_time, m_build_idu,
            r => m_rynCityCtrl?.AccelWallRepair(r?.GetString("itemId"), r?.GetInt("use_num") ?? 0, m_build_idu, WALL_REPAIR_UP, _ => UpdateUI()),
            null, false, false, null));
        CommonUi.OnClick(Owner, "AddBtn", () => UIUseResourceItems.ShowUI(WALL_HP, wall_durability, null, false));
        CommonUi.OnClick(Owner, "FireBtn", () => Wiring.Get<IHeroesForCity>()?.ShowResetLordGenius("FIRE_SAND", "FIRE_SAND", null));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_build_idu = (viewData ?? JsonTree.Empty).GetString("build_idu");
        UpdateUI();
    }

    public void UpdateUI() => m_rynCityCtrl?.WallView(r =>
    {
        // The reply can arrive after the screen was closed or hidden, and is then dropped.
        if (!Owner.IsAlive || !Owner.ActiveInHierarchy) return;
        var rec = ActorServices.Props.GetSubJsonTree("maincity.building_list." + m_build_idu);
        m_build_lv = Int(rec, "build_lv");
        m_build_id = rec?.GetString("build_id") ?? string.Empty;
        // Without wall_info the empty tree gives hp and max as 0, which both columns draw as an
        // undamaged wall.
        var info = r.GetSubJsonTree("wall_data.wall_info") ?? new JsonTree();
        var effect = UICityDefenseWall.WallEffect(m_build_id, m_build_lv);
        Draw(info, effect);
    });

    /// <summary>The wall's two columns from its view; the frame ends under the lower of them.</summary>
    public void Draw(JsonTree info, JsonTree effect)
    {
        // Both columns come before the fit, because they switch rows on and off and move them, and
        // the frame's end depends on that.
        UpdateRightInfo(info, effect);
        UpdateLeftInfo(info, effect);
        UIFrameFit.Fit(Owner, "ui");
    }

    /// <summary>Where the repair row stands: under the fire's row while the wall burns, else in its place under the tips.</summary>
    public const float RepairYBurning = -170f, RepairYCalm = 50f;

    /// <summary>The speed-up stands this far under the repair row.</summary>
    public const float SpeedUpBelowRepair = 90f;

    /// <summary>
    /// Moves the repair row and keeps the speed-up button 90 under it: -170 and -260 while burning,
    /// 50 and -40 otherwise. The button lies outside the right column, so it is looked up from
    /// Owner and keeps its own x.
    /// </summary>
    private void PlaceRepair(Engine.SceneObject right, bool burning)
    {
        float y = burning ? RepairYBurning : RepairYCalm;
        if (Find(right, "RepairState") is { } repair) repair.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, 0f);
        if (Find(Owner, "UseItemBtn") is { } speed)
            speed.Transform.LocalPosition = new System.Numerics.Vector3(speed.Transform.LocalPosition.X, y - SpeedUpBelowRepair, 0f);
    }

    public void UpdateLeftInfo(JsonTree info, JsonTree effect)
    {
        var left = Find(Owner, "LeftInfo");
        if (left == null) return;
        SetSprite(left, "WallPic", Game.ui.helpers.IconKinds.BuildingPicture + WallBuildId);
        wall_durability = Int(effect, "wall_durability");
        int cut = Int(effect, "cut_back");
        // a level without a burn rate has no slide: the number stands still, nothing is divided by it
        m_totalRepair = cut > 0 ? wall_durability / cut : 0;
        int hp = Int(info, "hp"), max = Int(info, "max_hp");
        SetText(left, "MaxValue", "/" + T(max));
        var bar = Find(left, "Progress")?.GetComponentInChildren<UIProgressBar>(true);
        var slide = Find(left, "Progress")?.GetComponent<XProgressSlideBar>();
        if (UICityDefenseWall.Burning(info))
        {
            Active(left, "zhaohuo", true);
            Active(left, "AddBtn", true);
            SetSprite(left, "fore", "image_cao_hong");
            StartWallFall(Find(left, "CurValue"), hp, cut, UpdateUI);
            // The bar counts in whole burn steps against the level's durability, not max_hp: hp
            // 820, rate 10 and durability 1000 give 82 of 100. The second test covers a durability
            // smaller than the rate, where the total is 0 and the division would fail.
            if (cut > 0 && m_totalRepair > 0)
            {
                if (bar != null) bar.Value = (float)(hp / cut) / m_totalRepair;
                slide?.StartProgress(hp / cut, m_totalRepair, true);
            }
            return;
        }
        // The fall is stopped before CurValue is written below, so that a count left from a fire
        // does not compete with the fixed number.
        StopWallFall(Find(left, "CurValue"));
        Active(left, "zhaohuo", false);
        bool damaged = hp < max;
        Active(left, "AddBtn", damaged);
        SetSprite(left, "fore", damaged ? "image_cao_huang" : "image_cao_lv");
        // An hp at or above the maximum is shown as the maximum: 1010 of 1000 reads 1000.
        SetText(left, "CurValue", T(damaged ? hp : max));
        if (bar != null) bar.Value = damaged ? UICityDefenseWall.Ratio(hp, max) : 1f;
    }

    public void UpdateRightInfo(JsonTree info, JsonTree effect)
    {
        var right = Find(Owner, "RightInfo");
        if (right == null) return;
        int burning = Int(effect, "burning_time");
        repair_cold_time = Int(effect, "service_cd");
        m_end_time = Long(info, "repair_time");
        SetText(right, "RepairNum", L("castleWall_tips4") + "[09AC01]" + T(Int(effect, "durability")) + "[-]");
        long now = TimeMgr.GetTimeStamp();
        int hp = Int(info, "hp"), max = Int(info, "max_hp");
        PlaceRepair(right, UICityDefenseWall.Burning(info));
        if (UICityDefenseWall.Burning(info))
        {
            Active(right, "Tip", true);
            Active(right, "FireState", true);
            Active(right, "RepairState", true);
            Active(right, "FireBtn", true);
            // A fire end already passed counts as 0 seconds, and the upper bound keeps the long
            // difference from overflowing the cast to int.
            int seconds = (int)Math.Clamp(Long(info, "fire_end_time") - now, 0, int.MaxValue);
            SetSprite(right, "FireState/TimeProgress/Fore", "image_cao_lan");
            // The total is raised to the remaining time when that is longer, so the remainder
            // cannot exceed it: 1500 seconds left of a 1200 second burn starts as 1500 of 1500.
            Find(right, "FireState/ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress(seconds, Math.Max(burning, seconds), true);
            Find(right, "FireState/Time")?.GetComponent<XCountdown>()?.StartCountdown(seconds, XCountdown.GetModeBySeconds(seconds), UpdateUI, true);
            SetText(right, "StateTip", L("Rampart_64"));
            SetText(right, "FireState/Desc", "[FFE5C4]" + L("Rampart_21") + "[-]");
        }
        else if (max - hp < 1)
        {
            // An intact wall has nothing to repair, so the whole row is hidden and the cooldown
            // step below is skipped.
            Active(right, "Tip", false);
            Active(right, "FireState", false);
            Active(right, "RepairState", false);
            SetText(right, "StateTip", L("castleWall_tips1"));
            return;
        }
        else
        {
            Active(right, "Tip", true);
            Active(right, "RepairState", true);
            Active(right, "FireState", false);
            SetText(right, "StateTip", string.Empty);
            SetText(right, "FireState/Desc", "[FFE5C4]" + L("Rampart_63") + "[-]");
        }
        // The countdown and the repair button exclude each other; at the very second of m_end_time
        // the button is back.
        bool cooling = now < m_end_time;
        Active(right, "RepairState/RepairSp", cooling);
        Active(right, "RepairState/RepairBtn", !cooling);
        if (cooling)
        {
            // Positive here, since cooling requires now to be before the end; only the upper bound
            // needs guarding before the cast.
            int s = (int)Math.Min(m_end_time - now, int.MaxValue);
            Find(right, "RepairState/RepairSp/Time")?.GetComponent<XCountdown>()?.StartCountdown(s, XCountdown.GetModeBySeconds(s), UpdateUI, true);
        }
    }
}

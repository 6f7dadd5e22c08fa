/*
 * Runs the special buildings of the city, choosing what each does by its building id. SetBuild is
 * the entry point: after the base class has taken the record, it sets up the icon and its tap,
 * then refreshes the street's tip and the diamond countdown. A tap passes the feature lock first,
 * then moves the camera, and only then opens the screen. Property and guide listeners call the
 * small refresh methods again later, so those have to work when repeated.
 */
using Game.core.behaviour;
using Game.gameplay.player;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>Special buildings that open a screen on a tap ("B12", "B14", "B28", "B29", "B31", "B35"), the diamond factory's countdown.</summary>
public class OtherItem : SceneItem
{
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<GuideController> s_guide = new();

    private GuideController Guide => s_guide.Value;

    protected override void OnStart()
    {
        base.OnStart();
        // The number of lady searches can change without the slot being rebuilt, so the tip is
        // refreshed from this listener too.
        m_propCtrl?.SetPropertyChangeEventListener("ladyInfo.FindNum", this, _ => CheckRedPotint());
        var tip = Owner.FindChild("TipBg");
        if (tip != null) WidgetEx.SetListener(tip, () =>
        {
            // The id is tested at the tap and not at registration, because OnStart attaches this
            // listener independently of SetBuild.
            if (m_build_id == "B35") Wiring.Get<IGameForCity>()?.OpenFunction("B33");
        });
    }

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        if (m_build_id == "B0") B0Build();
        else Build(Owner.FindChild("buildIcon"), level_tip);
        SetBuildName(m_build_id);
        CheckRedPotint();
        UpdateQueueBuild();
    }

    public void Build(SceneObject buildIcon, SceneObject level_tip)
    {
        var icon = SetBuildIcon(m_build_id, m_build_id == "B28" ? new Vector3(150f, 180f, 0f) : new Vector3(0f, 70f, 0f));
        if (icon != null) WidgetEx.SetListener(icon, OnIconClick);
        var row = m_rynCityCtrl?.GetBuildingCfg(m_build_id, m_build_lv);
        // A building whose row has "upgrade" set to 0 gets no upgrade check on its level tip, nor
        // does one without a row. A row lacking the column counts as upgradable through the
        // default of 1.
        if (row != null && row.GetInt("upgrade", 1) != 0) ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        if (m_build_id == "B28") BoatRedPoint();
        BuildAnim();
        // What follows is done once per slot: the menu is created and the boat listener
        // registered, while the icon, the red point and the effect above are renewed on each call.
        if (!m_first_set_build) return;
        if (m_build_id == "B28" && Owner.FindChild("block_lock") is { } lockObj) lockObj.Transform.LocalPosition = new Vector3(157.7f, 201f, 0f);
        m_first_set_build = false;
        InitMenuBtn(false);
        if (m_build_id == "B28") Guide?.SetEventListener("boatView", this, _ => BoatRedPoint());
    }

    /// <summary>A locked feature shows its unlock condition; otherwise the camera goes to the slot and the screen opens.</summary>
    public static bool FeatureLocked(string id)
    {
        // Returns true only after the unlock tip has been shown, so the caller must then stop.
        // Without a controller, or for an id with no row in the feature table, the building counts
        // as open.
        var feature = s_features.Value;
        if (feature == null || ConfigManager.GetConfig(FeatureController.TABLE, id) == null || feature.CheckFeatureIsUnlock(id)) return false;
        feature.ShowUnlockTip(id, false);
        return true;
    }

    private void OnIconClick()
    {
        PlaySound("sound/click_" + m_build_id, Voice_Building_Task);
        if (FeatureLocked(m_build_id)) return;
        // Both values are copied before the camera moves, so the callback opens the screen of the
        // building that was tapped even if this item is rebuilt meanwhile.
        var id = m_build_id;
        var idu = Owner.Name;
        ZhuChengCityController.MoveToBuildIdu(idu, _ =>
        {
            switch (id)
            {
                case "B12": ShowMessage(Localize("castle_tips13")); break;
                case "B14": Wiring.Get<IHeroesForCity>()?.ShowHeroReset(); break;
                case "B28": Wiring.Get<ICommerceForCity>()?.ShowShipShop(); break;
                case "B29": ShowUI("AlchemyUI", new JsonTree()); break;
                case "B31": Game.gameplay.castle.building.UIRefugeBuildingInfo.Show(idu); break;
                case "B35": Wiring.Get<IGameForCity>()?.OpenFunction("B33"); break;
            }
        }, true, false);
    }

    /// <summary>The street shows its tip while lady searches are left; the lovers' home has its own red point on the castle.</summary>
    public void CheckRedPotint()
    {
        var lovers = Wiring.Get<IHeroesForCity>();
        // Both conditions sit in the argument, so for other ids, or with no searches left, the tip
        // is actively hidden and not just left alone.
        Owner.FindChild("TipBg")?.SetActive(m_build_id == "B35" && lovers != null && lovers.LoverFindsLeft() > 0);
    }

    public void BoatRedPoint()
    {
        var bubble = Owner.FindDescendant("CollectResourcesBg");
        if (bubble == null) return;
        // Without a guide controller the bubble is hidden.
        bubble.SetActive(Guide?.IsNeedHandle("boatView") ?? false);
        WidgetEx.SetListener(bubble, () => Wiring.Get<ICommerceForCity>()?.ShowShipShop());
    }

    public void BuildAnim()
    {
        if (m_build_id != "B12") return;
        var fx = Owner.FindDescendant("EffectAnim");
        if (fx == null) return;
        fx.SetActive(true);
        // An animation component already present is reused, so repeated builds restart the one
        // effect and don't stack several on the object.
        var anim = fx.GetComponent<BuildingSpriteAnimation>() ?? fx.AddComponent<BuildingSpriteAnimation>();
        anim.StartAnim("B12_effect_", 1, 6, true, false, null, 0.125f);
    }

    /// <summary>The diamond factory's countdown: "00:00:00" once its production has ended.</summary>
    public override void UpdateQueueBuild()
    {
        // under the building, or on its overlay where the 3D city keeps its countdowns
        var time = Owner.FindDescendant("time") ?? Find(ui_target, "time");
        var diamond = m_rynCityCtrl?.CombineDiamond;
        // Only "B12" shows this clock; for other ids, or while there is no combine data, a label
        // found is switched off.
        if (diamond == null || m_build_id != "B12")
        {
            time?.SetActive(false);
            return;
        }
        if (time == null) return;
        time.SetActive(true);
        var end = diamond.GetInt64("end_time");
        // No end time is recorded, so the label stays visible with whatever text it had.
        if (end <= 0) return;
        var now = GlobalManager.serverUTCTime;
        // The conversion takes an int, so a larger end time is capped at int.MaxValue and not
        // wrapped to a negative date.
        var endDate = TimeMgr.UnixTimeStampToDateTime((int)Math.Min(end, int.MaxValue));
        var cd = time.GetComponent<XCountdown>();
        if (now >= endDate)
        {
            // The countdown is stopped before the zeros are written, so that it can't overwrite
            // them.
            cd?.StopCountDown();
            if (time.GetComponent<UILabel>() is { } label) label.Text = "00:00:00";
            return;
        }
        // When the countdown runs out it calls this method again. By then now has reached endDate,
        // so the branch above stops the clock and writes the zeros.
        cd?.StartCountdown(now, endDate, XCountdown.GetModeBySeconds(now, endDate), UpdateQueueBuild);
    }

    public override void OnB0Click() => B0BuildingBuild("outward_resources_building");
}

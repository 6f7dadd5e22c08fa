/*
 * Shows a house's gold bubble once its wait is over and routes taps to collecting or to the menu.
 * `SetBuild` records the last collection time and starts a periodic update whose tick,
 * `SetCollectRes`, decides whether the bubble is visible. Upgrades share that display: a running
 * countdown can hide the bubble, and a finished one resets the collection time.
 */
using Game.gameplay.castle.city;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;

namespace Game.gameplay.castle.scene;

/// <summary>The house "B11": gold from 61 s after the last collection; a tap on a ready house collects.</summary>
public class HouseItem : SceneItem
{
    public SceneObject m_collectResObj;

    /// <summary>Seconds after a collection before a house offers its bubble again.</summary>
    public const int HouseWait = 61;

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        // Set before the updates start; each tick re-evaluates the bubble, so it appears without
        // any event.
        m_waitInterval = 5f;
        StartSmartUpdate();
        ListenMapBlock(CheckUpgrade);
        if (data != null)
        {
            // Has to run before `Build` clears `m_first_set_build`; later data never overwrites
            // the local collection time. Without a "start_time" the wait begins now, so a new
            // house needs the full 61 seconds.
            if (m_first_set_build) m_lastGetResTime = data.GetObject("start_time") != null ? (int)data.GetInt64("start_time") : Now;
            UpdateQueueBuild();
        }
        if (m_build_id != "B0") Build(Owner.FindChild("buildIcon"), level_tip);
        else B0Build();
        SetBuildName(m_build_id);
        SetCollectRes();
    }

    public void Build(SceneObject buildWg, SceneObject level_tip)
    {
        var icon = buildWg?.GetComponent<UISprite>();
        if (icon != null)
        {
            icon.SpriteName = m_build_id;
            icon.MakePixelPerfect();
            var box = buildWg.GetComponent<UIBoxCollider>();
            if (box != null)
            {
                box.Center = new System.Numerics.Vector3(0f, 70f, 0f);
                // The tap area is 80% of the sprite, so 200 by 150 gives 160 by 120. It is
                // measured after `MakePixelPerfect`, which resizes the sprite.
                box.Size = new System.Numerics.Vector3(icon.Width * 0.8f, icon.Height * 0.8f, 0f);
            }
        }
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        if (!m_first_set_build) return;
        m_first_set_build = false;
        InitMenuBtn(true);
        AddDetailsBtn();
        AddUpgradeBtn();
    }

    public override void UpdateQueueBuild()
    {
        var entry = m_rynCityCtrl?.GetBuildQueueData(Owner.Name);
        if (entry != null)
            RunUpgradeCountdown(entry, ref isPlayUpgradeAnim, true, end =>
            {
                SetBuildAnimation(end);
                // Hides the bubble once the time left fits within the free VIP time: with 300 free
                // seconds, an upgrade with 240 left hides it.
                if (MainActorController.vip_free_time >= end - ActorServices.ServerNow) m_collectResObj?.SetActive(false);
            }, () =>
            {
                SetBuildAnimation(0);
                ResetCollectResourceTime(0);
            });
        if (m_build_id != "B0") ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
    }

    public override void SmartUpdate() => SetCollectRes();

    public override void SetCollectRes()
    {
        m_collectResObj = Find(Owner, "CollectResourcesBg");
        ResourcesItem.Register(this, m_build_id, m_propCtrl);
        var upgradeTip = Find(Owner, "UpgradeTipBg");
        // With a last collection at 1000, time 1060 still hides the bubble (60 is below 61) and
        // 1061 allows it. An unbuilt plot, a visible upgrade tip or a star-up tip hides it
        // regardless of time.
        var hide = m_build_id == "B0" || Now - m_lastGetResTime < HouseWait || (upgradeTip != null && upgradeTip.ActiveSelf) || m_starUpTipActive;
        if (m_collectResObj == null) return;
        if (hide)
        {
            m_collectResObj.SetActive(false);
            return;
        }
        // A bubble already on screen is left alone; otherwise each tick would refill it and
        // restart its scaling.
        if (m_collectResObj.ActiveSelf) return;
        ShowCollectResIcon();
        ResourcesItem.RestartScale(m_collectResObj);
    }

    public void ShowCollectResIcon()
    {
        if (m_collectResObj == null || m_build_id == "B0")
        {
            m_collectResObj?.SetActive(false);
            return;
        }
        m_collectResObj.SetActive(true);
        var letter = m_build_id == "B11" ? "G" : string.Empty;
        ResourcesItem.FillBubble(m_collectResObj, GetResIsMax(), letter, () =>
        {
            Click(m_build_id, "G");
            if (TaskUpgradesThis) RynCityController.ShowBuildUpgradePanel(Owner.Name);
        });
    }

    public override void ShowMenuBtn()
    {
        if (HandleClickWhenGuiding(false)) return;
        // A visible bubble turns the tap into a collection and the menu stays shut, unless the
        // current task is to upgrade this house; then both happen.
        if (m_collectResObj != null && m_collectResObj.ActiveSelf)
        {
            Click(m_build_id, "G");
            if (!TaskUpgradesThis) return;
        }
        base.ShowMenuBtn();
    }

    public override void OnB0Click() => B0BuildingBuild(Outward_House_Building);

    public override void CheckUpgrade(XEvent e)
    {
        // While the upgrade countdown is still flagged as running the event is ignored, so the
        // success animation does not play early.
        if (!IsMine(e) || isPlayUpgradeAnim) return;
        ResetCollectResourceTime(0);
        SuccessUpgradeAnim();
    }

    public void SetBuildAnimation(long endTime) => SetBuildAnimation(isPlayUpgradeAnim, endTime);

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        FinishResTip();
    }
}

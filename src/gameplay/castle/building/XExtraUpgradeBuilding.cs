/*
 * Shows one building's level against the number of rows in its config and chooses the action
 * buttons from the queue entry maincity.queue.1. SetDownInfo stores the building and its config,
 * then UpdateInfo draws the icon and bar and hands over to UpdateBtnInfo, so SetDownInfo has to
 * come first. While this building's upgrade runs, the countdown receives UpdateInfo as its
 * callback, which draws the strip again from the queue data of that moment.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>A compact upgrade strip for one building: icon, level bar and the buttons the permanent queue allows.</summary>
public class XExtraUpgradeBuilding : XUIBehaviour
{
    public RynCityController m_rynCityCtrl;
    public JsonTree BuildConfig;
    public int build_lv;
    public string build_idu = string.Empty;
    public string build_id = string.Empty;

    public void SetDownInfo(int build_lv, string build_idu, string build_id, RynCityController m_rynCityCtrl)
    {
        this.build_lv = build_lv;
        this.build_idu = build_idu ?? string.Empty;
        this.build_id = build_id ?? string.Empty;
        this.m_rynCityCtrl = m_rynCityCtrl;
        BuildConfig = BuildingCfg(this.build_id);
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        SetSprite(Owner, "build_icon", "Mini" + build_id);
        int n = BuildConfig?.Count ?? 0;
        var bar = Find(Owner, "UpgradeProgress")?.GetComponent<UIProgressBar>();
        // The row count serves as the top level: level 5 of 20 rows gives 0.25. The cast prevents
        // integer division, and a missing config gives 0 rows and an empty bar.
        if (bar != null) bar.Value = n == 0 ? 0f : (float)build_lv / n;
        SetText(Owner, "currentLevel", T(build_lv) + "/" + T(n));
        UpdateBtnInfo(Owner);
    }

    public void UpdateBtnInfo(Engine.SceneObject downInfo)
    {
        int n = BuildConfig?.Count ?? 0;
        var q = ActorServices.Props.GetSubJsonTree("maincity.queue.1");
        long now = TimeMgr.GetTimeStamp();
        if (build_lv == n)
        {
            foreach (var b in new[] { "SpeedDiamondBtn", "SpeedUpgradeBtn", "HelpBtn", "FreeBtn", "timeProgress" }) Active(downInfo, b, false);
            return;
        }
        bool mine = q != null && q.GetString("build_idu") == build_idu;
        // With an end time of 1000 and now at 940, 60 seconds are left; from 1000 on the value is
        // 0 or negative and the finished branch below takes over.
        long left = q == null ? 0 : q.GetInt64("time") - now;
        if (mine && left < 1)
        {
            Active(downInfo, "SpeedDiamondBtn", true);
            Active(downInfo, "UpgradeBtn", true);
            foreach (var b in new[] { "HelpBtn", "SpeedUpgradeBtn", "FreeBtn", "timeProgress" }) Active(downInfo, b, false);
            return;
        }
        if (mine)
        {
            Active(downInfo, "timeProgress", true);
            Active(downInfo, "SpeedDiamondBtn", true);
            SetText(downInfo, "BuildName", L("build_name_" + build_id));
            // Capped before the cast, since a larger long would wrap, possibly to a negative time.
            int secs = (int)Math.Min(left, int.MaxValue);
            Find(downInfo, "timeProgress")?.GetComponent<XProgressSlideBar>()?.StartProgress(secs, Int(Row(BuildConfig, build_lv), "need_time"), false);
            Find(downInfo, "time")?.GetComponent<XCountdown>()?.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), UpdateInfo, true, "636363");
            // The outcome is read back from the button's shown state, and a free finish takes
            // precedence over both speed-up and help.
            FreeQueueTime(Find(downInfo, "FreeBtn"));
            if (IsShown(downInfo, "FreeBtn"))
            {
                Active(downInfo, "SpeedUpgradeBtn", false);
                Active(downInfo, "HelpBtn", false);
                return;
            }
            if (ActorServices.Props.GetSubJsonTree("group") == null)
            {
                Active(downInfo, "HelpBtn", false);
                Active(downInfo, "SpeedUpgradeBtn", true);
                return;
            }
            Wiring.Get<IAllianceForCity>()?.RequestHelpInfo(r =>
            {
                // The reply may arrive after the strip is destroyed. A null reply counts as help
                // not yet asked, so HelpBtn is offered.
                if (!Owner.IsAlive) return;
                bool asked = r?.HaveOwnValue("help_list") ?? false;
                Active(downInfo, "HelpBtn", !asked);
                Active(downInfo, "SpeedUpgradeBtn", asked);
            });
            return;
        }
        Active(downInfo, "timeProgress", false);
        // Reached when the queue entry is absent or names another building; in the latter case the
        // buttons are visible but disabled until that entry's end time.
        bool enabled = q == null || now >= q.GetInt64("time");
        foreach (var b in new[] { "SpeedDiamondBtn", "UpgradeBtn" })
        {
            Active(downInfo, b, true);
            var btn = Find(downInfo, b)?.GetComponent<UIButton>();
            if (btn != null) btn.IsEnabled = enabled;
        }
        foreach (var b in new[] { "HelpBtn", "SpeedUpgradeBtn", "FreeBtn" }) Active(downInfo, b, false);
    }

    /// <summary>
    /// Shows the button when the time to the queue's end is within vip_free_time: with a limit of
    /// 300, 300 seconds qualify and 301 do not. It never hides the button, so hiding is left to the
    /// other branches of UpdateBtnInfo.
    /// </summary>
    public void FreeQueueTime(Engine.SceneObject freeBtn)
    {
        var q = ActorServices.Props.GetSubJsonTree("maincity.queue.1");
        if (q == null || freeBtn == null) return;
        long seconds = Math.Abs(q.GetInt64("time") - TimeMgr.GetTimeStamp());
        if (MainActorController.vip_free_time >= seconds) freeBtn.SetActive(true);
    }
}

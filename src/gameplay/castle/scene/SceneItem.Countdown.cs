using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

// The upgrade countdown that the kinds show over their building.
public partial class SceneItem
{
    /// <summary>Where the kind keeps its "UpgradeTipBg": on the building, unless the kind puts it on the overlay.</summary>
    protected virtual SceneObject UpgradeTipRoot => Owner;

    /// <summary>
    /// Shows, runs or ends the countdown of a build-queue entry. <paramref name="running"/> is the kind's flag:
    /// set when a future end is seen; cleared on the first call after the end, which plays the completion.
    /// </summary>
    protected void RunUpgradeCountdown(JsonTree entry, ref bool running, bool slider, Action<long> onRunning, Action onComplete)
    {
        var end = entry?.GetInt64("time") ?? 0;
        var progress = Find(ui_target, "build_progress");
        var tipBg = Find(UpgradeTipRoot, "UpgradeTipBg");
        if (end > 0)
        {
            var remaining = end - ServerNow;
            if (remaining > 0)
            {
                var secs = (int)Math.Min(remaining, int.MaxValue);
                var mode = XCountdown.GetModeBySeconds(secs);
                var total = m_rynCityCtrl?.GetBuildingCfg(m_build_id, m_build_lv + 1)?.GetInt("need_time") ?? 0;
                // a bar that is not started would stand full and still: it shows only when it runs
                var bar = progress?.FindChild("timeProgress");
                bar?.SetActive(slider);
                if (slider) bar?.GetComponent<XProgressSlideBar>()?.StartProgress(secs, total, false);
                running = true;
                var cd = progress?.FindChild("xcountDown")?.GetComponent<XCountdown>();
                if (cd != null)
                {
                    cd.m_color = UIColor.White;
                    cd.StartCountdown(secs, mode, null, false, "636363");
                }
                onRunning?.Invoke(end);
            }
            else if (running)
            {
                running = false;
                progress?.SetActive(false);
                tipBg?.SetActive(false);
                onComplete?.Invoke();
                SuccessUpgradeAnim();
            }
        }
        if (running) progress?.SetActive(true);
    }

    /// <summary>
    /// The plate's marker beside its countdown: the upgrade arrow (or the cure cross) in place of the research
    /// marker; 0 for the sprite's natural size.
    /// </summary>
    protected void ShowProgressMarker(string sprite, int w = 0, int h = 0)
    {
        var progress = Find(ui_target, "build_progress");
        if (progress == null) return;
        progress.FindChild("study")?.SetActive(false);
        var marker = progress.FindChild("upgrade");
        if (marker == null) return;
        marker.SetActive(true);
        if (marker.GetComponent<UISprite>() is not { } sp) return;
        sp.SpriteName = sprite;
        if (w > 0) sp.SetDimensions(w, h);
        else sp.MakePixelPerfect();
    }

    /// <summary>The building's own upgrade countdown is shown.</summary>
    public bool isPlayUpgradeAnim;

    /// <summary>The usual countdown of a build-queue entry, with the progress bar; its end plays the completion.</summary>
    public virtual void PlayUpgradeAnim(JsonTree entry) =>
        RunUpgradeCountdown(entry, ref isPlayUpgradeAnim, true, _ => SetBuildAnimation(), SetBuildAnimation);

    public void SetBuildAnimation() => PlayUpgradeFx(isPlayUpgradeAnim, string.Empty);

    /// <summary>A "MapBlockEvent" for this slot plays the success while no countdown shows.</summary>
    public virtual void CheckUpgrade(XEvent e)
    {
        if (IsMine(e) && !isPlayUpgradeAnim) SuccessUpgradeAnim();
    }

    /// <summary>The slot's upgrade countdown when it is in a build queue, then its level tip and level-up marker.</summary>
    protected void UpdateUpgradeQueue(bool isCanUp = true)
    {
        var entry = m_rynCityCtrl?.GetBuildQueueData(Owner.Name);
        if (entry != null) PlayUpgradeAnim(entry);
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, isCanUp);
    }

    /// <summary>The collection timer of the producing kinds: the given end, or now for 0; a showing bubble hides.</summary>
    public void ResetCollectResourceTime(int endTime)
    {
        m_lastGetResTime = endTime == 0 ? Now : endTime;
        var bubble = Find(Owner, "CollectResourcesBg");
        if (bubble != null && bubble.ActiveSelf) bubble.SetActive(false);
    }

    /// <summary>The building-site animation while a countdown runs, which also holds the collection timer at its end.</summary>
    protected void SetBuildAnimation(bool running, long endTime)
    {
        PlayUpgradeFx(running, string.Empty);
        Owner.FindChild("UpgradeBuildingAnim")?.SetActive(running);
        if (running) ResetCollectResourceTime((int)endTime);
    }

    /// <summary>On deactivation the gain label ends its tween at once and hides.</summary>
    protected void FinishResTip()
    {
        var tip = Find(Owner, "resTip");
        if (tip == null) return;
        tip.GetComponent<Engine.Ui.TweenPosition>()?.Sample(1f, true);
        tip.SetActive(false);
    }

    /// <summary>Registers the kind's "MapBlockEvent" handler on the root bus (again replaces the earlier one).</summary>
    protected void ListenMapBlock(CsCallbackFunc handler) =>
        GlobalManager.eventService?.SetEventListener("MapBlockEvent", this, handler);

    /// <summary>Whether a "MapBlockEvent" names this item's slot.</summary>
    protected bool IsMine(XEvent e) => e?.ps?.GetObject("build_idu")?.ToString() == Owner.Name;
}

/*
 * Keeps the alchemy building's overlay in step with a running conversion. SetBuild and the guide's
 * "alchemy" event both refresh the tips and then call CheckProgress, which reads the conversion
 * record and ends in ShowProgress or HideProgress. Those two set m_on_change and refresh the tips
 * again, because the tips depend on that flag as well as on the guide.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>The alchemy lab "B29": its conversion countdown and its idle and red tips; a tap opens the lab.</summary>
public class AlchemyItem : SceneItem
{
    private static readonly Need<GuideController> s_guide = new();

    [FromMainActor] public GuideController m_guideCtrl;
    public SceneObject m_progressG;
    public bool m_on_change;

    public SceneObject ProgressG => Cached(ref m_progressG, () => Find(ui_target, "build_progress"));

    protected override void OnStart()
    {
        base.OnStart();
        m_guideCtrl?.SetEventListener("alchemy", this, _ =>
        {
            CheckRedPotint();
            CheckProgress();
        });
        if (Owner.FindChild("TipBg") is { } tip) WidgetEx.SetListener(tip, ShowBuildUI);
        if (Find(ui_target, "IdleTipBg") is { } idle) WidgetEx.SetListener(idle, ShowBuildUI);
    }

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        var icon = SetBuildIcon("B29", new Vector3(0f, m_build_id == "B0" ? 55f : 80f, 0f));
        if (icon != null) WidgetEx.SetListener(icon, () =>
        {
            // Checked before the sound, so a tap on the locked lab stays silent.
            if (OtherItem.FeatureLocked("B29")) return;
            PlaySound("sound/click_" + m_build_id, Voice_Building_Task);
            ShowBuildUI();
        });
        SetBuildName(m_build_id);
        CheckRedPotint();
        CheckProgress();
    }

    public void CheckRedPotint()
    {
        // Falls back to the lazily resolved guide when the injected one is null; with neither,
        // nothing counts as red.
        var red = (m_guideCtrl ?? s_guide.Value)?.IsNeedHandle("alchemy") ?? false;
        Owner.FindDescendant("TipBg")?.SetActive(false);
        // The idle tip stays on for a red point or a running conversion, but "sprite1" only for a
        // red point without one. With both true, "IdleTipBg" shows and "sprite1" is hidden.
        Owner.FindDescendant("IdleTipBg")?.SetActive(red || m_on_change);
        Owner.FindDescendant("sprite1")?.SetActive(red && !m_on_change);
    }

    public void CheckProgress()
    {
        var data = m_rynCityCtrl?.GetOnChangeAlchemyData();
        if (data == null)
        {
            HideProgress();
            return;
        }
        var id = data.GetString("id") ?? string.Empty;
        var cfg = ConfigManager.GetConfig("vorn_keld_lair_de", id);
        if (cfg == null)
        {
            GlobalManager.LogError("cfg == null, cfg:vorn_keld_lair_de, id:" + id);
            HideProgress();
            return;
        }
        // The clamp comes before the cast to int, so an end time already past gives 0: end_time
        // 1000 at server time 1060 is -60, passed on as 0.
        ShowProgress((int)Math.Clamp(data.GetInt64("end_time") - ServerNow, 0, int.MaxValue), cfg.GetInt("change_time"));
    }

    public void ShowProgress(int sec, int needTime)
    {
        // Set before CheckRedPotint, which reads it, and before the null return, so the tips are
        // right even without a progress node.
        m_on_change = true;
        CheckRedPotint();
        var g = ProgressG;
        if (g == null) return;
        g.SetActive(true);
        g.FindChild("timeProgress")?.GetComponent<XProgressSlideBar>()?.StartProgress(sec, needTime, false);
        g.FindChild("xcountDown")?.GetComponent<XCountdown>()?.StartCountdown(sec, XCountdown.GetModeBySeconds(sec), HideProgress, true, "636363");
    }

    public void HideProgress()
    {
        m_on_change = false;
        CheckRedPotint();
        ProgressG?.SetActive(false);
    }

    public void ShowBuildUI()
    {
        if (OtherItem.FeatureLocked(m_build_id)) return;
        ZhuChengCityController.MoveToBuildIdu(Owner.Name, _ => ShowUI("AlchemyUI", new JsonTree()), true, false);
    }
}

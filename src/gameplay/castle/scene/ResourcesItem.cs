/*
 * Drives two kinds of building through one class: resource fields with a collection bubble, and
 * the hospital with its cure. SetBuild takes the record, redraws the upgrade queue, builds the
 * menu once and then decides on the bubble, which SmartUpdate later checks again as time passes.
 * For the hospital, UpdateTime looks up the running cure and passes its state on to the progress
 * bar, the dialog and the effect. An upgrade and a cure use the same progress panel, so
 * m_isUpgrading decides which of them may draw on it.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The resource fields "B3" to "B6" (a collection bubble from 241 s after the last collection; a tap on a ready
/// field collects from every field of its id) and the hospital "B17" (the running cure).
/// </summary>
public class ResourcesItem : SceneItem
{
    /// <summary>
    /// Looked up through Need when the finished cure is collected; the null check at its use makes
    /// the tap do nothing without it.
    /// </summary>
    private static readonly Need<RynHospitalController> s_hospital = new();
    public const string UpgradeMarker = "image_shengjijiantou";
    public const string CureMarker = "png_cure";

    public bool m_isUpgrading;
    public SceneObject m_collectResourcesBg;

    /// <summary>Seconds after a collection before a field offers its bubble again.</summary>
    public const int FieldWait = 240;

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        m_waitInterval = 5f;
        // A field becomes ready merely because time has passed, with no event to announce it, so
        // the bubble needs a repeated check.
        StartSmartUpdate();
        ListenMapBlock(CheckUpgrade);
        GlobalManager.eventService?.SetEventListener("ResetItemBtn", this, ResetItemBtn);
        if (data != null)
        {
            // Has to run before Build, which clears m_first_set_build. Later calls keep the time
            // already held, and a record without "start_time" counts from now, so its bubble waits
            // the full period.
            if (m_first_set_build) m_lastGetResTime = data.GetObject("start_time") != null ? (int)data.GetInt64("start_time") : Now;
            UpdateQueueBuild();
        }
        if (m_build_id != "B0") Build(level_tip);
        else B0Build();
        SetBuildName(m_build_id);
        SetCollectRes();
    }

    public void Build(SceneObject level_tip)
    {
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        UpdateTime();
        // The menu is made only on the first build; ResetItemBtn sets the flag again to have it
        // made anew.
        if (!m_first_set_build) return;
        m_first_set_build = false;
        SetMenuBtn();
    }

    public void SetMenuBtn()
    {
        InitMenuBtn(true);
        AddDetailsBtn();
        AddUpgradeBtn();
        if (m_build_id == "B17")
            AddMenuItemBtn(Localize("hospital_treatment"), "btn_zhiliao",
                () => UIHospitalCureSoldier.Show(Owner.Name), UICityMenu.TYPE_CURE_SOLDIER);
    }

    public override void UpdateQueueBuild()
    {
        var entry = m_rynCityCtrl?.GetBuildQueueData(Owner.Name);
        if (entry != null)
            RunUpgradeCountdown(entry, ref m_isUpgrading, true, end =>
            {
                // Runs with the end time of the upgrade: the building switches to its upgrading
                // look and the shared panel gets the arrow marker.
                SetBuildAnimation(end);
                ShowProgressMarker(UpgradeMarker);
            }, () =>
            {
                SetBuildAnimation(0);
                // Passes 0 to the collection timer when the upgrade ends, as CheckUpgrade does
                // when the upgrade is reported by event.
                ResetCollectResourceTime(0);
            });
        // An empty slot has neither a level condition nor a cure to show.
        if (m_build_id == "B0") return;
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        UpdateTime();
    }

    public void UpdateTime()
    {
        // For ids other than the hospital the effect is stopped, so a slot that changes its
        // building does not keep the cure effect.
        if (m_build_id == "B17") CheckUpdateTreatProgess();
        else StopHospitalAnim();
    }

    public override void SmartUpdate() => SetCollectRes();

    /// <summary>The resource letter of a field; none for other ids.</summary>
    public string CollectRes() => m_build_id switch { "B3" => "W", "B4" => "S", "B5" => "I", "B6" => "R", _ => null };

    /// <summary>
    /// Must list the same ids as CollectRes, otherwise a field would show a bubble without a
    /// resource letter.
    /// </summary>
    private bool IsField => m_build_id is "B3" or "B4" or "B5" or "B6";

    public override void SetCollectRes()
    {
        m_collectResourcesBg = Owner.FindChild("CollectResourcesBg");
        // Registration is repeated on each check, which also clears stale entries out of the list
        // for this id.
        if (IsField) Register(this, m_build_id, m_propCtrl);
        var upgradeTip = Find(Owner, "UpgradeTipBg");
        // An upgrade tip takes precedence over the bubble. The comparison is strict: with a last
        // collection at 1000, the bubble is still hidden at 1240 and appears at 1241.
        if ((upgradeTip == null || !upgradeTip.ActiveSelf) && m_build_id != "B0" && m_collectResourcesBg != null
            && Now - m_lastGetResTime > FieldWait && IsField)
        {
            // Leaves a bubble that is already showing alone, otherwise each periodic check would
            // restart its scale animation.
            if (m_collectResourcesBg.ActiveSelf) return;
            ShowCollectResIcon();
            RestartScale(m_collectResourcesBg);
            return;
        }
        m_collectResourcesBg?.SetActive(false);
    }

    /// <summary>Adds the item to its id's registry and drops items whose slot lost its record or that are gone.</summary>
    public static void Register(SceneItem item, string id, PropController props)
    {
        // The registry is shared by all items through m_resDict, with one list per building id
        // that is created at first use.
        if (!m_resDict.TryGetValue(id, out var list))
        {
            list = new List<SceneItem>();
            m_resDict[id] = list;
        }
        if (!list.Contains(item)) list.Add(item);
        // Walks backwards because RemoveAt shifts the later entries down; going forwards would
        // skip the one after each removal. The item just added is tested too, so it doesn't stay
        // if its slot has no record.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var it = list[i];
            if (!EngineObject.Exists(it) || props?.m_jsonTree?.GetSubJsonTree("maincity.building_list." + it.Owner.Name) == null)
                list.RemoveAt(i);
        }
    }

    public static void RestartScale(SceneObject bubble)
    {
        var tw = bubble.GetComponent<TweenScale>();
        if (tw == null) return;
        tw.ResetToBeginning();
        tw.PlayForward();
    }

    public void ShowCollectResIcon()
    {
        // While the star-up tip is showing, the bubble isn't switched on.
        if (m_collectResourcesBg == null || m_build_id == "B0" || m_starUpTipActive) return;
        m_collectResourcesBg.SetActive(true);
        var letter = CollectRes();
        FillBubble(m_collectResourcesBg, GetResIsMax(), letter, () => BubbleClick(letter));
    }

    public static void FillBubble(SceneObject bubble, bool full, string letter, Action click)
    {
        var sp = bubble.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = full ? "Image_hongziyuankuang" : "image_huangkuang";
        // the scene draws the bubble itself: red when the store is full
        if (bubble.GetComponent<Engine.Rendering.Shape>() is { } disc) disc.Fill = full ? SceneMarkArt.FullBubbleColour : SceneMarkArt.BubbleColour;
        var icon = bubble.FindChild("CollectResources")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = letter ?? string.Empty;
        var b = bubble.GetComponent<UIButton>();
        if (b == null) return;
        // The bubble is filled again each time it appears, so old handlers are cleared to keep one
        // tap from collecting several times.
        b.OnClick.Clear();
        b.OnClick.Add(click);
    }

    private void BubbleClick(string letter)
    {
        Click(m_build_id, letter);
        // The upgrade panel opens after the collection, when the current task asks for an upgrade
        // of this building.
        if (TaskUpgradesThis) RynCityController.ShowBuildUpgradePanel(Owner.Name);
    }

    public override void ShowMenuBtn()
    {
        if (m_build_id != "B17")
        {
            var letter = CollectRes();
            // A tap on a ready field collects in place of opening the menu. The menu follows only
            // when the current task wants this building upgraded, or when no bubble is showing.
            if (letter != null && m_collectResourcesBg != null && m_collectResourcesBg.ActiveSelf)
            {
                Click(m_build_id, letter);
                if (!TaskUpgradesThis) return;
            }
        }
        base.ShowMenuBtn();
    }

    public override void OnB0Click() => B0BuildingBuild("outward_resources_building");

    public virtual void ResetItemBtn(XEvent e)
    {
        // Only sets the flag; the menu is rebuilt at the next SetBuild.
        if (e?.ps != null && e.ps.GetInt("build_idu") == m_build_idu) m_first_set_build = true;
    }

    public override void CheckUpgrade(XEvent e)
    {
        // Events for other slots are ignored, and while an upgrade is still counting here the
        // success animation has to wait.
        if (!IsMine(e) || m_isUpgrading) return;
        ResetCollectResourceTime(0);
        SuccessUpgradeAnim();
    }

    public void SetBuildAnimation(long endTime) => SetBuildAnimation(m_isUpgrading, endTime);

    // ---------- hospital ----------

    public void CheckUpdateTreatProgess()
    {
        var progress = Find(ui_target, "build_progress");
        string curetimeIdu = string.Empty;
        long remaining = 0;
        bool isTreat = false, isComplete = false;
        var list = m_rynCityCtrl?.BuildingList;
        if (list != null)
        {
            // Takes the first hospital record with a "curetime" and stops there. The cure may
            // belong to another hospital slot, so its key is kept in curetimeIdu for collecting it
            // later.
            foreach (var key in list.GetKeys())
            {
                var r = list.GetSubJsonTree(key);
                if (r == null || r.GetString("build_id") != "B17" || r.GetObject("curetime") == null) continue;
                var end = r.GetInt64("curetime");
                // With a curetime of 1000 and a server time of 940, 60 seconds remain and the cure
                // is running. At 1000 nothing remains and it is complete.
                remaining = end - ServerNow;
                isTreat = end > 0;
                isComplete = remaining < 1;
                curetimeIdu = key;
                break;
            }
        }
        if (remaining > 0 && isTreat && !isComplete)
        {
            // During an upgrade the panel belongs to the upgrade countdown, so the cure gets an
            // invisible timer. Both ways end in UpdateTime, which then finds the cure complete.
            if (m_isUpgrading) SetTimer("Treat." + N(m_build_idu), remaining, UpdateTime, this);
            else if (progress?.FindChild("xcountDown")?.GetComponent<XCountdown>() is { } cd)
            {
                cd.m_color = UIColor.White;
                cd.StartCountdown((int)remaining, XCountdown.GetModeBySeconds((int)remaining), () => UpdateTime(), false);
            }
        }
        if (isTreat && !m_isUpgrading)
        {
            if (isComplete)
            {
                progress?.SetActive(false);
                // A finished cure needs no bar or effect, only the dialog through which the
                // soldiers are taken back.
                ShowCureUI(true, true, curetimeIdu);
                StopHospitalAnim();
                return;
            }
            progress?.SetActive(true);
            var bar = progress?.FindChild("timeProgress");
            bar?.SetActive(true);
            // The bar gets the seconds left and the total treatment time, which falls back to 0
            // when there is no city controller.
            bar?.GetComponent<XProgressSlideBar>()?.StartProgress((int)remaining, (int)(m_rynCityCtrl?.GetTotalTreatTime() ?? 0), false);
            ShowProgressMarker(CureMarker, 40, 40);
        }
        // The panel is hidden only outside an upgrade, because it may be showing that countdown.
        if (!isTreat && !m_isUpgrading) progress?.SetActive(false);
        ShowCureUI(isTreat, isComplete, curetimeIdu);
        if (isTreat && !isComplete) PlayHospitalAnim();
        else StopHospitalAnim();
    }

    public void ShowCureUI(bool isTreat, bool isComplete, string curetimeIdu)
    {
        var dialog = Owner.FindChild("CureDialogUI");
        if (dialog == null) return;
        var soldiers = m_rynCityCtrl?.SoldierList;
        // With no soldier data at all, or under the star-up tip, the dialog stays hidden whatever
        // the state of the cure.
        if (soldiers == null || soldiers.Count == 0 || m_starUpTipActive)
        {
            dialog.SetActive(false);
            return;
        }
        var cure = dialog.FindChild("cure")?.GetComponent<UISprite>();
        if (isTreat || isComplete)
        {
            // A cure in progress hides the dialog; only a completed one with a known slot goes on
            // to offer collection.
            if (!(isComplete && !string.IsNullOrEmpty(curetimeIdu))) { dialog.SetActive(false); return; }
            dialog.SetActive(true);
            if (cure != null) cure.SpriteName = "icon_shengmingli";
            // The slot passed on is the one holding the cure, which need not be this building. The
            // closing message is left out when the reply carries "msg_code_4".
            SetDialogClick(dialog, () => s_hospital.Value?.TreatSoldierFinish(0, curetimeIdu, r =>
            {
                if (r?.GetString("error") != "msg_code_4") ShowMessage(Localize("hospital_treatmentC"));
            }, true));
            return;
        }
        var hurt = 0L;
        // Adds up the wounded of all soldier types, counting a missing record as 0. Types with 3,
        // 0 and 5 hurt give 8, and a sum below 1 leaves nothing to offer.
        foreach (var k in soldiers.GetKeys()) hurt += soldiers.GetSubJsonTree(k)?.GetInt64("hurt") ?? 0;
        if (hurt < 1) { dialog.SetActive(false); return; }
        dialog.SetActive(true);
        if (cure != null) cure.SpriteName = "png_cure";
        SetDialogClick(dialog, () => UIHospitalCureSoldier.Show(Owner.Name));
    }

    private static void SetDialogClick(SceneObject dialog, Action a)
    {
        var b = dialog.GetComponentInChildren<UIButton>(true);
        if (b == null) return;
        // The same button serves for starting and for collecting a cure, so the previous action
        // must go before the new one is added.
        b.OnClick.Clear();
        b.OnClick.Add(a);
    }

    public void PlayHospitalAnim()
    {
        var anim = Owner.FindChild("HospitalAnim");
        if (anim == null) return;
        anim.SetActive(true);
        // A child means that the effect has already been started, so repeated updates don't pile
        // up copies.
        if (anim.ChildCount > 0) return;
        var icon = Owner.FindChild("buildIcon")?.GetComponent<UIWidget>();
        Game.ui.UIMgr.instance?.PlayFX(icon, "ui/yiyuanzhiliao", 2147483648f, anim);
    }

    public void StopHospitalAnim()
    {
        var anim = Owner.FindChild("HospitalAnim");
        if (anim == null) return;
        anim.SetActive(false);
        // The children are copied to a list first, so that destroying them can't disturb the loop.
        // They have to go because PlayHospitalAnim starts the effect only when none is left.
        foreach (var c in anim.Children.ToList()) c.Destroy();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        FinishResTip();
    }
}

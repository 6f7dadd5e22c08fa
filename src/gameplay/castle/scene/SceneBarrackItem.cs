/*
 * Shows what a barracks slot is doing and lets the player act on it. SetBuild is the centre: it
 * reads the upgrade queue first, then the training data, sets m_state from both, and ends with
 * CheckState, which turns that state into bubbles. Countdown ends, the training-finished event and
 * collected soldiers lead back to SetBuild or CheckState. One progress panel serves building
 * upgrades, training and soldier upgrades, and a building upgrade takes precedence.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>
/// A barracks slot ("B7" to "B10"): the training or soldier-upgrade countdown with the training effect, the bubble
/// that collects finished soldiers, the idle bubble that opens the training screen, and the lock of an empty slot.
/// </summary>
public class SceneBarrackItem : SceneItem
{
    private static readonly Need<EventController> s_bus = new();
    private static readonly Need<GuideController> s_guide = new();

    /// <summary>
    /// Decides the bubble in CheckState: Idle shows the training one, End the one for finished
    /// soldiers, and None hides both, as during an upgrade or in an empty slot.
    /// </summary>
    public enum ItemState
    {
        Idle = 0,
        End = 1,
        None = 2,
    }

    public ItemState m_state = ItemState.Idle;
    /// <summary>Frame animations on the training effect's sprites as well; nothing turns it on.</summary>
    public static bool OPEN_TRAIN_EFFECT = false;

    private const string UpgradeIcon = "image_shengjijiantou";
    private const string SoldierIcon = "image_bingying";

    /// <summary>
    /// Puts the static switch back to false, since a static value isn't tied to the life of any one
    /// item.
    /// </summary>
    [StaticReset]
    internal static new void ResetStatics() => OPEN_TRAIN_EFFECT = false;

    protected override void OnStart()
    {
        base.OnStart();
        // The slot's record is fetched again when the event arrives, so the rebuild works on
        // current data.
        s_bus.Value?.SetEventListener("solider_trainFinish", this,
            _ => SetBuild(m_rynCityCtrl?.GetBuildByIdu(Owner.Name)));
    }

    private string Idu => Owner.Name;

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        ListenMapBlock(CheckUpgrade);
        if (data != null)
        {
            // Must come before the test below, because it sets or clears isPlayUpgradeAnim, and a
            // barracks under upgrade must not show training.
            UpdateQueueBuild();
            if ((data.GetSubJsonTree("train") != null || data.GetSubJsonTree("upgrade") != null) && !isPlayUpgradeAnim)
            {
                // Provisional while soldiers are in training: Build, called further down, changes
                // it to End if the training time has already passed.
                m_state = ItemState.None;
                TrainingSoldiersAnim();
                if (data.GetSubJsonTree("train") != null) UpdateTrainProgress();
                else UpdateUpgradeProgress();
            }
            else
            {
                if (isPlayUpgradeAnim) m_state = ItemState.None;
                else
                {
                    m_state = ItemState.Idle;
                    // Neither an upgrade nor training is running, so the panel is cleared of an
                    // earlier countdown.
                    ShowProgress(false, 0, 0, null, null);
                }
                StopAnim();
            }
        }
        if (m_build_id == "B0") NoBuild();
        else Build();
        // Has to follow NoBuild or Build, since both can still change m_state.
        CheckState();
        SetBuildName(m_build_id);
        CheckRedPotint();
    }

    public override void UpdateQueueBuild()
    {
        var entry = m_rynCityCtrl?.GetBuildQueueData(Idu);
        if (entry != null)
        {
            PlayUpgradeAnim(entry);
            // Set for any queue entry, whether its time is still running or over; SetBuild then
            // settles the final state.
            m_state = ItemState.None;
        }
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
    }

    public override void PlayUpgradeAnim(JsonTree entry)
    {
        var t = entry?.GetInt64("time") ?? 0;
        // Without an entry or an end time, the flag and the panel stay as they are.
        if (t < 1) return;
        // An end time of 1000 at server time 940 leaves 60 seconds to show. At 1000 the result is
        // 0 and the finishing branch below applies.
        var remaining = t - ServerNow;
        if (remaining > 0)
        {
            // The full duration comes from the row of the level being built, one above the current
            // level; a missing row gives 0.
            var need = m_rynCityCtrl?.GetBuildingCfg(m_build_id, m_build_lv + 1)?.GetInt("need_time") ?? 0;
            isPlayUpgradeAnim = true;
            ShowProgress(true, (int)Math.Min(remaining, int.MaxValue), need, UpgradeIcon, null);
            SetBuildAnimation();
        }
        else if (isPlayUpgradeAnim)
        {
            // Reached only if this item had seen the upgrade running, and the flag is cleared at
            // once, so the success animation plays a single time per upgrade.
            isPlayUpgradeAnim = false;
            Find(Owner, "UpgradeTipBg")?.SetActive(false);
            ShowProgress(false, 0, 0, null, null);
            SetBuildAnimation();
            SuccessUpgradeAnim();
        }
    }

    public void UpdateTrainProgress() => UpdateBarracksProgress("train");

    public void UpdateUpgradeProgress() => UpdateBarracksProgress("upgrade");

    /// <summary>
    /// Shared by training and soldier upgrades, whose records have the same form and differ only in
    /// the key under the slot. Missing city data is thrown as an exception on purpose, so that the
    /// handler below logs it with the slot and the display goes on.
    /// </summary>
    private void UpdateBarracksProgress(string name)
    {
        try
        {
            if (m_rynCityCtrl == null) throw new InvalidOperationException("no city data controller");
            var list = m_rynCityCtrl.BuildingList ?? throw new InvalidOperationException("no building list");
            var entry = list.GetSubJsonTree(Idu + "." + name);
            // an entry without a numeric end shows no countdown
            var end = entry?.GetObject("time") is long or int or double ? entry.GetInt64("time") : 0;
            // its end redraws the slot, which then offers the collect bubble
            if (end > ServerNow)
                ShowProgress(true, (int)Math.Min(end - ServerNow, int.MaxValue), entry.GetInt("total_time"), SoldierIcon,
                    () => SetBuild(m_rynCityCtrl?.GetBuildByIdu(Idu)));
            else ShowProgress(false, 0, 0, null, null);
        }
        catch (Exception ex)
        {
            // Records which of the two sources was missing, testing the controller first because
            // the list is reached through it.
            var info = JsonTree.Create("buildIdu", Idu);
            if (m_rynCityCtrl == null) info.SetString("m_rynCityCtrl", "is null");
            else if (m_rynCityCtrl.BuildingList == null) info.SetString("BuildingList", "is null");
            GlobalManager.LogException(ex, info);
        }
    }

    /// <summary>
    /// The icon name also selects the mode: UpgradeIcon stands for a building upgrade, other values
    /// for soldiers. When active is false the remaining arguments are ignored and the panel is just
    /// hidden.
    /// </summary>
    public void ShowProgress(bool active, int seconds, int needTime, string icon_name, StdCallbackFunc callback)
    {
        var panel = Find(ui_target, "build_progress");
        if (panel == null) return;
        if (!active)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        var cd = panel.FindChild("xcountDown")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            // The colour is set before the countdown is started. The callback runs on behalf of
            // the caller and may be null, as for a building upgrade.
            cd.m_color = UIColor.White;
            cd.StartCountdown(seconds, XCountdown.GetModeBySeconds(seconds), callback, true, "636363");
        }
        panel.FindChild("timeProgress")?.GetComponent<XProgressSlideBar>()?.StartProgress(seconds, needTime, false);
        panel.FindChild("upgrade")?.SetActive(icon_name == UpgradeIcon);
        var solder = panel.FindChild("solder");
        if (solder != null)
        {
            // The two icons exclude each other, so switching modes needs no separate clean-up of
            // the one shown before.
            solder.SetActive(icon_name != UpgradeIcon);
            if (solder.GetComponent<UISprite>() is { } sp && icon_name != null) sp.SpriteName = icon_name;
        }
        // The arrow tells a soldier upgrade from plain training, as both use the same soldier
        // icon.
        panel.FindChild("upgradeArrow")?.SetActive(icon_name == SoldierIcon && m_rynCityCtrl != null && m_rynCityCtrl.IsSoldierUpgrading(Idu, out _, false));
    }

    public void TrainingSoldiersAnim() => Owner.FindDescendant("TraningEffect/Training1")?.SetActive(true);

    public void StopAnim() => Owner.FindDescendant("TraningEffect/Training1")?.SetActive(false);

    // An empty barracks slot: the castle level that unlocks it, in digits.
    public void NoBuild()
    {
        m_state = ItemState.None;
        var castle = m_rynCityCtrl?.BuildingList?.GetInt("1.build_lv") ?? 0;
        var unlock = UnlockLevelText();
        // Unlock text that is not a number counts as not locked. With a required level of 12, a
        // castle at 10 keeps the lock and one at 12 opens it; without city data the castle level
        // counts as 0.
        var locked = int.TryParse(unlock, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var need) && castle < need;
        SetLockDigits(locked, unlock);
        Find(Owner, "EffectAnim")?.SetActive(false);
    }

    public void Build()
    {
        // A slot that now has a building must lose the lock digits it may have shown while empty.
        SetLockDigits(false, null);
        var train = m_rynCityCtrl?.GetBuildingTrainData(Idu);
        var hadTrain = train != null;
        // Uses the training record, not the countdown, so soldiers that finished while nothing was
        // being shown are offered as well.
        if (train != null && ServerNow >= train.GetInt64("time")) m_state = ItemState.End;
        var idle = Find(ui_target, "IdleTipBg");
        if (idle != null)
            WidgetEx.SetListener(idle, () =>
            {
                // A running guide step may take the tap for itself. Otherwise the screen opens
                // only if no training record existed when the slot was last built.
                if (!HandleClickWhenGuiding(false) && !hadTrain) UITrainingSoldier.Show(Idu);
            });
        var finish = Find(ui_target, "FinishTipBg");
        if (finish != null)
            WidgetEx.SetListener(finish, () => m_rynCityCtrl?.TrainSoldierBuildingEnd(0, Idu, _ =>
            {
                // Once the collection has been answered the slot counts as idle, and CheckState
                // swaps the bubbles without a full rebuild.
                m_state = ItemState.Idle;
                CheckState();
            }));
        ResourcesCondition(level_tip, m_build_idu, m_build_id, m_build_lv, true);
        // The bubble listeners above are renewed on each build, but the menu buttons are added
        // just once.
        if (!m_first_set_build) return;
        m_first_set_build = false;
        InitMenuBtn(true);
        AddDetailsBtn();
        AddUpgradeBtn();
        AddSoldierInfoBtn();
        AddMenuItemBtn(Localize("word_training"), "btn_xunlian", () => UITrainingSoldier.Show(Idu), UICityMenu.TYPE_TRAIN_SOLDIER);
    }

    public void CheckState()
    {
        var idle = Find(ui_target, "IdleTipBg");
        var finish = Find(ui_target, "FinishTipBg");
        // Only the display is suppressed; m_state is kept, so a later call can bring the right
        // bubble back.
        if (m_starUpTipActive)
        {
            idle?.SetActive(false);
            finish?.SetActive(false);
            return;
        }
        foreach (var b in new[] { idle, finish })
            if (b?.FindChild("icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = SoldierIcon;
        // the bubble says what a tap does: open the training, or take the finished soldiers in
        Caption(idle, IdleCaption);
        Caption(finish, FinishCaption);
        idle?.SetActive(m_state == ItemState.Idle);
        finish?.SetActive(m_state == ItemState.End);
    }

    /// <summary>The words under the idle and the finished bubbles.</summary>
    public const string IdleCaption = "word_training", FinishCaption = "word_take";

    private static void Caption(SceneObject bubble, string key)
    {
        // A missing bubble or caption is passed over, so both bubbles can be handled without
        // checks by the caller.
        var caption = bubble?.FindChild(UIZhuCheng.BubbleCaption);
        if (caption == null) return;
        if (caption.FindChild("Label")?.GetComponent<UILabel>() is { } label) label.Text = Localize(key);
        caption.SetActive(true);
    }

    public void CheckRedPotint()
    {
        // No menu has been built yet, so there is no entry to mark. Otherwise the mark is stored
        // in the menu data, on the soldier information entry.
        if (m_menu_data == null) return;
        var red = s_guide.Value?.IsNeedHandle("troop_detail_red") ?? false;
        foreach (var d in m_menu_data)
            if (d.type == UICityMenu.TYPE_SOLDIERINFO) d.red = red;
    }

    /// <summary>
    /// The id has no influence: each soldier gets the same icon.
    /// </summary>
    public static string GetSoldierSpriteName(string id) => SoldierIcon;

    public void PlayeTrainingLightEffect() { }

    public void ShowObj() { }
}

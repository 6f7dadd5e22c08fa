using Engine;
using Game.core.data;
using Game.gameplay.contracts;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>The one-press use of every training speed-up the timer needs, for soldier training and upgrade.</summary>
public partial class UIUseSpeedItem
{
    public const string SoldierTraining = "soldierTraining";
    public const string SoldierUpgrade = "soldierUpgrade";

    // by name: the troop screens use the item screens, not the other way round
    public const string TrainingSoldierUI = "TrainingSoldierUI";
    public const string SoldierUpgradeUI = "SoldierUpgradeUI";

    /// <summary>The finish request's type that covers the time with the bag's training speed-ups.</summary>
    public const int UseTrainItems = 2;

    private void SetAutoUse()
    {
        var on = m_effect is SoldierTraining or SoldierUpgrade
            && (s_city.Value?.castleLevel ?? 0) >= GetRule("accelerate_castle_unlock", 0)
            && m_type == (int)enItemType.TRAIN_SPEED_UP
            && RynItemController.GetBagItemsByType(enItemType.TRAIN_SPEED_UP).Count > 0;
        var auto = xSubObject("AutoItem");
        if (auto != null) auto.Transform.LocalScale = on ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
    }

    /// <summary>"Auto": the training speed-up prompt, then the finish with the bag's training speed-ups.</summary>
    public void OnAutoUse()
    {
        var city = s_city.Value;
        if (city == null || m_effect is not (SoldierTraining or SoldierUpgrade)) return;
        city.CheckShowUseTrainSpeedUpItemTip(m_end_time - Now, () =>
        {
            if (!m_is_active) return;
            if (m_effect == SoldierUpgrade) city.FinishSoldierUp(m_obj, UseTrainItems, OnAutoUpgraded);
            else city.TrainSoldierBuildingEnd(UseTrainItems, m_obj, OnAutoTrained);
        });
    }

    // a refusal the controller already told the player about: the timer runs on as it was
    private static bool Refused(JsonTree data) => data == null || data.ContainsKey("error");

    public void OnAutoUpgraded(JsonTree data)
    {
        if (Refused(data)) return;
        var end = data.GetInt64("end_time");
        if (Now < end)
        {
            TakeServerEnd(end);
            if (UIMgr.IsUIActive(SoldierUpgradeUI)) OnUIEvent(SoldierUpgradeUI, "UpdateUI");
        }
        else
        {
            ShowMessage(Localize("msg_soldier_upgraded") + "+" + data.GetInt("num"), true);
            CloseUI();
            if (UIMgr.IsUIActive(SoldierUpgradeUI)) UIMgr.CloseUI(SoldierUpgradeUI);
        }
        if (UIMgr.IsUIActive(TrainingSoldierUI)) OnUIEvent(TrainingSoldierUI, "RefreshSelectSoldier");
    }

    public void OnAutoTrained(JsonTree data)
    {
        if (Refused(data)) return;
        var end = data.GetInt64("end_time");
        if (Now < end)
        {
            TakeServerEnd(end);
            OnUIEvent(TrainingSoldierUI, "RefreshSelectSoldier");
            return;
        }
        CloseUI();
        if (!UIMgr.IsUIActive(TrainingSoldierUI)) return;
        ShowMessage(Localize("queue_complete_4"), false);
        OnUIEvent(TrainingSoldierUI, "RefreshSelectSoldier");
    }

    private void TakeServerEnd(long end)
    {
        m_end_time = (int)Math.Min(end, int.MaxValue);
        m_is_change_end_time = true;
        CheckComplete();
    }
}

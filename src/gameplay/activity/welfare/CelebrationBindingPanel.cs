/*
 * Draws two tabs of UICelebration, finding the widgets by name under the boxes its owner supplies
 * and returning early if a box is missing. UpdateBindMail chooses the button, texts and reward
 * list from the "mailBindInfo" property, UpdateVipBind from the phone binding state. Both fill
 * their rewards through FillRewards. The class keeps no state of its own, so either method can be
 * run again whenever the data changes.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// The mail and phone binding tabs: each shows its one-time reward and a button that leads to the binding screen,
/// claims the reward or, once taken, shows the bound address with the change of address after a wait. Both panels
/// follow their property whatever tab is selected.
/// </summary>
public sealed class CelebrationBindingPanel : OwnedPart<UICelebration>
{

    public CelebrationBindingPanel(UICelebration owner) : base(owner)
    {
    }

    public void UpdateBindMail()
    {
        Owner.Act?.RealBindMailPanel();
        var panel = Owner.Box("bindMailInfo");
        if (panel == null) return;
        var info = Props.GetSubJsonTree("mailBindInfo") ?? new JsonTree();
        int bound = info.GetInt("mail_bind"), reward = info.GetInt("reward");
        var btn = SceneObjectEx.FindSubObjectRecursive(panel, "TakeBtn");
        string address = Localize("emailBind") + " " + info.GetString("mail");
        // Three looks come from two numbers: not bound, bound with the reward open, and bound with
        // the reward taken. The case with the condition has to stand before the plain case 1. Any
        // other value of "mail_bind" leaves the panel as it was.
        switch (bound)
        {
            case 0:
                UpdateBindMailReward(true);
                SetMailButton(btn, true, "bindMail", () => ShopForActivities.Commerce?.ShowBindMail(0));
                UICelebration.SetPanelText(panel, "BindMail", string.Empty);
                UICelebration.SetPanelText(panel, "Desc", Localize("bindMailgetBonus"));
                break;
            case 1 when reward < 1:
                UpdateBindMailReward(true);
                SetMailButton(btn, true, "word_reclaim", () => Owner.Act?.GetBindMailReward(null));
                UICelebration.SetPanelText(panel, "BindMail", string.Empty);
                UICelebration.SetPanelText(panel, "Desc", Localize("bindMailgetBonus"));
                break;
            case 1:
                UpdateBindMailReward(false);
                // With a binding time of 1000 and a "bind_mail_time" of 600, the button stays off
                // until the time stamp reaches 1600. A missing config row means a wait of 0. The
                // wait is tested at this draw, so the button comes on with the next call after it
                // ends.
                bool wait = TimeMgr.GetTimeStamp() - info.GetInt64("m_b_time") < (ConfigManager.GetConfig("vorn_keld_rule")?.GetInt64("bind_mail_time") ?? 0);
                SetMailButton(btn, !wait, "emailBindNew", wait ? null : () => ShopForActivities.Commerce?.ShowBindMail(3));
                UICelebration.SetPanelText(panel, "BindMail", address);
                UICelebration.SetPanelText(panel, "Desc", Localize("emailBindChange"));
                break;
        }
    }

    /// <summary>
    /// Look, collider and listener are switched together, so a grey button neither takes a tap nor
    /// keeps the action of an earlier state.
    /// </summary>
    private static void SetMailButton(SceneObject btn, bool active, string key, Action press)
    {
        if (btn == null) return;
        WidgetEx.SetGrey(btn, !active);
        if (btn.GetComponent<UIBoxCollider>() is { } col) col.Enabled = active;
        if (btn.GetComponentInChildren<UILabel>(true) is { } l) l.Text = Localize(key);
        WidgetEx.SetListener(btn, active ? press : null);
    }

    /// <summary>Fills the mail panel's reward list from "mail_reward" row "1", or clears it.</summary>
    public void UpdateBindMailReward(bool isShow)
    {
        var list = Owner.Box("bindMailInfo") is { } p ? SceneObjectEx.FindSubObjectRecursive(p, "list")?.GetComponent<XList>() : null;
        if (list == null) return;
        // Cleared before the isShow test, so a call with false leaves an empty list.
        list.Clear();
        if (!isShow) return;
        FillRewards(list, ConfigManager.GetConfig("mail_reward", "1"));
    }

    private static void FillRewards(XList list, JsonTree row)
    {
        // Each key of the row is an item id and its value the amount. A null row gives no keys, so
        // the list is sized to 0 and the loop never reads the row.
        var keys = row?.GetKeys() ?? new List<string>();
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            // An element without a view box is passed over, and the rest are still filled.
            var vb = list[i].Owner.GetComponentInChildren<XRynViewBox>(true);
            if (vb == null) continue;
            vb.m_showCount = true;
            vb.m_showTip = true;
            vb.SetItem(keys[i], row.GetInt(keys[i]));
        }
        list.Layout(true);
    }


    public void UpdateVipBind()
    {
        var panel = Owner.Box("VIP_BINDING");
        if (panel == null) return;
        // Without a config row the level is 0, and both texts below are still written with that
        // number.
        int vip = ConfigManager.GetConfig("f_funtion_unlock_h5", "VIP_BINDING")?.GetInt("vip_level") ?? 0;
        UICelebration.SetPanelText(panel, "label_bind_vip_tip", ActivityTexts.FormatText(Localize("onlyForVIPLevelLimit"), vip));
        UICelebration.SetPanelText(panel, "label_rule", ActivityTexts.FormatText(Localize("onlyForVIPRule"), vip));
        if (SceneObjectEx.FindSubObjectRecursive(panel, "list")?.GetComponent<XList>() is { } list)
        {
            list.Clear();
            FillRewards(list, ConfigManager.GetConfig("vip_binding_reward", "1"));
        }
        var btn = SceneObjectEx.FindSubObjectRecursive(panel, "TakeBtn");
        // the state is read at the press, not at the build
        WidgetEx.SetListener(btn, () =>
        {
            // The commerce service's state counts when the service is there, otherwise the stored
            // property does. The caption below uses the same fallback, so change both together.
            switch (ShopForActivities.Commerce?.BindPhoneState ?? Props.GetInt("binding_data.phonebind"))
            {
                case 0: UIMgr.ShowUI("BindVipPhoneUI"); break;
                // The answer may come after the owner has closed, hence the test. The redraw then
                // brings the caption in line with the new state.
                case 1: ShopForActivities.Commerce?.BindPhoneReward(_ => { if (Owner.IsActive) UpdateVipBind(); }); break;
                case 2: UIMgr.ShowMessage(Localize("word_aReceive")); break;
            }
        });
        // The caption shows the state at this call, while a press reads it afresh, so the two can
        // differ until UpdateVipBind runs again. A state other than 0, 1 or 2 gives null, and the
        // label keeps its text.
        string key = (ShopForActivities.Commerce?.BindPhoneState ?? Props.GetInt("binding_data.phonebind")) switch
        {
            0 => "onlyForVIPBundPhone", 1 => "word_reclaim", 2 => "word_aReceive", _ => null,
        };
        if (key != null && btn?.FindChild("Label")?.GetComponent<UILabel>() is { } l) l.Text = Localize(key);
    }
}

/*
 * Forwards the mail and VIP binding refreshes to BindingPanel, so callers can address the
 * celebration screen itself; nothing is stored here, and a change in behaviour belongs in that
 * panel.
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

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    public void UpdateBindMail() => BindingPanel.UpdateBindMail();
    public void UpdateBindMailReward(bool isShow) => BindingPanel.UpdateBindMailReward(isShow);
    public void UpdateVipBind() => BindingPanel.UpdateVipBind();
}

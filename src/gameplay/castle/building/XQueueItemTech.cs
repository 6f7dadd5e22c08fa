using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.building;

/// <summary>The research row of the HUD: the running research's name, level and countdown, or the idle text.</summary>
[StandIn("troops, traps and research screens")]
public class XQueueItemTech : Component
{
    public void SetData(JsonTree data)
    {
        var name = Owner.FindChild("name")?.GetComponent<UILabel>();
        var inst = MainActor?.GetComponent<RynCityController>()?.FindInstitute();
        var cfg = inst?.GetSubJsonTree("buildCfg", null);
        var left = (int)Math.Clamp((cfg?.GetInt64("end_time") ?? 0) - ServerNow, 0, int.MaxValue);
        if (cfg == null || left < 1)
        {
            if (name != null) name.Text = Localize("Maincity_253");
            SetHandleState("queue.institute", true);
            return;
        }
        if (name != null) name.Text = Localize("tech_name_" + cfg.GetString("tech_id")) + " Lv." + cfg.GetInt("tech_lv").ToString(CultureInfo.InvariantCulture);
        Owner.FindChild("time")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left), null, true, "FFFFFF");
        SetHandleState("queue.institute", false);
    }
}

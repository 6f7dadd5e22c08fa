using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.data;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.building;

/// <summary>A building queue row of the HUD: name, next level and countdown (its buttons come with the building screens).</summary>
[StandIn("building screens")]
public class XQueueItemBuilding : Component
{
    public JsonTree m_data;

    public void SetData(JsonTree data)
    {
        m_data = data;
        var name = Owner.FindChild("name")?.GetComponent<UILabel>();
        var building = data?.GetSubJsonTree("building", null);
        if (building == null)
        {
            if (name != null) name.Text = Localize("Maincity_252");
            var idle = Owner.FindChild("time")?.GetComponent<UILabel>();
            if (idle != null) idle.Text = string.Empty;
            return;
        }
        var lv = building.GetInt("build_lv") + 1;
        if (name != null) name.Text = Localize("build_name_" + building.GetString("build_id")) + " Lv." + lv.ToString(CultureInfo.InvariantCulture);
        var cd = Owner.FindChild("time")?.GetComponent<XCountdown>();
        var left = (int)Math.Clamp(data.GetInt64("buildQueue.time") - ServerNow, 0, int.MaxValue);
        cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), null, true, "FFFFFF");
    }
}

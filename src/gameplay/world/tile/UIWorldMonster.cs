using System.Globalization;
using Game.core.data;
using Game.core;
using Game.ui;

namespace Game.gameplay.world.tile;

/// <summary>The monster popup: the remaining hit points of a monster's detail.</summary>
[StandIn("tile popups")]
public partial class UIWorldMonster
{
    /// <summary>Not built yet: the not-open tip.</summary>
    public static void Show(JsonTree info) => UIMgr.ShowNotBuilt("UIWorldMonster");

    /// <summary>The percentage text rounded to two decimals and the bar's fill.</summary>
    public static (string text, float fill) GetHpText(JsonTree npcDetail)
    {
        double hp = npcDetail.GetDouble("hp");
        return (Math.Round(hp, 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture) + "%", (float)(hp / 100.0));
    }
}

using System.Globalization;
using Game.core.data;
using Game.core;

namespace Game.gameplay.world.tile;

/// <summary>The monster popup: the remaining hit points of a monster's detail.</summary>
[StandIn("tile popups")]
public partial class UIWorldMonster
{
    /// <summary>The percentage text rounded to two decimals and the bar's fill.</summary>
    public static (string text, float fill) GetHpText(JsonTree npcDetail)
    {
        double hp = npcDetail.GetDouble("hp");
        return (Math.Round(hp, 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture) + "%", (float)(hp / 100.0));
    }
}

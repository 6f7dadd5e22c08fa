using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.army_line;

/// <summary>The older march line component of the old world map: keeps the record and path it was last given.</summary>
[StandIn("old world map march lines")]
public class XArmyLine : Component
{
    public JsonTree marchInfo;
    public List<JsonTree> pathList;

    public virtual void UpdateLine(string name, JsonTree info) => marchInfo = info;

    public virtual void UpdateLineClip(List<JsonTree> path) => pathList = path;
}

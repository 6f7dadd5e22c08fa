using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.takeover.level;

/// <summary>
/// The level editor's manager: its state and the box count of the level being drawn. It lies with the levels, whose
/// map state it keeps and whose barriers read it.
/// </summary>
[StandIn("city-takeover level editor")]
public class CityMapEditorMgr : XSmartSingleton<CityMapEditorMgr>
{
    public CityMapMgr.STATE state = CityMapMgr.STATE.Pasue;
    public int curBoxNum;
    public int maxBox = 60;
    public bool drawBox;

    public static CityMapEditorMgr Instance => instance;
}

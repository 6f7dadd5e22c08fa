using Engine;
using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance;

/// <summary>A screen the activity calendar opens; its subsystem is not built yet.</summary>
[StandIn("alliance buildings, territory, tech and war")]
public static class UIUnionWarAction
{
    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt("UnionWarActionUI");
}

using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance;

/// <summary>The alliance-war pass screen, opened with the player's "UnionWarAction".</summary>
[StandIn("alliance buildings, territory and war")]
public partial class UIUnionWarActionPass
{
    public const string UI_NAME = "UnionWarActionPassUI";

    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, data ?? new JsonTree());
}

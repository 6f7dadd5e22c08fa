using Game.core.data;

namespace Game.gameplay.alliance.core;

public partial class RynUnionController
{
    /// <summary>The alliance's event log ("GroupAction.groupActionLogView").</summary>
    public void UnionLog(Action<JsonTree> cb) => Ask("GroupAction.groupActionLogView", new JsonTree(), cb);
}

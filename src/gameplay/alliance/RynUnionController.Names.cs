using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

// The alliance's name and short name: the server's check while the player types, and the rename.
public partial class RynUnionController
{
    public void CheckName(string name, Action<JsonTree> cb) =>
        Request("GroupAction.checkName", JsonTree.Create("name", name ?? string.Empty, "type", 2), info => cb?.Invoke(info));

    public void CheckShortName(string name, Action<JsonTree> cb) =>
        Request("GroupAction.checkName", JsonTree.Create("name", name ?? string.Empty, "type", 1), info => cb?.Invoke(info));

    /// <summary>Renames the alliance: <paramref name="type"/> "1" the short name, "2" the name.</summary>
    public void ChangeUnionName(string type, string name, Action<JsonTree> cb) =>
        Request("GroupAction.changeName", JsonTree.Create("type", type ?? string.Empty, "name", name ?? string.Empty), info => cb?.Invoke(info));
}

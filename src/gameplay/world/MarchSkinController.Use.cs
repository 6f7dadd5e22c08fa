using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>Using a skin item of the bag.</summary>
public partial class MarchSkinController
{
    /// <summary>
    /// Uses a castle (666), march (667) or nameplate (668) skin item on the server; <paramref name="cb"/> gets the
    /// reply. Other types send nothing.
    /// </summary>
    public virtual void UseMarchSkin(int type, string item_id, Action<JsonTree> cb)
    {
        var action = type switch
        {
            666 => "CastleSkinAction.useSkin",
            667 => "MarchSkinAction.useSkin",
            668 => "SignatureSkinAction.useSkin",
            _ => null,
        };
        if (action == null) return;
        Request(action, JsonTree.Create("item_id", item_id ?? string.Empty), info => cb?.Invoke(info ?? new JsonTree()));
    }
}

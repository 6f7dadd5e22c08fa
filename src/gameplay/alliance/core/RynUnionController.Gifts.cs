using Game.core.data;

namespace Game.gameplay.alliance.core;

public partial class RynUnionController
{
    /// <summary>The player's alliance gifts ("GroupAction.giftView"); claiming and deleting are the mail controller's.</summary>
    public void GetUnionGiftView(Action<JsonTree> cb) => Ask("GroupAction.giftView", new JsonTree(), cb);
}

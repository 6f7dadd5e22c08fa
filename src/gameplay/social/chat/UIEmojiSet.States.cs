using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.social.chat;

public partial class UIEmojiSet
{
    /// <summary>Two emojis set on the first slots, the rest of the set below them.</summary>
    [GalleryState(UI_NAME, "two-set", Bare = true, Actor = true)]
    private static void TwoSet(UIRoot desktop)
    {
        if (s_world.Value == null) ActorServices.MainActor?.AddComponent<WorldController>();
        ActorServices.Props.SetSubJsonTree("march_emoji", JsonTree.Create("1", "1", "2", "3", "3", "0", "4", "0", "5", "0", "6", "0"));
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }
}

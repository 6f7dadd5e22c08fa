using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIMarchEmoji
{
    /// <summary>A player who has set five of the six default slots, the third chosen for this march.</summary>
    [GalleryState(UI_NAME, "slots", Actor = true)]
    private static void Slots(UIRoot desktop)
    {
        var world = GalleryStage.With<WorldController>();
        var slots = world?.DefaultMarchEmojiData;
        if (slots != null)
            foreach (var (slot, id) in new[] { ("1", "1"), ("2", "2"), ("3", "3"), ("4", "5"), ("5", "7"), ("6", "0") })
                slots.SetObject(slot, id, true);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("emoji", "3"), false, ANIMATION_MODE.NONE);
    }
}

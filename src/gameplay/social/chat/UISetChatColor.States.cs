/*
 * Opens the colour dialog for the gallery with the world channel's key, then sets that key on the
 * screen and calls Choose, so swatch "2" is ticked without a tap.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.social.chat;

public partial class UISetChatColor
{
    // the world channel's colour, its stored choice (blue) ticked
    [GalleryState(UI_NAME, "world", Bare = true)]
    private static void World(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("channel_tip", "Set_Chat_Remind_World_Color"), o =>
        {
            var ui = o.GetComponent<UISetChatColor>();
            if (ui == null) return;
            ui.m_channel_tip = "Set_Chat_Remind_World_Color";
            ui.Choose("2");
        });
}

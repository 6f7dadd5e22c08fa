using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.social.chat;

public partial class UIChatInfo
{
    /// <summary>Another member's line in the alliance channel that names a place on the map.</summary>
    [GalleryState(UI_NAME, "member", Actor = true)]
    private static void Member(UIRoot desktop) => Show(JsonTree.Parse(
        "{\"channel\":2,\"msgId\":\"m7\",\"uid\":\"u2\",\"name\":\"Rival\",\"k\":\"5\",\"grade\":2,\"content\":\"Rally at K:5 X:120 Y:336\"}"));
}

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

    /// <summary>The card of one of the player's own lines: the lord's button, named, and the cancel.</summary>
    [GalleryState(UI_NAME, "own", Bare = true, Actor = true)]
    private static void OwnLine(UIRoot desktop)
    {
        var line = JsonTree.Parse("{\"channel\":1,\"msgId\":\"m2\",\"name\":\"Commander\",\"content\":\"On my way\"}");
        line.SetString("uid", Game.gameplay.player.ActorServices.OwnUid);
        Show(line);
    }
}

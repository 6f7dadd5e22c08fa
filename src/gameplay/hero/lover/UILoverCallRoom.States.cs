using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverCallRoom
{
    /// <summary>A call of the fixture's first lady, come out from behind the curtain with her name and her line.</summary>
    [GalleryState(UI_NAME, "call", Bare = true, Actor = true)]
    private static void Call(UIRoot desktop)
    {
        var list = new List<JsonTree> { JsonTree.Create("Id", "MM1", "Num", 1, "Qual", 0) };
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("list", list, "addD2", false), o =>
        {
            if (o.GetComponent<UILoverCallRoom>() is not { } room) return;
            // the curtain's steps are skipped: the state is what the call comes to
            room.StopAllTasks();
            room.Reveal(0);
            // a lone call with no birth ends there, and the room may be left
            room.AllowClose(true);
            // the flower bloomed at 2 s and stays until the next lady
            room.xSubObject("flower")?.SetActive(true);
            // and the curtain has parted
            if (room.xSubObject("lianzi")?.GetComponent<XCallCurtain>() is { } curtain) curtain.time = XCallCurtain.Length;
        });
    }
}

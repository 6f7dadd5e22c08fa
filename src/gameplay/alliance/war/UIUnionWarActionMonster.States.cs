using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionMonster
{
    /// <summary>The siege golem at 37.5% health.</summary>
    [GalleryState(UI_NAME, "golem", Bare = true, Actor = true)]
    private static void Golem(UIRoot desktop) =>
        Show(JsonTree.Parse("{\"k\":601,\"x\":24,\"y\":26,\"info\":{\"npcId\":\"UWM1\",\"hp\":37.5,\"power\":120000,\"type\":2}}"));
}

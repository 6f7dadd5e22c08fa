using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverCallRoom
{
    /// <summary>A call of the fixture's first lady.</summary>
    [GalleryState(UI_NAME, "call", Bare = true, Actor = true)]
    private static void Call(UIRoot desktop)
    {
        Show(new List<JsonTree> { JsonTree.Create("Id", "MM1", "Num", 1, "Qual", 0) }, false);
    }
}

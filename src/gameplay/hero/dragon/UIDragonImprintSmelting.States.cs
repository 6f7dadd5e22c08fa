using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonImprintSmelting
{
    /// <summary>The bag's imprints with the first picked: the ore it is worth.</summary>
    [GalleryState(UI_NAME, "picked", Actor = true)]
    private static void Picked(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        UIMgr.s_instance.ShowUI(UI_NAME, Game.core.data.JsonTree.Create("matList", new List<string> { "SA_BOX2", "DRA_10" }), false, ANIMATION_MODE.NONE);
        if (UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIDragonImprintSmelting>() is { } s && s.iptList.Count > 0) s.Pick(s.iptList[0]);
    }
}

using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.core.settings;

public partial class UIChangeStrongestUnionIcon
{
    /// <summary>The alliance flies the second emblem; the leader has picked the fifth, at its price.</summary>
    [GalleryState(UI_NAME, "choosing", Bare = true, Actor = true)]
    private static void Choosing(UIRoot desktop)
    {
        var screen = UIMgr.ShowUI(UI_NAME, new JsonTree())?.GetComponent<UIChangeStrongestUnionIcon>();
        if (screen == null) return;
        screen.selfIconId = "BAN2";
        screen.BuildList();
        screen.Choose("BAN5");
    }
}

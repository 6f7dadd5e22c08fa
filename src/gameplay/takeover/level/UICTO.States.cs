using Engine.Ui;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.level;

public partial class UICTO
{
    /// <summary>The HUD of a chapter before its buildings are laid out: title, strength bar and the controls.</summary>
    [GalleryState(UI_NAME, "chapter", Bare = true, Actor = true)]
    private static void Chapter(UIRoot desktop) => Show(new List<CtoBuildBase>());

    /// <summary>One head of the buff-hero row: a hero the campaign reached, with its first march-speed buff.</summary>
    [GalleryState("CtoBuffHeroHeadItem", "hero", Actor = true)]
    private static void BuffHead(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "CtoBuffHeroHeadItem", 10);
        var head = GlobalManager.CreateTemplate(panel.Owner, CtoBuffHeroHead.HeadPath);
        if (head == null) return;
        head.SetActive(true);
        var skill = ActorServices.GetConfig("city_hero_skill", "H13")?.GetSubJsonTree("1");
        CtoBuffHeroHead.DrawHead(head, ActorServices.GetConfig("hero", "H13") ?? new Game.core.data.JsonTree(), skill);
    }
}

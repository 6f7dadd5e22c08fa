using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSkinBuff
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBuff(SceneObject o) => Screen<UIHeroSkinBuff>(o, s =>
    {
        // a small card: the hero whose looks these are, then the summed bonuses
        var f = Ink(Frame(s, 560, 480)).Owner;
        Label(f, "title", 5, new Vector2(0f, 212f), 24, 400).Text = KeyText("skinBuffTitle");
        Sprite(f, "heroBg", "msgbox_bg", 108, 108, 4, new Vector2(0f, 145f));
        Sprite(f, "heroIcon", "hero_icon_a", 96, 96, 5, new Vector2(0f, 145f));
        Label(f, "heroName", 5, new Vector2(0f, 76f), 20, 400);
        var content = Child(f, "Content", new Vector2(0f, -90f));
        content.AddComponent<UIWidget>().SetDimensions(520, 300);
        var panel = UITools.AddPanel(content, "Panel", 2);
        panel.SetClipRegion(0f, 0f, 520f, 290f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var layout = Child(content, "layout", new Vector2(-250f, 145f)).AddComponent<XLayout>();
        layout.Pivot = UIPivot.TopLeft;
        layout.Depth = 4;
        Btn(f, "Close", 250f, 215f, null, 48, 48, CloseSprite);
    });
}

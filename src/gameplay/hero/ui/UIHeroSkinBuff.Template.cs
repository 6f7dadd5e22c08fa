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
        var f = Ink(Frame(s, 560, 620)).Owner;
        Label(f, "title", 5, new Vector2(0f, 270f), 24, 400).Text = KeyText("skinBuffTitle");
        var content = Child(f, "Content", new Vector2(0f, -20f));
        content.AddComponent<UIWidget>().SetDimensions(520, 520);
        var panel = UITools.AddPanel(content, "Panel", 2);
        panel.SetClipRegion(0f, 0f, 520f, 500f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var layout = Child(content, "layout", new Vector2(-250f, 240f)).AddComponent<XLayout>();
        layout.Pivot = UIPivot.TopLeft;
        layout.Depth = 4;
        Btn(f, "Close", 250f, 280f, null, 48, 48, CloseSprite);
    });
}

/*
 * Builds the node tree of the buff card: title, hero picture and name, a clipped vertical scroll
 * panel and the layout that takes the text rows. OnShow and UpdateUI find these nodes by name and
 * skip what they don't find, so a rename here has to be repeated there.
 */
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
        var f = Ink(Frame(s, 440, 480)).Owner;
        Label(f, "title", 5, new Vector2(0f, 212f), 24, 400).Text = KeyText("skinBuffTitle");
        Sprite(f, "heroBg", "msgbox_bg", 108, 108, 4, new Vector2(0f, 115f));
        Sprite(f, "heroIcon", "hero_icon_a", 96, 96, 5, new Vector2(0f, 115f));
        Label(f, "heroName", 5, new Vector2(0f, 46f), 20, 400);
        var content = Child(f, "Content", new Vector2(0f, -120f));
        content.AddComponent<UIWidget>().SetDimensions(400, 300);
        var panel = UITools.AddPanel(content, "Panel", 2);
        panel.SetClipRegion(0f, 0f, 400f, 290f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // With a TopLeft pivot the rows start at this point, 20 in from the left edge (-200) and 5
        // under the top (145) of the 400 by 290 clip area.
        var layout = Child(content, "layout", new Vector2(-180f, 140f)).AddComponent<XLayout>();
        layout.Pivot = UIPivot.TopLeft;
        layout.Depth = 4;
        Btn(f, "Close", 190f, 215f, null, 48, 48, CloseSprite);
    });
}

using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITechnologyTechItemDetail
{
    private const int FrameW = 560, FrameH = 600;

    // the tech's picture "TechIcon", "techName" and level "curLevel" over the column heads, then the scrolled "Panel"
    // with the level "list": per row its own sprite, "Level", "Effect" and the tick "Now" on the player's level
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // a tech has a handful of levels: the frame is cut to them, the list scrolling for a longer one
        var f = Frame(o, FrameW, FrameH).Owner;
        FrameHead(f, FrameW, FrameH, "caption_levels");
        var box = Sprite(f, "TechIconBg", "image_biankuang_2", 100, 100, 3, new Vector2(-200f, 180f));
        Sprite(box.Owner, "TechIcon", "tech_icon", 80, 80, 4);
        Text(f, "techName", 4, -135f, 200f, 24, 380, UIPivot.Left);
        Text(f, "curLevel", 4, -135f, 160f, 18, 380, UIPivot.Left);
        Text(f, "LevelHead", 4, -200f, 100f, 18).Text = KeyText("word_level");
        Text(f, "EffectHead", 4, 40f, 100f, 18).Text = KeyText("word_effect");
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.SetClipRegion(0f, -100f, 520f, 350f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 50f));
        lo.AddComponent<UIWidget>().SetDimensions(520, 340);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = RootElement("level", c =>
        {
            SpriteOn(c, "bg_hengdi", 500, 44, 2);
            Text(c, "Level", 4, -200f, 0f, 18);
            Text(c, "Effect", 4, 40f, 0f, 18, 360);
            Sprite(c, "Now", "image_dui", 28, 28, 4, new Vector2(225f, 0f));
        });
        o.AddComponent<UITechnologyTechItemDetail>();
    }
}

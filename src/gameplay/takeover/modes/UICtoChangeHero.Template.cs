using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoChangeHero
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoChangeHero(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 760, 700).Owner;
        Text(frame, "title", 6, 0f, 320f, 28).Text = KeyText("changeHeroTitle");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(350f, 320f));
        Button(frame, "DetailBtn", "btn_help", 44, 44, 6, new Vector2(-340f, 320f));
        Panel(frame, "OldHeroBg", -190f, false);
        Panel(frame, "NewHeroBg", 190f, true);
        Sprite(frame, "arrow", "image_jiantou", 50, 40, 6, new Vector2(0f, 180f));
        var lo = Child(frame, "HeroList", new Vector2(-330f, -20f));
        lo.AddComponent<UIWidget>().SetDimensions(660, 220);
        var list = lo.AddComponent<XList>();
        list.m_columns = 6;
        list.x_padding = 10;
        list.m_align = UIPivot.Left;
        list.m_element = ElementTemplate("e", 100, 100, e => Game.gameplay.hero.XHeroHead.AddTo(e, "head", new Vector2(50f, -50f)));
        Btn(frame, "ChangeBtn", 0f, -300f, KeyText("word_change"), 220, 60);
        o.AddComponent<UICtoChangeHero>();
    }

    /// <summary>A hero's panel: the head, and under "info" the name, strike interval and damage.</summary>
    private static void Panel(SceneObject frame, string name, float x, bool withNullTip)
    {
        var bg = Child(frame, name, new Vector2(x, 180f));
        Sprite(bg, "bg", "bg_big", 320, 220, 3);
        var vb = Child(bg, "vb", new Vector2(-100f, 20f));
        Game.ui.lord.XLordHeadIcon.Build(vb);
        var info = Child(bg, "info");
        Text(info, "HeroName", 6, 40f, 60f, 22, 180);
        Text(info, "hero_sword", 6, 40f, 10f, 18, 180);
        Text(info, "HeroDesc", 6, 40f, -40f, 18, 180);
        if (withNullTip) Text(bg, "NullTip", 6, 0f, 0f, 20, 280).Text = KeyText("changeHeroNull");
    }
}

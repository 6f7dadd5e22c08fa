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
        var frame = Frame(o, 620, 760).Owner;
        Text(frame, "title", 6, 0f, 345f, 28).Text = KeyText("changeHeroTitle");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(280f, 345f));
        Button(frame, "DetailBtn", "btn_help", 44, 44, 6, new Vector2(-280f, 345f));
        Panel(frame, "OldHeroBg", -150f, false);
        Panel(frame, "NewHeroBg", 150f, true);
        Sprite(frame, "arrow", "image_jiantou", 50, 40, 6, new Vector2(0f, 180f));
        var lo = Child(frame, "HeroList", new Vector2(-220f, -20f));
        lo.AddComponent<UIWidget>().SetDimensions(110, 110);
        var list = lo.AddComponent<XList>();
        list.m_columns = 5;
        list.m_element = ElementTemplate("e", 110, 110, e => TapArea(e, Game.gameplay.castle.heroes.XHeroHead.AddTo(e, "head").Owner));
        // an empty list says so where the heroes would stand
        Text(frame, "EmptyTip", 6, 0f, -20f, 20, 540).Text = KeyText("changeHeroNone");
        Btn(frame, "ChangeBtn", 0f, -300f, KeyText("word_change"), 220, 60);
        o.AddComponent<UICtoChangeHero>();
    }

    /// <summary>A hero's panel: the head, and under "info" the name, strike interval and damage.</summary>
    private static void Panel(SceneObject frame, string name, float x, bool withNullTip)
    {
        var bg = Child(frame, name, new Vector2(x, 180f));
        // dark under the name, which takes the colour of the hero's quality
        Ink(Sprite(bg, "bg", "bg_big", 280, 220, 3));
        var vb = Child(bg, "vb", new Vector2(-85f, 20f));
        Game.gameplay.castle.lord.XLordHeadIcon.Build(vb);
        var info = Child(bg, "info");
        Text(info, "HeroName", 6, 45f, 60f, 22, 170);
        Text(info, "hero_sword", 6, 45f, 10f, 18, 170);
        Text(info, "HeroDesc", 6, 45f, -40f, 18, 170);
        // the tip stands in the name column, beside the empty head
        if (withNullTip) Text(bg, "NullTip", 6, 45f, 0f, 20, 170).Text = KeyText("changeHeroNull");
    }
}

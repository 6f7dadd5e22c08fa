/*
 * Builds the object tree of the hero change screen: two hero panels side by side, the roster list
 * below them and the buttons. The screen class finds these objects by name, so a name changed here
 * must be changed there too.
 */
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordHeroChange
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildHeroChange(SceneObject o) => Screen<UILordHeroChange>(o, s =>
    {
        // the two heroes side by side over two rows of the roster: the panel holds them and its button
        var f = Frame(s, 600, 700).Owner;
        Text(f, "title", 3, 0f, 325f, 26, 400).Text = KeyText("lord_hero_change_title");
        Panel(f, "OldHeroBg", -150f);
        var neu = Panel(f, "NewHeroBg", 150f);
        // An empty holder that the screen switches on with a chosen hero and off without one.
        Child(neu, "info");
        // Placed over the right panel, where it shows while no hero is chosen.
        Label(f, "NuillTip", 3, new Vector2(150f, 150f), 18, 200).Text = KeyText("lord_hero_choose");
        // Five columns of 108 make 540, so starting at -270 centres the row in the 600 wide frame.
        var listObj = Child(f, "HeroList", new Vector2(-270f, -30f));
        listObj.AddComponent<UIWidget>().SetDimensions(108, 108);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        list.m_element = ElementTemplate("hero", 108, 108, r =>
        {
            XHeroHead.AddTo(r, "heroHead", new Vector2(54f, -54f));
            // Has the same centre as the head and takes the tap; the screen binds its handler to
            // this name.
            var b = Button(r, "heroIcon", "hero_icon_a", 96, 96, 3, new Vector2(54f, -54f));
        });
        Btn(f, "ChangeBtn", 0f, -300f, KeyText("word_change"));
        Button(f, "DetailBtn", "btn_help", 36, 36, 3, new Vector2(216f, 320f));
        Btn(f, "Close", 270f, 320f, null, 48, 48, CloseSprite);
    });

    /// <summary>
    /// Both panels share one build because DrawPanel fills either of them through the same child
    /// names.
    /// </summary>
    private static SceneObject Panel(SceneObject f, string name, float x)
    {
        var p = Sprite(f, name, "hero_panel_bg", 260, 260, 2, new Vector2(x, 180f)).Owner;
        XLordHeadIcon.Build(Child(p, "vb", new Vector2(0f, 50f)));
        Label(p, "HeroName", 3, new Vector2(0f, -30f), 20, 240);
        Label(p, "hero_sword", 3, new Vector2(0f, -60f), 18, 240);
        Label(p, "HeroDesc", 3, new Vector2(0f, -90f), 16, 240);
        return p;
    }
}

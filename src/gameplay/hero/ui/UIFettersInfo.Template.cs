using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.heroes;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIFettersInfo
{
    private const int LineW = 560, LineH = 110, Head = 110;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildInfo(SceneObject o) => Screen<UIFettersInfo>(o, s =>
    {
        var f = Ink(Frame(s, 620, 900)).Owner;
        var title = Child(f, "TitleBG", new Vector2(0f, 410f));
        Label(title, "title", 5, Vector2.Zero, 24, 400);
        var tex = Child(f, "FetterTexture", new Vector2(0f, 270f)).AddComponent<UITexture>();
        tex.SetDimensions(580, 220);
        tex.Depth = 3;
        var heroes = Child(f, "HeroList", new Vector2(-280f, 340f));
        heroes.AddComponent<UIWidget>().SetDimensions(Head, Head);
        var hl = heroes.AddComponent<XList>();
        hl.m_dir = XList.DIR.Horizontal;
        hl.x_padding = 6;
        hl.m_element = ElementTemplate("hero", Head, Head, c =>
        {
            // the head sits off the cell's rectangle; the cell takes the taps on it
            TapArea(c, XHeroHead.AddTo(c, "vb", new Vector2(Head / 2f, -Head / 2f)).Owner);
        });
        Button(f, "StoryBtn", "btn_huangsewenhao", 44, 44, 6, new Vector2(260f, 160f));
        var panel = UITools.AddPanel(f, "Panel", 2);
        panel.SetClipRegion(0f, -160f, LineW + 20, 500f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "BuffList", new Vector2(-LineW / 2f, 80f));
        listObj.AddComponent<UIWidget>().SetDimensions(LineW, LineH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("level", LineW, LineH, c =>
        {
            Ink(Sprite(c, "bgLine", "di_qitameng", LineW, LineH, 3, new Vector2(LineW / 2f, -LineH / 2f)));
            Label(c, "ConditionLabel", 5, new Vector2(220f, -28f), 18, 420);
            Label(c, "BuffVakueLabel", 5, new Vector2(220f, -72f), 18, 420);
            var btn = Button(c, "ActiveBtn", "btn_lvse", 110, 50, 5, new Vector2(490f, -LineH / 2f)).Owner;
            Label(btn, "Label", 6, Vector2.Zero, 18, 100).Text = KeyText("word_activate");
            Sprite(btn, "point", "red_point", 16, 16, 8, new Vector2(48f, 20f)).Owner.SetActive(false);
        });
        Btn(f, "Close", 280f, 420f, null, 48, 48, CloseSprite);
    });
}

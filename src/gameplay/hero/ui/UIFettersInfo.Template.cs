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
    private const int LineW = 560, LineH = 110, Head = 110, FrameH = 760, PlateH = 150;
    private const float PlateY = 240f, ListTop = 110f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildInfo(SceneObject o) => Screen<UIFettersInfo>(o, s =>
    {
        // as tall as the bond picture, the group's heads and four level lines
        var f = Ink(Frame(s, 620, FrameH)).Owner;
        var title = Child(f, "TitleBG", new Vector2(0f, FrameH / 2f - 40f));
        Label(title, "title", 5, Vector2.Zero, 24, 400);
        var tex = Child(f, "FetterTexture", new Vector2(0f, PlateY)).AddComponent<UITexture>();
        tex.SetDimensions(580, PlateH);
        tex.Depth = 3;
        // the heads stand in the middle of the picture; the row is centred once its count is known
        var heroes = Child(f, "HeroList", new Vector2(-Head / 2f, PlateY + Head / 2f));
        heroes.AddComponent<UIWidget>().SetDimensions(Head, Head);
        var hl = heroes.AddComponent<XList>();
        hl.m_dir = XList.DIR.Horizontal;
        hl.x_padding = 6;
        hl.m_element = ElementTemplate("hero", Head, Head, c =>
        {
            // the head sits off the cell's rectangle; the cell takes the taps on it
            TapArea(c, XHeroHead.AddTo(c, "vb", new Vector2(Head / 2f, -Head / 2f)).Owner);
        });
        Button(f, "StoryBtn", "btn_huangsewenhao", 44, 44, 6, new Vector2(258f, PlateY - PlateH / 2f + 28f));
        var panel = UITools.AddPanel(f, "Panel", 2);
        const float listH = 4 * (LineH + 6);
        // the list's own rectangle, centred on its place, tops what the view scrolls: the clip starts there
        const float clipTop = ListTop + LineH / 2f + 2f, clipBottom = ListTop - listH - 4f;
        panel.SetClipRegion(0f, (clipTop + clipBottom) / 2f, LineW + 20, clipTop - clipBottom);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "BuffList", new Vector2(-LineW / 2f, ListTop));
        listObj.AddComponent<UIWidget>().SetDimensions(LineW, LineH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("level", LineW, LineH, c =>
        {
            Ink(Sprite(c, "bgLine", "di_qitameng", LineW, LineH, 3, new Vector2(LineW / 2f, -LineH / 2f)));
            Label(c, "ConditionLabel", 5, new Vector2(220f, -28f), 18, 420);
            // a pale plate under the grey buffs of a level not yet active
            Sprite(c, "BuffBg", "countdown_bg_lan", 200, 28, 4, new Vector2(220f, -72f)).Type = UISpriteType.Sliced;
            Label(c, "BuffVakueLabel", 5, new Vector2(220f, -72f), 18, 420);
            var btn = Button(c, "ActiveBtn", "btn_lvse", 110, 50, 5, new Vector2(490f, -LineH / 2f)).Owner;
            Label(btn, "Label", 6, Vector2.Zero, 18, 100).Text = KeyText("word_activate");
            Sprite(btn, "point", "red_point", 16, 16, 8, new Vector2(48f, 20f)).Owner.SetActive(false);
        });
        Btn(f, "Close", 280f, FrameH / 2f - 30f, null, 48, 48, CloseSprite);
    });
}

/*
 * Builds the bond list screen: a titled frame, a clipped view that scrolls vertically, and a
 * one-column list whose element is a picture card with a name and a red point. The screen's logic
 * finds Panel, list, bg, Label and point by these names, so both sides have to change together.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIFettersList
{
    private const int CardW = 580, CardH = 200;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildList(SceneObject o) => Screen<UIFettersList>(o, s =>
    {
        // a column of wide picture cards, two in view: further bonds scroll under them
        var f = Ink(Frame(s, 620, 600)).Owner;
        Label(f, "title", 5, new Vector2(0f, 265f), 24, 400).Text = KeyText("word_fetters");
        var panel = UITools.AddPanel(f, "Panel", 2);
        // a card's own bounds reach half a card above its picture: the clip starts there
        panel.SetClipRegion(0f, 70f, 600f, 520f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Cards grow to the right from the list's origin, so x is -290 to centre a width of 580.
        // Half a card above y 230 is 330, the clip's top edge at 70 + 520 / 2.
        var listObj = Child(panel.Owner, "list", new Vector2(-CardW / 2f, 230f));
        listObj.AddComponent<UIWidget>().SetDimensions(CardW, CardH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_element = ElementTemplate("bond", CardW, CardH, c =>
        {
            var bg = Child(c, "bg", new Vector2(CardW / 2f, -CardH / 2f));
            var tex = bg.AddComponent<UITexture>();
            tex.SetDimensions(CardW, CardH);
            tex.Depth = 4;
            // Makes the whole picture tappable; OnShow puts the card's listener on this object.
            tex.AddCollider();
            Label(c, "Label", 6, new Vector2(CardW / 2f, -CardH + 20f), 20, CardW - 20);
            Sprite(c, "point", "red_point", 18, 18, 8, new Vector2(CardW - 14f, -14f)).Owner.SetActive(false);
        });
        Btn(f, "Close", 280f, 275f, null, 48, 48, CloseSprite);
    });
}

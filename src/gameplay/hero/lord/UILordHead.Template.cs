/*
 * Lays out the screen for choosing the lord's head and its border: two tabs, the large current
 * head, one row of choices and the action button below. Parts that depend on the choice, such as
 * the buy button, its cost and the borders, start hidden. All are built under fixed names, by
 * which the rest of the class can find them.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordHead
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildHead(SceneObject o) => Screen<UILordHead>(o, s =>
    {
        // the worn head over one row of choices (the table holds five at most): the panel holds them and its button
        var f = Frame(s, 600, 520).Owner;
        FrameTitle(f, 520, "lord_ChangeLordHead");
        var tabs = Child(f, "Toggle", new Vector2(0f, 170f));
        Btn(tabs, "head", -100f, 0f, KeyText("word_head"), 180, 50);
        Btn(tabs, "border", 100f, 0f, KeyText("word_border"), 180, 50);
        foreach (var tab in tabs.Children)
        {
            // Both the button's normal state and the sprite drawn now get the tab picture, so the
            // two agree from the start.
            tab.GetComponent<UIButton>().NormalSprite = "btn_tab";
            tab.GetComponent<UISprite>().SpriteName = "btn_tab";
        }
        tabs.AddComponent<Game.ui.helpers.UIToggleEx>();
        var main = Child(f, "mainIcon", new Vector2(0f, 80f));
        Sprite(main, "head", "hero_icon_a", 100, 100, 3);
        Sprite(main, "border", "frame_0", 120, 120, 4).Owner.SetActive(false);
        Label(f, "borderName", 3, new Vector2(0f, 5f), 20, 300);
        // says the big head is the one worn, so the row below reads as the choices
        Label(f, "mainCaption", 3, new Vector2(0f, 5f), 20, 300).Text = KeyText("word_using");
        Label(f, "tip", 3, new Vector2(0f, -22f), 18, 400).Owner.SetActive(false);
        Btn(f, "useBtn", 0f, -220f, KeyText("word_use"));
        // Takes the same place as useBtn, so only one of the two should be active at a time.
        Btn(f, "buyBtn", 0f, -220f, KeyText("word_buy")).Owner.SetActive(false);
        var cost = Sprite(f, "cost", "icon_diamond", 28, 28, 3, new Vector2(-40f, -178f)).Owner;
        Label(cost, "Label", 4, new Vector2(50f, 0f), 18, 80);
        cost.SetActive(false);
        // Five cells of 108 make 540, so a start at -270 centres the row and leaves 30 free on
        // each side of the 600 frame.
        var listObj = Child(f, "list", new Vector2(-270f, -45f));
        listObj.AddComponent<UIWidget>().SetDimensions(108, 108);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 5;
        list.m_element = ElementTemplate("avatar", 108, 108, r =>
        {
            // A cell counts from its top left corner, which puts the centre of 108 by 108 at (54,
            // -54).
            Sprite(r, "head", "hero_icon_a", 90, 90, 3, new Vector2(54f, -54f));
            Sprite(r, "border", "frame_0", 104, 104, 4, new Vector2(54f, -54f)).Owner.SetActive(false);
            Sprite(r, "selected", "selected_frame", 108, 108, 5, new Vector2(54f, -54f)).Owner.SetActive(false);
            // The cell holds only sprites and no button, so it needs a collider of its own to
            // receive taps.
            r.AddComponent<UIBoxCollider>();
        });
        Btn(f, "Close", 264f, FrameTitleY(520), null, 44, 44, CloseSprite);
    });
}

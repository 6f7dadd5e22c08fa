/*
 * Lays out the window of genius pages and the template of one list row. A row carries the parts
 * for both an open and a locked page, some of them in the same place, and BuildList switches them
 * on and off by name for each page. Renaming a child here therefore needs the same change there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordGeniusPage
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPages(SceneObject o) => Screen<UILordGeniusPage>(o, s =>
    {
        var f = Frame(s, 560, 820).Owner;
        Text(f, "title", 3, 0f, 380f, 26).Text = KeyText("Maincity_272");
        Btn(f, "Close", 250f, 380f, null, 48, 48, CloseSprite);
        var listObj = Child(f, "list", new Vector2(-260f, 320f));
        listObj.AddComponent<UIWidget>().SetDimensions(520, 130);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        // Five rows of 130 with gaps of 10 take 690, so from 320 the list ends at -370, above the
        // frame's lower edge at -410.
        list.m_element = ElementTemplate("page", 520, 130, Row);
    });

    private static void Row(SceneObject r)
    {
        // Row positions count from the top left corner, so half of 520 by 130 puts the centre at
        // (260, -65).
        Sprite(r, "bg", "page_row_bg", 520, 130, 2, new Vector2(260f, -65f));
        Text(r, "PageName", 4, 120f, -30f, 22, 200);
        var page = Child(r, "GemiusPage", new Vector2(120f, -80f));
        // each count with its word, under the page name: spent first, then what is left to spend
        Text(page, "PageGenius", 4, 0f, 12f, 18, 200);
        Text(page, "PageNotUsePoint", 4, 0f, -14f, 18, 200);
        Sprite(r, "GemiusLock", "icon_lock", 40, 40, 4, new Vector2(40f, -65f)).Owner.SetActive(false);
        // a locked page says what opens it: the diamonds of the next unlock, or the pages to open before it
        var cond = Child(r, "UnlockInfo", new Vector2(70f, -80f));
        Sprite(cond, "icon", "icon_diamond", 26, 26, 4, new Vector2(13f, 0f));
        Text(cond, "cost", 4, 32f, 0f, 18, 200, UIPivot.Left);
        // The tip starts at 70 and may run to 380, just short of the button, whose left edge is at
        // 390.
        Text(cond, "tip", 4, 0f, 0f, 16, 310, UIPivot.Left);
        cond.SetActive(false);
        // Shares its place with Btn; BuildList shows one or the other.
        Sprite(r, "selected", "page_selected", 60, 40, 4, new Vector2(450f, -65f)).Owner.SetActive(false);
        Button(r, "NameBtn", "btn_rename", 36, 36, 4, new Vector2(240f, -30f));
        Sprite(r, "tips", "red_point", 16, 16, 5, new Vector2(260f, -18f)).Owner.SetActive(false);
        Btn(r, "Btn", 450f, -65f, KeyText("word_use"), 120, 48);
    }
}

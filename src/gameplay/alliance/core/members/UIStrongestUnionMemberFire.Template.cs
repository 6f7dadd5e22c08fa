/*
 * Builds the removal screen's object tree in code: captions, two selectors, the member list with
 * its row layout, the remove button and two drop-downs. The screen's logic reaches these parts by
 * name, so renaming one here silently detaches its behaviour there. Selector and DropDown are used
 * once per threshold, and what they leave blank is filled in when the screen starts and shows.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionMemberFire
{
    // the selectors "offTimeSp" and "castleSp" ("Label") with their drop-downs "offTimeList" and "castleList" (a "list" of
    // entries "Label"), "findBtn", "allSelect", the member list "list" (rows "tick", "head", "name", "power", "level",
    // "offline"), "fireFrame" with "fireBtn", and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionMemberFire>(o, s =>
    {
        var f = Ink(Frame(s, 620, 940)).Owner;
        CloseBtn(f, 280f, 440f);
        Text(f, "title", 3, 0f, 440f, 26).Text = KeyText("clan_expel");
        Text(f, "timeCaption", 3, -280f, 380f, 18, 0, UIPivot.Left).Text = KeyText("last_login");
        Selector(f, "offTimeSp", -150f, 340f);
        Text(f, "lvCaption", 3, -10f, 380f, 18, 0, UIPivot.Left).Text = KeyText("Maincity_63");
        Selector(f, "castleSp", 120f, 340f);
        LBtn(f, "findBtn", 250f, 340f, "word_search", 100, 44, "btn_lanse");
        CheckBox(f, "allSelect", -270f, 290f, "AllText");
        var all = f.FindChild("allSelect/AllText")?.GetComponent<UILabel>();
        if (all != null) all.Text = KeyText("word_select_all");
        List(f, "list", 0f, 230f, 580, 96, 560, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 580, 92, 2));
            CheckBox(r, "tick", -265f, 0f);
            Sprite(r, "head", "head_1", 70, 70, 3, new Vector2(-200f, 0f));
            Text(r, "name", 4, -150f, 24f, 20, 0, UIPivot.Left);
            Sprite(r, "powerIcon", "icon_power", 18, 18, 4, new Vector2(-139f, -20f));
            Text(r, "power", 4, -126f, -20f, 16, 0, UIPivot.Left);
            Text(r, "level", 4, 60f, 24f, 16, 0, UIPivot.Left);
            Text(r, "offline", 4, 60f, -20f, 16, 0, UIPivot.Left);
        });
        // The frame and the button are siblings, not parent and child, so UpdateList has to show
        // or hide each of them.
        var frame = Sprite(f, "fireFrame", "image_tiaomu", 600, 90, 2, new Vector2(0f, -400f));
        Ink(frame);
        LBtn(f, "fireBtn", 0f, -400f, "clan_expel", 240, 60, "btn_chengse");
        // the drop-downs lie over the list, below their selectors
        DropDown(f, "offTimeList", -150f, 310f);
        DropDown(f, "castleList", 120f, 310f);
    });

    /// <summary>
    /// The label stays empty here; OnShow writes the default threshold into it and each pick
    /// overwrites it.
    /// </summary>
    private static void Selector(SceneObject f, string name, float x, float y)
    {
        var b = Button(f, name, "msgbox_bg", 160, 44, 4, new Vector2(x, y));
        Text(b.Owner, "Label", 5, 0f, 0f, 18);
    }

    /// <summary>
    /// Fill looks for "list" and "panel/bg" below the drop-down's object, so this nesting must
    /// stay.
    /// </summary>
    private static void DropDown(SceneObject f, string name, float x, float y)
    {
        var d = Child(f, name, new Vector2(x, y));
        var panel = UITools.AddPanel(d, "panel", 20);
        // The height of 260 is only a start, since Fill resizes the backing to its entries. The
        // offset is minus half the height, which puts the top edge at the panel's origin.
        Ink(Sprite(panel.Owner, "bg", "msgbox_bg", 170, 260, 1, new Vector2(0f, -130f)));
        var lo = Child(panel.Owner, "list", new Vector2(0f, -24f));
        lo.AddComponent<UIWidget>().SetDimensions(160, 40);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        // Fill computes the backing height from this padding plus a fixed entry height of 40, so a
        // new entry height must be changed there too.
        list.y_padding = 2;
        list.m_element = ElementTemplate("entry", 160, 40, e =>
        {
            // An entry is a plain widget, not a button, and needs a collider to receive the click
            // that Fill attaches.
            e.GetComponent<UIWidget>()?.AddCollider();
            Sprite(e, "bg", "image_tiaomu", 160, 40, 2);
            Text(e, "Label", 3, 0f, 0f, 18);
        });
    }
}

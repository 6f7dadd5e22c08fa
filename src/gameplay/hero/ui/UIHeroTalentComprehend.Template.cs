/*
 * Builds the widget tree of the talent-gain dialog: a block for the value before the learning, one
 * for the value after it, the soul stones held, and the two buttons. The child names are a
 * contract, because OnStart and OnShow find the widgets by these paths. Texts that depend on the
 * hero or slot are left empty here and filled in OnShow. Block and Holding are also called by the
 * refresh dialog, so a change to either shows in both.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentComprehend
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildComprehend(SceneObject o) => Screen<UIHeroTalentComprehend>(o, s =>
    {
        var f = Ink(Frame(s, 560, 480)).Owner;
        Label(f, "label_title", 6, new Vector2(0f, 200f), 26, 400);
        Block(f, "tablen_1", 110f);
        Sprite(f, "arrow", "image_jiantou", 26, 20, 5, new Vector2(0f, 60f));
        Block(f, "tablen_2", 10f);
        var cur = Child(f, "ContainerComprehend");
        Holding(cur, new Vector2(0f, -70f), "word_CurrentOwned");
        var one = Btn(f, "btn_one", 0f, -170f, KeyText("word_study_once"), 220, 64).Owner;
        // the plain counts beside the stone are said for what they are: the stones held and one learning's cost
        Label(one, "cost_caption", 8, new Vector2(-100f, -44f), 16, 90).Text = KeyText("heroTaCost");
        // HS21 is only the starting sprite; OnShow puts the shown hero's own icon here and in the
        // held-stones grid.
        Sprite(one, "icon", "HS21", 24, 24, 8, new Vector2(-40f, -44f));
        Label(one, "label_num", 8, new Vector2(10f, -44f), 16, 90);
        // Takes the same place as btn_one, since OnShow activates one of the two and hides the
        // other.
        Btn(f, "btn_ok", 0f, -170f, KeyText("word_ok"), 200, 64);
        Btn(f, "Close", 250f, 210f, null, 48, 48, CloseSprite);
    });

    /// <summary>A talent block: name with value, icon, progress and the gain.</summary>
    internal static SceneObject Block(SceneObject parent, string name, float y)
    {
        var b = Child(parent, name, new Vector2(0f, y));
        Ink(Sprite(b, "bg", "msgbox_bg", 480, 80, 4));
        Sprite(b, "icon_buff", "btn_talent", 56, 56, 6, new Vector2(-200f, 0f));
        Label(b, "label_buff_name", 6, new Vector2(-40f, 18f), 20, 260);
        Label(b, "label_buff_add", 6, new Vector2(170f, 18f), 18, 120);
        var bar = Child(b, "progress", new Vector2(-40f, -18f));
        Bar(bar, 260, 14);
        return b;
    }

    /// <summary>The soul stones (or books) held: a grid with an icon and a count.</summary>
    internal static SceneObject Holding(SceneObject parent, Vector2 pos, string captionKey = null)
    {
        var g = Child(parent, "ContainerCurNum", pos);
        if (captionKey != null) Label(g, "caption", 6, new Vector2(-100f, 0f), 18, 110).Text = KeyText(captionKey);
        // The icon sits under an extra Container node because the callers reach it by that path.
        Sprite(Child(g, "Container"), "icon", "HS21", 28, 28, 6, new Vector2(-30f, 0f));
        Label(g, "label_num", 6, new Vector2(20f, 0f), 18, 100);
        return g;
    }
}

using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIWorldBookMark
{
    // "title", the tab arrows "left"/"right"; the personal tab "mapMark" (position, name, input "NameBg", the kind
    // selector "Mark/SelectMarkType" with "Fave", "Friend", "Enemy" and their "XCheckbox", "SureBtn"); the flag tab
    // "unionMark" (position "pos", image toggles "flagList/1".."6", input "flagStrBg", "unionMarkHint", "okBtn", "delBtn").
    private const int W = 560, H = 520;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldBookMark>(o, s =>
        {
            Frame(s, W, H);
            Text(s, "title", 4, 0f, 220f, 26, 300);
            FrameClose(s, W, H);
            // the tab arrows flank the title, clear of the close
            Button(s, "left", "btn_arrow_left", 48, 48, 5, new Vector2(-185f, 220f));
            Button(s, "right", "btn_arrow_right", 48, 48, 5, new Vector2(185f, 220f));

            var mark = Child(s, "mapMark");
            Text(mark, "ResPointPos", 4, 0f, 165f, 20, 480);
            Text(mark, "ResPointName", 4, 0f, 130f, 22, 480);
            // the input starts as the cell's name: its caption says it is the mark's own, to change
            Text(mark, "NameCaption", 4, -210f, 95f, 18, 0, UIPivot.Left).Text = KeyText("bookmark_name_caption");
            XTextInput.Build(mark, "NameBg", 0f, 55f, false, 420);
            var sel = Child(Child(mark, "Mark", new Vector2(0f, -30f)), "SelectMarkType");
            string[] kinds = { "Fave", "Friend", "Enemy" };
            string[] icons = { "image_xingxing", "image_pengyou", "icon_gongji_34" };
            for (int i = 0; i < kinds.Length; i++)
            {
                var b = Button(sel, kinds[i], icons[i], 60, 60, 4, new Vector2((i - 1) * 150f, 0f));
                CheckBox(b.Owner, "XCheckbox", 0f, -50f);
                Text(b.Owner, "Caption", 4, 0f, -86f, 18, 0).Text = KeyText("bookmark_kind_" + kinds[i].ToLowerInvariant());
            }
            Btn(mark, "SureBtn", 0f, -190f, "word_ok");

            var flag = Child(s, "unionMark");
            Text(flag, "pos", 4, 0f, 160f, 20, 480);
            var list = Child(flag, "flagList", new Vector2(0f, 80f));
            for (int i = 1; i <= 6; i++)
            {
                var t = Sprite(list, N(i), "mapFlag_" + N(i), 64, 64, 4, new Vector2((i - 3.5f) * 80f, 0f));
                t.AddCollider();
                var toggle = t.Owner.AddComponent<UIToggle>();
                toggle.Group = 1;
                toggle.ActiveSprite = Sprite(t.Owner, "check", "checkbox_tick", 28, 28, 6, new Vector2(22f, -22f));
            }
            XTextInput.Build(flag, "flagStrBg", 0f, -10f, false, 420);
            var hint = Text(flag, "unionMarkHint", 4, 0f, -70f, 18, 480);
            hint.AddCollider();
            Btn(flag, "okBtn", -110f, -190f, "word_ok");
            Btn(flag, "delBtn", 110f, -190f, "word_delete", sprite: "btn_chengse");
        });
    }
}

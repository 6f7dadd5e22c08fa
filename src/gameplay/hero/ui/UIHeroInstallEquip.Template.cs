using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroInstallEquip
{
    // Left: the item as worn; right: how to get it, its recipe tree or its campaign levels.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildInstall(SceneObject o) => Screen<UIHeroInstallEquip>(o, s =>
    {
        var f = Ink(Frame(s, 640, 900)).Owner;
        Text(f, "title", 3, 0f, 425f, 26, 400).Text = KeyText("hero_install_equip_title");
        WearView(Child(f, "Left", new Vector2(0f, 195f)), 600, 420);
        RightView(Child(f, "Right", new Vector2(0f, -235f)), 600, 420, false);
        Btn(f, "Close1", 280f, 420f, null, 48, 48, CloseSprite);
    });

    private static XRynViewBox Box(SceneObject parent, string name, Vector2 pos) => XRynViewBox.Build<XRynViewBox>(Child(parent, name, pos));

    /// <summary>The wear view: icon, name and count on top, the attributes, then description, wear level and button.</summary>
    internal static void WearView(SceneObject root, int w, int h)
    {
        Ink(Sprite(root, "bg", "msgbox_bg", w, h, 2));
        var up = Child(root, "UpInfo", new Vector2(0f, h / 2f - 70f));
        Box(up, "vb", new Vector2(-w / 2f + 70f, 0f));
        Text(up, "Name", 5, -w / 2f + 130f, 20f, 22, w - 160, UIPivot.Left);
        Text(up, "Num", 5, -w / 2f + 130f, -20f, 18, w - 160, UIPivot.Left);
        var mid = Child(root, "MidInfo", new Vector2(-w / 2f + 20f, h / 2f - 130f));
        var midList = Child(mid, "list");
        midList.AddComponent<UIWidget>().SetDimensions(w / 2 - 20, 30);
        var list = midList.AddComponent<XList>();
        list.m_columns = 2;
        list.m_element = ElementTemplate("attr", w / 2 - 20, 30, c =>
        {
            Text(c, "name", 5, 4f, -15f, 18, 170, UIPivot.Left);
            Text(c, "value", 5, 180f, -15f, 18, 90, UIPivot.Left);
        });
        var down = Child(root, "DownInfo", new Vector2(0f, -h / 2f + 110f));
        var desc = Label(down, "desc", 5, new Vector2(0f, 45f), 16, w - 40);
        desc.Overflow = UILabelOverflow.ResizeHeight;
        desc.Width = w - 40;
        Text(down, "needLv", 5, -w / 2f + 20f, 0f, 18, w / 2, UIPivot.Left);
        Btn(down, "InstallBtn", w / 2f - 110f, -50f, null, 180);
        Label(down, "BtnLbl", 8, new Vector2(w / 2f - 110f, -50f), 20, 160);
    }

    /// <summary>The item's head with either its recipe block or its source list below.</summary>
    internal static void RightView(SceneObject root, int w, int h, bool compound)
    {
        Ink(Sprite(root, "bg", "msgbox_bg", w, h, 2));
        var up = Child(root, "UpInfo", new Vector2(-w / 2f + 70f, h / 2f - 60f));
        Box(up, "vb", default);
        var desc = Child(root, "DescInfo", new Vector2(-w / 2f + 130f, h / 2f - 60f));
        Text(desc, "name", 5, 0f, 0f, 22, w - 160, UIPivot.Left);
        var recipe = Child(root, "CommpoundContent", new Vector2(0f, h / 2f - 130f));
        if (compound)
        {
            Box(recipe, "ParentVb", new Vector2(0f, 0f));
            var listObj = Child(recipe, "list", new Vector2(-1.5f * 110f, -90f));
            listObj.AddComponent<UIWidget>().SetDimensions(110, 120);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 4;
            list.m_element = ElementTemplate("material", 110, 120, c =>
            {
                var line = Child(c, "line", new Vector2(55f, 10f));
                Sprite(line, "line_h", "line", 60, 3, 3, new Vector2(-27f, 0f));
                Sprite(line, "line_v", "line", 3, 20, 3);
                Box(c, "vb", new Vector2(55f, -55f));
            });
        }
        else
        {
            var listObj = Child(recipe, "list", new Vector2(-w / 2f + 20f, 0f));
            listObj.AddComponent<UIWidget>().SetDimensions(110, 110);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 5;
            list.m_element = ElementTemplate("part", 110, 110, c => Box(c, "vb", new Vector2(55f, -55f)));
        }
        var source = Child(root, "SourceContent", new Vector2(0f, h / 2f - 120f));
        var srcObj = Child(source, "list", new Vector2(-w / 2f + 10f, 0f));
        srcObj.AddComponent<UIWidget>().SetDimensions(w - 20, 90);
        var src = srcObj.AddComponent<XList>();
        src.m_columns = 1;
        src.m_element = ElementTemplate("level", w - 20, 90, c =>
        {
            // the plate lies off the cell's rectangle; the cell takes the taps on it
            var plate = Ink(Sprite(c, "plate", "msgbox_bg", w - 30, 84, 3, new Vector2((w - 20) / 2f, -45f)));
            TapArea(c, plate.Owner);
            Sprite(c, "Icon", "icon_level", 70, 70, 4, new Vector2(50f, -45f));
            Text(c, "ChapterTip", 5, 100f, -25f, 18, w - 260, UIPivot.Left);
            Text(c, "ChapterName", 5, 100f, -60f, 20, w - 260, UIPivot.Left);
            Button(c, "LockBtn", "btn_lock", 50, 50, 6, new Vector2(w - 70f, -45f));
        });
        if (compound)
        {
            var btn = Btn(root, "CompoundBtn", 0f, -h / 2f + 45f, KeyText("word_compound"), 220);
            // the gold price sits above the caption
            Sprite(btn.Owner, "gold", "icon_gold", 28, 28, 8, new Vector2(-40f, 45f));
            Text(btn.Owner, "ConsumeNum", 8, -20f, 45f, 20, 120, UIPivot.Left);
        }
    }
}

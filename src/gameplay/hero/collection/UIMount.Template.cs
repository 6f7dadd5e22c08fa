using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.collection;

public partial class UIMount
{
    private const int CellSize = 130;

    /// <summary>The frame, its tab row's line, the grade row's line, and the room beside the mount the right column fills.</summary>
    internal const int FrameW = 640, FrameH = 700;
    internal const float TabsY = 252f, GridY = -230f, RightTop = 225f, RightBottom = -130f;

    private static SceneObject EffectList(SceneObject parent, string name, Vector2 pos)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(280, 28);
        var list = o.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 2;
        list.m_element = RootElement("prop", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(280, 26);
            // the names print in a dim brown: a pale plate under them keeps them readable (the green values read on the dark)
            Paper(c, "bg", 180, 26, 5, new Vector2(-45f, 0f)).Type = UISpriteType.Sliced;
            Text(c, "propName", 6, -130f, 0f, 16, 0, UIPivot.Left);
            Text(c, "propValue", 6, 130f, 0f, 16, 0, UIPivot.Right);
        });
        return o;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIMount>(o, s =>
    {
        var f = Ink(Frame(s, FrameW, FrameH)).Owner;
        FrameBand(f, FrameW, FrameH);
        Label(f, "title", 5, new Vector2(0f, FrameTitleY(FrameH)), 26, 400).Text = KeyText("word_mount");
        Btn(f, "Close", FrameW / 2f - 36f, FrameTitleY(FrameH), null, 48, 48, CloseSprite);
        var tabs = TabGroup(f, "Toggle", 0f, TabsY, RynMountController.Normal, RynMountController.Special).Owner;
        CommonUi.SetText(tabs, RynMountController.Normal + "/Label", KeyText("word_normal"));
        CommonUi.SetText(tabs, RynMountController.Special + "/Label", KeyText("word_special"));
        foreach (var t in new[] { RynMountController.Normal, RynMountController.Special })
            Sprite(CommonUi.Find(tabs, t), "point", "red_point", 18, 18, 6, new Vector2(42f, 16f)).Owner.SetActive(false);

        var left = Child(f, "left", new Vector2(-160f, 0f));
        // over the frame: the selected mount stands here
        XModelPreviewer.AddTo(left, "model", 280, 250, new Vector2(0f, 95f)).Depth = 4;
        Text(left, "mountName", 6, 0f, -46f, 22);
        var btn = Btn(left, "btn", 0f, -98f, null, 150, 56, "button10");
        btn.Owner.SetActive(false);
        Text(left, "tip", 6, 0f, -98f, 16, 280).Owner.SetActive(false);
        // the grades in one row across the frame under the mount and its bonuses, scrolling down for more
        // (it stays under "left", whose middle is 160 left of the frame's)
        var panel = UITools.AddPanel(left, "Panel", 2);
        panel.SetClipRegion(160f, GridY, FrameW - 40f, CellSize + 10f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first cell's centre; four columns going down
        var listObj = Child(panel.Owner, "list", new Vector2(160f - 1.5f * (CellSize + 10f), GridY));
        listObj.AddComponent<UIWidget>().SetDimensions(CellSize, CellSize);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_element = RootElement("mount", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(CellSize, CellSize);
            Ink(Sprite(c, "texture", "di_qitameng", CellSize, CellSize, 3));
            Sprite(c, "select", "select_frame", CellSize, CellSize, 5).Owner.SetActive(false);
            c.AddComponent<UIBoxCollider>().Size = new Vector3(CellSize, CellSize, 0f);
            c.AddComponent<UIButton>();
            XModelPreviewer.AddTo(c, "model", CellSize - 10, CellSize - 30, new Vector2(0f, 10f)).Depth = 4;
            Text(c, "lbl", 6, 0f, -50f, 16);
        });

        var right = Child(f, "right", new Vector2(160f, 0f));
        // the bonuses, the next grade's and the cost stand one under the other beside the mount (see PlaceRight)
        Text(right, "curArr", 6, 0f, 245f, 20);
        var cur = UITools.AddPanel(right, "Panel", 3);
        cur.SetClipRegion(0f, 180f, 300f, 130f);
        EffectList(cur.Owner, "curList", new Vector2(0f, 209f));
        Text(right, "nextArr", 6, 0f, 140f, 20).Text = KeyText("word_nextLevel");
        EffectList(right, "nextList", new Vector2(0f, 104f));

        var normal = Child(right, "normalInfo", new Vector2(0f, -20f));
        var info = Child(normal, "info");
        // the cost names its item under the box
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(info, "vb", new Vector2(-60f, 40f))), 15, 140);
        Btn(info, "add", 40f, 40f, null, 44, 44, "btn_jia");
        Btn(info, "upgradeBtn", 0f, -60f, "word_upgrade_mount", 160, 56);
        Text(normal, "max", 6, 0f, 0f, 22).Text = KeyText("word_max_grade");

        var special = Child(right, "specialInfo", new Vector2(0f, -20f));
        XRynViewBox.Build<XRynViewBox>(Child(special, "vb", new Vector2(-90f, 60f)));
        Text(special, "name", 6, -40f, 85f, 18, 0, UIPivot.Left);
        Text(special, "ownLbl", 6, -40f, 55f, 16, 0, UIPivot.Left);
        Text(special, "needLbl", 6, -40f, 30f, 16, 0, UIPivot.Left);
        Btn(special, "add", 110f, 55f, null, 44, 44, "btn_jia");
        Btn(special, "exchangeBtn", 0f, -50f, "word_exchange_mount", 160, 56);
        special.SetActive(false);
    });
}

/*
 * Builds the scene objects of the skill level window: header, experience bar, buff list, item
 * picker, amount page and reset button. The picker, the amount page and the LabMax message are
 * laid over the same area, and just the picker starts visible; the window's logic switches between
 * them. That logic finds its parts by the names given here, so a renamed child must be renamed in
 * both places.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonSkillUpLv
{
    /// <summary>
    /// Positions near the edges derive from this height: with 560 the close button sits at y 240
    /// and the reset button at y -230, so changing it moves both.
    /// </summary>
    private const int FrameHeight = 560;

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonSkillUpLv>(o, s =>
    {
        // the panel holds the skill, its buffs and one row of tomes, and ends under the reset
        var f = Ink(Frame(s, 580, FrameHeight)).Owner;
        FrameBand(f, 580, FrameHeight);
        FrameTitle(f, FrameHeight, "dragonSkill");
        Btn(f, "Close", 250f, FrameHeight / 2f - 40f, null, 48, 48, CloseSprite);
        Sprite(f, "Icon", "dragon_skill_1", 90, 90, 5, new Vector2(-190f, 160f));
        Label(f, "LabSkillName", 6, new Vector2(40f, 182f), 24, 360);
        var exp = Child(f, "exp", new Vector2(40f, 138f));
        Bar(exp, 320, 22);
        Label(f, "LabExp", 7, new Vector2(40f, 138f), 16, 240);
        Label(f, "LabAddLv", 7, new Vector2(-190f, 100f), 20, 120);
        Label(f, "LabAddExp", 7, new Vector2(40f, 110f), 18, 200);

        var listObj = Child(f, "buffList", new Vector2(0f, 70f));
        listObj.AddComponent<UIWidget>().SetDimensions(520, 34);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 2;
        // One row template serves both uses: with a comparison the arrow and LabNum show the later
        // value, without one the arrow is hidden and LabNum is emptied.
        list.m_element = RootElement("buffRow", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(520, 34);
            Text(c, "LabName", 6, -245f, 0f, 17, 0, UIPivot.Left);
            Sprite(c, "arrow", "btn_jiantou_right", 24, 20, 6, new Vector2(110f, 0f));
            Text(c, "LabNum", 6, 245f, 0f, 17, 0, UIPivot.Right);
        });
        Label(f, "LabMax", 6, new Vector2(0f, -60f), 20, 500).Owner.SetActive(false);

        var pick = Child(f, "selectItem", new Vector2(0f, -60f));
        Text(pick, "LabPick", 6, 0f, 70f, 18, 500).Text = KeyText("dragonSkillPickTome");
        // The x of -150 is where a full row of four starts; Items moves the list at run time to
        // centre fewer kinds.
        var itemsObj = Child(pick, "itemList", new Vector2(-150f, 0f));
        itemsObj.AddComponent<UIWidget>().SetDimensions(90, 90);
        var items = itemsObj.AddComponent<XList>();
        items.m_columns = 4;
        items.x_padding = 10;
        items.m_element = RootElement("box", e =>
        {
            // each kind shows how many the bag holds on its own count strip, its name under it
            XRynViewBox.Build<XRynViewBox>(e).showCount = true;
            // Starts hidden; Items shows it on a kind the bag lacks but which can be bought or
            // obtained elsewhere.
            Sprite(e, "mark", "btn_jia", 24, 24, 14, new Vector2(32f, 32f)).Owner.SetActive(false);
            Text(e, "LabName", 8, 0f, -56f, 14, 110);
        });

        var use = Child(f, "useItem", new Vector2(0f, -60f));
        XRynViewBox.Build<XRynViewBox>(Child(use, "item", new Vector2(-200f, 60f))).showCount = true;
        Label(use, "labItemName", 7, new Vector2(-40f, 60f), 18, 200);
        Label(use, "labItemNum", 7, new Vector2(160f, 60f), 18, 120);
        Slider(use, "slider");
        Button(use, "btnSub", "btn_jian", 40, 40, 6, new Vector2(-200f, 0f));
        Button(use, "btnAdd", "btn_jia", 40, 40, 6, new Vector2(200f, 0f));
        Btn(use, "btnCancel", -130f, -100f, Caption("word_cancel"), 180, 56, "btn_chengse");
        Btn(use, "btnOk", 130f, -100f, Caption("word_use"), 180, 56);
        // Hidden until an owned item is clicked in the picker.
        use.SetActive(false);
        // Hangs on the frame rather than on a page, so it stays visible whichever page is shown.
        Btn(f, "btnReset", 0f, -FrameHeight / 2f + 50f, Caption("dragonReset"), 180, 56);
    });
}

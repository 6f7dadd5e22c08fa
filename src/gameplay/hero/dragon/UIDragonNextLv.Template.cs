/*
 * Lays out the dragon feeding window as a tree of named objects. The names matter more than the
 * positions: the window's logic finds its labels, lists and buttons by these strings, so a renamed
 * child is no longer found there. Several groups overlap because the logic shows one or another of
 * them: the next skill or the notice that all are unlocked, the food list or the amount view.
 * Groups that depend on the dragon's state start hidden.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonNextLv
{
    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonNextLv>(o, s =>
    {
        var f = Ink(Frame(s, 600, 680)).Owner;
        Label(f, "DragonName", 6, new Vector2(0f, 300f), 24, 440);
        Btn(f, "Close", 260f, 300f, null, 48, 48, CloseSprite);
        var exp = Child(f, "exp", new Vector2(0f, 250f));
        Bar(exp, 460, 24);
        Label(f, "LabExp", 7, new Vector2(0f, 250f), 18, 300);

        var listObj = Child(f, "list", new Vector2(0f, 190f));
        listObj.AddComponent<UIWidget>().SetDimensions(540, 36);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 2;
        // The element is the pattern for one buff row. UpdateBuff resizes the list to the number
        // of buffs and fills labCur, arrow and labNext inside each row.
        list.m_element = RootElement("buffRow", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(540, 36);
            Text(c, "labCur", 6, -250f, 0f, 18, 0, UIPivot.Left);
            Sprite(c, "arrow", "btn_jiantou_right", 24, 20, 6, new Vector2(90f, 0f));
            Text(c, "labNext", 6, 250f, 0f, 18, 0, UIPivot.Right);
        });

        // Shares its position with UnlockAllSkill below, since UpdateNextSkill shows exactly one
        // of the two.
        var skill = Child(f, "nextSkill", new Vector2(0f, 10f));
        Button(skill, "skillIcon", "dragon_skill_1", 72, 72, 6, new Vector2(-200f, 0f));
        Label(skill, "labUnlock", 6, new Vector2(60f, 0f), 18, 380);
        var all = Child(f, "UnlockAllSkill", new Vector2(0f, 10f));
        Text(all, "Label", 6, 0f, 0f, 18).Text = KeyText("dragonUnlockAllSkill");
        all.SetActive(false);

        var limit = Child(f, "lvLimit", new Vector2(0f, -130f));
        Text(limit, "Label", 6, 0f, 0f, 20, 520).Text = KeyText("dragonLevelMax");
        limit.SetActive(false);
        var hint = Child(f, "breakthroughHint", new Vector2(0f, -180f));
        Text(hint, "Label", 6, 0f, 0f, 18, 520).Text = KeyText("dragonLevelMaxDesc");
        hint.SetActive(false);

        var items = Child(f, "ItemView", new Vector2(0f, -180f));
        var itemsObj = Child(items, "itemList", new Vector2(-160f, 0f));
        itemsObj.AddComponent<UIWidget>().SetDimensions(100, 100);
        var itemList = itemsObj.AddComponent<XList>();
        // Three boxes 100 wide with 60 between them stand 160 apart, so a list starting at -160
        // puts its columns at -160, 0 and 160, centred in the frame.
        itemList.m_columns = 3;
        itemList.x_padding = 60;
        itemList.m_element = RootElement("food", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(100, 100);
            // each food named under its box, so three look-alike foods read apart
            XRynViewBox.BuildReward(Child(c, "vb"), 120);
            Sprite(c, "addIcon", "btn_add", 26, 26, 12, new Vector2(34f, 34f)).Owner.SetActive(false);
        });

        // Takes the place of ItemView once a food is chosen, so it starts hidden and UpdateDown
        // switches between them.
        var use = Child(f, "useItemView", new Vector2(0f, -135f));
        XRynViewBox.Build<XRynViewBox>(Child(use, "itemVb", new Vector2(-220f, 60f)));
        Label(use, "AddLv", 7, new Vector2(-60f, 80f), 22, 160);
        Label(use, "AddExp", 7, new Vector2(120f, 80f), 20, 200);
        var bar = Child(use, "xNumSelect", new Vector2(0f, -20f));
        Slider(bar, "slider");
        Button(bar, "Reduce", "btn_jian", 40, 40, 6, new Vector2(-200f, 0f));
        Button(bar, "Add", "btn_jia", 40, 40, 6, new Vector2(200f, 0f));
        var numBg = Sprite(bar, "numBG", "input_bg", 120, 34, 4, new Vector2(0f, 40f));
        Text(numBg.Owner, "num", 5, 0f, 0f, 18, 110);
        // Wire fetches this component from xNumSelect and UpdateUseItem gives it the limit and
        // callback.
        bar.AddComponent<XNumSelectProcessBar>();
        Label(use, "labItemNum", 6, new Vector2(0f, -80f), 18, 300);
        Btn(use, "btnCancel", -130f, -160f, Caption("word_cancel"), 180, 56, "btn_chengse");
        Btn(use, "btnOk", 130f, -160f, Caption("word_use"), 180, 56);
        use.SetActive(false);
    });
}

using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.heroes;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UISelectHeroToPlay
{
    public const int RowW = 560, RowH = 110;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPicker(SceneObject o) => Screen<UISelectHeroToPlay>(o, s =>
    {
        var f = Ink(Frame(s, 620, 1000, "bg_big")).Owner;

        Label(f, "title", 6, new Vector2(-120f, 410f), 24, 320).Text = KeyText("select_hero_to_play_title");
        var popup = Child(f, "popupList", new Vector2(200f, 410f));
        Sprite(popup, "bg", "msgbox_bg", 180, 40, 5);
        Label(popup, "Label", 6, Vector2.Zero, 18, 170);
        popup.AddComponent<UIWidget>().SetDimensions(180, 40);
        popup.AddComponent<UIBoxCollider>().Size = new Vector3(180f, 40f, 0f);
        popup.AddComponent<UIPopupList>();

        var info = Child(f, "SelectHeroInfo", new Vector2(0f, 150f));
        var scroll = Child(info, "Panel");
        // the rows scroll between the sort button and the chosen heroes' slots
        // the clip stops under the column captions, so a scrolled row never runs over them
        scroll.AddComponent<UIPanel>().SetClipRegion(0f, -72f, RowW + 20, 554);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var grid = Child(scroll, "gridSp", new Vector2(-RowW / 2f, 140f));
        grid.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = Child(grid, "list");
        list.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var hl = list.AddComponent<XList>();
        hl.m_columns = 1;
        hl.m_element = ElementTemplate("hero", RowW, RowH, r => HeroRow(r));
        var march = Child(grid, "MarchInfo", new Vector2(0f, -480f));
        Label(march, "title", 5, new Vector2(RowW / 2f, 0f), 18, 300).Text = KeyText("word_marching_hero");
        var ml = Child(march, "MarchList", new Vector2(0f, -20f));
        ml.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var mlist = ml.AddComponent<XList>();
        mlist.m_columns = 1;
        mlist.m_element = ElementTemplate("hero", RowW, RowH, r => HeroRow(r));

        // captions over the rows' two number columns: the lower line's number and the command beside its icon
        var heads = Child(f, "ColumnHeads", new Vector2(-RowW / 2f, 334f));
        Label(heads, "NumberHead", 6, new Vector2(220f, 0f), 16, 140);
        Label(heads, "CommandHead", 6, new Vector2(345f, 0f), 16, 120).Text = KeyText("commandValue");

        var sel = Child(f, "HeroSelect", new Vector2(0f, -250f));
        var slots = Child(sel, "SelectList", new Vector2(-250f, 0f));
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = Child(slots, N(i), new Vector2(i * 100f, 0f));
            // the slot's head takes the tap that puts its hero back
            var head = XHeroHead.AddTo(slot, "vb").Owner;
            TapArea(head, head);
            Label(slot, "LordLv", 8, new Vector2(0f, -50f), 14, 90);
            // above the head's own layers, which stay drawn on an empty slot
            Sprite(slot, "Lock", "image_lock", 30, 36, 14).Owner.SetActive(false);
            Sprite(slot, "add", "btn_lvjiahao", 40, 40, 14).Owner.SetActive(false);
            Sprite(slot, "IsLord", "icon_lord", 28, 28, 15, new Vector2(-30f, 30f)).Owner.SetActive(false);
        }
        // the hint sits under the slots' stars, the summed effects under it, both above the two buttons
        var tip = Sprite(sel, "TipBg", "msgbox_bg", 400, 36, 5, new Vector2(0f, -75f)).Owner;
        Label(tip, "label_hero_command", 6, Vector2.Zero, 18, 380);

        var effects = Child(f, "SelectEffectView", new Vector2(0f, -392f));
        Label(effects, "SelectSoldierTotal", 6, new Vector2(-200f, 0f), 20, 160);
        // the summed effects scroll inside their dark box: a full march lists more than three, in green
        Ink(Sprite(effects, "AddInfoFrame", "msgbox_bg", 360, 92, 3, new Vector2(80f, 0f)));
        var addPanel = UITools.AddPanel(effects, "AddInfoBg", 4);
        addPanel.Owner.Transform.LocalPosition = new Vector3(80f, 0f, 0f);
        addPanel.SetClipRegion(0f, 0f, 360, 88);
        addPanel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var addBg = addPanel.Owner;
        var el = Child(addBg, "list", new Vector2(-170f, 42f));
        el.AddComponent<UIWidget>().SetDimensions(340, 28);
        var elist = el.AddComponent<XList>();
        elist.m_columns = 1;
        elist.m_element = ElementTemplate("effect", 340, 28, r =>
        {
            // the name from the left, the value to the right: a long name keeps inside the box
            Text(r, "name", 6, 6f, -14f, 16, 0, UIPivot.Left);
            Text(r, "value", 6, 334f, -14f, 16, 0, UIPivot.Right);
        });

        Btn(f, "ClearHeroBtn", -150f, -470f, "word_clear");
        Btn(f, "SureBtn", 150f, -470f, "word_sure");
        Btn(f, "Close", 270f, 460f, null, 48, 48, CloseSprite);
        // last in the tree: the open preset panel takes the panel depths above the rows it drops over
        var top = Child(f, "TopFrame", new Vector2(-20f, 460f));
        Label(top, "ProfileId", 6, new Vector2(-140f, 0f), 20, 220);
        Button(top, "PopupBtn", "btn_arrow", 40, 40, 6, new Vector2(0f, 0f));
        Btn(top, "ProfileClearBtn", 100f, 0f, "word_clear", 100, 44, "btn_chengse");
        Btn(top, "ProfileHuntBtn", 215f, 0f, "word_attack", 100, 44);
        var emojiBtn = Button(top, "EmojiBtn", "msgbox_bg", 48, 48, 6, new Vector2(-264f, 0f)).Owner;
        Sprite(emojiBtn, "Emoji", "btn_lvjiahao", 40, 40, 7);
        // a monster attack shows its hint where the summed effects stand otherwise, clear of the title row
        var monsterView = Child(f, "MonsterView", new Vector2(0f, -392f));
        Label(monsterView, "Label", 6, Vector2.Zero, 18, 500).Text = KeyText("word_monster_attack_tip");
        // its backdrop stays, the rows scroll over it inside their own clip
        var panel = Child(top, "ProfilePanel", new Vector2(-90f, -160f));
        panel.AddComponent<UIPanel>();
        Sprite(panel, "bg", "msgbox_bg", 400, 240, 30);
        var rowsPanel = UITools.AddPanel(panel, "Rows");
        rowsPanel.SetClipRegion(0f, 0f, 390, 230);
        rowsPanel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var presets = Child(rowsPanel.Owner, "ProfileList", new Vector2(-190f, 110f));
        presets.AddComponent<UIWidget>().SetDimensions(380, 56);
        var pl = presets.AddComponent<XList>();
        pl.m_columns = 1;
        pl.m_element = ElementTemplate("preset", 380, 56, row =>
        {
            // the row under its buttons drags the rows
            var hit = row.AddComponent<UIBoxCollider>();
            hit.Center = new Vector3(190f, -28f, 0f);
            hit.Size = new Vector3(380f, 56f, 0f);
            row.AddComponent<UIDragScrollView>();
            Label(row, "ProName", 32, new Vector2(90f, -28f), 18, 160);
            var add = Button(row, "AddBtn", "btn_chengse", 100, 40, 32, new Vector2(250f, -28f)).Owner;
            Label(add, "lbl", 33, Vector2.Zero, 16, 90);
            Sprite(add, "lock", "image_lock", 24, 28, 33).Owner.SetActive(false);
            Label(row, "usingLbl", 32, new Vector2(250f, -28f), 16, 90).Text = KeyText("word_using");
            Button(row, "XBtn", "btn_close", 28, 28, 32, new Vector2(330f, -28f));
            Button(row, "NameBtn", "btn_edit", 28, 28, 32, new Vector2(180f, -28f));
        });
        panel.SetActive(false);
    });

    private static void HeroRow(SceneObject r)
    {
        r.GetComponent<UIWidget>().AddCollider();
        // the name is printed in its quality colour: on a dark row every quality reads
        Ink(Sprite(r, "bg", "msgbox_bg", RowW, RowH - 6, 3, new Vector2(RowW / 2f, -RowH / 2f)));
        XHeroHead.AddTo(r, "HeroVb", new Vector2(60f, -RowH / 2f));
        Label(r, "hero_quality", 5, new Vector2(200f, -30f), 20, 160);
        Sprite(r, "HeroRankIcon", "btn_juntuan", 30, 30, 5, new Vector2(140f, -75f));
        Label(r, "SoldierLimit", 5, new Vector2(220f, -75f), 18, 120);
        var cmd = Sprite(r, "HeroCommandIcon", "icon_command", 26, 26, 5, new Vector2(330f, -30f)).Owner;
        Label(cmd, "CommandValue", 6, new Vector2(30f, 0f), 18, 40);
        // above every layer of the head, which it overlaps at the corner
        Sprite(r, "IsLord", "icon_lord", 28, 28, 15, new Vector2(20f, -20f)).Owner.SetActive(false);
        // the tick rides the row's top corner, clear of the monster bonuses along its foot
        Sprite(r, "Select", "image_gou", 40, 40, 6, new Vector2(RowW - 30f, -30f)).Owner.SetActive(false);
        var types = Child(r, "soldierType", new Vector2(400f, -75f));
        for (int j = 0; j < 2; j++) Button(types, "type_" + N(j), "bubing_biao", 32, 32, 6, new Vector2(j * 40f, 0f)).Owner.SetActive(false);
        var monster = Child(r, "addMonster", new Vector2(400f, -75f));
        for (int j = 0; j < 2; j++)
        {
            var b = Sprite(monster, "buff_" + N(j), "icon_gongji", 28, 28, 6, new Vector2(j * 70f, 0f)).Owner;
            Label(b, "Label", 7, new Vector2(30f, 0f), 16, 50);
            b.SetActive(false);
        }
        monster.SetActive(false);
    }
}

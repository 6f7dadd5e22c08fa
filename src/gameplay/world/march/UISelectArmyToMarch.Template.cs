using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.heroes;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UISelectArmyToMarch
{
    // Top: emoji and detail buttons; the hero area with six slots; presets; the three page buttons; the monster power
    // panel; the soldier area (select-all button, the rows); the summary panel "right" and the march button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UISelectArmyToMarch>(o, s =>
        {
            Frame(s, 620, 1000);
            Text(s, "title", 4, 0f, 455f, 26).Text = KeyText("select_army_title");
            // the march's emote sits on the free left of the select-all row, its word beside it, clear of the title
            var emojiBtn = Button(s, "EmojiBtn", "btn_kuang", 48, 48, 4, new Vector2(-262f, TopOfArea - 265f));
            Sprite(emojiBtn.Owner, "Emoji", "btn_biaoqingxuanze", 38, 38, 5);
            Text(emojiBtn.Owner, "caption", 5, 32f, 0f, 16, 0, UIPivot.Left).Text = KeyText("march_caption_emote");
            Btn(s, "DetailBtn", 200f, 450f, "?", 56, 56, "btn_chengse");
            Btn(s, "Close", 272f, 452f, null, 48, 48, CloseSprite);

            var heroes = Child(s, "HeroSelect", new Vector2(0f, 380f));
            var pick = Btn(heroes, "SelectHero", -240f, 0f, "word_hero", 110, 56);
            Light(pick.Owner);
            var empty = Sprite(heroes, "defaultBg", "box_bg", 420, 70, 3, new Vector2(60f, 0f));
            empty.AddCollider();
            Text(empty.Owner, "hint", 4, 0f, 0f, 20).Text = KeyText("caption_tap_to_choose_heroes");
            var view = Sprite(heroes, "HeroView", "box_bg", 420, 70, 3, new Vector2(60f, 0f));
            view.AddCollider();
            var slots = Child(Child(view.Owner, "ListInfo"), "HeroList");
            for (int i = 1; i <= 6; i++)
            {
                var slot = Sprite(slots, N(i), "hero_slot", 60, 60, 4, new Vector2(-175f + (i - 1) * 70f, 0f));
                slot.AddCollider();
                // the hero's own head (frame, picture, level) sized to the slot; the marks stand over it
                XHeroHead.AddTo(slot.Owner, "vb").Owner.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
                Sprite(slot.Owner, "add", "icon_add", 28, 28, 16);
                Sprite(slot.Owner, "Lock", "icon_lock", 28, 28, 16);
                Sprite(slot.Owner, "IsLord", "icon_lord", 24, 24, 17, new Vector2(18f, 18f));
            }
            Text(view.Owner, "lbl", 6, 0f, -44f, 16).Text = KeyText("caption_lord_not_chosen");
            view.Owner.SetActive(false);
            Text(heroes, "canNotSelectHero", 4, 60f, 0f, 20).Owner.SetActive(false);

            var presets = Child(s, "ProfileG", new Vector2(0f, 320f));
            var popup = Btn(presets, "PopupBtn", -200f, 0f, "caption_presets", 150, 44);
            Sprite(popup.Owner, "arrow", "icon_arrow", 20, 20, 6, new Vector2(60f, 0f));
            Text(presets, "ProfileId", 4, 40f, 0f, 20, 0, UIPivot.Left);

            // three pickers, each under a word of what it picks and with the arrow of a choice to open
            var pages = Child(s, "MarchSelect", new Vector2(0f, 262f));
            foreach (var (name, x, caption) in new[] { ("GemiusPage", -190f, "march_caption_talents"), ("EquipPage", 0f, "march_caption_gear"),
                         ("FormationPage", 190f, "march_caption_formation") })
            {
                var b = Button(pages, name, "btn_kuang", 180, 40, 4, new Vector2(x, 0f));
                Text(pages, name + "Caption", 4, x, 28f, 14, 176).Text = KeyText(caption);
                var pageName = Text(b.Owner, "PageName", 5, -8f, 0f, 18);
                pageName.Overflow = UILabelOverflow.ShrinkContent;
                pageName.SetDimensions(150, 24);
                Sprite(b.Owner, "arrow", "icon_arrow", 16, 16, 6, new Vector2(78f, 0f));
                if (name == "GemiusPage") Sprite(b.Owner, "tips", "red_point", 16, 16, 7, new Vector2(88f, 20f));
            }

            var power = Child(s, "CheckPower", new Vector2(0f, 205f));
            for (int i = 1; i <= 3; i++)
                Text(power, N(i), 4, -60f, 0f, 20).Text = i == 1 ? "Strong" : i == 2 ? "Even" : "Weak";
            Btn(power, "searchBtn", 180f, 0f, "word_search", 120, 40);
            power.SetActive(false);

            var soldiers = Child(s, "SelectSoldierType", new Vector2(0f, TopOfArea - 241f));
            var all = Btn(soldiers, "SelectSoldier", 220f, -24f, "word_select_all", 140, 44);
            Light(all.Owner);
            // a city with many kinds of troops scrolls them in the area, clear of the summary under it
            var clip = UITools.AddPanel(soldiers, "SoldierScroll");
            clip.Owner.Transform.LocalPosition = new Vector3(0f, -296f, 0f);
            var (clipY, clipH) = SoldierClip(SoldierRowsInView);
            clip.SetClipRegion(0f, clipY, 584f, clipH);
            clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var list = MarchTemplate.Column(clip.Owner, "list", Vector2.Zero, 580, (int)SoldierListTop * 2, SoldierRowGap);
            list.m_element = ElementTemplate("soldier", 580, SoldierRowHeight, row =>
            {
                // a drag on a row's ground scrolls the rows (its buttons and slider keep their own drags)
                var ground = BoxSprite(row, "bg", BoxFrameSprite, 580, SoldierRowHeight, 2);
                ground.AddCollider();
                ground.Owner.AddComponent<UIDragScrollView>();
                // the frame draws inside its border: the row's picture and texts keep to its 56 inner units
                Sprite(row, "SoldierIcon", "RectS1", 50, 50, 3, new Vector2(-246f, 0f));
                Sprite(row, "SoldierType", "soldier_type_1", 20, 20, 4, new Vector2(-228f, -13f));
                Text(row, "SoldierName", 4, -210f, 12f, 18, 0, UIPivot.Left);
                // the figure is what stays home: it says so
                Text(row, "SelfSoldierCaption", 4, -210f, -13f, 14, 0, UIPivot.Left).Text = KeyText("march_caption_in_city");
                Text(row, "SelfSoldierNum", 4, -158f, -13f, 16, 0, UIPivot.Left);
                var remove = Btn(row, "RemoveBtn", -90f, -10f, null, 36, 36, "btn_jian");
                _ = remove;
                var slider = TemplateKit.Slider(row, "Progress");
                slider.Owner.Transform.LocalPosition = new Vector3(40f, -10f, 0f);
                slider.Owner.Transform.LocalScale = new Vector3(0.7f, 1f, 1f);
                Btn(row, "AddBtn", 170f, -10f, null, 36, 36, "btn_jia");
                var input = Button(row, "GoOutSoldierBtn", "box_bg", 70, 36, 3, new Vector2(240f, -10f));
                Text(input.Owner, "GoOutSoldierNum", 4, 0f, 0f, 18).Text = "0";
                Sprite(row, "hasNum", "icon_tick", 20, 20, 5, new Vector2(270f, 24f)).Owner.SetActive(false);
            });
            Text(soldiers, "tip", 4, 0f, -101f, 22).Text = KeyText("caption_no_soldiers_in_the_city");

            var right = Child(s, "right", new Vector2(0f, -380f));
            Text(right, "title", 4, 0f, 50f, 24);
            var total = Sprite(right, "TotalSoldier", "box_bg", 180, 60, 3, new Vector2(-195f, 0f));
            total.AddCollider();
            // the troops and the march time say what they count, as the load does
            Text(total.Owner, "caption", 4, 0f, 16f, 13, 170).Text = KeyText("march_caption_troops");
            Text(total.Owner, "allSoldierCountLbl", 4, -6f, -9f, 20, 0, UIPivot.Right).Text = "0";
            Text(total.Owner, "soldierLimitLbl", 4, -4f, -9f, 20, 0, UIPivot.Left);
            var weight = Sprite(right, "TotalWeight", "box_bg", 180, 60, 3, new Vector2(0f, 0f));
            weight.AddCollider();
            Sprite(weight.Owner, "icon", "ziyuanliang", 24, 24, 4, new Vector2(-70f, 10f));
            Text(weight.Owner, "lbl", 4, -50f, 12f, 14, 0, UIPivot.Left);
            Text(weight.Owner, "allWeightLbl", 4, 0f, -14f, 20).Text = "0";
            // a gathering's load of what the field holds: "Field: [wood] 1,000" over "Load: 530"
            var coll = Child(weight.Owner, "collection", new Vector2(0f, 14f));
            Text(coll, "caption", 5, -12f, 0f, 14, 0, UIPivot.Right).Text = KeyText("march_caption_field");
            Sprite(coll, "res", "R", 20, 20, 5, new Vector2(2f, 0f));
            Text(coll, "resMax", 5, 16f, 0f, 14, 0, UIPivot.Left);
            Text(coll, "loadCaption", 5, -8f, -28f, 16, 0, UIPivot.Right).Text = KeyText("march_caption_load");
            coll.SetActive(false);
            var time = Sprite(right, "TotalTime", "box_bg", 180, 60, 3, new Vector2(195f, 0f));
            time.AddCollider();
            Text(time.Owner, "caption", 4, 0f, 18f, 12, 170).Text = KeyText("march_caption_time");
            Text(time.Owner, "needTimeLbl", 4, 0f, -1f, 18).Text = "00:00:00";
            Text(time.Owner, "bonusTimeLbl", 4, 0f, -20f, 12);
            var battle = Btn(s, "BattleBtn", 0f, -450f, "word_MARCH", 220, 64);
            Light(battle.Owner);

            // the preset popup: a panel of its own over the soldier rows, so that a tap on it finds it first and
            // leaves it open, while a tap anywhere else closes it
            var panel = UITools.AddPanel(s, "ProfilePanel");
            panel.Owner.Transform.LocalPosition = new Vector3(0f, 150f, 0f);
            Sprite(panel.Owner, "bg", "box_bg", 560, 300, 1).AddCollider();
            var plist = MarchTemplate.Column(panel.Owner, "ProfileList", Vector2.Zero, 540, 280, 4);
            plist.m_element = ElementTemplate("preset", 540, 56, row =>
            {
                // its own panel: the row lies under the buttons (depths 4 and 5) and the texts over them
                BoxSprite(row, "bg", BoxFrameSprite, 540, 56, 2);
                Text(row, "ProName", 6, -250f, 0f, 20, 0, UIPivot.Left);
                var add = Btn(row, "AddBtn", 170f, 0f, null, 120, 44);
                add.Owner.FindChild("Text").Name = "lbl";
                Sprite(add.Owner, "lock", "icon_lock", 28, 28, 6);
                Btn(row, "NameBtn", 40f, 0f, "child_rename", 90, 40, "btn_chengse");
                Btn(row, "XBtn", 245f, 0f, "X", 36, 36, "btn_chengse");
                Text(row, "usingLbl", 6, 170f, 0f, 18).Text = KeyText("word_using");
            });
            panel.Owner.AddComponent<Game.ui.widgets.XPopupPanel>();
            panel.Owner.SetActive(false);
        });
    }

    private static void Light(SceneObject button) =>
        Sprite(button, "light", "btn_light", 0, 0, 3).Owner.SetActive(false);
}

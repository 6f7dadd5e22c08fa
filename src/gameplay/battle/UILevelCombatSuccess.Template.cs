/*
 * Builds the object tree of the victory screen in code: backgrounds, title, stars, hero strip,
 * reward list and buttons. BuildTemplate groups related pieces under parent objects, so their
 * positions are relative to that group. The reward list gets an element template built by
 * XRynViewBox. Nothing here depends on a battle's outcome: all three stars are created.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battle;

public partial class UILevelCombatSuccess
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UILevelCombatSuccess>(o, s =>
        {
            Sprite(s, "PlaybackBg", "battle_playback_bg", 720, 1280, 1).Owner.SetActive(false);
            var bg = Sprite(s, "BgTiled", "battle_result_bg", 720, 433, 2, new Vector2(0f, -40f));
            bg.Type = UISpriteType.Tiled;

            var result = Child(s, "Result", new Vector2(0f, 300f));
            var title = Child(result, "SuccessWithStarLevel");
            title.AddComponent<UITexture>().SetDimensions(480, 160);

            var stars = Child(s, "StarLevel", new Vector2(0f, 180f));
            // Centres the stars on their parent: i = 0, 1, 2 gives x = -100, 0, 100, and a width
            // of 80 leaves gaps of 20.
            for (var i = 0; i < 3; i++) Sprite(stars, "Star" + N(i), "battle_star", 80, 80, 5, new Vector2((i - 1) * 100f, 0f));

            Child(s, "HeroList", new Vector2(0f, 60f)).AddComponent<UIWidget>().SetDimensions(600, 100);

            var view = Child(s, "ItemListScrollView", new Vector2(0f, -20f));
            view.AddComponent<UIPanel>();
            var items = Child(view, "ItemList");
            items.AddComponent<UIWidget>().SetDimensions(580, 100);
            var list = items.AddComponent<XList>();
            // Five columns with four gaps of 20 leave 100 for each item in the width of 580.
            list.m_columns = 5;
            list.x_padding = 20;
            list.y_padding = 20;
            list.m_element = RootElement("item", e => XRynViewBox.Build<XRynViewBox>(e));

            var btns = Child(s, "FuncBtns", new Vector2(0f, -200f));
            // The label is made a child of the button's own object, so it moves and hides with it.
            // OK sits at the group's centre and Back 180 to its left, 30 clear of it.
            Label(Button(btns, "OK", "btn_lvse", 150, 56, 4).Owner, "lbl", 5, default, 22, 140);
            Label(Button(btns, "Back", "btn_lvse", 150, 56, 4, new Vector2(-180f, 0f)).Owner, "lbl", 5, default, 22, 140);
            Button(s, "Playback", "btn_playback", 70, 70, 10, new Vector2(280f, -200f));
            Button(s, "CombatStat", "btn_combat_stat", 70, 70, 10, new Vector2(280f, -120f));
        });
    }
}

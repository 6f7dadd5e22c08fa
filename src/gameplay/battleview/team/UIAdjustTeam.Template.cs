using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.team;

public partial class UIAdjustTeam
{
    public const float CellDown = 54f;
    public const int CellSide = 84;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAdjustTeam>(o, s =>
        {
            Sprite(s, "UI", "msgbox_bg", 640, 1100, 1).Type = UISpriteType.Sliced;
            // the screen says what it is for in its top band
            Label(s, "title", 6, new Vector2(0f, 480f), 28, 400).Text = KeyText("word_AdjustLineup");
            // the way back without a change: the team stays as it was
            Btn(s, "Close", 280f, 480f, null, 48, 48, CloseSprite);
            // what the lineup is for where the caller says (the arena's defence), and who meets it on the empty side
            Label(s, "purpose", 6, new Vector2(0f, 445f), 20, 500);
            Text(s, "enemy_note", 6, 150f, 280f, 20, 280);
            UIDupTeam.PowerLabels(s, 420f);
            Label(s, "hero_count", 6, new Vector2(-180f, 390f), 20, 200);
            // a cell holding only its level is the one that gets a previewer copy: no slot sprite
            // a tap on a cell of either side takes its hero out of the team: the cell lies above the screen's plate
            // cells as wide as the dungeon team's, rows a little closer so the seventh clears the filter tabs
            foreach (var side in new[] { UIDupTeam.TeamCells(s, "my_team", new Vector2(-250f, 350f), false, slots: false, across: UIDupTeam.CellAcross, down: CellDown, side: CellSide),
                         UIDupTeam.TeamCells(s, "enemy_team", new Vector2(60f, 350f), false, slots: false, across: UIDupTeam.CellAcross, down: CellDown, side: CellSide) })
                foreach (var cell in side.Children)
                {
                    var w = cell.GetComponent<UIWidget>();
                    w.Depth = 2;
                    w.AddCollider();
                }
            UIDupTeam.PreviewerTemplate(s, CellSide - 16);

            var rewards = Child(s, "rewards", new Vector2(0f, 30f));
            var rl = Child(rewards, "rewards_list", new Vector2(-240f, 0f));
            rl.AddComponent<UIWidget>().SetDimensions(80, 80);
            var rlist = rl.AddComponent<XList>();
            rlist.m_columns = 6;
            rlist.x_padding = 10;
            rlist.m_element = RootElement("reward", e => XRynViewBox.Build<XRynViewBox>(e));

            TabGroup(s, "HeroFilterTab", -110f, -60f, "all", "1", "2", "3").TabWords(("all", "word_all"), ("1", "hero_type_1"), ("2", "hero_type_2"), ("3", "hero_type_3"));
            // the chosen tab's rim, drawn under it: its word reads as bright as the others'
            foreach (var tab in WidgetFind.Path(s, "HeroFilterTab").Children)
                Sprite(tab, "Select", "tab_soldier_select", 106, 50, 3).Owner.SetActive(false);

            var area = Child(s, "all_heros_area", new Vector2(0f, -250f));
            var panel = UITools.AddPanel(area, "heros_panel", 2);
            panel.SetClipRegion(0f, 0f, 560f, 260f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var listObj = Child(panel.Owner, "MyHeroList", new Vector2(-240f, 120f));
            listObj.AddComponent<UIWidget>().SetDimensions(80, 80);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 6;
            list.x_padding = 14;
            list.y_padding = 14;
            list.m_element = RootElement("hero", e => XRynViewBox.Build<XRynViewBox>(e));
            var arr = Child(s, "arr_group", new Vector2(0f, -250f));
            Button(arr, "left", "btn_arrow_left", 40, 60, 5, new Vector2(-300f, 0f));
            Button(arr, "right", "btn_arrow_right", 40, 60, 5, new Vector2(300f, 0f));

            var btns = Child(s, "btn_group", new Vector2(0f, -470f));
            Btn(btns, "OK", 180f, 0f, KeyText("word_StartBattle"), 180, 64);
            Btn(btns, "GoNext", -180f, 0f, KeyText("word_next"), 180, 64);
            Btn(btns, "Save", 180f, 0f, KeyText("word_save"), 180, 64);
            var ani = Sprite(btns, "battle_ani", "battle_ani_1", 180, 64, 8, new Vector2(180f, 0f));
            var anim = ani.Owner.AddComponent<UISpriteAnimationEx>();
            anim.mPrefix = "battle_ani_";
            anim.mLoop = false;
            ani.Owner.SetActive(false);
        });
    }
}

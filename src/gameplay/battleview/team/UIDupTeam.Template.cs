using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.battle.grid;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.team;

public partial class UIDupTeam
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIDupTeam>(o, s =>
        {
            Child(s, "MyTeamBg").AddComponent<UITexture>().SetDimensions(720, 1280);
            var info = Child(s, "InfoContainer", new Vector2(0f, 440f));
            // the title on a band of its own, as the dialogs' titles stand, narrow enough to keep clear of the counts' captions
            Sprite(info, "TitleBand", "list_bg", TitleBandWidth, 44, 4).Type = UISpriteType.Sliced;
            Label(info, "Title", 6, default, 28, 300);
            Sprite(info, "Vs", "image_vs", 80, 80, 5, new Vector2(0f, -60f));
            var mine = Child(info, "mine", new Vector2(0f, -60f));
            var mineBg = Sprite(mine, "bg", "team_count_bg", 140, 40, 4, new Vector2(-200f, 0f)).Owner;
            Label(mineBg, "Value", 5, default, 20, 120);
            var enemy = Sprite(info, "enemy", "team_count_bg", 140, 40, 4, new Vector2(200f, -60f)).Owner;
            // how many stand against the player, opposite the player's own count
            Label(enemy, "Value", 5, default, 20, 120);
            // each count says whose it is: the player's placed heroes of the team's limit, the enemy's members
            Text(mine, "Caption", 5, -200f, 34f, 16, 220).Text = KeyText("team_count_mine");
            Text(info, "EnemyCaption", 5, 200f, -26f, 16, 140).Text = KeyText("team_count_enemy");
            PowerLabels(s, 330f);

            // the two sides' slots fill the screen's width and reach down to the hero tabs
            TeamCells(s, "my_team", new Vector2(MyCellsX, CellsY), true, across: CellAcross, down: CellDown, side: SlotSide, names: true);
            TeamCells(s, "enemy_team", new Vector2(-MyCellsX - 2f * CellAcross, CellsY), false, across: CellAcross, down: CellDown, side: SlotSide, names: true);
            var boss = Child(s, "enemy_boss", new Vector2(160f, 160f));
            XModelPreviewer.AddTo(boss, "previewer", 240, 320);
            Label(boss, "level", 6, new Vector2(0f, -170f), 18, 120);
            // the boss's name in its quality's colour, above the level
            Label(boss, "name", 6, new Vector2(0f, -146f), 20, 240).Owner.AddComponent<Game.gameplay.world.XMonsterNameLabel>();
            boss.SetActive(false);
            PreviewerTemplate(s, SlotSide - 20);

            // the roster's box, a margin under the names of the last position row: its tabs, its named heroes and the hint
            Sprite(s, "HerosBg", "box_bg", 620, RosterFullHeight, 1, new Vector2(0f, RosterBoxTop - RosterFullHeight / 2f));
            var tabs = Child(s, "HeroFilterTab", new Vector2(-240f, -106f));
            var names = new[] { "all", "1", "2", "3" };
            for (var i = 0; i < names.Length; i++)
            {
                var tab = Button(tabs, names[i], "tab_soldier_" + names[i], 90, 44, 5, new Vector2(i * 100f, 0f)).Owner;
                // the chosen tab's rim, drawn under it: its picture reads as bright as the others'
                Sprite(tab, "Select", "tab_soldier_select", 100, 54, 4).Owner.SetActive(false);
            }

            // the heroes' view starts under the tabs and ends above the bottom buttons
            var area = Child(s, "all_heros_area", new Vector2(0f, -282f));
            var panel = UITools.AddPanel(area, "heros_panel", 2);
            panel.SetClipRegion(0f, 0f, 600f, 292f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var listObj = Child(panel.Owner, "MyHeroList", new Vector2(-280f, 192f));
            listObj.AddComponent<UIWidget>().SetDimensions(100, 100);
            var list = listObj.AddComponent<XList>();
            list.m_columns = RosterColumns;
            list.x_padding = 20;
            list.y_padding = 20;
            list.m_element = ElementTemplate("hero", 100, 120, e =>
            {
                // the face in the element's upper part, where the view starts its row just under the tabs
                XHeroHead.AddTo(e, "head", new Vector2(50f, HeadY));
                // the hero's name under its face
                var name = Label(e, "name", 8, new Vector2(50f, HeadY - 63f), 13, 110);
                name.Overflow = UILabelOverflow.ShrinkContent;
                name.SetDimensions(110, 16);
                e.GetComponent<UIWidget>().AddCollider();
            });
            Label(area, "label_no_hero_des", 6, default, 20, 400).Owner.SetActive(false);
            // how the team is made, in the room the roster leaves under its heroes
            Text(area, "Hint", 6, 0f, RosterFullHintY, 18, 560).Text = KeyText("team_pick_hint");

            Btn(s, "OK", 200f, -470f, KeyText("word_StartBattle"), 180, 64);
            // the way back without fighting, where every screen keeps its close
            Button(s, "Close", CloseSprite, 48, 48, 6, new Vector2(280f, 470f));
            Btn(s, "SkipBattle", -200f, -470f, KeyText("word_skip"), 180, 64).Owner.SetActive(false);
            Btn(s, "Save", 200f, -470f, KeyText("word_save"), 180, 64).Owner.SetActive(false);
        });
    }

    /// <summary>
    /// Both sides' combat power at height <paramref name="y"/>: each number starts right of the power's swords, so it
    /// reads as a power and not as a bare number.
    /// </summary>
    internal static void PowerLabels(SceneObject s, float y)
    {
        foreach (var (name, x) in new[] { ("my_total_combat_power", -180f), ("enemy_total_combat_power", 180f) })
        {
            var icon = Sprite(s, name + "_icon", "image_zhanli", 28, 28, 6, new Vector2(x - 40f, y)).Owner;
            // the swords alone do not say it: the word goes with them
            Text(icon, "Caption", 6, -20f, 0f, 18, 0, UIPivot.Right).Text = KeyText("word_power");
            // the enemy's swords show with the enemy's power, once there is one
            if (name.StartsWith("enemy", StringComparison.Ordinal)) icon.SetActive(false);
            var l = Label(s, name, 6, new Vector2(x - 20f, y), 20, 160);
            l.Pivot = UIPivot.Left;
        }
    }

    public const int TitleBandWidth = 176;

    /// <summary>The roster's heroes per row, its box's top edge, and the box's height and hint for many rows or one.</summary>
    public const int RosterColumns = 5, RosterFullHeight = 352, RosterOneRowHeight = 262;
    /// <summary>Where a roster element holds its hero's face.</summary>
    public const float HeadY = -5f;

    public const float RosterBoxTop = -76f, RosterFullHintY = -124f, RosterOneRowHintY = -18f;

    /// <summary>The side of a cell's square slot on this screen; the formation's position rows stand two cells apart.</summary>
    public const int SlotSide = 92;

    /// <summary>The distance of this screen's cells across and down, and where the player's first cell stands.</summary>
    public const float CellAcross = 98f, CellDown = 62f, MyCellsX = -254f, CellsY = 315f;

    /// <summary>
    /// The 7 × 3 cells of one side, named by cell number, each (with <paramref name="slots"/>) a square slot that holds
    /// its member's face above the level, and (with <paramref name="names"/>) its name under the slot; the nine
    /// position cells of the player's side drag.
    /// </summary>
    internal static SceneObject TeamCells(SceneObject parent, string name, Vector2 pos, bool drag, bool slots = true,
        float across = 70f, float down = 40f, int side = 64, bool names = false)
    {
        var root = Child(parent, name, pos);
        for (var n = 0; n < 21; n++)
        {
            var cell = Child(root, N(n), new Vector2(n % 3 * across, -(n / 3) * down));
            var w = cell.AddComponent<UIWidget>();
            w.SetDimensions(side, side);
            if (slots) Sprite(cell, "bg", "hero_bottom_0", side, side, 3);
            // the level and talent along the slot's foot
            var foot = side / 2f - 8f;
            var info = Child(cell, "info", new Vector2(0f, -foot));
            Sprite(info, "talent", string.Empty, 20, 20, 8, new Vector2(-foot, 0f));
            Label(info, "level", 8, new Vector2(10f, 0f), 14, 60);
            // the member's name under its slot, in the gap the next position row leaves
            if (names) Label(info, "name", 8, new Vector2(0f, -20f), 13, (int)across);
            info.SetActive(false);
            if (drag && FormationController.TeamPos.Contains(n))
            {
                w.AddCollider();
                cell.AddComponent<XDragItem>().group = DragGroup.TeamDrag;
            }
            cell.SetActive(false);
        }
        return root;
    }

    // The preview rigs the team screens' models are shown in: the players', the enemies' and a lone boss's.
    [UITemplate("preview_formation")]
    private static void BuildFormationRig(SceneObject o) => Rig(o);

    [UITemplate("preview_formation_enemy")]
    private static void BuildEnemyRig(SceneObject o) => Rig(o);

    [UITemplate("preview_formation_enemy_boss")]
    private static void BuildBossRig(SceneObject o) => Rig(o);

    internal static void Rig(SceneObject o)
    {
        Child(o, "PreviewCamera");
        Child(o, "stand_pos");
        Child(o, "light");
    }

    /// <summary>The inactive previewer a cell gets a copy of; the copy keeps its name.</summary>
    // an added hero's greeting: a ring of light and sparkles in its quality's colour round its face
    private static void BuildSummonFx(SceneObject o, int quality)
    {
        var colour = Game.ui.helpers.XColorTable.HeroQualityToColor(quality);
        SpriteOn(Child(o, "ring"), "fx_zhaohuan_ring", 100, 100, 12).Color = colour;
        SpriteOn(Child(o, "spark"), "fx_zhaohuan_spark", 64, 64, 13).Color = colour;
    }

    [UITemplate(SummonFxPrefix + "0")] private static void BuildSummonFx0(SceneObject o) => BuildSummonFx(o, 0);
    [UITemplate(SummonFxPrefix + "1")] private static void BuildSummonFx1(SceneObject o) => BuildSummonFx(o, 1);
    [UITemplate(SummonFxPrefix + "2")] private static void BuildSummonFx2(SceneObject o) => BuildSummonFx(o, 2);
    [UITemplate(SummonFxPrefix + "3")] private static void BuildSummonFx3(SceneObject o) => BuildSummonFx(o, 3);
    [UITemplate(SummonFxPrefix + "4")] private static void BuildSummonFx4(SceneObject o) => BuildSummonFx(o, 4);
    [UITemplate(SummonFxPrefix + "5")] private static void BuildSummonFx5(SceneObject o) => BuildSummonFx(o, 5);
    [UITemplate(SummonFxPrefix + "6")] private static void BuildSummonFx6(SceneObject o) => BuildSummonFx(o, 6);

    internal static SceneObject PreviewerTemplate(SceneObject parent, int face = 48)
    {
        var t = Child(parent, PreviewerName);
        // a face inside its cell's slot, above the level along the slot's foot
        XModelPreviewer.AddTo(t, "previewer", face, face, new Vector2(0f, face / 8f)).Depth = 5;
        t.SetActive(false);
        return t;
    }
}

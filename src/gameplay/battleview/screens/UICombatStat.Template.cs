using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.battleview.mainline;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.screens;

public partial class UICombatStat
{
    /// <summary>The x of each figure's column in a side panel: damage dealt, healing done, damage taken.</summary>
    public static readonly float[] ColumnX = { -38f, 38f, 112f };

    public const int PanelWidth = 300, PanelHeight = 860, UnitHeight = 84, RowGap = 4, FrameHeight = 1010;

    // the screen's y of the top of the first unit row
    private const float RowsTop = 270f;

    /// <summary>The losing side's word: light red, for it stands on the screen's dark frame rather than on a banner.</summary>
    public static readonly UIColor LoseColour = UIColor.FromColor32(new Engine.Rendering.Color32(255, 150, 135));

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UICombatStat>(o, s =>
        {
            // the dark frame of the battle result screens, under light text
            var bg = Sprite(s, "Bg", "battle_result_bg", 630, FrameHeight, 1);
            bg.Type = UISpriteType.Sliced;
            Label(s, "Title", 6, new Vector2(0f, 468f), 28, 400);
            Button(s, "Close", CloseSprite, 48, 48, 6, new Vector2(280f, 468f));
            var view = Child(s, "XScrollView", new Vector2(0f, 20f));
            view.AddComponent<UIPanel>().SetClipRegion(0f, 0f, 616f, 860f);
            view.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var content = Child(view, "Content");
            content.AddComponent<UIWidget>().SetDimensions(2 * PanelWidth + 10, PanelHeight);
            var grid = content.AddComponent<UIGridEx>();
            grid.m_columns = 2;
            grid.x_padding = 10;
            grid.y_padding = 0;
            Panel(content, "combatStatTeamPanel1", -155f);
            Panel(content, "combatStatTeamPanel2", 155f);
            UILevelCombatSuccess.IconButton(s, "Playback", "btn_playback", new Vector2(0f, -446f));
        });
    }

    private static void Panel(SceneObject parent, string name, float x)
    {
        var p = Child(parent, name, new Vector2(x, 0f));
        p.AddComponent<UIWidget>().SetDimensions(PanelWidth, PanelHeight);
        // the result's badge beside its word, not under it: the badge draws its emblem in its middle
        var result = Child(p, "result", new Vector2(-90f, 400f));
        result.AddComponent<UITexture>().SetDimensions(56, 56);
        Label(result, "Title", 8, new Vector2(100f, 0f), 30, 160);
        var icon = Child(p, "playerIcon", new Vector2(-110f, 330f)).AddComponent<XTextureWithMask>();
        icon.SetDimensions(64, 64);
        icon.Depth = 4;
        Text(p, "playerName", 5, -70f, 330f, 20, 210, UIPivot.Left);
        // the column headings over the figures of every unit
        var heads = Child(p, "Headings", new Vector2(0f, 272f));
        foreach (var (key, i) in new[] { "attack", "heal", "beDamage" }.Select((k, i) => (k, i)))
        {
            var h = Text(heads, key + "Heading", 6, ColumnX[i], 0f, 15, 72);
            h.Height = 40;
            h.Overflow = UILabelOverflow.ShrinkContent;
        }
        var heros = Child(p, "heros", new Vector2(0f, 250f - UnitHeight / 2f));
        heros.AddComponent<UIWidget>().SetDimensions(PanelWidth, UnitHeight);
        var list = heros.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = RowGap;
        list.m_element = RootElement("unit", e =>
        {
            e.AddComponent<UIWidget>().SetDimensions(PanelWidth, UnitHeight);
            XHeroHead.AddTo(e, "heroHead", new Vector2(-112f, 8f)).Owner.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            // every unit named under its face, the enemy's monsters as the heroes
            var name = Label(e, "name", 8, new Vector2(-112f, -34f), 12, 76);
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.SetDimensions(76, 15);
            Column(e, "attackValue", "attackProcessBar", ColumnX[0]);
            Column(e, "healValue", "healProcessBar", ColumnX[1]);
            Column(e, "beDamageValue", "beDamageProcessBar", ColumnX[2]);
        });
    }

    // one figure: its number over its bar
    private static void Column(SceneObject e, string label, string bar, float x)
    {
        Label(e, label, 6, new Vector2(x, 12f), 16, 70);
        Bar(Child(e, bar, new Vector2(x, -14f)), 64, 12);
    }
}

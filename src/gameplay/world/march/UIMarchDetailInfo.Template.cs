using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.march;

public partial class UIMarchDetailInfo
{
    public const int RowH = 28, RowGap = 2, MaxRows = 10, DetailGap = 12;

    /// <summary>The soldier list as tall as its rows, at most the ten a march can carry (more scroll).</summary>
    public static int ListHeight(int rows)
    {
        rows = Math.Clamp(rows, 1, MaxRows);
        return rows * RowH + (rows - 1) * RowGap;
    }

    // The title and column heads, the soldier rows, the hero heads and the rally button under one detail grid. The
    // soldier list holds ten rows, one for each soldier kind a march can carry.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMarchDetailInfo>(o, s =>
        {
            Frame(s, 540, 720);
            Text(s, "title", 3, 0f, 325f, 26).Text = KeyText("mail_function_73");
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(232f, 322f));
            // the column heads stand clear under the title bar, the rows under them
            Text(s, "headName", 3, -230f, 268f, 18, 0, UIPivot.Left).Text = KeyText("word_soldier");
            Text(s, "headNum", 3, 230f, 268f, 18, 0, UIPivot.Right).Text = KeyText("caption_count");
            var detail = Child(Child(Child(Child(s, "ui"), "MarchInfo"), "SubPanel"), "Detail", new Vector2(0f, 252f));
            // no height: the grid stacks its cells down from the detail's place, under the column heads
            detail.AddComponent<UIWidget>().SetDimensions(500, 0);
            var grid = detail.AddComponent<UIGridEx>();
            (grid.m_columns, grid.y_padding, grid.m_align) = (1, DetailGap, UIPivot.Top);
            var soldiers = MarchTemplate.Column(detail, "SoldierList", new Vector2(0f, -150f), 500, ListHeight(MaxRows), RowGap);
            soldiers.m_element = ElementTemplate("soldier", 500, RowH, row =>
            {
                Text(row, "SoldierName", 4, -230f, 0f, 18, 0, UIPivot.Left);
                Text(row, "SoldierNum", 4, 230f, 0f, 18, 0, UIPivot.Right);
            });
            var heroes = Child(detail, "HeroInfo", new Vector2(0f, -400f));
            heroes.AddComponent<UIWidget>().SetDimensions(500, 180);
            var list = MarchTemplate.Strip(heroes, "HeroList", Vector2.Zero, 500, 120, 4);
            // five heads, the most a march leads, side by side in the frame
            list.m_element = ElementTemplate("hero", 92, 108, el => XHeroHead.AddTo(el, "head"));
            list.m_align = UIPivot.Center;
            Btn(detail, "btnMass", 0f, -590f, "word_rally", 180, 52);
        });
    }
}

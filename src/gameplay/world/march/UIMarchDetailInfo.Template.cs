using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIMarchDetailInfo
{
    // The soldier rows, the hero heads and the rally button under one detail grid.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMarchDetailInfo>(o, s =>
        {
            Frame(s, 540, 720);
            var detail = Child(Child(Child(Child(s, "ui"), "MarchInfo"), "SubPanel"), "Detail", new Vector2(0f, 300f));
            var soldiers = MarchTemplate.Column(detail, "SoldierList", new Vector2(0f, -160f), 500, 300, 2);
            soldiers.m_element = ElementTemplate("soldier", 500, 40, row =>
            {
                Text(row, "SoldierName", 4, -230f, 0f, 20, 0, UIPivot.Left);
                Text(row, "SoldierNum", 4, 230f, 0f, 20, 0, UIPivot.Right);
            });
            var heroes = Child(detail, "HeroInfo", new Vector2(0f, -420f));
            heroes.AddComponent<UIWidget>().SetDimensions(500, 180);
            var list = MarchTemplate.Strip(heroes, "HeroList", Vector2.Zero, 500, 120, 8);
            list.m_element = ElementTemplate("hero", 108, 108, el => XHeroHead.AddTo(el, "head"));
            Btn(detail, "btnMass", 0f, -590f, "Rally", 180, 52);
        });
    }
}

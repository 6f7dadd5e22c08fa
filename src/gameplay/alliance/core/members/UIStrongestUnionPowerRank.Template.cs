using System.Numerics;
using Engine;
using Game.ui;
using Game.gameplay.castle.lord;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionPowerRank
{
    // "unionName", the rank "list" (rows "rankSp", "no", "LordHeadNew", "name", "power"), the own panel "mrank" with
    // "name" and "rank", and "Close".
    public const int RowsShown = 6;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionPowerRank>(o, s =>
    {
        // the frame keeps off the screen's edges so its close stands inside it
        var f = Ink(Frame(s, 620, 820)).Owner;
        CloseBtn(f, 270f, 380f);
        Text(f, "title", 3, 0f, 380f, 26).Text = KeyText("clan_function_10");
        Text(f, "unionName", 3, 0f, 330f, 20);
        // six whole rows show at once, the last ending over the own panel
        List(f, "list", 0f, 270f, 600, 100, RowsShown * 104 - 4, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 600, 96, 2));
            Sprite(r, "rankSp", "1st", 56, 56, 3, new Vector2(-250f, 0f));
            Text(r, "no", 4, -250f, 0f, 20);
            var head = Child(r, "LordHeadNew", new Vector2(-160f, 0f));
            XLordHeadIcon.Build(head);
            TapArea(head, head.FindChild("bg"));
            Text(r, "name", 4, -100f, 15f, 20, 0, Engine.Ui.UIPivot.Left);
            Text(r, "powerCaption", 4, 110f, 15f, 18, 0, Engine.Ui.UIPivot.Left).Text = KeyText("word_power");
            Sprite(r, "powerIcon", "icon_power", 26, 26, 4, new Vector2(123f, -20f));
            Text(r, "power", 4, 143f, -20f, 20, 0, Engine.Ui.UIPivot.Left);
        });
        var mine = Child(f, "mrank", new Vector2(0f, -350f));
        Ink(Sprite(mine, "bg", "image_tiaomu", 600, 70, 2));
        Text(mine, "name", 4, -150f, 0f, 20);
        Text(mine, "rank", 4, 150f, 0f, 20);
    });
}

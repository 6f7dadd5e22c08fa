using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.collection;

public partial class UISynthesis
{
    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UISynthesis>(o, s =>
    {
        var f = Ink(Frame(s, 600, 700)).Owner;
        Label(f, "title", 5, new Vector2(0f, 310f), 26, 400).Text = KeyText("word_synthesis");
        Btn(f, "Close", 260f, 310f, null, 48, 48, CloseSprite);
        var up = Child(Child(f, "Info", new Vector2(0f, 140f)), "UpInfo");
        var at = new[] { new Vector2(0f, 100f), new Vector2(-210f, -40f), new Vector2(-70f, -40f), new Vector2(70f, -40f), new Vector2(210f, -40f) };
        for (int i = 0; i <= 4; i++)
        {
            var place = Child(up, N(i), at[i]);
            XRynViewBox.Build<XRynViewBox>(Child(place, "vb"));
            Sprite(place, "Add", "btn_jia", 40, 40, 8).Owner.SetActive(false);
            // the result and its ingredients share one picture: the name and level under each tell them apart
            Text(place, "lv", 6, 0f, -52f, 16, 130);
        }
        // how many of the source crystal the player holds, four of which make one
        Text(up, "owned", 6, 0f, -124f, 18, 520);

        Text(f, "numCaption", 6, 0f, -16f, 18, 300).Text = KeyText("word_number");
        var num = Child(f, "NumCrtl", new Vector2(0f, -50f));
        Btn(num, "Reduce", -120f, 0f, null, 48, 48, "btn_jian");
        Btn(num, "Add", 120f, 0f, null, 48, 48, "btn_jia");
        var drag = Sprite(f, "NumBtnDrag", "di_qitameng", 160, 44, 5, new Vector2(0f, -50f));
        drag.Owner.AddComponent<UIBoxCollider>().Size = new Vector3(160f, 44f, 0f);
        Text(num, "num", 7, 0f, 0f, 22);

        // the crystal's effect before and after, grouped on one plate
        var down = Child(f, "DownInfo", new Vector2(0f, -170f));
        Sprite(down, "bg", "di_qitameng", 520, 150, 3).Type = UISpriteType.Sliced;
        Text(Child(down, "title", new Vector2(0f, 52f)), "name", 6, 0f, 0f, 20);
        Text(Child(down, "property", new Vector2(0f, 24f)), "name", 6, 0f, 0f, 18);
        Text(down, "curLevel", 6, -150f, -8f, 18);
        Text(down, "nextLevel", 6, 150f, -8f, 18);
        Text(down, "LeftInfo", 6, -150f, -42f, 18);
        Text(down, "RightInfo", 6, 150f, -42f, 18);
        Sprite(down, "arrow", "icon_arrow_right", 36, 30, 6, new Vector2(0f, -25f));
        Btn(f, "SyntheticBtn", 0f, -290f, "word_compose", 180, 56);
        // under the title: the frame then ends under the line
        Text(f, "emptyTip", 6, 0f, 240f, 20, 480).Text = KeyText("synthesis_none");
    });
}

using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class SelectSoldierView
{
    /// <summary>The panel's children under a root: picture, labels, the three stat bars and the detail button.</summary>
    public static void Build(SceneObject root)
    {
        var tex = Child(root, "Icon", new Vector2(-170f, 0f)).AddComponent<UITexture>();
        tex.SetDimensions(160, 160);
        tex.Depth = 3;
        Text(root, "Name", 4, -170f, 95f, 22, 200);
        Text(root, "Strength", 4, 120f, 80f, 20, 260);
        Text(root, "DamageAdd", 4, 120f, 50f, 18, 260);
        var num = Sprite(root, "SoldierNumBG", "num_bg", 180, 30, 3, new Vector2(-170f, -95f));
        Text(num.Owner, "Label", 4, 0f, 0f, 18, 170);
        // the count reads as soldiers ready, with all the healthy ones in brackets
        Text(root, "NumCaption", 4, -170f, -123f, 16, 240).Text = KeyText("soldier_count_caption");
        string[] bars = { "SoldierAtk", "SoldierDefense", "SoldierHp" };
        // each bar says what it measures, to its left
        string[] captions = { "atk_B16", "def_B16", "hp_max" };
        for (var i = 0; i < bars.Length; i++)
        {
            var b = Child(root, bars[i], new Vector2(120f, 10f - 36f * i));
            Game.ui.TemplateKit.Bar(Child(b, "Slider"), 220, 16);
            Text(b, "Caption", 4, -120f, 0f, 16, 90, UIPivot.Right).Text = KeyText(captions[i]);
            // the soldier's own figure beside the bar that measures it against the strongest
            Text(b, "Value", 4, 118f, 0f, 16, 0, UIPivot.Left);
        }
        Button(root, "DetailInfo", "btn_xiangqing", 40, 40, 5, new Vector2(230f, 90f));
    }
}

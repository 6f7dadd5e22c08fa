using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UISelectEquipToEnhance
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelect(SceneObject o) => Screen<UISelectEquipToEnhance>(o, s =>
    {
        // as tall as the piece, its amount and the button: no band between the slider and the button
        var f = Ink(Frame(s, 520, 360)).Owner;
        Text(f, "title", 5, 0f, 152f, 24).Text = KeyText("enhance_choose_piece");
        XRynViewBox.Build<XRynViewBox>(Child(f, "vb", new Vector2(-170f, 80f)));
        Label(f, "itemName", 5, new Vector2(40f, 100f), 22, 300);
        Label(f, "num", 5, new Vector2(40f, 60f), 18, 300);
        var bar = Child(f, "NumSelectBar", new Vector2(-20f, -50f));
        Slider(bar, "slider");
        Button(bar, "Reduce", "btn_jian", 40, 40, 6, new Vector2(-190f, 0f));
        Button(bar, "Add", "btn_jia", 40, 40, 6, new Vector2(190f, 0f));
        var bg = Sprite(bar, "numBG", "input_bg", 120, 34, 4, new Vector2(0f, 40f));
        Text(bg.Owner, "num", 5, 0f, 0f, 18, 110);
        bar.AddComponent<XNumSelectProcessBar>();
        // "/count" reads on from the chosen amount, just right of its box
        Text(f, "Count", 5, 48f, -10f, 18, 80, UIPivot.Left);
        Btn(f, "use", 0f, -130f, "word_use");
        Btn(f, "Close", 230f, 150f, null, 48, 48, CloseSprite);
    });
}

using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIMarchUseItem
{
    // The energy cost text and amount, the do-not-ask box and the two buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMarchUseItem>(o, s =>
        {
            Frame(s, (int)BoxSize.X, (int)BoxSize.Y);
            Text(s, "title", 3, 0f, 140f, 26, 400).Text = KeyText("march_use_item_title");
            // the dialog's close beside its title, as Cancel it leaves without paying
            FrameClose(s, (int)BoxSize.X, (int)BoxSize.Y);
            // the cost line stands clear of the title band
            Text(s, "Des", 3, 0f, 80f, 20, 460);
            Sprite(s, "energyIcon", "icon_energy", 32, 32, 3, new Vector2(-30f, 30f));
            Text(s, "EnergyNum", 3, 10f, 30f, 22, 0, Engine.Ui.UIPivot.Left);
            CheckBox(s, "checkbox_bg", -120f, -30f, "desc").Owner.FindChild("desc").GetComponent<Engine.Ui.UILabel>().Text = KeyText("word_todayNoTip");
            Btn(s, "btn_ok", 100f, -120f, "word_ok");
            Btn(s, "btn_cancel", -100f, -120f, "word_cancel", sprite: "btn_chengse");
        });
    }
}

/*
 * Builds the lover details screen: a 640 by 960 frame with two model previews, a speech bubble,
 * the guard slot at the top, a sliding panel of numbers and a row of five buttons. UILoverDetails
 * finds these nodes by path, such as "top/heroBtn/heroIcon" or "gameBtn/point/Label", so a renamed
 * or moved node must be changed in both places. Nodes that depend on the lady's data start hidden
 * and are switched on when the screen is shown or refreshed.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

public partial class UILoverDetails
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoverDetails>(o, s =>
    {
        Ink(Frame(s, 640, 960));
        // the preview takes its taps (turn, play) over the frame it stands in, not at 0 under it
        var girl = XModelPreviewer.AddTo(s, "girlModel", 420, 560, new Vector2(0f, 120f));
        girl.Depth = 2;
        girl.AddCollider();
        XLadyFigure.AddTo(girl, 4);
        // Stands on the same spot as girlModel and starts hidden; Refresh turns on one of the two
        // by the record's sex.
        var man = XModelPreviewer.AddTo(s, "manModel", 420, 560, new Vector2(0f, 120f));
        man.Depth = 2;
        XLadyFigure.AddTo(man, 4);
        man.AddCollider();
        man.Owner.SetActive(false);
        var talk = Ink(Sprite(s, "talk", "bg_lan", 360, 90, 6, new Vector2(100f, 360f)));
        Text(talk.Owner, "talk", 7, 0f, 0f, 18, 340);

        var top = Child(s, "top", new Vector2(0f, 440f));
        var heroBtn = Sprite(top, "heroBtn", "bg_lan", 84, 84, 6, new Vector2(-250f, 0f));
        heroBtn.AddCollider();
        var icon = Child(heroBtn.Owner, "heroIcon").AddComponent<XTextureWithMaterial>();
        icon.SetDimensions(76, 76);
        icon.Depth = 7;
        // Shares its place with heroBtn, because RefreshGuard shows either the guard's picture or
        // this button.
        Btn(top, "SetGuard", -250f, 0f, KeyText("lover_setGuard"), 120, 48);
        Btn(s, "Close", 280f, 440f, null, 48, 48, "btn_guanbianniu");
        Btn(s, "DetailBtn", 220f, 440f, "?", 48, 48, "btn_lvse");

        // the lover's numbers stand midway between her name and the row of buttons
        const float infoY = -230f;
        var info = Ink(Sprite(s, "info", "bg_lan", 260, 170, 5, new Vector2(-180f, infoY)));
        // Disabled so that the panel rests at x -180 until OnToggle plays it; the way to -440 is
        // 260 units, the panel's own width.
        var tween = info.Owner.AddComponent<TweenPosition>();
        tween.From = new Vector3(-180f, infoY, 0f);
        tween.To = new Vector3(-440f, infoY, 0f);
        tween.Enabled = false;
        Text(info.Owner, "childLabel", 6, -115f, 55f, 18, 240, UIPivot.Left);
        Text(info.Owner, "d2Label", 6, -115f, 20f, 18, 240, UIPivot.Left);
        Text(info.Owner, "d3Label", 6, -115f, -15f, 18, 240, UIPivot.Left);
        Text(info.Owner, "d4Label", 6, -115f, -50f, 18, 240, UIPivot.Left);
        var toggle = Btn(s, "toggleBtn", -30f, infoY, null, 40, 80, "btn_lvse");
        Sprite(toggle.Owner, "arrow", "arrow", 24, 24, 8);
        Btn(s, "ChangeSexBtn", 250f, 300f, null, 64, 64, "xingbie_nan").Owner.SetActive(false);

        float x = -240f;
        foreach (var (name, key, counted) in new[] { ("dressBtn", "lover_dress", false), ("gameBtn", "lover_game", true),
                     ("loveBtn", "lover_love", false), ("skillBtn", "lover_skill", false), ("giftBtn", "lover_gift", true) })
        {
            var b = Btn(s, name, x, -400f, KeyText(key), 110, 60);
            // CheckRed drives badges on the other four buttons, so loveBtn gets none; the two
            // counted ones also need a Label for their number.
            if (name != "loveBtn")
            {
                var p = Sprite(b.Owner, "point", "red_point", 26, 26, 9, new Vector2(45f, 25f));
                if (counted) Text(p.Owner, "Label", 10, 0f, 0f, 14, 26);
                p.Owner.SetActive(false);
            }
            x += 120f;
        }
    });
}

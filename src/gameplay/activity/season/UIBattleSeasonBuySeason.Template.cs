using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeasonBuySeason
{
    // the title over two pack sides, each with its core reward lines and its price button; the luxury side shows its frame
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIBattleSeasonBuySeason>(o, s =>
    {
        var f = Frame(s, 600, 500).Owner;
        var titleBg = Child(f, "TitleBG", new Vector2(0f, 220f));
        Text(titleBg, "title", 4, 0f, 0f, 26, 480);
        var close = Btn(f, "close", 265f, 220f, null, 44, 44, CloseSprite);
        // a holder meets the dialog with both packs closed: the line under the sides says why
        Text(f, "heldTip", 5, 0f, -230f, 18, 540).Text = KeyText("gamePassHeld");
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        foreach (var (side, btn, prefix, x, key) in new[] { ("High", "HighBtn", "h_reward_", -140f, "gamePassHigh"), ("Luxury", "LuxuryBtn", "l_reward_", 140f, "gamePassLuxury") })
        {
            var sd = Child(f, side, new Vector2(x, -70f));
            // the side ends under its price: two reward lines and the button, no band between
            Ink(Sprite(sd, "bg", "di_qitameng", 260, 380, 3, new Vector2(0f, 50f))).Type = UISpriteType.Sliced;
            Text(sd, "name", 5, 0f, 210f, 22, 240).Text = KeyText(key);
            // the plain pass shows the season's reward badge, the luxury one its avatar frame
            Sprite(sd, "Icon", side == "Luxury" ? "icon_lock" : "btn_zhanlingjiangli", 100, 100, 5, new Vector2(0f, 120f));
            var info = Child(sd, "Info", new Vector2(0f, -20f));
            Text(info, "Caption", 5, 0f, 75f, 16, 240).Text = KeyText("battleSeason_core_rewards");
            // each core reward with its item's picture before its name and count
            for (int i = 1; i <= 2; i++)
            {
                float y = 22f - (i - 1) * 52f;
                Sprite(info, prefix + N(i) + "Icon", "", 52, 52, 6, new Vector2(-62f, y));
                Text(info, prefix + N(i), 5, -28f, y, 18, 150, UIPivot.Left);
            }
            var b = Button(sd, btn, "btn_lvse", 180, 56, 5, new Vector2(0f, -90f));
            Text(b.Owner, "Label", 7, 0f, 0f, 20, 170);
        }
    });
}

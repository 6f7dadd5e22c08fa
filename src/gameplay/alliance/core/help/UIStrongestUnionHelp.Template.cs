using Game.ui;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionHelp
{
    // "Info/RightInfo": the gold panel ("UpInfo/ClockIcon/countdown", "UpInfo/Progress" with "Label", "CoinIcon"), the
    // list "HelpList" (rows "LordHeadNew", "name", "desc", "slider" with "Label", "unionHelpG/btn"), the empty tip "Tip",
    // "HelpAllBtn", "DetailBtn", "DetailBtn2" and the shortcut box "cb_help_fast".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionHelp>(o, s =>
    {
        var f = Ink(Frame(s, 620, 940)).Owner;
        CloseBtn(f, 280f, 440f);
        Text(f, "title", 3, 0f, 440f, 26).Text = KeyText("word_help");
        var right = Child(Child(f, "Info"), "RightInfo");
        var up = Child(right, "UpInfo", new Vector2(0f, 370f));
        // the coin heads the bar it fills, under the one caption of both
        Sprite(up, "CoinIcon", "icon_lianmengbi", 40, 40, 3, new Vector2(-214f, 0f));
        var clock = Child(up, "ClockIcon", new Vector2(180f, 0f));
        LabelOn(Child(clock, "countdown"), 4, 18, 160).Owner.AddComponent<XCountdown>();
        // the slider the screen moves is the one that draws its fill
        var bar = Slider(up, "Progress").Owner;
        bar.Transform.LocalPosition = new Vector3(-40f, 0f, 0f);
        Text(bar, "Label", 5, 0f, 0f, 16);
        // what the bar and the clock count, over each
        Text(up, "goldCaption", 4, -62f, 26f, 14).Text = KeyText("clan_help_gold_caption");
        Text(up, "resetCaption", 4, 180f, 26f, 14).Text = KeyText("clan_help_reset_caption");
        // six whole requests show before the list scrolls, none cut at the view's foot
        List(right, "HelpList", 0f, 300f, 580, 100, 624, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 580, 96, 2));
            // the member's head with its frame, a little smaller than a rank row's
            var head = Child(r, "LordHeadNew", new Vector2(-247f, 0f));
            Game.gameplay.castle.lord.XLordHeadIcon.Build(head);
            head.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Text(r, "name", 4, -200f, 30f, 20, 0, UIPivot.Left);
            Text(r, "desc", 4, -200f, 4f, 16, 300, UIPivot.Left);
            var sl = Slider(r, "slider").Owner;
            sl.Transform.LocalPosition = new Vector3(-60f, -30f, 0f);
            Text(sl, "Label", 5, 0f, 0f, 14);
            LBtn(Child(r, "unionHelpG", new Vector2(220f, 0f)), "btn", 0f, 0f, "word_help", 110, 50);
        });
        // the empty list's line under a picture of helping hands, shown and hidden together
        // high in the body, under the coin bar: a short frame closes up under the pair
        var tip = Text(right, "Tip", 3, 0f, 120f, 22, 460);
        tip.Text = KeyText("clan_help_none");
        Sprite(tip.Owner, "icon", "icon_lianmenghebing", 140, 140, 3, new Vector2(0f, 130f));
        LBtn(f, "HelpAllBtn", 0f, -400f, "clan_help_all", 220, 60);
        // the shortcut's tip and the rules, by their icons
        Button(f, "DetailBtn", "btn_wenhao", 44, 44, 4, new Vector2(260f, -400f));
        Button(f, "DetailBtn2", "btn_info", 44, 44, 4, new Vector2(-260f, -400f));
        CheckBox(f, "cb_help_fast", -270f, -340f, "fastText");
        var t = f.FindChild("cb_help_fast/fastText")?.GetComponent<UILabel>();
        if (t != null) t.Text = KeyText("open_shortcut_mode_title");
    });
}

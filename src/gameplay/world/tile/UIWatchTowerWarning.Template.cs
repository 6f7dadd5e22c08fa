using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIWatchTowerWarning
{
    // "ui/LeftInfo" with "AssaulterList/list" (rows: "AssaultTypeIcon", "CastleLv", "AssaultTypeName", "TimeProgress"
    // with "ProgressBar" and "time", "ViewBtn", "Ignore", "IgnoreIcon") and "AssaulterTip"; "CurEffect/EffectLabel",
    // "IgnoreAllBtn", "DetailBtn", "SupportBtn", "Tianfu", "Increase", "Bihusuo" and the bottom bar's buttons with their red points.
    /// <summary>The settings button's x beside ignore-all; with no marches listed it moves to the middle.</summary>
    public const float SettingsPairedX = 150f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWatchTowerWarning>(o, s =>
        {
            Frame(s, 620, 980);
            Text(s, "title", 4, 0f, 455f, 26).Text = KeyText("build_name_B13");
            // the frame covers the screen: no shade beside it to tap away
            Btn(s, "Close", 275f, 455f, null, 44, 44, CloseSprite);
            var ui = Child(s, "ui");
            var left = Child(ui, "LeftInfo", new Vector2(0f, 120f));
            var al = Child(left, "AssaulterList");
            // the marches stack downwards from under the title and the effect line
            var lo = Child(al, "list", new Vector2(0f, 215f));
            lo.AddComponent<UIWidget>().SetDimensions(580, 120);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("march", 580, 120, r =>
            {
                Sprite(r, "bg", "image_tiaomu", 580, 116, 2);
                Sprite(r, "AssaultTypeIcon", "0", 76, 76, 3, new Vector2(-230f, 0f));
                Text(r, "CastleLv", 4, -230f, -45f, 16, 100);
                Text(r, "AssaultTypeName", 4, -170f, 30f, 20, 260, UIPivot.Left);
                var tp = Child(r, "TimeProgress", new Vector2(-20f, -15f));
                var bar = Child(tp, "ProgressBar");
                Slider(bar, "slider");
                Child(bar, "BarInfo");
                Child(bar, "percent");
                bar.AddComponent<XProgressSlideBar>();
                Text(tp, "time", 5, 0f, 0f, 16, 200).Owner.AddComponent<XCountdown>();
                Btn(r, "ViewBtn", 160f, 0f, "word_view", 100, 50);
                var ig = Button(r, "Ignore", "btn_hulve", 60, 50, 4, new Vector2(250f, 0f));
                Sprite(ig.Owner, "IgnoreIcon", "icon_hulve", 30, 30, 5).Owner.SetActive(false);
            });
            Text(left, "AssaulterTip", 4, 0f, 0f, 22, 500).Text = KeyText("caption_no_marches_on_their_way");
            var eff = Child(s, "CurEffect", new Vector2(0f, 440f));
            Text(eff, "EffectLabel", 4, 0f, 0f, 18, 560);
            var ignoreAll = Btn(s, "IgnoreAllBtn", -150f, -380f, null, 200, 56, "btn_chengse");
            Text(ignoreAll.Owner, "Label", 5, 0f, 0f, 20);
            Btn(s, "DetailBtn", SettingsPairedX, -380f, "SetUp_tips7", 200, 56);
            Btn(s, "SupportBtn", 0f, -310f, "caption_ask_for_support", 200, 56);
            // the bottom bar opens the same three screens, named and with their red points: a second unnamed row
            // of the same icons at the top would only repeat it
            foreach (var (b, x, look) in new[] { ("Tianfu", -240f, "icon_tianfu"), ("Increase", -160f, "icon_increase"), ("Bihusuo", -80f, "icon_bihusuo") })
                Button(s, b, look, 60, 60, 4, new Vector2(x, 380f)).Owner.SetActive(false);
            var bottom = Child(Child(s, "BottomContainer", new Vector2(0f, -450f)), "Container");
            FrameBandAt(bottom, 620, -2f, 76);
            foreach (var (b, x, word) in new[] { ("btn_Genius", -150f, "word_genius"), ("btn_INCREASE", 0f, "word_INCREASE"), ("btn_B31", 150f, "Maincity_17") })
            {
                var btn = Child(bottom, b, new Vector2(x, 0f));
                Button(btn, "icon", "icon_" + b, 52, 52, 4, new Vector2(0f, 8f));
                Text(btn, "word", 5, 0f, -26f, 15, 120).Text = KeyText(word);
                var point = Sprite(btn, b == "btn_INCREASE" ? "numPoint" : "point", "red_point", 24, 24, 6, new Vector2(26f, 26f));
                if (b == "btn_INCREASE") Text(point.Owner, "Label", 7, 0f, 0f, 14);
                point.Owner.SetActive(false);
            }
        });
    }
}

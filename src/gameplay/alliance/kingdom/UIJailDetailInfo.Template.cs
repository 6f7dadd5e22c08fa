/*
 * Builds the captive screen: time bar and countdown on top, the model in the middle, then the
 * ransom and the action buttons. Nothing here holds data; the screen component added at the end
 * fills the parts and wires the buttons, finding both by child name. A renamed child is skipped by
 * its null checks instead of failing, so a mismatch shows only as a blank or dead part.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIJailDetailInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildJailDetail(SceneObject o)
    {
        var frame = Ink(Frame(o, 560, 680)).Owner;
        Btn(frame, "Close", 250f, 305f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 5, 0f, 305f, 26, 400).Text = KeyText("prison_20");
        var up = Child(Child(frame, "ui"), "UpInfo", new Vector2(0f, 200f));
        Text(up, "LordDesc", 6, 0f, 50f, 22, 480);
        var bar = Child(up, "ProgressBar", new Vector2(0f, 0f));
        // the state's picture is the bar's own foreground, grown by the share of the time passed
        DrawnSlider(bar, "slider", "bar_bg", "image_cao_lv", 420, 26, 3).Foreground.Owner.Name = "Fore";
        // The slide bar component sits on "ProgressBar" itself, the parent of the drawn slider,
        // because the screen asks that object for it when starting or stopping the progress.
        bar.AddComponent<XProgressSlideBar>();
        Text(bar, "LordState", 6, -110f, -30f, 18, 180);
        // The label and the countdown share one object, which lets the screen clear the text
        // through the countdown's own Label once the time is over.
        var time = Child(bar, "RemainingTime", new Vector2(110f, -30f));
        LabelOn(time, 6, 18, 180);
        time.AddComponent<XCountdown>();
        XModelPreviewer.AddTo(frame, "XModel", 160, 160, new Vector2(0f, 50f)).Depth = 3;
        var ransom = Child(Child(frame, "DownInfo"), "RansomBg", new Vector2(0f, -60f));
        Text(ransom, "Caption", 6, -80f, 0f, 20, 160).Text = KeyText("prison_30");
        Text(ransom, "Num", 6, 80f, 0f, 20, 160);
        Btn(frame, "tipBtn", 230f, -60f, "?", 44, 44);
        Btn(frame, "MailBtn", -180f, -160f, KeyText("word_mail"), 150, 52);
        Btn(frame, "PlayerViewBtn", 0f, -160f, KeyText("word_view"), 150, 52);
        Btn(frame, "RansomBtn", 180f, -160f, KeyText("prison_29"), 150, 52);
        Btn(frame, "ReleaseBtn", -90f, -240f, KeyText("word_release"), 160, 52);
        Btn(frame, "ExecuteBtn", 90f, -240f, KeyText("word_execute"), 160, 52, "btn_chengse");
        HeadBand(o);
        o.AddComponent<UIJailDetailInfo>();
    }
}

using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.gameplay.hero.events;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.social.mail;

public partial class UIHeroSkinSurveyEmail
{
    // one plain question: its text, a typed answer or its options to mark
    private static void SurveyRow(SceneObject row)
    {
        row.AddComponent<XEmailSurveyItem>();
        Text(row, "Content", 6, -250f, 55f, 18, 500, UIPivot.Left);
        XTextInput.Build(row, "InputItem", 0f, 0f, false, 500);
        var o = Child(row, "list", new Vector2(-180f, 10f));
        o.AddComponent<UIWidget>().SetDimensions(160, 44);
        var list = o.AddComponent<XList>();
        list.m_columns = 3;
        list.x_padding = 6;
        list.m_element = ElementTemplate("option", 160, 44, c =>
        {
            var b = Button(c, "SelectBtn", "checkbox_bg", 36, 36, 7, new Vector2(-60f, 0f));
            Sprite(b.Owner, "dui", "checkbox_tick", 32, 32, 8).Owner.SetActive(false);
            Text(c, "content2", 7, -36f, 0f, 16, 110, UIPivot.Left);
        });
    }

    private static SceneObject Picture(SceneObject parent, string name, string loading, Vector2 pos, int w, int h)
    {
        var t = Child(parent, name, pos).AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.Depth = 5;
        var mark = Sprite(parent, loading, "loading_circle", 48, 48, 6, pos).Owner;
        mark.SetActive(false);
        return t.Owner;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroSkinSurveyEmail>(o, s =>
    {
        var f = IdleTemplate.TitledFrame(s, 620, 960, "invesHeroTitle");

        // the start button sits at (0, -50) or (0, -65) in the view, its content close above it; the view hangs from
        // the title when the frame is cut to it (FitEntry)
        var entry = Child(f, EntryView, new Vector2(0f, -150f));
        entry.AddComponent<UIWidget>().SetDimensions(600, 300);
        Picture(entry, "EntryIcon", "EntryLoading", new Vector2(0f, 370f), 560, 360);
        // the line, its rewards and the button close under the picture: the frame is cut to them when the view shows
        var des = Label(entry, "EntryDes", 6, new Vector2(0f, 165f), 18, 540);
        des.Overflow = UILabelOverflow.ResizeHeight;
        des.Width = 540;
        // what the survey brings, captioned, centred under the line
        Label(entry, "EntryRewardCaption", 6, new Vector2(0f, 117f), 20, 300).Text = KeyText("word_rewards");
        IdleTemplate.BoxList(entry, "EntryRewardList", new Vector2(0f, 50f), 540, 100, 5, named: true).m_align = UIPivot.Top;
        Btn(entry, "EntryBtn", 0f, -50f, null, 200, 60);
        var cdInfo = Child(entry, "CountDownInfo", new Vector2(0f, -110f));
        cdInfo.AddComponent<UIWidget>().SetDimensions(300, 30);
        Label(cdInfo, "Label", 6, new Vector2(-70f, 0f), 16, 120).Text = KeyText("invesHeroEnds");
        Label(cdInfo, "CountDown", 6, new Vector2(70f, 0f), 16, 140).Owner.AddComponent<XCountdown>();

        var hero = Child(f, HeroView);
        hero.AddComponent<UIWidget>().SetDimensions(600, 880);
        Picture(hero, "HeroIcon", "HeroLoading", new Vector2(0f, 220f), 560, 360);
        // over the frame: it draws the hero's portrait where the desktop has no model
        XModelPreviewer.AddTo(hero, "HeroMode", 300, 340, new Vector2(0f, -150f)).Depth = 6;
        var so = Child(hero, "Stars", new Vector2(0f, -360f));
        so.AddComponent<UIWidget>().SetDimensions(400, 60);
        var stars = so.AddComponent<XList>();
        stars.m_columns = 10;
        stars.x_padding = 6;
        stars.m_element = ElementTemplate("star", 56, 56, c =>
        {
            Sprite(c, "icon", StarOff, 52, 52, 7).AddCollider();
        });
        Label(hero, "Page", 6, new Vector2(0f, 410f), 20, 120);

        var reward = Child(f, RewardView);
        reward.AddComponent<UIWidget>().SetDimensions(600, 880);
        var qo = Child(reward, "SuriveyList", new Vector2(0f, 150f));
        qo.AddComponent<UIWidget>().SetDimensions(540, 560);
        var ql = qo.AddComponent<XList>();
        ql.m_columns = 1;
        ql.y_padding = 8;
        ql.m_element = ElementTemplate("question", 520, 140, SurveyRow);
        IdleTemplate.BoxList(reward, "RewardList", new Vector2(0f, -250f), 540, 100, 5, named: true).m_align = UIPivot.Top;
        Btn(reward, "GetBtn", 0f, -380f, "invesHeroSend", 200, 60);
    });
}

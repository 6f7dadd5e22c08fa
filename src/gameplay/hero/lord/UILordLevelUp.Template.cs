using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UILordLevelUp
{
    public const float DigitStep = 70f;
    public const int PanelW = 600;

    // where each part stands below the panel's top edge; the panel's height follows what it holds
    private const float TitleDrop = 34f, CaptionDrop = 132f, DigitsDrop = 200f, TalentDrop = 310f;
    private const float ListDrop = 470f, ListBottom = 560f, ButtonGap = 70f, BottomGap = 60f;
    private const float FireworksRise = 150f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLevelUp(SceneObject o) => Screen<UILordLevelUp>(o, s =>
    {
        var ui = Sprite(s, "ui", "lord_levelup_bg", PanelW, 700, 1);
        ui.AddCollider();
        FrameTitle(ui.Owner, 700, "lord_levelup_title");
        // a tap anywhere on the panel closes it as well; the close says so
        FrameClose(ui.Owner, PanelW, 700);
        // each digit of the new level on a tile of its own, its figure printed on it
        for (var i = 1; i <= 3; i++)
            Label(Sprite(ui.Owner, "lv" + N(i), "lord_lv1", 60, 90, 3, new Vector2(-70f + (i - 1) * 70f, 150f)).Owner, "num", 4, default, 56, 60);
        // the digits are the lord's new level: a word says so
        Label(ui.Owner, "lvCaption", 4, new Vector2(0f, 218f), 22, 300).Text = KeyText("lord_levelup_lv");
        Label(ui.Owner, "talentCaption", 4, new Vector2(-50f, 40f), 24, 160).Text = KeyText("lord_levelup_talents");
        Label(ui.Owner, "talentPoint", 4, new Vector2(70f, 40f), 26, 120);
        var bg3 = Sprite(ui.Owner, "bg3", "unlock_bg", 560, 160, 2, new Vector2(0f, -120f)).Owner;
        var list = Child(bg3, "FunctionList");
        list.AddComponent<UIWidget>().SetDimensions(540, 120);
        list.AddComponent<Game.ui.layout.UIGridEx>().x_padding = 10;
        Btn(ui.Owner, "btnLordTech", 0f, -280f, KeyText("word_genius")).Owner.SetActive(false);
        // the bursts: placed by the panel's fit
        var fw = XFireworks.AddTo(ui.Owner, "Fireworks");
        fw.m_depth = 2;
        fw.Owner.GetComponent<UIWidget>()?.SetDimensions(480, 200);
    });

    /// <summary>
    /// Sizes the panel to what it shows: the level and the points, then the unlocked features and the genius button
    /// when they show, and stands every part at its place below the top edge.
    /// </summary>
    private void FitPanel(bool withList, bool withButton)
    {
        var ui = xWidget<UISprite>("ui");
        if (ui == null) return;
        var bottom = TalentDrop;
        var listY = 0f;
        if (withList)
        {
            listY = ListDrop;
            bottom = ListBottom;
        }
        var buttonY = bottom + ButtonGap;
        if (withButton) bottom = buttonY;
        var h = (int)(bottom + BottomGap);
        ui.SetDimensions(PanelW, h);
        var top = h / 2f;
        void Place(string path, float drop)
        {
            if (xSubObject(path) is not { } c) return;
            var p = c.Transform.LocalPosition;
            c.Transform.LocalPosition = p with { Y = top - drop };
        }
        Place("Title", TitleDrop);
        Place("Close", TitleDrop);
        Place("lvCaption", CaptionDrop);
        for (var i = 1; i <= 3; i++) Place("lv" + N(i), DigitsDrop);
        Place("talentCaption", TalentDrop);
        Place("talentPoint", TalentDrop);
        if (withList) Place("bg3", listY);
        if (withButton) Place("btnLordTech", buttonY);
        // the bursts go off above the panel, over the dimmed city: on the plate they would hide its words
        Place("Fireworks", -FireworksRise);
    }
}

/*
 * Builds the widget tree of the cumulative login screen: a bar with tier buttons above, one tier's
 * details below. It sets fixed texts, positions and starting visibility; UILoginIns finds the
 * parts again by their names and paths and fills them in OnShow and UpdateDown. Renaming or moving
 * a child therefore has to be matched there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.activity.welfare;

public partial class UILoginIns
{
    // the login-day bar with the three tier buttons on top, the shown tier's hero or box, art, VIP line, rewards and button below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoginIns>(o, s =>
    {
        var f = Frame(s, 600, 700).Owner;
        Btn(f, "Close", 270f, 320f, null, 44, 44, CloseSprite);
        Text(f, "title", 4, 0f, 320f, 26).Text = KeyText("word_TOTALLOGIN");
        var ui = Child(f, "ui");
        var top = Child(ui, "Top", new Vector2(0f, 190f));
        var slider = Slider(top, "slider");
        slider.Owner.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        Text(top, "login_desc", 5, 0f, 70f, 20, 500);
        for (int i = 0; i < UICelebration.LoginTierButtons.Length; i++)
        {
            // The buttons stand at x -190, 0 and 190 for i = 0, 1 and 2.
            var b = Button(top, UICelebration.LoginTierButtons[i], "btn_tab", 120, 56, 5, new Vector2(-190f + 190f * i, -50f));
            // The day figures are picked by the same index, so more than three button names would
            // run past this array.
            Text(b.Owner, "Label", 6, 0f, 0f, 18, 110).Text = Game.gameplay.activity.ActivityTexts.FormatText(KeyText("Artword_tips3"), new[] { 7, 14, 30 }[i]);
            // the frame marks the tier shown below
            Sprite(b.Owner, "Select", "select_frame", 126, 62, 7).Owner.SetActive(false);
        }
        // the tier's art follows the tier buttons close, its rewards named, the frame ending under the button
        var down = Child(ui, "Down", new Vector2(0f, -70f));
        // Shares its place with the gift box below. UpdateDown shows one or the other, depending
        // on whether the tier gives a hero.
        XModelPreviewer.AddTo(down, "modelPreviewer", 160, 200, new Vector2(-180f, 60f)).Owner.SetActive(false);
        Sprite(down, "box", "icon_gift", 120, 120, 5, new Vector2(-180f, 60f));
        Sprite(down, "hero_text", "duoleisi", 160, 36, 6, new Vector2(-180f, -50f)).Owner.SetActive(false);
        Sprite(down, "login_text", "s_leiji_login_7", 220, 40, 5, new Vector2(100f, 130f));
        Sprite(down, "text", "s_bingshuangzhili", 220, 40, 5, new Vector2(100f, 80f));
        Text(down, "vip_tip", 5, 100f, 30f, 18, 260);
        var lo = Child(down, "list", new Vector2(0f, -100f));
        lo.AddComponent<UIWidget>().SetDimensions(520, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = 8;
        list.m_align = UIPivot.Center;
        // Each list element holds its reward box as a child, so UpdateDown searches the element's
        // children for it.
        list.m_element = ElementTemplate("item", 90, 90, e => XRynViewBox.BuildReward(Child(e, "box")));
        var btn = Button(down, "btn", "btn_lvse", 200, 60, 5, new Vector2(0f, -210f));
        Text(btn.Owner, "Label", 6, 0f, 0f, 22, 190);
    });
}

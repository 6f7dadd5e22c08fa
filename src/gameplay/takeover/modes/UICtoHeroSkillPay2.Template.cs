/*
 * Builds the hero pack offer's widgets in code. Offer lays out the frame, hero texts, reward list
 * and VIP score, and Buy adds the button with its two prices; the first-payment screen builds on
 * the same two methods and then adjusts the result. The screen classes find these children by
 * name, so a name changed here must change there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoHeroSkillPay2
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoHeroSkillPay2(SceneObject o)
    {
        var frame = Offer(o);
        Buy(frame, -250f);
        // Added after the children that its OnStart and OnShow look up.
        o.AddComponent<UICtoHeroSkillPay2>();
    }

    /// <summary>Both offers: the hero's model, grade, name and skill, the reward row and the VIP score.</summary>
    internal static SceneObject Offer(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 620, 700, "bg_big").Owner;
        FrameTitle(frame, 700, "dialog_title_heroOffer");
        Button(frame, "btnClose", "btn_close", 50, 50, 8, new Vector2(280f, 320f));
        Game.gameplay.hero.roster.XModelPreviewer.AddTo(frame, "XModel", 220, 220, new Vector2(-165f, 150f)).Depth = 6;
        Text(frame, "labGrade", 7, -20f, 250f, 20, 300, UIPivot.Left);
        Text(frame, "labName", 7, -20f, 210f, 26, 300, UIPivot.Left);
        Text(frame, "labBuffDesc", 7, -20f, 130f, 16, 300, UIPivot.Left);
        Text(frame, "labTip", 7, -20f, 50f, 16, 300, UIPivot.Left);
        var lo = Child(frame, "list", new Vector2(-225f, -60f));
        lo.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = lo.AddComponent<XList>();
        // Six cells of 90 take 540 of the frame's 620.
        list.m_columns = 6;
        // The box sits in a child of the cell, which is why FillList searches the cell's children
        // for it.
        list.m_element = ElementTemplate("e", 90, 90, e => XRynViewBox.BuildReward(Child(e, "vb"), 96));
        var vip = Child(frame, "VIPScore", new Vector2(150f, -160f));
        vip.AddComponent<UIWidget>().SetDimensions(140, 30);
        Sprite(vip, "icon", "icon_vipjifen", 28, 28, 7, new Vector2(-40f, 0f));
        Text(vip, "label_score", 7, -20f, 0f, 18, 170, UIPivot.Left);
        vip.AddComponent<Game.gameplay.social.vip.VipScore>();
        return frame;
    }

    /// <summary>The buy button "btn" with its prices.</summary>
    internal static SceneObject Buy(SceneObject frame, float y)
    {
        var btn = Btn(frame, "btn", 0f, y, null, 260, 70).Owner;
        // Both prices hang under one node, so the first-payment screen can hide them together when
        // the button serves to wait or claim.
        var price = Child(btn, "priceInfo");
        Text(price, "oldPrice", 6, -60f, 0f, 16);
        Text(price, "newPrice", 6, 40f, 0f, 24);
        return btn;
    }
}

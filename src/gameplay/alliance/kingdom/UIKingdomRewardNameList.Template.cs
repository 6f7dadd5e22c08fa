/*
 * Builds the receivers screen: a frame with a heading, a close button and a one-column list whose
 * rows hold a head icon, a player name and an alliance line. OnShow looks these parts up by name,
 * so the names must stay in step with it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomRewardNameList
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomRewardNameList(SceneObject o)
    {
        var frame = Ink(Frame(o, 520, 700)).Owner;
        Btn(frame, "Close", 230f, 320f, null, 48, 48, "btn_guanbianniu");
        // Has no text yet, because the heading depends on the pack; OnShow sets it through
        // NameKey.
        Text(frame, "RewardName", 6, 0f, 310f, 24, 360);
        var listObj = Child(frame, "list", new Vector2(0f, 230f));
        listObj.AddComponent<UIWidget>().SetDimensions(460, 100);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("receiver", 460, 100, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 456, 96, 2));
            // OnShow looks for the XLordHeadIcon component on this very child, by the name
            // "LordHeadNew".
            XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-170f, 0f)));
            Text(r, "playerName", 5, -100f, 18f, 20, 300, UIPivot.Left);
            Text(r, "guildInfo", 5, -100f, -18f, 18, 300, UIPivot.Left);
        });
        HeadBand(o);
        o.AddComponent<UIKingdomRewardNameList>();
    }
}

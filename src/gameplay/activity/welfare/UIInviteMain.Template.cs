/*
 * Builds the widget tree that the rest of UIInviteMain fills at run time: a frame with a title and
 * tab row, and three sibling panels stacked in it. Nothing is handed over by reference; OnStart
 * and the Fill methods find these objects by name, so a renamed object is skipped there without an
 * error. Labels whose text depends on the player or on config are created blank here. Positions
 * are fixed numbers, and some are used again in the fill code's arithmetic.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIInviteMain
{
    // three tabs over one frame: the invite tiers and share, the invited friends, the link with its QR code
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIInviteMain>(o, s =>
    {
        var f = Frame(s, 620, 880).Owner;
        Text(f, "PanelTitle", 3, 0f, 405f, 26).Text = KeyText("word_Invitation");
        var close = Btn(f, "close", 270f, 405f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var tabs = TabGroup(f, "Tabs", 0f, 345f, InviteTab, RechargeTab, RuleTab).Owner;
        var order = new[] { InviteTab, RechargeTab, RuleTab };
        // Runs parallel to order, and Refresh uses the same three keys for the panel title, so a
        // caption changed here needs the same change there.
        var captions = new[] { "word_Invitation", "einladen_1", "way_invitation" };
        for (int i = 0; i < order.Length; i++)
        {
            var b = tabs.FindChild(order[i]);
            b.GetComponent<UIWidget>().Width = 190;
            // Gives x of -200, 0 and 200; at 190 wide the buttons keep a gap of 10.
            b.Transform.LocalPosition = new Vector3((i - 1) * 200f, 0f, 0f);
            var label = b.FindChild("Label").GetComponent<UILabel>();
            label.Text = KeyText(captions[i]);
            // one line per tab caption
            label.FontSize = 17;
            label.Width = 186;
        }

        var invite = Child(f, "InviteRewardPanel");
        Text(invite, "DiamondRewardTip", 4, -90f, 285f, 18, 300).Text = KeyText("invite_feedback_rate");
        Text(invite, "DiamondRewardPercent", 4, 150f, 285f, 22, 120);
        // the bar runs from its own x to the right; the tier marks are placed along it from there
        var bar = Child(invite, "ProcessBar", new Vector2(-200f, 170f));
        var pb = Bar(bar, 400, 20);
        // With a left pivot the bar's own x of -200 is its left end, so at 400 wide it runs to
        // 200. FillInvite takes that x as the start of the tier marks and would shift them if the
        // pivot were centred.
        pb.Background.Pivot = UIPivot.Left;
        pb.Foreground.Transform.LocalPosition = Vector3.Zero;
        var icons = Child(invite, "DiamondIcon", new Vector2(0f, 225f));
        icons.AddComponent<UIWidget>().SetDimensions(400, 60);
        var il = icons.AddComponent<XList>();
        il.m_columns = 0;
        il.m_align = UIPivot.Center;
        il.m_element = ElementTemplate("tier", 70, 60, c =>
        {
            Sprite(c, "icon", "icon_diamond", 36, 36, 6, new Vector2(0f, 8f));
            Text(c, "diamondNum", 7, 0f, -22f, 16, 70);
        });
        // the two rows of tier marks say what they count
        Text(invite, "TierCaption", 4, -245f, 210f, 14, 90).Text = KeyText("invite_tier_caption");
        Text(invite, "NumCaption", 4, -245f, 135f, 14, 90).Text = KeyText("invite_count_caption");
        // Must share its x with DiamondIcon: FillInvite works out the mark positions from the icon
        // list's x and uses them for both rows.
        var nums = Child(invite, "InviteNum", new Vector2(0f, 135f));
        nums.AddComponent<UIWidget>().SetDimensions(400, 30);
        var nl = nums.AddComponent<XList>();
        nl.m_columns = 0;
        nl.m_align = UIPivot.Center;
        nl.m_element = ElementTemplate("num", 60, 30, c => Text(c, "Num", 7, 0f, 0f, 16, 60));
        var lo = Child(invite, "LevelRewardPanel", new Vector2(0f, -20f));
        // FillInvite repeats half of this 240 height and the 110 row height below as plain numbers
        // to find the end of the last row; change them together.
        lo.AddComponent<UIWidget>().SetDimensions(580, 240);
        var ll = lo.AddComponent<XList>();
        ll.m_columns = 1;
        ll.y_padding = 6;
        ll.m_align = UIPivot.Top;
        ll.m_element = ElementTemplate("level", 580, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 580, 110, 5)).Type = UISpriteType.Sliced;
            Text(c, "Desc", 6, -80f, 28f, 18, 380);
            Text(c, "Condition", 6, 210f, 28f, 18, 110);
            var rl = Child(c, "RewardItems", new Vector2(-30f, -20f));
            rl.AddComponent<UIWidget>().SetDimensions(460, 60);
            var r = rl.AddComponent<XList>();
            r.m_columns = 0;
            r.x_padding = 8;
            r.m_align = UIPivot.Left;
            // each reward a picture with its name and count beside it
            r.m_element = ElementTemplate("reward", 150, 60, e =>
            {
                var vb = Child(e, "vb", new Vector2(-45f, 0f));
                // The box's own count is off because FillInvite writes the amount on the second
                // line of the name label.
                XRynViewBox.Build<XRynViewBox>(vb).showCount = false;
                vb.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
                Text(e, "name", 6, -10f, 0f, 14, 90, UIPivot.Left);
            });
        });
        // The y values of the link and the button are starting places; FillInvite moves both to
        // sit under the last tier row, and also writes the button's caption.
        Text(invite, "ShareUrl", 4, 0f, -300f, 18, 560);
        Btn(invite, "ShareBtn", 0f, -370f, null, 300, 60);

        var recharge = Child(f, "RechargeRewardPanel");
        Text(recharge, "Rule", 4, 0f, 280f, 18, 560);
        // The heads use the same x values and widths as the three labels of a friend row below,
        // which keeps the columns aligned.
        foreach (var (n, x, key) in new[] { ("hName", -190f, "word_name"), ("hLevel", 0f, "word_castle_level"), ("hTime", 190f, "word_invite_time") })
            Text(recharge, n, 4, x, 220f, 18, 170).Text = KeyText(key);
        // the rows hang from the widget's top, under the column heads (190); a long list of friends scrolls
        // inside the frame rather than running past its foot
        var clip = UITools.AddPanel(recharge, "FriendPanel", 5);
        // Centre and size: the clip spans y 195 down to -425, just inside the foot of the 880 tall
        // frame at -440. The list's top is -90 + 280 = 190. Eleven rows of 50 with gaps of 4 take
        // 590 and end at -400, still in view; a twelfth would end at -454 and needs scrolling.
        clip.SetClipRegion(0f, -115f, 590f, 620f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var fo = Child(clip.Owner, "InviteFriendList", new Vector2(0f, -90f));
        fo.AddComponent<UIWidget>().SetDimensions(580, 560);
        var fl = fo.AddComponent<XList>();
        fl.m_columns = 1;
        fl.y_padding = 4;
        fl.m_align = UIPivot.Top;
        fl.m_element = ElementTemplate("friend", 580, 50, c =>
        {
            // white names on the row's own plate: no ink needed, and the rows stay part of the panel
            Sprite(c, "bg", "di_qitameng", 580, 50, 5).Type = UISpriteType.Sliced;
            Text(c, "Name", 6, -190f, 0f, 18, 170);
            Text(c, "CastleLevel", 6, 0f, 0f, 18, 170);
            Text(c, "InviteTime", 6, 190f, 0f, 18, 170);
        });

        var rule = Child(f, "InviteRulePanel");
        Text(rule, "Link", 4, 0f, 280f, 18, 560);
        var qr = Child(rule, "QrCode", new Vector2(0f, 20f)).AddComponent<UITexture>();
        qr.SetDimensions(400, 400);
        qr.Depth = 5;
        Btn(rule, "ShareBtn", -130f, -240f, "word_share", 220, 56);
        Btn(rule, "Messenger", 130f, -240f, "word_messenger", 220, 56);
        // The panels overlap in one frame, so the two behind the other tabs start hidden and leave
        // the invite panel showing.
        recharge.SetActive(false);
        rule.SetActive(false);
    });
}

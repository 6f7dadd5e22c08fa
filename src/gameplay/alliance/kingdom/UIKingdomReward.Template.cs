/*
 * Builds the object tree of the reward screen: a frame with a clipped, vertically scrolling panel
 * that holds a one-column list of reward rows. UpdateRewards finds the list and the parts of each
 * row by the names given here, so a name has to change on both sides together. The controller
 * component is added last, when its children already exist.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomReward(SceneObject o)
    {
        // the king gives three kinds of reward: the panel holds their rows and no more
        var frame = Ink(Frame(o, 620, 560)).Owner;
        // the title and close stand on the frame's band
        FrameBand(frame, 620, 560);
        Btn(frame, "Close", 270f, FrameTitleY(560), null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, FrameTitleY(560), 26, 400).Text = KeyText("kingdom_reward_title");
        var panel = UITools.AddPanel(Child(frame, "RewardsView", new Vector2(0f, 0f)), "Panel", 2);
        // Three rows of 140 with two gaps of 6 take 432 of the 470 height, so three packs fit
        // without scrolling.
        panel.SetClipRegion(0f, -25f, 580, 470);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "Rewards", new Vector2(0f, 135f));
        listObj.AddComponent<UIWidget>().SetDimensions(580, 140);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("row", 580, 140, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 576, 136, 2));
            var icon = Button(r, "RewardDetailBtn", "msgbox_bg", 100, 100, 3, new Vector2(-220f, 0f));
            Sprite(icon.Owner, "Icon", "kingdom_reward_icon_1", 80, 80, 4);
            Text(r, "Name", 5, -150f, 40f, 22, 260, UIPivot.Left);
            Text(r, "Desc", 5, -150f, 0f, 16, 260, UIPivot.Left);
            Text(r, "Info", 5, -150f, -40f, 18, 260, UIPivot.Left);
            var give = Btn(r, "FuncBtn", 200f, 0f, null, 130, 50).Owner;
            // UpdateRewards sets the caption under the name "Label", so the button's own "Text"
            // child is renamed to match.
            give.FindChild("Text").Name = "Label";
            // why a Give with packs left is shut: this lord already holds one
            Text(r, "GivenTip", 5, 200f, -42f, 16, 160).Owner.SetActive(false);
            // Shares its place with FuncBtn; UpdateRewards shows one of the two, depending on
            // isEdit.
            Btn(r, "playerBtn", 200f, 0f, KeyText("kingdom_reward_receivers"), 130, 50, "btn_lanse");
        });
        o.AddComponent<UIKingdomReward>();
    }
}

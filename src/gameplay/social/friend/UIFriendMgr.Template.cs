/*
 * Builds the object tree of the friend manager window: a frame, three tabs and one page for each.
 * UIFriendMgr finds these objects by name and path, so a renamed or moved object must be changed
 * there as well.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.friend;

public partial class UIFriendMgr
{
    // the tabs "Toggle" (AddFirend, ApplyFirend with "point", BlackList) over the pages of "Container"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildFriendMgr(SceneObject o) => Screen<UIFriendMgr>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Btn(f, "close", 280f, 420f, null, 48, 48, CloseSprite);
        // the band names the screen over its three tabs
        Text(f, "title", 3, 0f, 420f, 24, 400).Text = KeyText("word_FRIEND");
        // The tab objects take their names from the constants that UIFriendMgr.Tab is compared
        // with, so the names also decide which page opens.
        var tabs = TabGroup(f, "Toggle", 0f, 380f, s_ADD_FIREND, s_APPLY_FIREND, s_BLACK_LIST);
        foreach (var t in tabs.Owner.Children) Label(t, "Label", 5, Vector2.Zero, 14, 90);
        // Starts hidden; TabPoint shows it when applications wait.
        Sprite(tabs.Owner.FindChild(s_APPLY_FIREND), "point", "xiaohuangdian", 12, 12, 7, new Vector2(40f, 14f)).Owner.SetActive(false);
        var c = Child(f, "Container");

        var add = Child(c, "AddFirendPage");
        // Read on search and cleared on close through the name "Input".
        XTextInput.Build(add, "Input", -80f, 310f, false, 360);
        Btn(add, "FindBtn", 200f, 310f, KeyText("word_search"), 120, 50);
        Text(add, "firendCount", 4, 0f, 260f, 18);
        // UpdateSearchList looks for AddSubPanel/AddList and scrolls AddSubPanel back to its top,
        // so both names passed here matter.
        UIFriendList.FriendRows(add, "AddList", 220f, r =>
        {
            UIFriendList.LordFigures(r, true);
            // a disabled button hides its sprite: its brown "Applied" (made for light art) then reads on this dark ground
            Ink(Sprite(r, "CommitBg", "key_bg", 132, 44, 3, new Vector2(210f, 0f)));
            // The text is only a start value, as SetApplied rewrites it with the button's state
            // for each result.
            Btn(r, "CommitBtn", 210f, 0f, KeyText("word_apply"), 140, 50);
        }, "AddSubPanel", 660f);

        var apply = Child(c, "ApplyFirendPage");
        UIFriendList.FriendRows(apply, "ApplyList", 320f, r =>
        {
            UIFriendList.LordFigures(r, true);
            Btn(r, "AgreeBtn", 140f, 0f, KeyText("word_agree"), 100, 50);
            Btn(r, "RefusedBtn", 250f, 0f, KeyText("word_refuse"), 100, 50);
        }, null, 600f);
        Text(apply, "null_apply_tip", 4, 0f, 0f, 20).Text = KeyText("word_noApply");
        // These buttons share their names with the ones in each row; the Bottom parent keeps the
        // paths apart.
        var bottom = Child(apply, "Bottom", new Vector2(0f, -370f));
        Btn(bottom, "AgreeBtn", -120f, 0f, KeyText("word_agreeAll"), 180, 56);
        Btn(bottom, "RefusedBtn", 120f, 0f, KeyText("word_refuseAll"), 180, 56);

        var black = Child(c, "BlackListPage");
        UIFriendList.FriendRows(black, "BlackXList", 320f, r =>
        {
            UIFriendList.LordFigures(r, true);
            Btn(r, "removeBlackBtn", 210f, 0f, KeyText("word_unblock"), 140, 50);
        }, null, 680f);
    });
}

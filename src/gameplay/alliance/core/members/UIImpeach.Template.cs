/*
 * Builds the widget tree of the vote screen once for every state of the vote. Nothing is chosen
 * here: widgets that belong to different states share the same place, and Redraw in the screen
 * class switches them on and off by name. Names and nesting are therefore a contract with the
 * paths used there, such as "endTime/countdown" or "leader/icon".
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIImpeach
{
    // the person areas "leader" and "publish" ("icon", "nickName", "name", "power", "lastLogin", "lastLoginCaption"),
    // "endTime" with its "countdown", "ruleTip", "ImpeachBtn", "AgreeBtn", "DisagreeBtn", the tally bars "agreeBar" and
    // "disagreeBar" with their "Label", "resultTitle", "HistoryBtn", "DetailBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIImpeach>(o, s =>
    {
        var f = Ink(Frame(s, 640, 800)).Owner;
        CloseBtn(f, 290f, 370f);
        Text(f, "title", 3, 0f, 370f, 26).Text = KeyText("accuse_leader");
        Btn(f, "DetailBtn", -280f, 370f, null, 44, 44, "icon_info");
        PersonArea(f, "leader", 270f, "word_leader");
        PersonArea(f, "publish", 120f, "accuse_publisher");
        var end = Child(f, "endTime", new Vector2(0f, 20f));
        Text(end, "caption", 3, -80f, 0f, 18).Text = KeyText("vote_end_in");
        // The countdown sits on the label's own object, because Redraw looks up XCountdown at
        // "endTime/countdown" and skips it silently when it isn't found.
        LabelOn(Child(end, "countdown", new Vector2(80f, 0f)), 3, 18, 200).Owner.AddComponent<XCountdown>();
        Text(f, "ruleTip", 3, 0f, -60f, 18, 560).Text = KeyText("accuse_rule_tip");
        // Same spot as "ruleTip": Redraw shows the rule before the player has voted and this title
        // afterwards, never both.
        Text(f, "resultTitle", 3, 0f, -60f, 20).Text = KeyText("vote_result");
        foreach (var (bar, y) in new[] { ("agreeBar", -120f), ("disagreeBar", -170f) })
        {
            var b = Child(f, bar, new Vector2(0f, y));
            Bar(b, 420, 26);
            Text(b, "Label", 6, 0f, 0f, 16);
        }
        LBtn(f, "AgreeBtn", -130f, -250f, "vote_for", 180, 60);
        LBtn(f, "DisagreeBtn", 130f, -250f, "vote_against", 180, 60, "btn_chengse");
        // Overlaps the two vote buttons, 200 wide around 0 against 180 wide around -130 and 130.
        // This works because Redraw shows it only in Idle, where both of those are hidden.
        LBtn(f, "ImpeachBtn", 0f, -250f, "accuse_leader", 200, 60, "btn_chengse");
        LBtn(f, "HistoryBtn", 0f, -330f, "accuse_history", 180, 50, "btn_lanse");
    });

    /// <summary>
    /// Both areas get the same child names, so Person can fill either one by prefixing the area's
    /// name; a child renamed here must be renamed there too.
    /// </summary>
    private static void PersonArea(SceneObject f, string name, float y, string caption)
    {
        var a = Child(f, name, new Vector2(0f, y));
        Text(a, "caption", 3, -280f, 55f, 18, 0, UIPivot.Left).Text = KeyText(caption);
        Button(a, "icon", "head_default", 90, 90, 4, new Vector2(-230f, 0f));
        Text(a, "nickName", 3, -170f, 30f, 18, 0, UIPivot.Left);
        Text(a, "name", 3, -170f, 5f, 20, 0, UIPivot.Left);
        // the number says what it counts
        Text(a, "powerCaption", 3, -170f, -22f, 18, 0, UIPivot.Left).Text = KeyText("strength");
        Text(a, "power", 3, -105f, -22f, 18, 0, UIPivot.Left);
        // Kept apart from the "lastLogin" text so that Person can hide the caption alone while the
        // player is online.
        Text(a, "lastLoginCaption", 3, 90f, 5f, 16, 0, UIPivot.Left).Text = KeyText("last_login");
        Text(a, "lastLogin", 3, 90f, -20f, 16, 0, UIPivot.Left);
    }
}

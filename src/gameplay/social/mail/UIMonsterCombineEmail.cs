/*
 * Lists the hunt reports grouped under the "hunter_mail" record, one row per hunt. Show passes the
 * mail type and record, OnShow stores them, and UpdateUI fills the rows from the record's
 * "mail_list". A row has either a reward strip with a claim button or only the hunt's outcome, and
 * Compact sizes it to match. Reload fetches the record again after a take-all or an
 * "update_combine_mail" event, and closes the window when no hunts remain.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>"MonsterCombineEmailUI": the hunt reports under "hunter_mail", a row each with its rewards and claim.</summary>
public partial class UIMonsterCombineEmail : XUI
{
    public const string UI_NAME = "MonsterCombineEmailUI";

    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    [FromMainActor] public EventController m_eventCtrl;
    public int mail_type;
    /// <summary>
    /// The grouped record on display. Reload swaps in the controller's current one, so rows must be
    /// read from here afresh and not kept.
    /// </summary>
    public JsonTree mail_data;
    private static readonly Need<RynEmailController> s_email = new();
    private static readonly Need<EventController> s_event = new();

    private RynEmailController Mail => m_rynEmailCtrl ??= s_email.Value;

    public static void Show(int mailType, JsonTree mail) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("mail_type", mailType, "mail", mail));

    protected override void OnStart()
    {
        base.OnStart();
        (m_eventCtrl ?? s_event.Value)?.SetEventListener("update_combine_mail", this, _ => Reload(), false);
        // Claims the whole group under its one id; the mail window is refreshed before this one
        // reloads.
        CommonUi.OnClick(Owner, "BtnGetAll", () => Mail?.GetMultiMailReward(mail_type, new List<string> { "hunter_mail" }, _ =>
        {
            ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
            ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
            Reload();
        }));
        m_initOver = true;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        mail_type = viewData.GetInt("mail_type");
        mail_data = viewData.GetSubJsonTree("mail") ?? new JsonTree();
        UpdateUI();
    }

    private void Reload()
    {
        // The update event can arrive while the window is not active, and then there is nothing to
        // redraw.
        if (!IsActive()) return;
        var rec = Mail?.GetHaveMail(mail_type, "hunter_mail");
        if (rec != null && (rec.GetSubJsonTreeList("mail_list")?.Count ?? 0) > 0)
        {
            mail_data = rec;
            UpdateUI();
        }
        else CloseUI();
    }

    /// <summary>The row title: numbers stay as they are, other replacements are localized.</summary>
    public static string GetEmailName(JsonTree preview2)
    {
        var key = preview2?.GetString("key") ?? string.Empty;
        // Without a text key there is no title; without replacements the localized text is used as
        // it stands, with no formatting.
        if (key.Length == 0) return string.Empty;
        var r = Replace(preview2);
        if (r.Count == 0) return L(key);
        // Replacements "5" and "some_key" become "5" unchanged and the looked-up text of
        // "some_key".
        var args = r.Select(s => (object)(int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? s : R(s))).ToArray();
        try
        {
            return string.Format(CultureInfo.InvariantCulture, L(key), args);
        }
        catch (FormatException)
        {
            // A text with placeholders that the replacements cannot fill is shown raw, so one bad
            // title does not stop the other rows.
            return L(key);
        }
    }

    /// <summary>A row's height: a hunt with a reward strip, or one with only its outcome.</summary>
    public const int RowHeight = 190, OutcomeRowHeight = 130;

    // the hunted monster's head, from the report's boss
    private static void ShowMonster(Engine.SceneObject row, JsonTree sub)
    {
        var boss = JsonTreeEx.GetJsonRecursive(sub, "content_arr.boss");
        var monster = boss == null ? null : BattleMailHuntPanel.HuntedMonster(boss, false);
        var icon = CommonUi.Find(row, "MonsterIcon");
        // a monster row without a head of its own shows the common monster head, as the full report does
        var name = boss == null ? string.Empty : monster?.GetString("icon") is { Length: > 0 } own ? own : "npc_head";
        CommonUi.Show(icon, name.Length > 0);
        if (name.Length > 0 && icon?.GetComponent<UISprite>() is { } sp) sp.SpriteName = name;
    }

    // a hunt with only its outcome is a short row: the outcome stands beside the report link, no empty strip above
    private static void Compact(Engine.SceneObject row, bool outcome)
    {
        // Half the height difference: (190 - 130) / 2 = 30. Positions count from the row's middle,
        // so lowering the top items by 30 keeps their distance to the upper edge: the title goes
        // from 70 below an edge at 95 to 40 below an edge at 65.
        float lift = outcome ? (RowHeight - OutcomeRowHeight) / 2f : 0f;
        int h = outcome ? OutcomeRowHeight : RowHeight;
        if (row.GetComponent<UIWidget>() is { } w) w.Height = h;
        if (row.GetComponent<UISprite>() is { } bg) bg.Height = h;
        void At(string path, float x, float y)
        {
            if (CommonUi.Find(row, path) is { } o) o.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        }
        // One unit above the lower edge: -94 for a full row and -64 for a short one.
        At("Rule", 0f, -h / 2f + 1f);
        At("MonsterIcon", -232f, 57f - lift);
        At("item_title", -198f, 70f - lift);
        At("Pos", -198f, 44f - lift);
        At("Time", 260f, 70f - lift);
        // Both cases are set, not only the short one, because a row may be reused for a hunt of
        // the other kind.
        At("state", 0f, outcome ? -30f : -10f);
        At("BtnMore", 200f, outcome ? -30f : -76f);
    }

    public void UpdateUI()
    {
        var list = xWidget<XList>("MonsterScroll/List");
        var subs = mail_data?["mail_list"] == null ? new List<JsonTree>() : mail_data.GetSubJsonTreeList("mail_list") ?? new List<JsonTree>();
        // Becomes true once any hunt has a reward waiting; it decides the take-all button at the
        // end.
        bool open = false;
        list?.Resize(subs.Count);
        for (int i = 0; list != null && i < subs.Count && i < list.count; i++)
        {
            var sub = subs[i] ?? new JsonTree();
            var row = list[i].Owner;
            var mid = sub.GetString("mid");
            row.Name = mid;
            // The row template cannot know the scroll view it ends up in, so the drag strip is
            // tied to it here.
            if (CommonUi.Find(row, "RewardInfo/Drag")?.GetComponent<UIDragScrollView>() is { } drag)
                drag.ScrollView = xWidget<UIScrollView>("MonsterScroll");
            CommonUi.SetText(row, "item_title", GetEmailName(sub.GetSubJsonTree("preview2")));
            var pos = sub.GetString("pos");
            // The position is escaped so that brackets in it are not read as markup; only the
            // underline tag in front should be.
            CommonUi.SetText(row, "Pos", "[u]" + CommonUi.EscapeMarkup(pos));
            CommonUi.SetText(row, "Time", TimeMgr.UnixTimeStampToDateTime(sub.GetInt64("time")).ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            var reward = sub.GetSubJsonTree("reward");
            // Decides the row's whole form: height, reward strip or outcome text. A missing reward
            // and an empty one count the same.
            bool has = reward is { Count: > 0 };
            ShowMonster(row, sub);
            Compact(row, !has);
            CommonUi.Show(CommonUi.Find(row, "RewardInfo"), has);
            CommonUi.Show(CommonUi.Find(row, "state"), !has);
            if (has)
            {
                var items = CommonUi.Find(row, "RewardInfo/ItemList")?.GetComponent<XList>();
                // Each key is an item id and its value the count shown in the box.
                var keys = reward.Keys.ToList();
                items?.Resize(keys.Count);
                for (int j = 0; items != null && j < keys.Count && j < items.count; j++)
                {
                    var box = items[j].Owner.GetComponentInChildren<XRynViewBox>(true);
                    box?.SetItem(keys[j], reward.GetInt(keys[j]), true, true, true);
                    // a box takes the press: it hands a drag on to the hunts as the strip around it does
                    if (box != null) (box.Owner.GetComponent<UIDragScrollView>() ?? box.Owner.AddComponent<UIDragScrollView>()).ScrollView = xWidget<UIScrollView>("MonsterScroll");
                }
                var get = CommonUi.Find(row, "RewardInfo/BtnGet")?.GetComponent<UIButton>();
                // Only reward_fn 1 means the reward can still be taken; other values leave the
                // row's button disabled.
                bool waits = sub.GetInt("reward_fn") == 1;
                open |= waits;
                UIReadBattleEmail.SetTakeBtnEnable(get, waits);
                if (get != null)
                    WidgetEx.SetListener(get.Owner, () => Mail?.GetMailReward(mail_type, mid, _ =>
                    {
                        ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
                        ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
                    }));
            }
            else
                CommonUi.SetText(row, "state", sub.GetInt("win") == 1 ? "[FE8023]" + L("mail_function_233") + "[-]" : "[6D87A1]" + L("mail_function_116") + "[-]");
            var link = CommonUi.Find(row, "Pos");
            // Cleared first because a reused row may still hold the jump of another hunt; a
            // position that cannot be parsed must leave the text without one.
            WidgetEx.ClearListener(link);
            if (TryPos(pos, out var k, out var x, out var y))
                WidgetEx.SetListener(link, () =>
                {
                    // This window and both mail windows close before the map moves, so they do not
                    // cover the target.
                    CloseUI();
                    ActorServices.CloseUI(UIEmail.UI_NAME);
                    ActorServices.CloseUI(UIEmailMain.UI_NAME);
                    WorldEnter.ShowAndMove(x, y, true, k, null, null, true);
                });
            CommonUi.SetText(row, "BtnMore", "[u]" + L("darkArmyReportCheckMore"));
            CommonUi.OnClick(row, "BtnMore", () => UIReadBattleEmail.Show(mid, mail_type));
        }
        // Comes after the loop, when Compact has given each row its height.
        list?.Layout(false);
        var all = xWidget<UIButton>("BtnGetAll");
        if (all != null)
        {
            // With no reward waiting, or no rows at all, the take-all button is both disabled and
            // grey.
            all.IsEnabled = open;
            WidgetEx.SetGrey(all.GetComponent<UIWidget>(), !open);
        }
    }
}

/*
 * Builds the survey section of a system mail and sends the reader's answers. ShowSurvey picks one
 * of two layouts, three text fields or a list of question rows, fills the gifts and the form, and
 * wires the submit button. A survey that is no longer open shows the earlier answers with submit
 * disabled. Submit reads the answers from the widgets at the click, and every request it makes
 * ends in the same Done callback, which shows the gains and refreshes the mail list and this mail.
 * Only the template places of the gifts and the button are kept between calls, so the layout can
 * be redone for each mail.
 */
using System.Numerics;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

using Game.core.behaviour;

namespace Game.gameplay.social.mail;

/// <summary>
/// The survey of a kind-1002 or question mail: the gifts, the answer fields or questions, and the submit that claims
/// them.
/// </summary>
public sealed class SystemMailSurveyPanel : OwnedPart<UIReadSystemEmail>
{
    public SystemMailSurveyPanel(UIReadSystemEmail owner) : base(owner)
    {
    }

    private SceneObject Scene => Owner.Owner;

    private const int SurveyLimit = 50;

    public void ShowSurvey(JsonTree data, bool questions)
    {
        Owner.Show("UpInfo/preview2", true);
        Owner.SetDesc(AddGrayColor(L(data.GetString("content.key"))));
        var root = UIReadSystemEmail.P + "Content/" + (questions ? "SurveyInfo2" : "SurveyInfo");
        Owner.Show(root, true);
        FillGifts(Owner.xWidget<XList>(root + "/SuriveyGiftList"), data.GetSubJsonTree("reward"));
        // Only a reward_fn of 1 leaves the survey open; any other value makes the form a read-only
        // view of what was answered.
        bool open = data.GetInt("reward_fn") == 1;
        var submit = Owner.xWidget<UIButton>(root + "/SubmitBtn");
        if (questions) FillQuestions(root, data, open);
        else FillFields(root, data, open);
        // The listener is set for a closed survey too; it is EnableSubmit, called while the form
        // is filled, that turns the button off.
        if (submit != null) WidgetEx.SetListener(submit.Owner, () => Submit(questions, root));
    }

    private static void FillGifts(XList list, JsonTree reward)
    {
        if (list == null) return;
        var keys = reward?.Keys.ToList() ?? new List<string>();
        list.Resize(keys.Count);
        // A missing reward gives no keys, so the loop body never reads a null reward. The second
        // bound keeps the index inside the list should it hold fewer cells than keys.
        for (int i = 0; i < keys.Count && i < list.count; i++)
            list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(keys[i], reward.GetInt(keys[i]), true, true, true);
    }

    /// <summary>
    /// Field numbers run from 1 to 3, as in the template's names, so list lookups beside them use i
    /// - 1.
    /// </summary>
    private XTextInput Field(string root, int i) => Owner.xWidget<XTextInput>(root + "/InputItem" + i.ToString(CultureInfo.InvariantCulture));

    private void FillFields(string root, JsonTree data, bool open)
    {
        var questions = data["arr_con"] == null ? new List<string>() : data.GetStringList("arr_con");
        // Earlier answers come as one comma-separated text, matched to fields by position:
        // "red,,blue" fills the first and third and leaves the second empty.
        var earlier = open ? Array.Empty<string>() : data.GetString("survey").Split(',');
        for (int i = 1; i <= 3; i++)
        {
            CommonUi.SetText(Scene, root + "/Content" + i.ToString(CultureInfo.InvariantCulture), questions.Count >= i ? L(questions[i - 1]) : string.Empty);
            var f = Field(root, i);
            if (f == null) continue;
            // Cleared before the value is set, so filling the form again does not stack a second
            // handler, and a closed survey keeps none.
            f.OnChange.Clear();
            f.Value = open ? string.Empty : earlier.Length >= i ? earlier[i - 1] : string.Empty;
            if (f.m_field != null) f.m_field.Enabled = open;
            if (open) f.OnChange.Add(_ => SurveyInputEvent(root));
        }
        // Run once by hand because the fields have just been emptied: submit starts disabled and
        // waits for the first typed answer.
        if (open) SurveyInputEvent(root);
        else EnableSubmit(root, false);
        RefreshQuestionLabels(root);
    }

    // The question labels stay off while the view is built; next frame each gets a trailing space and comes back on,
    // so a label filled while hidden measures its text again.
    private void RefreshQuestionLabels(string root)
    {
        var labels = new List<UILabel>();
        for (int i = 1; i <= 3; i++)
            if (Owner.xWidget<UILabel>(root + "/Content" + i.ToString(CultureInfo.InvariantCulture)) is { } l)
            {
                l.Enabled = false;
                labels.Add(l);
            }
        if (labels.Count == 0) return;
        Owner.NextFrame(_ =>
        {
            foreach (var l in labels)
            {
                // The view may have been closed during the wait for the next frame, so dead labels
                // are passed over.
                if (!l.IsAlive) continue;
                l.Text += " ";
                l.Enabled = true;
            }
        });
    }

    /// <summary>Keeps each answer to 50 characters; submitting needs at least one.</summary>
    public void SurveyInputEvent(string root)
    {
        bool any = false;
        for (int i = 1; i <= 3; i++)
        {
            var f = Field(root, i);
            if (f == null) continue;
            // A text of 53 characters keeps its first 50. If this assignment raises the change
            // event again, the nested run finds 50 and cuts nothing more.
            if ((f.Value ?? string.Empty).Length > SurveyLimit) f.Value = f.Value[..SurveyLimit];
            any |= !string.IsNullOrEmpty(f.Value);
        }
        EnableSubmit(root, any);
    }

    /// <summary>
    /// Sets the button's state and its grey look together, so the two cannot disagree.
    /// </summary>
    private void EnableSubmit(string root, bool on)
    {
        var b = Owner.xWidget<UIButton>(root + "/SubmitBtn");
        if (b == null) return;
        b.IsEnabled = on;
        WidgetEx.SetGrey(b.GetComponent<UIWidget>(), !on);
    }

    private void FillQuestions(string root, JsonTree data, bool open)
    {
        var list = Owner.xWidget<XList>(root + "/SuriveyList");
        var qs = data["question_list"] == null ? new List<JsonTree>() : data.GetSubJsonTreeList("question_list") ?? new List<JsonTree>();
        // "survey" is a list of answers here but a plain text for the field layout, hence the type
        // check before reading it.
        var earlier = data["survey"] is System.Collections.IList ? data.GetSubJsonTreeList("survey") ?? new List<JsonTree>() : new List<JsonTree>();
        if (list == null) return;
        list.Resize(qs.Count);
        SceneObject last = null;
        for (int i = 0; i < qs.Count && i < list.count; i++)
        {
            var q = qs[i] ?? new JsonTree();
            // A row that already has the component keeps it, so refilling does not add a second
            // one.
            var row = list[i].Owner.GetComponent<XEmailSurveyItem>() ?? list[i].Owner.AddComponent<XEmailSurveyItem>();
            // Earlier answers are matched by question id, not by order; a question without one
            // gets null. After the loop, last holds what the final row returned, or null when
            // there are no questions.
            last = row.SetSurveyItem(open, q, earlier.Find(a => a?.GetString("id") == q.GetString("id")));
        }
        // The rows must be laid out before PlaceUnder, which measures where the last one ends.
        list.Layout(false);
        // Question rows do not gate the button: it is enabled as soon as the survey is open,
        // whereas the text fields need an answer first.
        EnableSubmit(root, open);
        PlaceUnder(root, last);
    }

    // The gifts' and submit's template places, taken before the first survey moves them.
    private Vector3? m_giftHome;
    private Vector3? m_submitHome;
    /// <summary>
    /// Zero means the height has not been taken yet.
    /// </summary>
    private int m_submitHeight;

    /// <summary>
    /// Hangs the gifts and the submit under the last row's lowest widget, so they follow the question count; without
    /// one they go back to the template's places.
    /// </summary>
    private void PlaceUnder(string root, SceneObject last)
    {
        var gifts = Owner.xWidget<XList>(root + "/SuriveyGiftList");
        var submit = Owner.xWidget<UIButton>(root + "/SubmitBtn")?.Owner.GetComponent<UIWidget>();
        if (gifts == null || submit == null) return;
        m_giftHome ??= gifts.Transform.LocalPosition;
        m_submitHome ??= submit.Transform.LocalPosition;
        if (m_submitHeight == 0) m_submitHeight = submit.Height;
        // Anchors from an earlier survey are dropped first, or they could pull the button away
        // from the template place restored below.
        submit.ClearAnchors();
        if (last == null)
        {
            gifts.Transform.LocalPosition = m_giftHome.Value;
            submit.Transform.LocalPosition = m_submitHome.Value;
            // Anchoring both top and foot resizes the button, so its height has to be restored
            // along with its place.
            submit.Height = m_submitHeight;
            return;
        }
        // Both edges hang from the last answer, which makes the button 224 - 160 = 64 high.
        submit.BottomAnchor.Set(last, 0f, -SubmitBottomDrop);
        submit.TopAnchor.Set(last, 0f, -SubmitTopDrop);
        submit.UpdateAnchors();
        var corners = last.GetComponent<UIRect>()?.WorldCorners;
        // The bottom edge is a world point and is converted to the gift list's parent space, where
        // LocalPosition is measured. Without a UIRect the object's own position stands in. A
        // bottom of -300 puts the gift row's centre at -384, above a submit reaching from -460 to
        // -524.
        var bottom = gifts.Transform.Parent.InverseTransformPoint(corners?[0] ?? last.Transform.Position).Y;
        var g = gifts.Transform.LocalPosition;
        // the gift row fills the gap between the last answer and the submit
        gifts.Transform.LocalPosition = new Vector3(g.X, bottom - GiftDrop, g.Z);
    }

    /// <summary>How far under the last answer the gift row's centre sits, clear above the submit.</summary>
    public const float GiftDrop = 84f;

    /// <summary>How far under the last answer the submit's top and foot sit, below the gift row and its names.</summary>
    public const float SubmitTopDrop = 160f, SubmitBottomDrop = 224f;

    private void Submit(bool questions, string root)
    {
        // Runs when the claim is answered. A reply without syncItem skips the reward flow but
        // still plays the sound and refreshes both views.
        void Done(JsonTree reply)
        {
            var sum = new JsonTree();
            foreach (var s in reply.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
                if (s != null) sum.SetInt(s.GetString("itemId"), s.GetInt("diff"));
            if (sum.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(sum, null, null, null);
            ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
            ActorServices.CallUI(UIEmail.UI_NAME, nameof(UIEmail.UpdateEmailData), (int)EnumEmailType.SystemEmail, (UIEmail s, object d) => s.UpdateEmailData(d));
            Owner.UpdateUI();
        }
        if (questions)
        {
            var list = Owner.xWidget<XList>(root + "/SuriveyList");
            // Rows that give no answer are left out, so the list sent can be shorter than the
            // question count, or empty.
            var answers = list == null ? new List<JsonTree>() : list.Select(w => w.Owner.GetComponent<XEmailSurveyItem>()?.GetAnswer()).Where(a => a != null).ToList();
            Owner.Mail?.GetSurveyQuestionMailReward(Owner.m_mailtype, answers, Owner.mailId, Done);
            return;
        }
        // An empty or missing field still takes its place: "red", nothing and "blue" are sent as
        // "red,,blue", the form FillFields splits by position.
        var text = string.Join(",", Enumerable.Range(1, 3).Select(i => Field(root, i)?.Value ?? string.Empty));
        // The same text goes out either way; the mail's kind only decides which request carries
        // it. Without a Mail nothing is sent and Done does not run.
        if (Owner.m_tp == 1002) Owner.Mail?.GetSurveyItemMailReward(Owner.m_mailtype, text, Owner.mailId, Done);
        else Owner.Mail?.GetSurveyQuestionMailReward(Owner.m_mailtype, text, Owner.mailId, Done);
    }

}

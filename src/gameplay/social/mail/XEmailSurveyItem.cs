/*
 * Fills one survey question and reads its answer back from the widgets. SetSurveyItem comes first:
 * it finds the child widgets, stores the question's type and shows either the option list or the
 * text input, hiding the other. The answer has no field of its own: chosen options are the cells
 * whose "SelectBtn/dui" mark is active, which Select switches and GetAnswer collects, and typed
 * text is the input's value. With canSellect false, the row displays the earlier answer and takes
 * no new one.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>One survey question: its options to choose (one or several) or a text to type, and the answer {id, con}.</summary>
public class XEmailSurveyItem : XSmartBehaviour
{
    /// <summary>
    /// Compared with string.Length, which counts UTF-16 units, so an emoji made of two units uses
    /// up two of the 50.
    /// </summary>
    public const int TextLimit = 50;

    public UILabel contentLbl;
    public XTextInput inputItem;
    public XList xlist;
    private string m_type = string.Empty;

    private void Take()
    {
        contentLbl ??= CommonUi.Label(Owner, "Content");
        inputItem ??= CommonUi.Find(Owner, "InputItem")?.GetComponent<XTextInput>();
        xlist ??= CommonUi.Find(Owner, "list")?.GetComponent<XList>();
    }

    /// <summary>
    /// "1" allows one option and "2" several; any other type, an empty one included, gets the text
    /// input.
    /// </summary>
    private static bool IsChoice(string type) => type is "1" or "2";

    /// <summary>Fills the row; answers the last widget laid out (the last option, or null without options; the input).</summary>
    public SceneObject SetSurveyItem(bool canSellect, JsonTree question, JsonTree earlierAnswer)
    {
        Take();
        question ??= new JsonTree();
        // The object's name holds the question id, and GetAnswer sends it back as "id"; renaming
        // the row would break the answer.
        Owner.Name = question.GetString("id");
        m_type = question.GetString("type");
        if (contentLbl != null) contentLbl.Text = L(question.GetString("question"));
        var earlier = earlierAnswer?["con"] == null ? new List<string>() : earlierAnswer.GetStringList("con");
        if (IsChoice(m_type))
        {
            CommonUi.Show(inputItem?.Owner, false);
            CommonUi.Show(xlist?.Owner, true);
            if (xlist == null) return null;
            xlist.Clear();
            var answers = question.GetSubJsonTree("answer") ?? new JsonTree();
            SceneObject last = null;
            foreach (var key in answers.Keys)
            {
                var cell = xlist.AddElement(false)?.Owner;
                if (cell == null) continue;
                // The option's key becomes the cell's name, by which Select finds the cell and
                // which GetAnswer puts into "con".
                cell.Name = key;
                CommonUi.SetText(cell, "content2", CommonUi.EscapeMarkup(answers.GetString(key)));
                var btn = CommonUi.Find(cell, "SelectBtn");
                var mark = CommonUi.Find(cell, "SelectBtn/dui");
                WidgetEx.ClearListener(btn);
                if (canSellect)
                {
                    WidgetEx.SetGrey(btn?.GetComponent<UIWidget>(), false);
                    // An answerable question starts with no option marked; the earlier answer is
                    // shown only in the greyed branch.
                    CommonUi.Show(mark, false);
                    var k = key;
                    WidgetEx.SetListener(btn, () => Select(k));
                }
                else
                {
                    WidgetEx.SetGrey(btn?.GetComponent<UIWidget>(), true);
                    CommonUi.Show(mark, earlier.Contains(key));
                }
                last = cell;
            }
            xlist.Layout(false);
            return last;
        }
        CommonUi.Show(inputItem?.Owner, true);
        CommonUi.Show(xlist?.Owner, false);
        if (inputItem == null) return null;
        // Cleared before the value is reset, so handlers from an earlier fill neither react to the
        // reset nor pile up.
        inputItem.OnChange.Clear();
        inputItem.Value = string.Empty;
        if (!canSellect)
        {
            inputItem.Value = earlier.Count > 0 ? earlier[0] : string.Empty;
            if (inputItem.m_field != null) inputItem.m_field.Enabled = false;
        }
        else
        {
            if (inputItem.m_field != null) inputItem.m_field.Enabled = true;
            inputItem.OnChange.Add(v =>
            {
                // Should setting the value raise OnChange again, the cut text is exactly 50 long,
                // passes the check and ends the loop.
                if ((v ?? string.Empty).Length > TextLimit) inputItem.Value = v[..TextLimit];
            });
        }
        return inputItem.Owner;
    }

    private IEnumerable<SceneObject> Cells => xlist == null ? Enumerable.Empty<SceneObject>() : xlist.Select(w => w.Owner);

    private static SceneObject Mark(SceneObject cell) => CommonUi.Find(cell, "SelectBtn/dui");

    /// <summary>A single-choice row keeps at most one option; tapping the chosen one clears it.</summary>
    public void Select(string key)
    {
        foreach (var cell in Cells)
        {
            // With type "1" and option a marked, tapping b clears a and marks b; tapping b again
            // leaves nothing chosen. With type "2" the other marks stay as they are.
            var mark = Mark(cell);
            if (cell.Name == key) CommonUi.Show(mark, mark?.ActiveSelf != true);
            else if (m_type == "1") CommonUi.Show(mark, false);
        }
    }

    public JsonTree GetAnswer() => GetAnswer(out _);

    public JsonTree GetAnswer(out bool answered)
    {
        var con = new List<string>();
        // Stays true when neither the list nor the input is active, so a row with nothing to fill
        // in counts as answered, with an empty "con".
        answered = true;
        if (xlist != null && xlist.Owner.ActiveSelf)
        {
            con.AddRange(Cells.Where(c => Mark(c)?.ActiveSelf == true).Select(c => c.Name));
            answered = con.Count > 0;
        }
        else if (inputItem != null && inputItem.Owner.ActiveSelf)
        {
            // A text answer puts one string into "con" even when nothing was typed; only the flag
            // tells that it is unanswered.
            con.Add(inputItem.Value ?? string.Empty);
            answered = !string.IsNullOrEmpty(inputItem.Value);
        }
        var answer = new JsonTree();
        answer.SetString("id", Owner.Name);
        answer["con"] = con;
        return answer;
    }

    public bool CheckAnswer()
    {
        GetAnswer(out var answered);
        return answered;
    }
}

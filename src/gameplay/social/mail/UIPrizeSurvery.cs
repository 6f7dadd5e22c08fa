/*
 * Runs the questionnaire: it draws the reward row and the asked questions from the content tables,
 * records the ticks and sends the answers as one document. OnStart loads the question table; each
 * OnShow empties m_value and redraws through UpdateUI, which ties the toggles to UpdateItem.
 * UpdateItem applies the single or multiple choice rule and stores option states in m_value
 * through UpdateData. Submit passes m_value and the free text to Answers, then either marks the
 * question still missing or hands the document to the social service.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.localization;
using Game.core.util;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.social.mail;

/// <summary>
/// "PrizeSurveyUI": the one-time questionnaire with its reward. Up to seven configured questions of single or
/// multiple choice (some mandatory) and a free text go to the server in one answer document.
/// </summary>
public partial class UIPrizeSurvery : XUI
{
    public const string UI_NAME = "PrizeSurveyUI";
    public const int QuestionCount = 7;
    /// <summary>
    /// Shares the answer document with the question ids 1 to 7, so it must stay outside their
    /// range: with an eighth question the free text would overwrite that question's answer.
    /// </summary>
    public const string FreeTextKey = "8";

    public RynEmailController m_rynEmailCtrl;
    public RynUnionController m_unionCtrl;
    public JsonTree questionCfg;
    /// <summary>
    /// Maps question id to option key to ticked state, for example {"2": {"1": true, "3": false}}.
    /// A question nobody has touched has no entry.
    /// </summary>
    public JsonTree m_value = new();
    private static readonly Need<RynEmailController> s_email = new();
    private static readonly Need<RynUnionController> s_union = new();

    public UIPrizeSurvery() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static string L(string key) => Localization.Get(key);

    /// <summary>
    /// A reward count that is missing or is not a whole number counts as 0.
    /// </summary>
    private static int Count(object v) =>
        int.TryParse(JsonTree.TextForm(v), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// Null when the table or the row is missing, which callers take as "this question is not
    /// asked".
    /// </summary>
    private JsonTree Row(int id) => questionCfg?.GetSubJsonTree(Id(id), null);

    protected override void OnStart()
    {
        base.OnStart();
        m_rynEmailCtrl = s_email.Value;
        m_unionCtrl = s_union.Value;
        questionCfg = ConfigManager.GetConfig("question");
        var send = xButton("btn_send");
        if (send != null) SetClick(send, Submit);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_value = new JsonTree();
        // Must follow the reset of m_value: the redraw unticks the toggles, so the screen and the
        // stored choices both start empty.
        UpdateUI();
        // the questions this survey asks over the answer field: the frame ends under them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
        NextFrame(_ => xWidget<UISprite>("msgSprite")?.MakePixelPerfect());
    }

    public override void OnClose(XEvent e) => base.OnClose(e);

    private SceneObject Block(int id) => xSubObject("ContainerInfo")?.FindChild(Id(id));

    private static UILabel Title(SceneObject block) =>
        EngineObject.Exists(block) ? SceneObjectEx.FindSubObjectRecursive(block, "label_title")?.GetComponent<UILabel>() : null;

    /// <summary>Each option object below the block's "Container" with its key, and each active variant's toggle.</summary>
    private static IEnumerable<(SceneObject option, SceneObject variant, UIToggle toggle)> Options(SceneObject block)
    {
        var container = EngineObject.Exists(block) ? block.FindChild("Container") : null;
        if (container == null) yield break;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var option = container.GetChild(i);
            for (var j = 0; j < option.ChildCount; j++)
            {
                var variant = option.GetChild(j);
                // An option whose variants are all hidden yields nothing. The toggle of a yielded
                // variant can still be null, so callers have to check it.
                if (!variant.ActiveSelf) continue;
                yield return (option, variant, variant.GetComponent<UIToggle>() ?? variant.GetComponentInChildren<UIToggle>(true));
            }
        }
    }

    /// <summary>
    /// A name that is not a number gives key 0.
    /// </summary>
    private static int KeyOf(SceneObject option) =>
        int.TryParse(option.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 0;

    private void UpdateUI()
    {
        var list = xSubObject("ContainerItems/list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            var items = ConfigManager.GetConfig("surveyreward", "1")?.GetSubJsonTree("item", null);
            if (items != null)
                foreach (var pair in items)
                {
                    var box = list.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox2>(true);
                    if (box == null) continue;
                    box.m_showCount = true;
                    box.SetItem(pair.Key, Count(pair.Value), true);
                }
            // Runs once, after the last box is in, and also when there is no reward, so that a
            // cleared list is laid out too.
            list.Layout(false);
        }
        var shown = 0;
        for (var id = 1; id <= QuestionCount; id++)
        {
            var row = Row(id);
            var block = Block(id);
            if (block != null) block.SetActive(row != null);
            if (row == null || block == null) continue;
            // the asked questions stand one under the other, without the gaps of the skipped ones
            var at = block.Transform.LocalPosition;
            // Only shown blocks advance the counter: if just questions 1 and 3 are asked, they
            // stand at y 0 and -120, and block 2 is hidden.
            block.Transform.LocalPosition = new System.Numerics.Vector3(at.X, -shown++ * BlockH, at.Z);
            var title = Title(block);
            if (title != null) title.Text = "[FFE5C4]" + L(row.GetString("key")) + "[-]";
            var sections = row.GetSubJsonTree("sections", null);
            var container = block.FindChild("Container");
            if (sections == null || container == null) continue;
            // an option slot the question does not use shows no empty box
            for (var j = 0; j < container.ChildCount; j++)
                container.GetChild(j).SetActive(sections.ContainsKey(container.GetChild(j).Name));
            foreach (var pair in sections)
            {
                var option = container.FindChild(pair.Key);
                if (option == null) continue;
                // The handler below needs its own copy: a for loop has one id variable for all
                // passes, so a captured id would read 8 by the time a toggle is clicked.
                var question = id;
                var key = KeyOf(option);
                for (var j = 0; j < option.ChildCount; j++)
                {
                    var variant = option.GetChild(j);
                    if (!variant.ActiveSelf) continue;
                    var label = variant.FindChild("Label")?.GetComponent<UILabel>();
                    if (label != null) label.Text = L(JsonTree.TextForm(pair.Value));
                    var t = variant.GetComponent<UIToggle>() ?? variant.GetComponentInChildren<UIToggle>(true);
                    if (t == null) continue;
                    // The old handlers go first, so the reset on the next line cannot reach
                    // UpdateItem and reopening the screen does not stack a second handler on the
                    // toggle.
                    t.OnChange.Clear();
                    t.Set(false, false);
                    // UpdateItem disables the chosen toggle of a single choice question, so it has
                    // to be released here for the next showing.
                    t.Enabled = true;
                    t.OnChange.Add(() => UpdateItem(question, key));
                }
            }
        }
    }

    /// <summary>A toggle of question <paramref name="id"/> changed; <paramref name="index"/> is its option key.</summary>
    public void UpdateItem(int id, int index)
    {
        var row = Row(id);
        if (row == null) return;
        // Type 1 is multiple choice and type 0 single choice. With another or no type the loop
        // records nothing, and the question counts as unanswered.
        var type = row.GetInt("type", -1);
        // The list is complete before the first toggle changes, so the walk does not run while its
        // objects are being altered.
        foreach (var (option, _, t) in Options(Block(id)).ToList())
        {
            if (t == null) continue;
            var key = KeyOf(option);
            // Writes the state of each visible option, not just the changed one, so the entry
            // mirrors the whole block after one click.
            if (type == 1) UpdateData(id, key, t.Value);
            else if (type == 0)
            {
                if (key != index)
                {
                    // Going from option 1 to option 2 unticks 1, makes it clickable again and
                    // stores false for it, while 2 is stored as true and locked. The lock keeps a
                    // click on the chosen option from leaving the question without an answer.
                    t.Set(false, false);
                    t.Enabled = true;
                    UpdateData(id, key, false);
                }
                else if (t.Value)
                {
                    // A chosen single answer stays chosen until the screen opens again.
                    t.Enabled = false;
                    UpdateData(id, key, true);
                }
            }
        }
    }

    public void UpdateData(int id, int index, bool state)
    {
        var entry = m_value.GetSubJsonTree(Id(id), null);
        if (entry == null)
        {
            entry = new JsonTree();
            m_value.SetSubJsonTree(Id(id), entry);
        }
        // Any tick answers the question, so the red hint that Submit may have put in its title is
        // removed.
        if (state) ShowRedTip(id, false);
        entry.SetBool(Id(index), state);
    }

    public void ShowRedTip(int id, bool isShow)
    {
        var row = Row(id);
        var title = Title(Block(id));
        if (row == null || title == null) return;
        // The title is rebuilt from the table each time, so repeated failed submits do not add the
        // hint twice and hiding it restores the plain title.
        var text = "[FFE5C4]" + L(row.GetString("key")) + "[-]";
        if (isShow)
        {
            var type = row.GetInt("type", -1);
            if (type == 1) text += "[FF0000]" + L("AwardedSurvey_select_tips1") + "[-]";
            else if (type == 0) text += "[FF0000]" + L("AwardedSurvey_select_tips2") + "[-]";
        }
        title.Text = text;
    }

    /// <summary>
    /// The answer document of the current choices and free text, or null with the first mandatory question
    /// (in id order) left without a selection.
    /// </summary>
    public static JsonTree Answers(JsonTree questions, JsonTree value, string text, out int missing)
    {
        missing = 0;
        var doc = new JsonTree();
        for (var id = 1; id <= QuestionCount; id++)
        {
            var row = questions?.GetSubJsonTree(Id(id), null);
            if (row == null) continue;
            List<string> chosen = null;
            var entry = value?.GetSubJsonTree(Id(id), null);
            if (entry != null)
            {
                // An entry with no tick left gives an empty list, which is still written to the
                // document; a question without an entry stays out of it.
                chosen = new List<string>();
                var sections = row.GetSubJsonTree("sections", null);
                if (sections != null)
                    foreach (var pair in sections)
                    {
                        if (!entry.GetBool(pair.Key)) continue;
                        chosen.Add(pair.Key);
                        // A single choice sends one key at most, the first ticked one in the order
                        // of the table's sections.
                        if (row.GetInt("type", -1) == 0) break;
                    }
                doc.SetStringList(Id(id), chosen);
            }
            // An untouched question and one whose ticks were all taken back both fail here. If
            // questions 3 and 5 are mandatory and empty, missing becomes 3 and 5 is not looked at.
            if (row.GetInt("force") == 1 && (chosen == null || chosen.Count == 0))
            {
                missing = id;
                return null;
            }
        }
        doc.SetString(FreeTextKey, text ?? string.Empty);
        return doc;
    }

    public void Submit()
    {
        var text = xSubObject("ContainerInput/Input/words")?.GetComponent<XTextInput>()?.Value ?? string.Empty;
        var doc = Answers(questionCfg, m_value, text, out var missing);
        if (doc == null)
        {
            ActorServices.ShowMessage(L("msg_AwardedSurvey_1"));
            ShowRedTip(missing, true);
            return;
        }
        // The comparison with true covers both a missing service and one that returns false. In
        // either case the warning is logged and this method leaves the screen open, since it
        // closes only through the callback.
        if (Wiring.Get<IGameForSocial>()?.SubmitSurvey(doc.ToString(), _ => CloseUI()) != true)
            Log.Warning("UIPrizeSurvery: no survey service on the main actor");
    }
}

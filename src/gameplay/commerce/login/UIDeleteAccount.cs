/*
 * Collects the reasons for deleting an account and sends them once the confirm word is typed and a
 * message box accepted. OnShow resets the ticks and draws a row per configured reason; the rows
 * call Toggle, and typing calls OnCodeChanged, which greys the button. Confirm checks the word,
 * asks once more, then passes Reasons() to AccountController. The caller's callback gets the reply
 * before the screen closes.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"DeleteAccountUI": the deletion request: ticked reasons, the typed word "delete" and a confirmation.</summary>
public partial class UIDeleteAccount : XUI
{
    private static readonly Need<AccountController> s_account = new();

    public const string UI_NAME = "DeleteAccountUI";
    public const string ConfirmWord = "delete";

    /// <summary>
    /// Reason id to ticked or not; an unticked reason stays in it as false.
    /// </summary>
    public JsonTree m_selectInfo = new();
    /// <summary>The reasons in the order they were first ticked since the screen was shown.</summary>
    public List<string> m_tickOrder = new();
    public UIEventCallback m_cb;

    public UIDeleteAccount() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(UIEventCallback cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btn_ok"), Confirm);
        var code = XTextInput.Find(Owner, "CodeInput");
        // Without the input there is nothing to watch, so the typing and Enter hooks are skipped.
        if (code == null) return;
        // every change the player types decides the button again; Enter is the button
        code.OnChange.Add(_ => OnCodeChanged());
        code.OnSubmit.Add(_ => Confirm());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Both records are emptied before Draw, which hides the check marks, so marks and data
        // start out equal.
        m_selectInfo = new JsonTree();
        m_tickOrder.Clear();
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
        var code = XTextInput.Find(Owner, "CodeInput");
        if (code != null) code.Hint = Localization.Get("deleteAcEnterDelete2");
        Draw();
        // Sets the button for whatever the input holds now, before the player has typed anything.
        OnCodeChanged();
    }

    private void Draw()
    {
        // The config's keys are the reason ids and its values the text keys. Without the config
        // the list is empty.
        var reasons = ConfigManager.GetConfig("delete_account");
        var keys = reasons?.Keys.ToList() ?? new List<string>();
        var list = xWidget<XList>("list");
        if (list == null) return;
        list.Clear();
        list.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            // id, row and check are declared inside the loop, so each listener keeps those of its
            // own row.
            var id = keys[i];
            var row = list[i].Owner;
            var label = WidgetFind.PathWidget<UILabel>(row, "label_des");
            if (label != null) label.Text = Localization.Get(reasons.GetString(id));
            var check = WidgetFind.Path(row, "check");
            WidgetFind.Show(check, false);
            WidgetEx.SetListener(WidgetFind.Path(row, "Background"), () => WidgetFind.Show(check, Toggle(id)));
        }
    }

    /// <summary>Flips a reason; true when it is now ticked.</summary>
    public bool Toggle(string id)
    {
        var on = !m_selectInfo.GetBool(id);
        m_selectInfo.SetBool(id, on);
        // Unticking leaves the id in the order, so it returns to its old place: tick 2, tick 1,
        // untick 2, tick 2 gives "2,1".
        if (on && !m_tickOrder.Contains(id)) m_tickOrder.Add(id);
        return on;
    }

    /// <summary>The ticked reasons in the order of their first tick, joined by ",".</summary>
    public string Reasons() => string.Join(",", m_tickOrder.Where(id => m_selectInfo.GetBool(id)));

    /// <summary>
    /// The match is exact: "Delete" keeps the button grey.
    /// </summary>
    public void OnCodeChanged() => WidgetEx.SetGrey(xSubObject("btn_ok"), XTextInput.Read(Owner, "CodeInput") != ConfirmWord);

    public void Confirm()
    {
        // Tested again because Enter in the input comes straight here, past the button.
        if (XTextInput.Read(Owner, "CodeInput") != ConfirmWord)
        {
            UIMgr.ShowMessage("deleteAcEnterDelete2");
            return;
        }
        UIMgr.ShowMessageBox(Localization.Get("deleteAcEnterDeleteConfirm"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok" }, ps =>
        {
            // No answer or no button index counts as backing out, and nothing is sent.
            if (ps == null || ps.GetInt("btnIndex", -1) < 0) return;
            var reasons = Reasons();
            // At least one reason must still be ticked; the check comes after the box, so a player
            // without one is told only then.
            if (reasons.Length == 0)
            {
                UIMgr.ShowMessage("chooseDeleteRe");
                return;
            }
            // The screen stays open until the reply arrives.
            s_account.Value?.DeleteAccount(reasons, "1", reply =>
            {
                m_cb?.Invoke(reply);
                CloseUI();
            });
        }, 0, 4, string.Empty);
    }
}

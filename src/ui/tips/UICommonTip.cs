/*
 * Shows a modal notice with a title, a content text and two buttons, and can turn its text into a
 * running countdown. ShowUI packs its arguments into a JsonTree and opens the screen; OnShow reads
 * that tree back from viewData into m_ps, which the close button and SmartUpdate read later. When
 * the data carries a positive maintenance time, SmartUpdate rewrites the text on each tick.
 * ShowCommonTipAsync wraps the same call in an enumerator that learns of the closing through the
 * callback.
 */
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.tips;

/// <summary>"CommonTipUI": the friendly notice of the start-up, login and network layers.</summary>
public partial class UICommonTip : XUI
{
    public const string UI_NAME = "CommonTipUI";

    public JsonTree m_ps;
    public int m_count;
    public UILabel label_content;

    public UICommonTip()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    /// <summary>A task that shows the notice and then yields nothing each frame until it was closed, then "ok".</summary>
    public static IEnumerator ShowCommonTipAsync(string title, string content, string errorCode = null) =>
        new WaitForClose(title, content, errorCode);

    /// <summary>
    /// Steps: the first MoveNext opens the notice, then each call yields null until the callback
    /// fills m_result; one more call yields "ok", and the next returns false. Nothing opens until
    /// the enumerator is first advanced.
    /// </summary>
    private sealed class WaitForClose : IEnumerator
    {
        private readonly string m_title, m_content, m_errorCode;
        private bool m_shown, m_done;
        private string m_result = string.Empty;

        public WaitForClose(string title, string content, string errorCode)
        {
            m_title = title;
            m_content = content;
            m_errorCode = errorCode;
        }

        public object Current { get; private set; }

        public bool MoveNext()
        {
            if (m_done) return false;
            if (!m_shown)
            {
                m_shown = true;
                ShowUI(m_title, m_content, _ => m_result = "ok", m_errorCode);
            }
            if (string.IsNullOrEmpty(m_result))
            {
                Current = null;
                return true;
            }
            Current = m_result;
            m_done = true;
            return true;
        }

        public void Reset() => throw new NotSupportedException("the notice task cannot be reset");
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Game.ui.widgets.WidgetFind.Deep(Owner, "btnClose"), () =>
        {
            // The callback is taken before closing and invoked after it, so a callback that opens
            // this notice again is not undone by the CloseUI here.
            var cb = m_ps?.GetObject("callback") as UIEventCallback;
            CloseUI();
            cb?.Invoke(JsonTree.Empty);
        });
        WidgetEx.SetListener(Game.ui.widgets.WidgetFind.Deep(Owner, "btnSingle"), () =>
        {
            GlobalManager.GotoState("SN_CTO_SINGLE", false, null);
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        try
        {
            base.OnShow(e);
            m_ps = viewData ?? JsonTree.Empty;
            var content = m_ps.GetString("content");
            var title = m_ps.GetString("title");
            // Null is kept apart from a text here, because a null code means no suffix is appended
            // below.
            var errorCode = m_ps.GetObject("errorCode") == null ? null : m_ps.GetString("errorCode");
            var n = UIMgr.instance?.openingUICount ?? 1;
            // Reset on each show, so a count left from an earlier notice does not run on in this
            // one.
            m_count = 0;
            var data = m_ps.GetSubJsonTree("data");
            if (data != null)
            {
                m_count = data.GetInt("maintenace_info.t1");
                if (m_count > 0)
                {
                    // A positive maintenance time overrides the caller's content and title; with
                    // zero or less both stay as passed.
                    content = Localization.Get(data.GetString("maintenace_info.key"));
                    title = Localization.Get("update_title2");
                }
            }
            // The full backdrop shows when one window is open (also assumed when there is no
            // UIMgr) or while LogoUI is active.
            Game.ui.widgets.WidgetFind.Show(Game.ui.widgets.WidgetFind.Deep(Owner, "Bg"), n == 1 || UIMgr.IsUIActive("LogoUI"));
            // an opener without a title keeps the box's own
            if (!string.IsNullOrEmpty(title)) WidgetEx.SetTextKey(Game.ui.widgets.WidgetFind.DeepWidget<UILabel>(Owner, "title"), title);
            label_content = Game.ui.widgets.WidgetFind.DeepWidget<UILabel>(Owner, "content");
            WidgetEx.SetTextKey(label_content, content);
            // Appended after the content is set, since setting it later would overwrite the
            // suffix.
            if (errorCode != null && label_content != null) label_content.Text += "(ERROR CODE:" + errorCode + ")";
            m_waitInterval = 1f;
            StartSmartUpdate();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public override void SmartUpdate()
    {
        var key = m_ps?.GetString("data.maintenace_info.key");
        if (m_count <= 0 || label_content == null || string.IsNullOrEmpty(key)) return;
        // The count is shown before it is lowered: from 3 the ticks write 3, 2, 1, then the guard
        // above stops at 0 and the last text stays.
        label_content.Text = Localization.Get(key) + "\n" + Localization.Get("update_time3") +
                             Game.ui.widgets.XCountdown.GetTimeString(Game.ui.widgets.XCountdown.MODE.H_M_S, m_count, "", "", "");
        m_count--;
    }

    /// <summary>
    /// Left empty so the base class's escape handling does not run for this notice.
    /// </summary>
    public override void OnEscape() { }

    public static void ShowUI(string title, string content, UIEventCallback cb, string errorCode = null, JsonTree data = null)
    {
        // These names must match the ones OnShow and the close button read from m_ps.
        UIMgr.ShowUI("CommonTipUI", JsonTree.Create("title", title, "content", content, "callback", cb, "errorCode", errorCode, "data", data));
    }
}


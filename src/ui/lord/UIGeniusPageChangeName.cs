/*
 * Lets the player rename one of several kinds of saved page, with the type choosing both the title
 * and the request. Show packs its arguments into the view data, OnShow unpacks them into fields,
 * SetInputText keeps the text within the limit, and Save sends the cleaned name. The caller's
 * callback gets the new name only after the request has called back.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;

namespace Game.ui.lord;

/// <summary>The rename dialog of genius pages, march and monster presets and equipment presets.</summary>
public partial class UIGeniusPageChangeName : XUI
{
    public const string UI_NAME = "GeniusPageChangeNameUI";
    public const int Limit = 12;

    public int type;
    public int m_id;
    public UIEventCallback m_cb;

    /// <summary>The text typed so far (the toolkit has no text field; the label shows it).</summary>
    public string m_input = string.Empty;

    public UIGeniusPageChangeName() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int id, string cur_name, int type, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("id", id, "cur_name", cur_name ?? string.Empty, "type", type, "cb", cb));

    public static string TitleKey(int type) => type switch
    {
        2 or 3 => "word_title_preset",
        4 => "modificationName",
        _ => "Maincity_278",
    };

    /// <summary>The name without the label codes; colour codes never count as a name.</summary>
    public static string CleanName(string text) => UIText.StripMarkup(text ?? string.Empty);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        type = ps.GetInt("type");
        m_id = ps.GetInt("id");
        m_cb = ps.GetUIEventCallback("cb");
        var title = xLabel("title");
        if (title != null) title.Text = Localization.Get(TitleKey(type));
        SetInputText(ps.GetString("cur_name"));
        WidgetEx.SetListener(xSubObject("SaveBtn"), Save);
    }

    public void SetInputText(string text)
    {
        // Null counts as empty text. The cut comes before the counter, so the counter can't go
        // below zero: 15 typed characters become 12 with 0 left, and 5 leave 7.
        m_input = text ?? string.Empty;
        if (m_input.Length > Limit) m_input = m_input.Substring(0, Limit);
        var input = xSubObject("InputeContentBg")?.FindChild("Text")?.GetComponent<UILabel>();
        if (input != null) input.Text = m_input;
        var left = xLabel("Label");
        if (left != null) left.Text = Localization.Get("lord_information_3", Limit - m_input.Length);
    }

    public void Save()
    {
        // Markup is stripped only here, so label codes still use up the limit while typing. Text
        // made of codes alone ends up empty, and the dialog stays open with nothing sent.
        var name = CleanName(m_input);
        if (name.Length == 0) return;
        // Passed on as the completion callback; it closes the dialog first, so the caller's
        // callback can open another screen.
        void Done(JsonTree _)
        {
            CloseUI();
            m_cb?.Invoke(JsonTree.Create("name", name));
        }
        var actor = ActorServices.MainActor;
        switch (type)
        {
            case 1:
                actor?.GetComponent<LordGeniusController>()?.GeniusPageRename(m_id, name, Done);
                break;
            case 2:
            case 3:
                var req = JsonTree.Create("id", m_id, "name", name);
                // Types 2 and 3 share one request; only this extra field tells them apart.
                if (type == 3) req["type"] = "1";
                ActorServices.Request("HeroAction.setMarchProfileName", req, Done);
                break;
            case 4:
                actor?.GetComponent<MainActorController>()?.EquipRename(m_id, name, Done);
                break;
        }
    }
}

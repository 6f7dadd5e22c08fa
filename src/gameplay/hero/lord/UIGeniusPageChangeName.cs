using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The rename dialog of genius pages, march and monster presets and equipment presets.</summary>
public partial class UIGeniusPageChangeName : XUI
{
    private static readonly Need<LordGeniusController> s_lordGenius = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "GeniusPageChangeNameUI";
    public const int Limit = 12;

    public int type;
    public int m_id;
    public UIEventCallback m_cb;

    private XTextInput Input => XTextInput.Find(Owner, "InputeContentBg");

    /// <summary>The text typed so far.</summary>
    public string m_input => Input?.Value ?? string.Empty;

    public UIGeniusPageChangeName() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int id, string cur_name, int type, UIEventCallback cb) => HeroScreens.ShowGeniusPageRename(id, cur_name, type, cb);

    public static string TitleKey(int type) => type switch
    {
        2 or 3 => "word_title_preset",
        4 => "modificationName",
        _ => "Maincity_278",
    };

    /// <summary>The name without the label codes; colour codes never count as a name.</summary>
    public static string CleanName(string text) => UIText.StripMarkup(text ?? string.Empty);

    protected override void OnStart()
    {
        base.OnStart();
        var input = Input;
        if (input == null) return;
        input.Limit = Limit;
        input.OnChange.Add(_ => DrawLeft());
        XTextInput.EnterPresses(Owner, xSubObject("SaveBtn"));
    }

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

    /// <summary>The first text, kept whole (a longer one still shows; typing on is refused).</summary>
    public void SetInputText(string text)
    {
        var input = Input;
        if (input != null) input.Value = text ?? string.Empty;
        DrawLeft();
    }

    // characters, as the field's limit counts them, so a name of emoji never shows a negative room
    private void DrawLeft()
    {
        var left = xLabel("Label");
        if (left != null) left.Text = Localization.Get("lord_information_3", Math.Max(0, Limit - UITextField.CountCharacters(m_input)));
    }

    public void Save()
    {
        var name = CleanName(m_input);
        if (name.Length == 0) return;
        void Done(JsonTree _)
        {
            CloseUI();
            m_cb?.Invoke(JsonTree.Create("name", name));
        }
        switch (type)
        {
            case 1:
                s_lordGenius.Value?.GeniusPageRename(m_id, name, Done);
                break;
            case 2:
            case 3:
                // through the roster, which also renames its copy of the monster presets
                s_hero.Value?.ReqMarchReName(m_id, name, Done, type == 3 ? "1" : null);
                break;
            case 4:
                s_mainActorCtrl.Value?.EquipRename(m_id, name, Done);
                break;
        }
    }
}

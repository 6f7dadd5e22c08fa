/*
 * Lets a rally publisher tick soldier types and returns the choice as JSON text. OnShow loads
 * m_selectSoldiers from the text passed to Show, or ticks the default types when that text is
 * empty. Each tap changes m_selectSoldiers and calls UpdateList to redraw the rows from it. OnOk
 * closes the screen, stores or deletes the remembered choice and passes the text to the callback.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"WorldRallySelectSoldierTypeUI": the soldier types a rally publisher recommends, with a remember mark.</summary>
public partial class UIWorldRallySelectSoldierType : XUI
{
    public const string UI_NAME = "WorldRallySelectSoldierTypeUI";
    private static readonly string[] s_types = { "1", "2", "3", "5" };

    public Action<string> m_cb;
    /// <summary>
    /// Type id to ticked or not. Its keys decide which rows the list has, so an unticked type stays
    /// in as false.
    /// </summary>
    public JsonTree m_selectSoldiers = new();

    // it opens over the time screen: the shade keeps taps off that screen while the types are chosen
    public UIWorldRallySelectSoldierType() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string select_soldiers, Action<string> cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("select_soldiers", select_soldiers ?? string.Empty, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "RememberChoose", () => CommonUi.Show(xSubObject("Choose"), !(xSubObject("Choose")?.ActiveSelf ?? false)));
        CommonUi.OnClick(Owner, "OkBtn", OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_cb = viewData?.GetObject("cb") as Action<string>;
        string text = viewData?.GetString("select_soldiers") ?? string.Empty;
        if (text.Length == 0) InitSelect(true);
        else
        {
            // A new tree keeps types from an earlier showing out of this one. If the text cannot
            // be parsed, the tree stays empty and only the "all" line is listed.
            m_selectSoldiers = new JsonTree();
            try { if (JsonTree.Parse(text) is { } t) foreach (var k in t.Keys) m_selectSoldiers.SetBool(k, t.GetBool(k)); }
            catch (Exception) { Log.Warning("recommended soldier types are not JSON: " + text); }
        }
        UpdateList();
        CommonUi.Show(xSubObject("Choose"), (EngineRuntime.Current?.Preferences.GetString(UIWorldRallySelectTime.RememberKey, string.Empty) ?? "").Length > 0);
    }

    public void InitSelect(bool select)
    {
        foreach (var t in s_types) m_selectSoldiers.SetBool(t, select);
    }

    public bool CheckAll
    {
        // One unticked type is enough for false; with no types at all the answer is true.
        get
        {
            foreach (var k in m_selectSoldiers.Keys) if (!m_selectSoldiers.GetBool(k)) return false;
            return true;
        }
    }

    public void UpdateList()
    {
        var list = xSubObject("List")?.GetComponent<XList>();
        if (list == null) return;
        var keys = m_selectSoldiers.Keys.ToList();
        // Row 0 is the "all" line, so type i sits in row i + 1.
        list.Resize(keys.Count + 1);
        Line(list[0].Owner, "icon_quanbu", Localize("word_all"), CheckAll, () =>
        {
            // With every type ticked this clears them; with even one unticked it ticks them all.
            InitSelect(!CheckAll);
            UpdateList();
        });
        for (int i = 0; i < keys.Count; i++)
        {
            // Declared inside the loop, so each row's tap handler keeps its own id.
            string id = keys[i];
            var row = list[i + 1].Owner;
            row.Name = id;
            Line(row, RynCityController.GetSoldierTypeSpriteName("S" + id), Localize("soldier_type_" + id), m_selectSoldiers.GetBool(id), () =>
            {
                m_selectSoldiers.SetBool(id, !m_selectSoldiers.GetBool(id));
                UpdateList();
            });
        }
    }

    private static void Line(SceneObject row, string icon, string name, bool check, Action tap)
    {
        if (CommonUi.Find(row, "Icon")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = icon;
        CommonUi.SetText(row, "Name", name);
        CommonUi.Show(CommonUi.Find(row, "Check"), check);
        WidgetEx.SetListener(row, () => tap());
    }

    private void OnOk()
    {
        CloseUI();
        string text = m_selectSoldiers.ToString();
        var prefs = EngineRuntime.Current?.Preferences;
        // With the mark off, a choice remembered earlier is deleted, so the mark is also off at
        // the next showing.
        if (xSubObject("Choose")?.ActiveSelf ?? false) prefs?.SetString(UIWorldRallySelectTime.RememberKey, text);
        else prefs?.DeleteKey(UIWorldRallySelectTime.RememberKey);
        m_cb?.Invoke(text);
    }
}

/*
 * Lets the player pick a country and hands its code to a callback. OnStart loads the table and
 * settles the order and first mark once; OnShow takes the callback and draws. A tap on a row only
 * moves the mark in m_select and redraws; the code is reported when the confirm button is pressed.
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

/// <summary>"SelectCountryUI": the country whose calling code prefixes the phone number; the IP country first and marked.</summary>
public partial class UISelectCountry : XUI
{
    public const string UI_NAME = "SelectCountryUI";

    public UIEventCallback cb;
    /// <summary>
    /// The marked country's code, empty while none is marked.
    /// </summary>
    public string m_select = string.Empty;
    public JsonTree country_phone_code;
    public List<string> m_list_country = new();
    [FromMainActor] public AccountController accountController;

    public UISelectCountry() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(UIEventCallback cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    /// <summary>The codes in display order and the marked one: the IP country first when the table has it.</summary>
    public static (List<string> Codes, string Marked) Order(JsonTree table, string ipCountry)
    {
        // ToList makes a copy, so moving a code leaves the table alone. Keys "US", "DE", "FR" with
        // IP country "DE" give "DE", "US", "FR" and the mark "DE"; an IP country not in the table
        // keeps the table's order and marks nothing.
        var codes = table?.Keys.ToList() ?? new List<string>();
        if (string.IsNullOrEmpty(ipCountry) || !codes.Contains(ipCountry)) return (codes, string.Empty);
        codes.Remove(ipCountry);
        codes.Insert(0, ipCountry);
        return (codes, ipCountry);
    }

    protected override void OnStart()
    {
        base.OnStart();
        country_phone_code = ConfigManager.GetConfig(UIVipBindPhone.CountryTable);
        (m_list_country, m_select) = Order(country_phone_code, accountController?.IPCountryCode);
        WidgetEx.SetListener(xSubObject("btn"), () =>
        {
            // Callback and code are copied first, so nothing that closing does to the fields can
            // change what is reported. The callback runs after CloseUI, and with no country marked
            // the screen just closes without calling it.
            var then = cb;
            var code = m_select;
            CloseUI();
            if (!string.IsNullOrEmpty(code)) then?.Invoke(JsonTree.Create("select_country", code));
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        cb = viewData?.GetObject("cb") as UIEventCallback;
        Draw();
    }

    private void Draw()
    {
        var list = xWidget<XList>("list");
        if (list == null) return;
        list.Resize(m_list_country.Count);
        for (var i = 0; i < m_list_country.Count; i++)
        {
            // Declared inside the loop so that each row's listener keeps its own code; a variable
            // shared by the rows would make them all choose the same country.
            var code = m_list_country[i];
            var row = list[i].Owner;
            var data = country_phone_code?.GetSubJsonTree(code);
            // A code without an entry in the table shows a bare "+".
            Set(row, "label_code", "+" + data?.GetString("phone_code"));
            Set(row, "label_country", Localization.Get("flag_" + code));
            Set(row, "label_country_code", code);
            WidgetFind.Show(WidgetFind.Path(row, "check"), code == m_select);
            WidgetEx.SetListener(row, () =>
            {
                m_select = code;
                // The whole list is redrawn because the tick must leave the old row as well as
                // appear on the new one.
                Draw();
            });
        }
    }

    private static void Set(Engine.SceneObject row, string name, string text)
    {
        var l = WidgetFind.PathWidget<UILabel>(row, name);
        if (l != null) l.Text = text;
    }
}

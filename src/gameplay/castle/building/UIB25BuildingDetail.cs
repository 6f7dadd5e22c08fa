/*
 * Shows the prison's levels on page 1 and, on the other page, a table read from its own config.
 * UpdateList chooses between them by m_page; only the level page goes through the shared row
 * filler, while the second sizes, fills and fits its list here.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The prison's detail screen: its levels, and on the second page the imprisonment table.</summary>
public partial class UIB25BuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "B25BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    protected override void OnStart()
    {
        m_have_star_page = false;
        base.OnStart();
    }

    /// <summary>
    /// The page title replaces the base title entirely; the base version is not called.
    /// </summary>
    public override void UpdateTitle(string type) => TogglePageTitle();

    public override void UpdateList(string type)
    {
        if (m_page == 1)
        {
            FillAllLevels((row, sub, i) =>
            {
                var e = Effect(sub);
                SetText(row, "strength", Grouped(e, "strength"));
                SetText(row, "execute_time", Localized(e, "execute_time"));
                SetText(row, "extra_effect", Localized(sub, "extra_effect"));
            });
            return;
        }
        var list = GetListByPage();
        var table = ConfigManager.GetConfig("vorn_keld_imprison_effect");
        // A missing table counts as no rows, so the list is emptied.
        int n = table?.Count ?? 0;
        list?.Resize(n);
        // Config keys start at "1" and list cells at 0: key "3" fills list[2].
        for (int i = 1; list != null && i <= n; i++)
        {
            var row = list[i - 1].Owner;
            var r = table.GetSubJsonTree(T(i));
            if (r == null)
            {
                Engine.Log.Warning("vorn_keld_imprison_effect lacks row " + T(i));
                // A gap in the keys hides its row and the loop goes on to the next.
                row.SetActive(false);
                continue;
            }
            SetText(row, "level", Stored(r, "imprison_low_lv") + "-" + Stored(r, "imprison_limit_lv"));
            SetText(row, "effect", EffectPercent(r));
        }
        if (list != null) FitRows(list);
        ResetScroll("Panel");
    }

    /// <summary>The row's "effect" ("atk_a") times 100 with up to seven significant digits and a percent sign.</summary>
    public static string EffectPercent(JsonTree r)
    {
        // The effect may be a subtree or a string holding JSON; the string is parsed only when
        // there is no subtree.
        var effect = r.GetSubJsonTree("effect") ?? JsonTree.Parse(r.GetString("effect"));
        TryNum(effect, "atk_a", out var v);
        // 0.125 gives "12.5%", with a point in every culture.
        return ((float)(v * 100)).ToString("G7", CultureInfo.InvariantCulture) + "%";
    }
}

using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroInstallEquipUI": a military item's wear view beside its recipe tree or the campaign levels it drops in.</summary>
public partial class UIHeroInstallEquip : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "HeroInstallEquipUI";

    // the title, the close and the one line of the empty form
    private const int EmptyHeight = 180;

    public string m_heroID = string.Empty;
    public string m_itemID = string.Empty;
    public int m_position;
    public HeroController m_heroCtrl;
    public RynCityController m_rynCityCtrl;

    public UIHeroInstallEquip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_Id, string itemId, int position) => ActorServices.ShowUI(UI_NAME, Args(hero_Id, itemId, position));

    internal static JsonTree Args(string hero_Id, string itemId, int position) =>
        JsonTree.Create("hero_Id", hero_Id ?? string.Empty, "itemId", itemId ?? string.Empty, "position", position);

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_rynCityCtrl = s_rynCity.Value;
        WidgetEx.SetListener(xSubObject("Close1"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_heroID = ps.GetString("hero_Id") ?? string.Empty;
        m_itemID = ps.GetString("itemId") ?? string.Empty;
        m_position = ps.GetInt("position");
        MilitaryItemView.FillWear(xSubObject("Left"), m_heroID, m_itemID, false);
        // alone on the screen the wear view's line stands at the frame's middle, on the frame's own ground
        var left = xSubObject("Left");
        // with no insignia the frame closes up round its title and the line, no empty panel under them
        Game.ui.helpers.FrameFit.Height(xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>(), string.IsNullOrEmpty(m_itemID) ? EmptyHeight : 900);
        CommonUi.Show(left?.FindChild("bg"), !string.IsNullOrEmpty(m_itemID));
        if (left?.FindChild("emptyTip") is { } tip) tip.Transform.LocalPosition = new System.Numerics.Vector3(0f, -left.Transform.LocalPosition.Y, 0f);
        // with no insignia the wear view's line says it once; the sources half has nothing to add
        CommonUi.Show(xSubObject("Right"), !string.IsNullOrEmpty(m_itemID));
        MilitaryItemView.FillRight(xSubObject("Right"), m_itemID, false, MilitaryItemView.FillRecipeTree);
        if (!string.IsNullOrEmpty(m_itemID)) FitHalves();
    }

    /// <summary>The two halves as tall as what they hold, the frame round them: no band under the attributes or the
    /// recipe.</summary>
    private void FitHalves()
    {
        var left = xSubObject("Left");
        var right = xSubObject("Right");
        int Count(SceneObject root, string path) => CommonUi.Find(root, path)?.GetComponent<Game.ui.list.XList>()?.Count() ?? 0;
        int Rows(int n, int columns) => Math.Max(1, (n + columns - 1) / columns);
        var leftH = WearHeight(Rows(Count(left, "MidInfo/list"), 2));
        var recipe = CommonUi.Find(right, "CommpoundContent") is { ActiveSelf: true };
        // the wear view above heads the screen: the lower half does not show the item's icon and name again
        var rightH = recipe ? RecipeHeight(LayTree(CommonUi.Find(right, "CommpoundContent/list")), false)
            : SourcesHeight(Count(right, "SourceContent/list"), false);
        var height = TitleBand + leftH + HalvesGap + rightH + FootGap;
        Game.ui.helpers.FrameFit.Height(xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>(), height);
        var top = height / 2f - TitleBand;
        Place(left, top - leftH / 2f);
        Place(right, top - leftH - HalvesGap - rightH / 2f);
        FitWear(left, leftH);
        FitRight(right, rightH, false);
    }

    /// <summary>The recipe tree one tier to a row, each row centred under the item at its top, every part with its
    /// stem up: the item at the top reads as what the parts below make, not as a part of itself. Gives the rows.</summary>
    internal static int LayTree(SceneObject listObj)
    {
        var cells = listObj?.GetComponent<Game.ui.list.XList>()?.Where(c => c != null).Select(c => c.Owner).ToList();
        if (cells == null || cells.Count == 0) return 1;
        int Tier(SceneObject c) => c.Name.StartsWith(MilitaryItemView.TierPrefix, StringComparison.Ordinal)
            && int.TryParse(c.Name.AsSpan(MilitaryItemView.TierPrefix.Length), out var t) ? t : 0;
        // the list's origin lies at the half's left edge plus its margin; a cell's centre is half a cell in
        var centre = -listObj.Transform.LocalPosition.X - 55f;
        var tiers = cells.GroupBy(Tier).OrderBy(g => g.Key).ToList();
        for (int r = 0; r < tiers.Count; r++)
        {
            var row = tiers[r].ToList();
            for (int i = 0; i < row.Count; i++)
            {
                row[i].Transform.LocalPosition = new System.Numerics.Vector3(centre + (i - (row.Count - 1) / 2f) * 110f, -r * TierRow, 0f);
                CommonUi.Show(row[i].FindChild("stem"), r > 0);
            }
        }
        return tiers.Count;
    }

    private static void Place(SceneObject o, float y)
    {
        if (o != null) o.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, 0f);
    }
}

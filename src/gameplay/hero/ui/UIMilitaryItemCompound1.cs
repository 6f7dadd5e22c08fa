using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.ui;

/// <summary>"MilitaryItemCompoundUI1": the view-only recipe tree of a material, or the campaign levels it drops in.</summary>
public partial class UIMilitaryItemCompound1 : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "MilitaryItemCompoundUI1";

    public string hero_Id = string.Empty;
    public string itemId = string.Empty;
    public int position;
    public HeroController m_heroCtrl;
    public RynCityController m_rynCityCtrl;

    public static void Show(string hero_Id, string itemId, int position) =>
        ActorServices.ShowUI(UI_NAME, UIHeroInstallEquip.Args(hero_Id, itemId, position));

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_rynCityCtrl = s_rynCity.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        hero_Id = ps.GetString("hero_Id") ?? string.Empty;
        itemId = ps.GetString("itemId") ?? string.Empty;
        position = ps.GetInt("position");
        MilitaryItemView.FillRight(xSubObject("Info"), itemId, true, MilitaryItemView.FillRecipeTree);
        if (!string.IsNullOrEmpty(itemId)) Fit();
    }

    // the frame's title band and the margin under the content
    private const int TitleBand = 60, FootGap = 20;

    /// <summary>The recipe as a tree, the product on top and its parts under it; the frame as tall as the tree or the
    /// levels. The tree's top names the product, so the head above it is not shown again.</summary>
    private void Fit()
    {
        var info = xSubObject("Info");
        var recipe = CommonUi.Find(info, "CommpoundContent") is { ActiveSelf: true };
        var h = recipe ? UIHeroInstallEquip.RecipeHeight(UIHeroInstallEquip.LayTree(CommonUi.Find(info, "CommpoundContent/list")), false)
            : UIHeroInstallEquip.SourcesHeight(CommonUi.Find(info, "SourceContent/list")?.GetComponent<Game.ui.list.XList>()?.Count() ?? 0);
        var height = TitleBand + h + FootGap;
        FrameFit.ToContent(xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>(), height);
        if (info != null) info.Transform.LocalPosition = new System.Numerics.Vector3(0f, height / 2f - TitleBand - h / 2f, 0f);
        UIHeroInstallEquip.FitRight(info, h, !recipe);
    }

    public void Close() => CloseUI();
}

using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

/// <summary>"MilitaryItemInlayUI": a military item's wear view with its attribute values; refills as the bag changes.</summary>
public partial class UIMilitaryItemInlay : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "MilitaryItemInlayUI";

    public string hero_Id = string.Empty;
    public string itemId = string.Empty;
    public int position;
    public HeroController m_heroCtrl;
    public RynCityController m_rynCityCtrl;
    private bool m_closing;

    public UIMilitaryItemInlay() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_Id, string itemId, int position) =>
        ActorServices.ShowUI(UI_NAME, UIHeroInstallEquip.Args(hero_Id, itemId, position));

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_rynCityCtrl = s_rynCity.Value;
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            if (Owner.ActiveInHierarchy) UpdataUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        hero_Id = ps.GetString("hero_Id") ?? string.Empty;
        itemId = ps.GetString("itemId") ?? string.Empty;
        position = ps.GetInt("position");
        UpdataUI();
    }

    public void UpdataUI() => MilitaryItemView.FillWear(xSubObject("Info"), hero_Id, itemId, true);

    public void Close() => CloseUI();

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (m_closing) return;
        m_closing = true;
        try
        {
            ActorServices.CallUI<UIMilitaryItemCompound>(UIMilitaryItemCompound.UI_NAME, nameof(UIMilitaryItemCompound.Close), s => s.Close());
        }
        finally
        {
            m_closing = false;
        }
    }
}

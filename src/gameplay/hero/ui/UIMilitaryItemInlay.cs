using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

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

    public void UpdataUI()
    {
        var info = xSubObject("Info");
        MilitaryItemView.FillWear(info, hero_Id, itemId, true);
        FitToAttributes(info);
    }

    // in the wear view: the attribute rows' top and a row's height (two to a row), the description's top over the
    // view's foot block and the gap kept over it; the panel's and the view's plate's full heights
    private const float RowsTop = 110f, AttrRowH = 30f, DescTop = -75f, Gap = 30f;
    private const int FullHeight = 580, PlateHeight = 480;

    /// <summary>The description and the button follow the insignia's attribute rows, and the panel ends under them.</summary>
    private void FitToAttributes(Engine.SceneObject info)
    {
        var frame = xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>();
        var plate = info?.FindChild("bg")?.GetComponent<Engine.Ui.UIWidget>();
        if (frame == null || plate == null) return;
        bool shown = CommonUi.Find(info, "MidInfo")?.ActiveSelf ?? false;
        int rows = CommonUi.Find(info, "MidInfo/list")?.GetComponent<XList>() is { } list ? (list.Count() + 1) / 2 : 0;
        int lift = shown ? (int)MathF.Max(0f, RowsTop - Math.Max(rows, 1) * AttrRowH - Gap - DescTop) : 0;
        // the view's top block moves down and its foot block up by half the lift each: the plate shrinks round its centre
        FrameFit.Height(frame, FullHeight - lift, info);
        plate.Owner.Transform.LocalPosition = plate.Owner.Transform.LocalPosition with { Y = 0f };
        plate.Height = PlateHeight - lift;
    }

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

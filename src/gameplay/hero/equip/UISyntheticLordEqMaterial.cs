using Game.core.localization;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>What an automatic compose will consume, with a tick that skips this box until local midnight.</summary>
public partial class UISyntheticLordEqMaterial : XUI
{
    public const string UI_NAME = "SyntheticLordEqMaterialBox";

    public JsonTree m_ps;

    public UISyntheticLordEqMaterial() => m_modal = MODAL_TYPE.MODAL;

    public static void Show(JsonTree material, UIEventCallback cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("material", material, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(CommonUi.Find(Owner, "btn"), Confirm, "NULL");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData;
        try
        {
            var material = m_ps?.GetSubJsonTree("material") ?? new JsonTree();
            foreach (var k in material.GetKeys().ToList())
                if (material.GetInt64(k) < 1) material.Remove(k);
            var list = Find(Owner, "list")?.GetComponent<XList>();
            if (list == null) return;
            var keys = material.GetKeys().ToList();
            // nothing lower spent: the question gives way to a line saying so, and the tick for today goes with it
            CommonUi.SetText(Owner, "desc", Localization.Get(keys.Count == 0 ? "equip_auto_compose_none" : "equip_auto_compose_desc"));
            CommonUi.Find(Owner, "checkbox_bg")?.SetActive(keys.Count > 0);
            list.Owner.SetActive(keys.Count > 0);
            list.Resize(keys.Count);
            for (int i = 0; i < keys.Count; i++)
            {
                var box = list[i].Owner.GetComponentInChildren<XRynViewBox2>(true);
                if (box == null) continue;
                // the box lists what the compose spends: each material with its count
                box.showCount = true;
                box.SetItem(keys[i], (int)material.GetInt64(keys[i]), true);
            }
            // the one line of the empty form closes up on its OK, not over an empty band
            FrameFit.ToHeld(CommonUi.Find(Owner, "UI")?.GetComponent<Engine.Ui.UIWidget>(), 40f, 30f);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Confirm()
    {
        if (m_ps == null) return;
        if (CommonUi.IsChecked(Find(Owner, "checkbox_bg")))
            PlayerPrefsManager.SetInt(UIEquipMaterial.AutoComposeFlag, 1, Wiring.Get<ICommerceForCity>()?.DiamondNotTipTime ?? 0);
        if (m_ps.GetUIEventCallback("cb") is { } cb)
        {
            cb(null);
            UIMgr.CloseUI(UI_NAME);
        }
    }
}

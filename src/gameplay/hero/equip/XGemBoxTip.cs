using Engine;
using Game.core.behaviour;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>The gem box corner: a way to the gem packs and a bubble that hides itself after a while.</summary>
public partial class XGemBoxTip : XSmartBehaviour
{
    public string m_type = string.Empty;
    public float m_delay_close = 3f;
    public string m_str_tip = string.Empty;
    private int m_shown;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_shop", () => Wiring.Get<ICommerceForCity>()?.ShowStore("gem", "boss_tips11", string.Empty));
        UpdateContainerTipGem();
    }

    public void UpdateContainerTipGem()
    {
        var tip = Find(Owner, "ContainerTip");
        if (tip == null) return;
        tip.SetActive(true);
        // only the latest showing hides the bubble
        int run = ++m_shown;
        DelayCall(m_delay_close, _ =>
        {
            if (run == m_shown && EngineObject.Exists(tip)) tip.SetActive(false);
        }, "XGemBoxTip");
    }

    public void init(string type, float delay, string tip)
    {
        m_type = type ?? string.Empty;
        m_delay_close = delay;
        if (!string.IsNullOrEmpty(tip)) m_str_tip = tip;
        UpdateContainerTipGem();
    }
}

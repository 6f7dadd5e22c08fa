/*
 * Shows the currencies in the header of the recharge centre. CheckShowCurrencyType picks between
 * the single button and the two-item loop and starts the loop if both items are to be seen. Tick
 * must then be called once per frame to slide them, and UpdateRedDAndCCP writes the amounts
 * separately. The loop's state is the pair m_loopA and m_loopB with their clock; a null m_loopA
 * means that it stands still.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.core.util;
using Game.ui.helpers;
using static Game.gameplay.commerce.shop.storedvalue.UIStoredValueNew;

namespace Game.gameplay.commerce.shop.storedvalue;

/// <summary>The centre's header currencies: the red-diamond button, or in the CCP market the loop of cash coupons and red diamonds.</summary>
public sealed class StoredValueCurrencies : OwnedPart<UIStoredValueNew>
{
    public StoredValueCurrencies(UIStoredValueNew owner) : base(owner)
    {
    }

    public bool ShowRedDiamonds => Unlocked("D_1") && !GlobalManager.isGooglePC;

    public void CheckShowCurrencyType()
    {
        var btn = Owner.xSubObject("BtnDiamond");
        var loop = Owner.xSubObject("currencyLoop");
        // Stopped first, so that a loop from an earlier call cannot go on moving nodes that this
        // call hides or places itself.
        StopCurrencyLoop();
        if (RynShopController.IsRussia)
        {
            CommonUi.Show(btn, false);
            CommonUi.Show(loop, true);
            var ccp = LoopItem("ccp");
            var red = LoopItem("red_d");
            CommonUi.Show(ccp, true);
            CommonUi.Show(red, ShowRedDiamonds);
            if (ShowRedDiamonds) BeginMoveCurrency(ccp, red);
            else if (ccp != null) ccp.Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            CommonUi.Show(btn, ShowRedDiamonds);
            CommonUi.Show(loop, false);
        }
    }

    // the two header currencies take turns: 3 s still, then 1 s sliding; driven by the frame clock while the centre is open
    private SceneObject m_loopA, m_loopB;
    private float m_loopTime;
    public bool CurrencyLoopRunning => m_loopA != null;

    public void BeginMoveCurrency(SceneObject a, SceneObject b)
    {
        // With either item missing nothing starts, and the state is left as it was.
        if (a == null || b == null) return;
        m_loopA = a;
        m_loopB = b;
        m_loopTime = 0f;
        a.Transform.LocalPosition = Vector3.Zero;
        b.Transform.LocalPosition = new Vector3(0f, -60f, 0f);
    }

    public void StopCurrencyLoop()
    {
        m_loopA = m_loopB = null;
        m_loopTime = 0f;
    }

    /// <summary>One frame of the turn-taking, while the centre is open.</summary>
    public void Tick()
    {
        if (m_loopA == null) return;
        // A closed centre or a destroyed node ends the loop for good; it takes a new
        // BeginMoveCurrency to start it again.
        if (!Owner.IsActive || !EngineObject.Exists(m_loopA) || !EngineObject.Exists(m_loopB))
        {
            StopCurrencyLoop();
            return;
        }
        m_loopTime += (Owner.Runtime ?? EngineRuntime.Current).Clock.FrameDeltaTime;
        // Stays 0 for the first 3 s, then runs to 1 during the fourth. At 3.25 s t is 0.25, so the
        // visible item is at y = 15 and the next one at −45, always 60 apart.
        float t = Math.Clamp(m_loopTime - 3f, 0f, 1f);
        m_loopA.Transform.LocalPosition = new Vector3(0f, 60f * t, 0f);
        m_loopB.Transform.LocalPosition = new Vector3(0f, -60f + 60f * t, 0f);
        // Swapping the roles puts the item that has just arrived at 0 and moves the one that left
        // at the top to −60, ready to come in from below.
        if (m_loopTime >= 4f) BeginMoveCurrency(m_loopB, m_loopA);
    }

    private SceneObject LoopItem(string name) =>
        Owner.xSubObject("currencyLoop") is { } loop ? SceneObjectEx.FindSubObjectRecursive(loop, name) : null;

    public void UpdateRedDAndCCP()
    {
        string F(long n) => XUtil.ToFormatString(n, 1);
        if (RynShopController.IsRussia)
        {
            if (ShowRedDiamonds) CommonUi.SetText(LoopItem("red_d"), "red_D_num", F(Owner.Red?.RedDiamond ?? 0));
            CommonUi.SetText(LoopItem("ccp"), "ccp_num", F(RynShopController.CCP));
        }
        else if (ShowRedDiamonds) CommonUi.SetText(Owner.xSubObject("BtnDiamond"), "DiamondNum", F(Owner.Red?.RedDiamond ?? 0));
    }
}

using Engine.Ui;
using Game.core.root;
using Game.core.wiring;
using Game.ui.guide;
using Game.ui.helpers;

namespace Game.ui;

/// <summary>The common UI's parts of the boot: the screen and guide managers, the first-login guide state, and the screen seam.</summary>
public static class UiWiring
{
    public static void Register()
    {
        Wiring.AddAssembly(typeof(UiWiring).Assembly);
        Wiring.Provide<IScreens>(new UIMgrScreens());
        BootParts.AddManager(200, "GuideManager", g => g.m_guideMgr = GlobalManager.Add<GuideManager>(GlobalManager.root));
        BootParts.AddManager(220, "TipManager", _ => GlobalManager.Add<TipManager>(GlobalManager.root));
        BootParts.AddManager(280, "ScreenshotsManager", _ => GlobalManager.Add<ScreenshotsManager>(GlobalManager.root));
        BootParts.AddManager(300, "UIShowQueueMgr", _ => GlobalManager.Add<UIShowQueueMgr>(GlobalManager.root));
        BootParts.AddManager(490, "UIMgr", g => GlobalManager.Add<UIMgr>(g.Owner));
        // the HUD root's panel and its behaviour, which the loot flights and the HUD's depth go through
        BootParts.AddManager(495, "HudMgr", _ =>
        {
            var hud = GlobalManager.hudRoot;
            if (hud == null) return;
            if (hud.GetComponent<UIPanel>() == null) hud.AddComponent<UIPanel>();
            GlobalManager.Add<HudMgr>(hud);
        });
        BootParts.AddState(30, GlobalManager.SN_ROLE_CREATE, g => new NewbieGuideState(GlobalManager.SN_ROLE_CREATE, g));
        BootParts.AddLateStep(30, "UIOpenRecordMgr", _ =>
        {
            UIOpenRecordMgr.instance.Init();
            return null;
        });
        // after patching the tables are the downloaded ones: a start-up run again rebuilds the tips from them
        BootParts.AddLateStep(35, "TipManager", _ =>
        {
            TipManager.instance?.Init();
            return null;
        });
    }
}

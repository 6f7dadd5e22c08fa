using Game.core.root;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.castle.city.catalogue;

/// <summary>
/// How an upgrade panel opens for a slot: with the camera on the building's top (the HUD hidden), or with a picture
/// of it; the city and each panel's own entry open through here, so both go the same way.
/// </summary>
public static class UpgradePanels
{
    public const string Resources = "ResourcesBuildingInfoUI";
    public const string CastleWall = "CastleWallBuildingInfoUI";
    public const string House = "HouseBuildingInfoUI";

    /// <summary>Opens a panel by its own form; the resources panel waits for a task guide's jump target.</summary>
    public static void Open(string ui, string build_idu)
    {
        switch (ui)
        {
            case Resources:
                if (!GuideHoldsAnotherSlot(build_idu)) WithShot(ui, build_idu, 0, 0);
                break;
            case CastleWall: WithShot(ui, build_idu, ScreenshotsManager.WALL_OFFSET.X, ScreenshotsManager.WALL_OFFSET.Y); break;
            case House: WithShot(ui, build_idu, 0, 0); break;
            default: Focused(ui, build_idu); break;
        }
    }

    /// <summary>A task guide runs and points at another slot: a panel of this one would lead the player astray.</summary>
    public static bool GuideHoldsAnotherSlot(string build_idu)
    {
        var jump = GlobalManager.instance?.m_guideMgr?.m_jumpBuildId ?? string.Empty;
        return (Wiring.Get<IActivitiesForCity>()?.Guiding ?? false) && jump.Length > 0 && jump != build_idu;
    }

    /// <summary>The picture form: the screenshot service answers at once without a picture, and the screen opens.</summary>
    public static void WithShot(string ui, string build_idu, float x, float y)
    {
        var shots = GlobalManager.root?.GetComponent<ScreenshotsManager>();
        void Show(Game.core.data.JsonTree r) => ActorServices.ShowUI(ui, ActorServices.Change("build_idu", build_idu, "tex", r?.GetObject("tex")));
        if (shots != null) shots.GetBuildingShots(build_idu, Show, x, y);
        else Show(null);
    }

    /// <summary>The focus form: the camera on the top of the slot's building without the HUD, then the screen.</summary>
    public static void Focused(string ui, string build_idu)
    {
        Wiring.Get<IGameForCity>()?.FocusBuildingTop(build_idu, true, "focus_building");
        ActorServices.ShowUI(ui, ActorServices.Change("build_idu", build_idu));
    }
}

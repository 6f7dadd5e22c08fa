/*
 * Opens the treasure screen from a tap on either the building's icon or its tip, and shows the tip
 * while the guide reports "crystal" as needing attention. OnStart subscribes to that node, and
 * SetBuild checks it once directly, so the tip is right before any event arrives.
 */
using System.Numerics;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>The crystal treasure building "B34": a tap opens the treasure screen; its tip follows the "crystal" node.</summary>
public class TreasureItem : SceneItem
{
    private static readonly Need<GuideController> s_guide = new();

    public TreasureItem()
    {
        USE_SCENE_LEVEL_UP = true;
        m_first_set_build = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        s_guide.Value?.SetEventListener("crystal", this, _ => CheckRedPotint());
        if (Owner.FindChild("TipBg") is { } tip) WidgetEx.SetListener(tip, Open);
    }

    private static void Open() => Wiring.Get<IHeroesForCity>()?.ShowTreasure();

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        // The icon is "B34" whatever the build id; "B0" only lowers it from 90 to 55.
        var icon = SetBuildIcon("B34", new Vector3(0f, m_build_id == "B0" ? 55f : 90f, 0f));
        if (icon != null) WidgetEx.SetListener(icon, Open);
        SetBuildName(m_build_id);
        CheckRedPotint();
    }

    /// <summary>
    /// Without a guide controller the tip is hidden.
    /// </summary>
    public void CheckRedPotint() =>
        Owner.FindChild("TipBg")?.SetActive(s_guide.Value?.IsNeedHandle("crystal") ?? false);
}

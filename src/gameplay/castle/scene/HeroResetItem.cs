using System.Numerics;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>The magic door "B36": a tap opens it once "MAGIC_GATE" is unlocked, else its unlock condition.</summary>
public class HeroResetItem : SceneItem
{
    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        var icon = SetBuildIcon("B36", new Vector3(0f, m_build_id == "B0" ? 75f : 130f, 0f));
        if (icon != null) WidgetEx.SetListener(icon, () =>
        {
            if (!OtherItem.FeatureLocked("MAGIC_GATE")) Wiring.Get<IHeroesForCity>()?.ShowMagicDoor();
        });
    }
}

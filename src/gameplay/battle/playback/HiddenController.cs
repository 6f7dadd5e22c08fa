using Game.gameplay.battle.units;
using Game.core.behaviour;

namespace Game.gameplay.battle.playback;

/// <summary>Replays hiding: every renderer of the view unit off, and on again.</summary>
public class HiddenController : XBattleSmartBehaviour
{
    public AvatarController m_avatarCtrl;

    protected override void OnStart() => m_avatarCtrl = GetComponent<AvatarController>();

    public void Hidden() => (m_avatarCtrl ??= GetComponent<AvatarController>())?.SetVisible(false);

    public void CancelHidden() => (m_avatarCtrl ??= GetComponent<AvatarController>())?.SetVisible(true);
}

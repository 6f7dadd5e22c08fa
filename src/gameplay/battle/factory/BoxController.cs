using Game.core.behaviour;

namespace Game.gameplay.battle.factory;

/// <summary>Base of the boxes that open with a short animation; item and money boxes open by themselves after 1.5 s.</summary>
public class BoxController : XBattleSmartBehaviour
{
    public float m_keepTime = 1.5f;

    public virtual void OpenBox() { }

    public void OnClick() => OpenBox();

    /// <summary>The chest art's open/close animation, when the model carries one.</summary>
    protected ChestAnimation Chest(bool children) => children ? GetComponentInChildren<ChestAnimation>(true) : GetComponent<ChestAnimation>();
}

using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.gameplay.takeover;

/// <summary>
/// The add button "jiaosuoji_pos_&lt;id&gt;" of a drifting island: shown when its island is announced, a tap calls
/// the winch once and hides it again.
/// </summary>
public class XTileAddButton : XSmartBehaviour
{
    public const string PREFIX = "jiaosuoji_pos_";

    protected override void OnStart()
    {
        base.OnStart();
        GlobalManager.eventService?.SetEventListener(CommonEventName.UnlockPiaoDao, this, OnUnlockPiaoDao);
    }

    public void OnUnlockPiaoDao(XEvent xe)
    {
        if (xe?.ps == null || PREFIX + xe.ps.GetString("id") != Owner.Name) return;
        Show(true);
    }

    public void OnPointerClick()
    {
        Log.Info("Click XTileAddButton + " + Owner.Name);
        var id = Owner.Name.Replace(PREFIX, string.Empty, StringComparison.Ordinal);
        GlobalManager.eventService?.FireEvent(CommonEventName.ShowJiaoSuoJi, JsonTree.Create("id", id, "isShow", true));
        Show(false);
    }

    private void Show(bool on)
    {
        Owner.FindChild("renderObj")?.SetActive(on);
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = on;
    }
}

/*
 * Turns a sprite and its alpha tween on or off together, depending on marches heading for the
 * player. OnStart sizes the sprite to the desktop and ties four events to UpdateAttackAlert. That
 * method combines the watch tower's answer with the world controller's, and takes the sprite name
 * from the tower.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>
/// The full-screen flash of incoming marches: the attack colour when a scout or an attack is coming, the other
/// colour for any other warned march, nothing when none is or the colour is switched off.
/// </summary>
public class XEnemyAlert : XUIBehaviour
{
    private static readonly Need<WatchTowerController> s_watchTower = new();
    private static readonly Need<WorldController> s_world = new();

    public UISprite sprite;
    public TweenAlpha tweenAlpha;

    protected override void OnStart()
    {
        base.OnStart();
        var bus = UIMgr.instance?.eventService;
        foreach (var ev in new[] { "OnSyncMarchList", WatchTowerController.StatusChange, "enter_city", WatchTowerController.ColorChange })
            bus?.SetEventListener(ev, this, _ => UpdateAttackAlert());
        sprite = Owner.GetComponent<UISprite>();
        tweenAlpha = Owner.GetComponent<TweenAlpha>();
        var full = UIMgr.desktopFullSize;
        sprite?.SetDimensions((int)full.X, (int)full.Y);
    }

    public void UpdateAttackAlert()
    {
        // Without a main actor the flash keeps its present state.
        if (MainActor == null) return;
        var wt = s_watchTower.Value;
        bool isAtkLog = false, isAtkMap = false;
        bool a = wt != null && wt.NeedAlert(out isAtkLog, false);
        // Asked even when the tower already reports a march, because an attack known only here
        // must still select the enemy colour.
        bool b = s_world.Value?.GetMarchInfoTargetToSelf(out isAtkMap) == true;
        if ((a || b) && wt != null)
        {
            var type = isAtkLog || isAtkMap ? UIWatchTowerWarningColor.WarningType.Enemy : UIWatchTowerWarningColor.WarningType.Friend;
            var name = wt.GetWarningColorSpriteName(type);
            // Colour 0 has a null sprite name, so it drops through to the switch-off below.
            if (!string.IsNullOrEmpty(name))
            {
                Switch(true);
                if (sprite != null) sprite.SpriteName = name;
                return;
            }
        }
        Switch(false);
    }

    private void Switch(bool on)
    {
        if (sprite != null) sprite.Enabled = on;
        if (tweenAlpha != null) tweenAlpha.Enabled = on;
    }
}

/*
 * Drives a monster wave as a small state machine advanced in OnLateRenderFrameUpdate. A tap
 * reaches OnSceneClick through the UI camera, and OnMouseDown moves Idle to CountDown; then come
 * Summoning, WaitforDestroy and Idle again. CountDown and Summoning share nextSummonTime as their
 * deadline. Outside a CityState both taps and updates do nothing, so the state stays where it was.
 */
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;

namespace Game.gameplay.takeover.cityhero;

/// <summary>The monster-summon building of the city hero mode: a tap starts a wave of monsters, one every 2 s after 5 s.</summary>
public class SummonMonsterBuilding : XSmartBehaviour
{
    public enum enSummonState
    {
        Idle = 0,
        CountDown = 1,
        Summoning = 2,
        WaitforDestroy = 3,
    }

    public enSummonState state;
    public float nextSummonTime;
    public float summonInterval = 2f;
    public float countdownSeconds = 5f;
    public List<string> monsterIDs = new() { "monster_1", "monster_2" };
    public int angleMaterialID;
    public SceneObject spawnPos;
    public Renderer countdown;

    // The shader property "_Angle" of the countdown ring.
    public const int AngleProperty = 1;
    public const string AngleName = "_Angle";

    /// <summary>
    /// Kept from OnStart so that OnDestroyed unsubscribes from the same camera it subscribed to.
    /// </summary>
    private Engine.Ui.UICamera m_uiCamera;

    private float Now => Runtime?.Clock.Time ?? 0f;

    // The building works only in the city hero-mode state; elsewhere it does nothing.
    private static CityState City => GlobalManager.currentState as CityState;

    protected override void OnStart()
    {
        base.OnStart();
        angleMaterialID = AngleProperty;
        // A spawn point or ring set beforehand is kept; the children are looked up only when the
        // field is null.
        spawnPos ??= Owner.FindChild("spawnPos");
        countdown ??= Owner.FindChild("countdown")?.GetComponent<Renderer>();
        m_uiCamera = GlobalManager.uiCamera;
        if (m_uiCamera != null) m_uiCamera.GlobalClick += OnSceneClick;
    }

    protected override void OnDestroyed()
    {
        if (m_uiCamera != null) m_uiCamera.GlobalClick -= OnSceneClick;
        base.OnDestroyed();
    }

    // The pointer-down on the building's collider: a tap no screen took that meets it first on the building layer.
    private void OnSceneClick(SceneObject uiHit)
    {
        // The subscription lasts until the object is destroyed, so a disabled building still gets
        // clicks and has to turn them down here.
        if (uiHit != null || !IsActiveAndEnabled) return;
        var hit = GlobalManager.RaycastBuilding(out _, null);
        if (hit != null && (hit == Owner || hit.IsDescendantOf(Owner))) OnMouseDown();
    }

    public void OnMouseDown()
    {
        Log.Info("OnMouseDown");
        // Taps during a running wave are ignored, so a wave can't be restarted or its deadline
        // pushed back.
        if (City == null || state != enSummonState.Idle) return;
        state = enSummonState.CountDown;
        nextSummonTime = Now + countdownSeconds;
        // TowerSpawnPos listens for this event to clear its ruins and free the spot, so it goes
        // out at the tap, before the first monster.
        GlobalManager.eventService?.FireEvent("startSpawnMonster", JsonTree.Create("countdown", 60));
    }

    public override void OnLateRenderFrameUpdate()
    {
        var city = City;
        if (city == null) return;
        var now = Now;
        switch (state)
        {
            case enSummonState.CountDown:
                // The deadline is left as it is, so the first monster comes on the next update
                // instead of after another interval.
                if (now > nextSummonTime) state = enSummonState.Summoning;
                break;
            case enSummonState.Summoning:
                if (now > nextSummonTime)
                {
                    var id = monsterIDs[GlobalManager.xRandom.GetRangedInt(0, monsterIDs.Count - 1)];
                    city.CreateMonster(id, (spawnPos ?? Owner).Transform.Position);
                    // Counted from now and not from the old deadline, so a long frame delays the
                    // next monster instead of releasing several in a row.
                    nextSummonTime = now + summonInterval;
                    // Summoning stops once the city's count reaches 6, and the building takes a
                    // new tap only after the count is back to 0.
                    if (city.monsterCount > 5) state = enSummonState.WaitforDestroy;
                }
                break;
            case enSummonState.WaitforDestroy:
                if (city.monsterCount < 1) state = enSummonState.Idle;
                break;
        }
        // The ring shows the share of the countdown left: with 2.5 of 5 seconds to go the angle is
        // 180. It can't go negative, because the switch above has already left CountDown once the
        // deadline is past.
        var angle = state == enSummonState.CountDown ? Math.Min((nextSummonTime - now) / countdownSeconds, 1f) * 360f : 0f;
        countdown?.material?.SetFloat(AngleName, angle);
    }
}

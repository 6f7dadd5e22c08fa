using Game.gameplay.activity.tasks;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

public partial class CityMapMgr
{
    public const float FLIGHT_SECONDS = 1f;

    private float m_flight = -1f;

    /// <summary>Whether the camera flight into the level is under way.</summary>
    public bool IsFlying => m_flight >= 0f;

    /// <summary>Whether the root runs a takeover state.</summary>
    public static bool InTakeoverState => GlobalManager.currentState is CTOState;

    public override void OnRenderFrameUpdate()
    {
        // the stage reached goes with a failure's report
        m_updateIndex = 0;
        try
        {
            if (!InTakeoverState) return;
            m_updateIndex = 1;
            StepFlight();
            UpdateTime();
            if (State != STATE.Playing) return;
            m_updateIndex = 2;
            if (gameTime - lastCheckTime >= 1f)
            {
                SetBattleState();
                lastCheckTime = gameTime;
            }
            StepInput();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, JsonTree.Create("updateIndex", m_updateIndex), true, false);
            throw;
        }
    }

    /// <summary>The level's contacts (soldiers, entrances, fences) are told on its own fixed step.</summary>
    public override void OnFixedUpdate()
    {
        if (InTakeoverState) PhysicsWorld.Of(Runtime).UpdateTriggers();
    }

    /// <summary>Starts the 1 s camera flight from "startTran" to "endTran".</summary>
    public void ResetCameraTween()
    {
        flightStart ??= SceneObject.Find("startTran");
        flightEnd ??= SceneObject.Find("endTran");
        m_flight = 0f;
        PlaceCamera(flightStart);
    }

    private void StepFlight()
    {
        if (m_flight < 0f) return;
        m_flight += EngineRuntime.Current.Clock.FrameDeltaTime;
        var t = Math.Clamp(m_flight / FLIGHT_SECONDS, 0f, 1f);
        if (camera != null && flightStart != null && flightEnd != null)
        {
            camera.Transform.Position = Vector3.Lerp(flightStart.Transform.Position, flightEnd.Transform.Position, t);
            camera.Transform.Rotation = Quaternion.Slerp(flightStart.Transform.Rotation, flightEnd.Transform.Rotation, t);
        }
        if (t >= 1f)
        {
            m_flight = -1f;
            EndTween();
        }
    }

    /// <summary>The flight has ended: the HUD opens and play starts unless an opening event or the pass offer waits.</summary>
    public void EndTween()
    {
        UICTO.Show(builds);
        if (GlobalManager.mainCamera is { } main && camera != null && !ReferenceEquals(main, camera)) main.Transform.Position = camera.Transform.Position;
        var cfg = CurCfg;
        if ((ctoCrl?.buff ?? EnumCTO.Buff.normal) == EnumCTO.Buff.normal && !cfg.GetBool("is_easy") && !ActorServices.IsUIActive("CtoUsePassUI"))
        {
            State = STATE.Playing;
            Log.Info("Cto Playing, EndTween");
        }
        if (ctoCrl == null) return;
        if (ctoCrl.gameMode == EnumCTO.GameMode.offline)
        {
            if (cfg.GetBool("first")) UICTOBattleTips.Show(1, 0, null);
        }
        else if (ctoCrl.gameMode == EnumCTO.GameMode.normal)
        {
            if ((ctoCrl.IsOpenBattleParkour() || ctoCrl.IsOpenBattleRaid()) && ctoCrl.CurLevel == 2)
            {
                // the mini-game's own first step, as a scripted step
                var was = Game.gameplay.activity.tasks.TaskController._isGuiding;
                Game.gameplay.activity.tasks.TaskController._isGuiding = true;
                try
                {
                    Game.ui.guide.GuideManager.TriggerGuide("EnterBattle", "1");
                }
                finally
                {
                    Game.gameplay.activity.tasks.TaskController._isGuiding = was;
                }
            }
            else Game.ui.guide.GuideManager.TriggerGuide("EnterBattle", ctoCrl.CurLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

}

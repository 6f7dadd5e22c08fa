using System.Collections;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.player;

namespace Game.gameplay.hero.dragon;

/// <summary>
/// The dragon over the city: it sits on the lair's perch, plays an idle variation every <see cref="idleTime"/>
/// seconds and, <see cref="flyTime"/> seconds after landing, flies the circuit of "flyPos" points and lands again.
/// The model's <see cref="DragonAnimator"/> runs the take-off, flight, glide and landing; this moves and turns it.
/// </summary>
public class DragonFlyController : XSmartBehaviour
{
    private static readonly Need<DragonController> s_dragon = new();

    public const string LoadingTemplate = "dragon_loading";

    public List<Vector3> flyPos = new();
    public SceneObject dragon;
    public DragonAnimator ani;
    public Vector3 standPos;
    public float idleTime = 10f;
    public float flyTime = 60f;
    public float lastFlyTime;
    public float lastChangeTime;
    public bool isFly;
    public int posIndex;
    public float moveSpeed = 5f;
    public bool isInit;
    public DragonController dragonCtl;
    public TaskHandle corDragon;
    public SceneObject dragonLoading;
    public float startFlyTime = 1.5f;
    public float startTimer;

    private float Now => Runtime?.Clock.Time ?? 0f;
    private float Dt => Runtime?.Clock.DeltaTime ?? 0f;

    /// <summary>Builds the circuit once: first and last points on the perch, the others at its height.</summary>
    public void InitPos()
    {
        isInit = true;
        var root = Owner.FindChild("flyPos");
        var points = root?.Children.ToList() ?? new List<SceneObject>();
        for (var i = 0; i < points.Count; i++)
        {
            var t = points[i].Transform;
            if (i == 0 || i == points.Count - 1) t.Position = standPos;
            else
            {
                var p = t.Position;
                t.Position = new Vector3(p.X, standPos.Y, p.Z);
            }
            flyPos.Add(t.LocalPosition);
        }
        dragonLoading = Runtime?.Resources.Instantiate(LoadingTemplate, Owner);
        if (dragonLoading != null) dragonLoading.Transform.Position = standPos;
    }

    /// <summary>Drops the model shown and, when the player has a dragon, loads the current one onto the perch.</summary>
    public void SetDragon()
    {
        if (!isInit) InitPos();
        if (corDragon != null)
        {
            StopTask(corDragon);
            corDragon = null;
        }
        dragonCtl = s_dragon.Value;
        DropModel();
        if (ActorServices.Props.GetSubJsonTree("dragon") != null) corDragon = StartTask(LoadDragon());
    }

    private void DropModel()
    {
        if (dragon == null) return;
        dragon.Destroy();
        dragon = null;
        ani = null;
    }

    private IEnumerator LoadDragon()
    {
        dragonLoading?.SetActive(true);
        var model = dragonCtl?.CurModel() ?? string.Empty;
        // the template arrives a frame later, as a bundle load would
        yield return null;
        var template = model.Length > 0 ? Runtime?.Resources.LoadTemplate(model) : null;
        dragonLoading?.SetActive(false);
        corDragon = null;
        if (template == null)
        {
            Engine.Log.Warning("no dragon model " + model);
            yield break;
        }
        SetDragon(template);
    }

    /// <summary>Places a loaded model on the perch, facing back, and restarts the perch clocks.</summary>
    public void SetDragon(Template template)
    {
        DropModel();
        dragon = Runtime?.Resources.Instantiate(template, Owner);
        if (dragon == null) return;
        ani = dragon.GetComponent<DragonAnimator>() ?? dragon.AddComponent<DragonAnimator>();
        dragon.Transform.Position = standPos;
        dragon.Transform.Rotation = Heading180;
        isFly = false;
        lastChangeTime = lastFlyTime = Now;
    }

    private static readonly Quaternion Heading180 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public override void OnRenderFrameUpdate()
    {
        if (dragon == null || ani == null) return;
        var now = Now;
        if (isFly)
        {
            ani.SetBool("StartFly", false);
            var t = ani.NormalizedTime;
            switch (ani.CurrentState)
            {
                case DragonAnimator.Qifei:
                    moveSpeed = 1f;
                    CheckDelayPos(now);
                    break;
                case DragonAnimator.Feixin:
                    if (posIndex < 7 || posIndex >= flyPos.Count - 3) ani.SetBool("Gliding", false);
                    else if (t > 2f) ani.SetBool("Gliding", true);
                    moveSpeed = 5f;
                    CheckPos();
                    break;
                case DragonAnimator.Huaxiang:
                    if (posIndex >= flyPos.Count - 3 || t > 4f) ani.SetBool("Gliding", false);
                    moveSpeed = 6f;
                    CheckPos();
                    break;
                case DragonAnimator.Jiangluo:
                    if (t >= 0.95f)
                    {
                        ani.SetBool("Gliding", false);
                        ani.SetBool("Down", false);
                        isFly = false;
                        lastFlyTime = lastChangeTime = now;
                    }
                    dragon.Transform.Rotation = Blend(dragon.Transform.Rotation, Heading180, 3f * Dt);
                    break;
            }
            return;
        }
        if (now - lastFlyTime > flyTime)
        {
            isFly = true;
            ani.SetBool("StartFly", true);
            posIndex = 1;
            startTimer = now;
        }
        else if (now - lastChangeTime > idleTime)
        {
            lastChangeTime = now;
            var r = GlobalManager.xRandom?.GetRangedInt(0, 1) ?? 0;
            ani.SetBool("To2", r == 0);
            ani.SetBool("To3", r == 1);
            if (r == 1) dragon.FindChild("dragonEffect")?.GetComponent<Engine.Rendering.ParticleEffect>()?.Play();
        }
        else
        {
            ani.SetBool("To2", false);
            ani.SetBool("To3", false);
        }
    }

    /// <summary>One step toward the next point, turning along the leg.</summary>
    public void CheckPos() => Step(true);

    /// <summary>The take-off's step: it moves at once but turns only <see cref="startFlyTime"/> seconds after the flight began.</summary>
    public void CheckDelayPos(float now) => Step(now - startTimer >= startFlyTime);

    private void Step(bool turn)
    {
        if (posIndex >= flyPos.Count) return;
        var local = dragon.Transform.Position - Transform.Position;
        // arrival is "on the point"; a hair of float noise from the world-to-local step still counts
        if (Vector3.Distance(local, flyPos[posIndex]) <= 1e-4f)
        {
            posIndex++;
            if (posIndex >= flyPos.Count)
            {
                ani.SetBool("Down", true);
                return;
            }
        }
        if (turn)
        {
            var dir = flyPos[posIndex] - flyPos[posIndex - 1];
            dir = dir.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(dir);
            if (dir != Vector3.Zero) dragon.Transform.Rotation = Blend(dragon.Transform.Rotation, LookRotation(dir), 2f * Dt);
        }
        var target = flyPos[posIndex] + Transform.Position;
        dragon.Transform.Position = MoveTowards(dragon.Transform.Position, target, moveSpeed * Dt);
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }

    /// <summary>A turn about the vertical axis that faces along dir (z forward, world up).</summary>
    public static Quaternion LookRotation(Vector3 dir) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));

    /// <summary>A normalised linear blend of two rotations, the factor clamped to 1.</summary>
    public static Quaternion Blend(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}

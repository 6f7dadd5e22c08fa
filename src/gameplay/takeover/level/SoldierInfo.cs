/*
 * Moves one soldier along a line and settles what it runs into. SetInfo places it at one end,
 * turns it to the other and sets endBuild; OnFrame then only walks it forward, and OnTriggerEnter
 * decides every arrival, fight and fence hit. Barracks and resource piles send it on by calling
 * SetInfo again, so one soldier can walk several legs. Hit leads to Die, after which OnFrame
 * counts the fall's time and removes the object.
 */
using Game.core.behaviour;
using Game.gameplay.takeover.editor;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>One soldier marching straight along a line to the building at its other end.</summary>
public class SoldierInfo : Component, ITriggerHandler
{
    private static readonly Need<CTOController> s_cto = new();

    /// <summary>How long a fallen soldier lies before it goes (the death animation's length).</summary>
    public const float DEATH_SECONDS = 0.5f;

    public EnumCTO.CampType campType;
    public CtoBuildBase endBuild;
    public EnumCTO.SoldierType soldierType;
    public int atkBuild = 1;
    public int defBuild = 1;
    public int life = 1;
    public int curLife = 1;
    /// <summary>
    /// Counts down at each full barracks of its own camp: from 3 the soldier is sent on twice and
    /// removed at the third.
    /// </summary>
    public int actionNum = 3;
    public LineInfo line;
    public float moveSpeed = 6f;
    public bool _die;
    public CTOController _ctoCtrl;
    public float _speedBuff1;
    public float _speedBuff2;
    private float m_deadFor = -1f;
    /// <summary>
    /// Enemies already fought. Each side enters the other, so the second report of the same meeting
    /// finds the entry and deals no damage.
    /// </summary>
    private readonly HashSet<SoldierInfo> m_fought = new();
    /// <summary>The fall played: "Death1" or "Death2".</summary>
    public string deathAnim;

    /// <summary>The generator of the fall's turn and animation; tests seed it.</summary>
    public static Random random = new();

    [StaticReset]
    internal static void ResetStatics() => random = new Random();

    public bool IsDead => _die;
    public CtoBuildBase targetBuild => endBuild;
    /// <summary>
    /// Looked up again on each use until a controller is found, then kept.
    /// </summary>
    public CTOController m_ctoCtrl => _ctoCtrl ??= s_cto.Value;

    /// <summary>
    /// Life has to be set before this runs, or the soldier starts with the earlier value.
    /// </summary>
    protected override void OnBegin() => curLife = life;

    public void init() { actionNum = 3; endBuild = null; }

    public void Kill() { actionNum = 3; endBuild = null; }

    /// <summary>Starts the soldier at <paramref name="build"/> toward the other end of <paramref name="lineinfo"/>.</summary>
    public SoldierInfo SetInfo(LineInfo lineinfo, CtoBuildBase build)
    {
        // A pile does not recruit: a soldier turning back at one keeps the camp it came with.
        if (build.buildTp != EnumCTO.BuildType.resource) campType = build.CampType;
        line = lineinfo;
        Owner.Name = "soldier_" + campType;
        endBuild = lineinfo.OtherBuild(build);
        var looks = CityMapMgr.Instance?.campColor_Soldier;
        var c = (int)campType;
        if (Owner.GetComponent<Shape>() is { } s) s.Fill = looks != null && c >= 0 && c < looks.Count ? looks[c] : EnumCTO.CampColour(c);
        Transform.Position = build.Transform.Position;
        var dir = endBuild.Transform.Position - build.Transform.Position;
        // Two ends at the same spot give no direction to normalise, so the old rotation stays.
        if (dir.LengthSquared() > 0f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(dir));
        return this;
    }

    /// <summary>
    /// The two buffs are added together before multiplying: 6 with buffs of 0.5 and 0.25 gives
    /// 10.5. Without a controller both count as 0.
    /// </summary>
    public float GetMoveSpeed()
    {
        _speedBuff1 = m_ctoCtrl?.GetSoldierBuffValue(campType, EnumCTO.SoldierBuffType.moveSpeed) ?? 0f;
        _speedBuff2 = m_ctoCtrl?.GetSoldierSpeedBuff(soldierType, campType) ?? 0f;
        return moveSpeed * (1f + _speedBuff1 + _speedBuff2);
    }

    /// <summary>A copy of the pile's piece under "res", carried home.</summary>
    private void Carry(CtoResource pile)
    {
        var anchor = Owner.FindDescendant("res");
        if (pile == null || anchor == null || string.IsNullOrEmpty(pile.pre)) return;
        var piece = EngineRuntime.Current.Resources.Instantiate(pile.pre, anchor);
        if (piece == null) return;
        piece.Transform.LocalPosition = Vector3.Zero;
        if (piece.GetComponent<Engine.Rendering.Shape>() is { } look) look.Width = look.Depth = CarriedPieceSize;
    }

    public const float CarriedPieceSize = 0.35f;

    /// <summary>The damage a soldier of type <paramref name="target"/> takes from one of type <paramref name="attacker"/>.</summary>
    public static int Damage(EnumCTO.SoldierType attacker, EnumCTO.SoldierType target)
    {
        // The types beat each other in a ring: Attack beats Normal, Normal beats shield, shield
        // beats Attack. The winner and equal types deal 2, the beaten type deals 1.
        var beats = (attacker, target) is (EnumCTO.SoldierType.Attack, EnumCTO.SoldierType.Normal)
            or (EnumCTO.SoldierType.shield, EnumCTO.SoldierType.Attack) or (EnumCTO.SoldierType.Normal, EnumCTO.SoldierType.shield);
        return attacker == target || beats ? 2 : 1;
    }

    public void Hit(EnumCTO.SoldierType tarTp)
    {
        curLife -= Damage(tarTp, soldierType);
        if (curLife < 1) Die();
    }

    public void Die()
    {
        // A second call would turn the body again and restart the countdown.
        if (_die) return;
        curLife = 0;
        _die = true;
        // A fallen soldier must stop meeting others while it still lies on the line.
        foreach (var c in Owner.GetComponents<SphereCollider>()) c.Enabled = false;
        // The upper bound of Next is exclusive, so the turn is -20 to 19 degrees, and the choice
        // below is 1 or 2.
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Next(-20, 20) * MathF.PI / 180f);
        deathAnim = random.Next(1, 3) == 1 ? "Death1" : "Death2";
        m_deadFor = 0f;
    }

    protected override void OnFrame()
    {
        if (ActorServices.MainActor == null || !CityMapMgr.InTakeoverState) return;
        var mgr = CityMapMgr.Instance;
        // Outside play both the march and the countdown of a fall stand still.
        if (mgr == null || mgr.State != CityMapMgr.STATE.Playing) return;
        var dt = EngineRuntime.Current.Clock.DeltaTime;
        if (_die)
        {
            m_deadFor += dt;
            if (m_deadFor >= DEATH_SECONDS && Owner.ActiveSelf)
            {
                Owner.SetActive(false);
                Owner.Destroy(0.1f);
            }
            return;
        }
        // Nothing here checks for arrival; the walk ends only through a trigger.
        Transform.Position += Transform.Forward * (GetMoveSpeed() * dt);
    }

    public void OnTriggerEnter(Collider other)
    {
        // each meeting reaches us twice: through our trigger (other's body) and through theirs; keep the first
        if (_die || other == null || other is SphereCollider { IsTrigger: true }) return;
        if (ActorServices.MainActor == null || !(GlobalManager.currentState is CTOState or CTOEditorState)) return;
        // With no target, as after init or Kill, the first contact removes the soldier.
        if (endBuild == null)
        {
            Owner.Destroy();
            return;
        }
        // A building counts as reached only through its child named "enterC"; other contacts leave
        // b null and fall into the branch for soldiers and fences.
        var b = other.Owner.Name == "enterC" ? other.Owner.Parent?.GetComponent<CtoBuildBase>() : null;
        if (b != endBuild)
        {
            if (other.Owner.GetComponent<SoldierInfo>() is { } enemy)
            {
                // both take their hit from the first report of the meeting: the first fall switches its colliders off
                if (!enemy.IsDead && enemy.campType != campType && enemy.line == line && m_fought.Add(enemy))
                {
                    enemy.m_fought.Add(this);
                    CityMapMgr.PlaySound("sound/cto/soldierBattle");
                    var mine = soldierType;
                    // Both blows land even if the first one kills. An Attack soldier with 1 life
                    // meeting a Normal one with 2 takes 1 and deals 2, so both fall.
                    Hit(enemy.soldierType);
                    enemy.Hit(mine);
                }
            }
            else if (other.Owner.GetComponentInParent<CtoFence>() is { } fence)
            {
                fence.Hit(Transform.LocalPosition.X, Transform.LocalPosition.Y, Transform.LocalPosition.Z, 1);
                Die();
            }
            return;
        }
        var mgr = CityMapMgr.Instance;
        if (b.buildTp == EnumCTO.BuildType.resource)
        {
            // Called with the pile as the start, this points the soldier back to the line's other
            // end.
            SetInfo(line, b);
            // The load adds to defBuild on top of what it already holds.
            defBuild += (b as CtoResource)?.GetResource() ?? 2;
            Carry(b as CtoResource);
            return;
        }
        if (b.CampType != campType)
        {
            b.EnterSoldier(this);
            Owner.Destroy();
            // Only blue soldiers in normal mode charge the hero, and never beyond the maximum.
            if (mgr != null && m_ctoCtrl?.gameMode == EnumCTO.GameMode.normal && campType == EnumCTO.CampType.Blue)
                mgr.heroPower_Cur = Math.Min(mgr.heroPower_Max, mgr.heroPower_Cur + m_ctoCtrl.GetAddHeroAnger(1));
            return;
        }
        // A building of the same camp below its top level absorbs the soldier; only a full one
        // sends it on.
        if (b.curLv < b.maxLv)
        {
            b.EnterSoldier(this);
            Owner.Destroy();
            return;
        }
        if (b.lines.Count > 0 && b is CtoBarracks barracks)
        {
            actionNum--;
            if (actionNum <= 0) { Owner.Destroy(); return; }
            // The barracks picks the next line, and the soldier restarts from its position with
            // the reduced actionNum.
            var next = barracks.GetCurPath();
            if (next == null) { Owner.Destroy(); return; }
            SetInfo(next, b);
            return;
        }
        // A full building of its own camp that has no lines or is no barracks just removes the
        // soldier.
        Owner.Destroy();
    }

    public void OnTriggerExit(Collider other) { }
}

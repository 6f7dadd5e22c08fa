using System.Numerics;
using Engine;
using Game.Tests.gameplay.castle.scene;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.core;
using Game.gameplay.takeover;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover;

/// <summary>
/// The city scene with its island map as the city state leaves it, on the city fixture: the main actor with the
/// takeover controller (passed level from "highAttack.pass") and the island data, the overlay shown (which rebuilds
/// the island view). Monsters are off unless asked for.
/// </summary>
public sealed class IslandFixture : IDisposable
{
    public readonly CityFixture City;

    public IslandFixture(int pass = 5, bool monsters = false, Action<IslandFixture> beforeScene = null)
    {
        CTOMapController.OPEN_MONSTER = monsters;
        City = new CityFixture(true, c =>
        {
            c.Props.SetSubJsonTree("highAttack", JsonTree.Create("pass", pass));
            c.World.Actor.AddComponent<CTOController>();
            c.World.Actor.AddComponent<CTOMapDataController>();
            beforeScene?.Invoke(this);
        });
    }

    public TestWorld World => City.World;
    public CTOMapDataController Data => World.Actor.GetComponent<CTOMapDataController>();
    public CTOController Cto => World.Actor.GetComponent<CTOController>();
    public CTOMapController Map => SceneObject.Find("City").GetComponent<CTOMapController>();
    public CameraController Camera => GlobalManager.cameraController;

    public SceneObject Island(string id) => Map.GetMapIduObj(id);
    public XMapIdu X(string id) => Island(id).GetComponent<XMapIdu>();
    public SceneObject Plot(string island, string index) => Island(island).FindChild("renderObj/dikuai_" + index);

    public bool Red(SceneObject plot) => plot.FindChild("hongbian") is { } h && h.ActiveSelf;
    public bool Yellow(SceneObject plot) => plot.FindChild("huangbian") is { } h && h.ActiveSelf;

    /// <summary>The names of the events fired on the global bus from now on.</summary>
    public List<(string name, JsonTree ps)> Record(params string[] names)
    {
        var seen = new List<(string, JsonTree)>();
        var owner = new SceneObject("recorder").AddComponent<Game.core.behaviour.XSmartBehaviour>();
        foreach (var n in names)
        {
            var name = n;
            GlobalManager.eventService.SetEventListener(name, owner, e => seen.Add((name, e?.ps)));
        }
        return seen;
    }

    /// <summary>A battle state with side A standing, as the city state has once its parties are made.</summary>
    public void UseBattleState()
    {
        GlobalManager.sceneRoot = new SceneObject("SceneRoot");
        var owner = new SceneObject("StateOwner").AddComponent<Game.core.behaviour.XSmartBehaviour>();
        var st = new Game.gameplay.battle.core.BattleState("City", owner)
        {
            m_aPlayer = Game.gameplay.battle.factory.ObjectBuilder.CreateEmptyActor(Game.gameplay.battle.factory.ACTOR_LIFE.DELETE_ON_LOAD_SCENE, new JsonTree()),
        };
        st.aPlayerFormation = st.m_aPlayer.AddComponent<Game.gameplay.battle.grid.FormationController>();
        GlobalManager.currentBattleState = st;
    }

    public static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    public void Dispose() => City.Dispose();
}

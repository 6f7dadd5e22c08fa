using System.Collections;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.move;

/// <summary>An inert scene marker for authoring: a single spawn.</summary>
public class SpawnOnceController : Component
{
    public string objectID = "1001";

    protected override void OnBegin() => Enabled = false;
}

using System.Collections;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.cityhero;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.factory;

/// <summary>How long a side actor lives: with the scene, or across scene loads.</summary>
public enum ACTOR_LIFE
{
    DELETE_ON_LOAD_SCENE = 0,
    DONT_DELETE = 1,
}

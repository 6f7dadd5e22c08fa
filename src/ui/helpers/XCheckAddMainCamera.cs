using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;

namespace Game.ui.helpers;

/// <summary>Gives a world-space canvas on the object the main camera; the desktop build has no such canvas.</summary>
public class XCheckAddMainCamera : XSmartBehaviour
{
}

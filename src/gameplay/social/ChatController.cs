using Game.core.behaviour;

namespace Game.gameplay.social;

/// <summary>Chat channels.</summary>
public partial class ChatController : XActorBehaviour
{
}

namespace Game.gameplay.battle.factory;

/// <summary>The chest model's open and close animation.</summary>
public class ChestAnimation : Engine.Component
{
    public bool isClosed = true;

    public bool IsClosed() => isClosed;

    public void Toggle() => isClosed = !isClosed;
}

namespace Game.gameplay.commerce.sdk;

/// <summary>The maker's attribution provider; an empty component.</summary>
public class MorviAppsFlyerProvider : Engine.Component
{
}

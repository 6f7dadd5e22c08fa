namespace Engine;

/// <summary>Components that hear sphere triggers of their object, or of a trigger they enter.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}

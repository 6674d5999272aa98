using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Engine.Scripting;

/// <summary>Each component type's contact hooks, looked up by the code warm-up before its first contact.</summary>
internal sealed class ContactHookWarmUp : IComponentTypeWarmUp
{
    public void Prepare(Type componentType) => PhysicsCallbacks.For(componentType, typeof(MonoBehaviour));
}

using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Engine.Scripting;

/// <summary>
/// Base of the game's components: the core's lifecycle, routines and delayed calls
/// (<see cref="ScriptBehaviour"/>) and the physics' trigger and collision hooks. The hooks arrive
/// in the fixed step, right after the physics step and before routines waiting for the fixed
/// step. A collider's hooks run on its own object and, when it is part of a body on another
/// object, on the body's object too. Like the engine this game was written for, they reach
/// components of an active object even while they are disabled.
/// </summary>
public abstract class MonoBehaviour : ScriptBehaviour, IContactHooks
{
    // Which hooks the type overrides; the same for every life of a pooled object.
    [KeptWhenPooled] private PhysicsHooks? physicsHooks;

    PhysicsHooks IContactHooks.Overridden => physicsHooks ??= PhysicsCallbacks.For(GetType(), typeof(MonoBehaviour));

    /// <summary>In the fixed step in which <paramref name="other"/> starts to overlap a trigger of this object (or this object's trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>In every later fixed step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>In the fixed step in which the overlap ends (not when a collider is switched off or destroyed).</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>In the fixed step in which a solid collider of this object starts touching another; normals point toward this object.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>In every later fixed step while they keep touching.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>In the fixed step in which they part; the collision has no contacts.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    void IContactHooks.Call(PhysicsHooks hook, Collider other, Collision? collision)
    {
        switch (hook)
        {
            case PhysicsHooks.TriggerEnter: OnTriggerEnter(other); break;
            case PhysicsHooks.TriggerStay: OnTriggerStay(other); break;
            case PhysicsHooks.TriggerExit: OnTriggerExit(other); break;
            case PhysicsHooks.CollisionEnter: OnCollisionEnter(collision!); break;
            case PhysicsHooks.CollisionStay: OnCollisionStay(collision!); break;
            case PhysicsHooks.CollisionExit: OnCollisionExit(collision!); break;
        }
    }
}

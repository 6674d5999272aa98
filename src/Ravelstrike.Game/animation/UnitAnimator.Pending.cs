using System.Collections;

namespace Ravelstrike.Game.Animation;

// Surface of the parts that need the engine's animator, physics, rendering and sound; their
// bodies arrive with those engine parts.
public sealed partial class UnitAnimator
{
    public void AddForce(float force) { }
    public void Offrigbody() { }
    public void Onrigbody() { }
    public void GiveUpFOrce() { }
    public void GiveDownForce() { }
}

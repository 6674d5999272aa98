using System.Collections;

namespace Ravelstrike.Game.Animation;

// Surface of the parts that need the engine's animator, physics, rendering and sound; their
// bodies arrive with those engine parts.
public sealed partial class UnitAnimator
{
    public void SetAnimatorTrigger(string triggerName) { }
    public void SetAnimatorBool(string name, bool state) { }
    public void SetAnimatorFloat(string name, float value) { }
    public void AddForce(float force) { }
    public void Offrigbody() { }
    public void Onrigbody() { }
    public void PlaySFX(string sfxName) { }
    public void GiveUpFOrce() { }
    public void GiveDownForce() { }
    public void Enable_Cameras() { }
    public void OFF_ScondCamera() { }
    public void Reset_After_Magic_Kick() { }
}

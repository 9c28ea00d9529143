using Gemward.Game.Art;
using V3Global = V3.Script.Common.Global;

/// <summary>The second boss's physical bullet: lands near its target and fades.</summary>
[Template(V3Global.V3EffectPath_PhyicalBullet, Hints = "Effect bullet steel")]
public sealed class V3BulletScript : V3ProjectileEffectBase
{
    public string[] clips = SoundKeys.Range;

    protected override float Spread => 0.25f;
    protected override string LaunchClip() => PickClip(clips);
}

using Gemward.Game.Art;
using V6Global = V6.Script.Common.Global;

/// <summary>The string blade: one of its sounds at random, a slash at the target, a quick fade.</summary>
[Template(V6Global.v6Path_StringSharp, Hints = "Effect string blade thin silver")]
public sealed class StringSharpEffectScript : V6ShotEffectBase
{
    [TemplateRef(V6HitEffectScript.StringSharpHit)] public V6HitEffectScript? hitRender;
    [Serialized] private string[] clips = [.. SoundKeys.Melee];

    protected override float ShiftX => 0.25f;
    protected override float ShiftY => 0.25f;

    protected override string PickClip() => clips.Length == 0 ? clip : clips[World.Random.Range(0, clips.Length)];

    protected override void OnArrive()
    {
        ShowHit(hitRender);
        FadeOutAndDestroy(0.1f, 1.5f);
    }
}

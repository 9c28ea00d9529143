using Gemward.Game.Art;

/// <summary>The Fantian Seal coming down on an Adventurer: hidden until it lands there.</summary>
[Template(TemplatePath, Hints = "Effect seal fantian gold stamp")]
public sealed class FantianSealEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/FantianSealEffect";

    [Serialized] private string clip = SoundKeys.Boom;

    public bool Shown => GameObject.ActiveSelf;

    protected override void OnInit() => GameObject.SetActive(false);

    protected override void OnRun()
    {
        PlaceAt(Target);
        PlayClip(clip);
        GameObject.SetActive(true);
        DestroyAfter(2f);
    }
}

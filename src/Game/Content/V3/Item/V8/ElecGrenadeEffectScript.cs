/// <summary>The thrown electric grenade: flies to its target in 0.4 s, fades and bursts; gone 2 s after the throw.</summary>
[Template(TemplatePath, Hints = "Effect grenade electric blast")]
public sealed class ElecGrenadeEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/ElecGrenadeEffect";
    public const float FlightTime = 0.4f;

    /// <summary>The flying grenade.</summary>
    [Serialized] public GameObject? bullet;
    /// <summary>The blast, off until the grenade lands.</summary>
    [Serialized] public GameObject? boom;

    public static void BuildTemplate(GameObject prototype)
    {
        var grenade = prototype.GetComponent<ElecGrenadeEffectScript>()!;
        grenade.bullet = new GameObject("Bullet");
        grenade.bullet.SetParent(prototype, worldPositionStays: false);
        grenade.boom = new GameObject("Boom");
        grenade.boom.SetParent(prototype, worldPositionStays: false);
    }

    protected override void OnInit()
    {
        PlaceAt(Origin);
        boom?.SetActive(false);
        if (bullet is not null)
        {
            if (Target is { Exists: true } target) TransformHelper.Aim(bullet, target);
            SetAlpha(bullet, 0f);
        }
    }

    protected override void OnRun()
    {
        bullet?.FadeAll(0f, 1f, 0.1f);
        var to = Target is { Exists: true } t ? t.Position : GameObject.Position;
        // The flight keeps its own time, whatever run time the thrower gave.
        GameObject.Move(to, FlightTime).SetEase(Ease.InSine).OnComplete(() =>
        {
            if (!GameObject.Exists) return;
            bullet?.FadeAll(1f, 0f, 0.05f);
            boom?.SetActive(true);
        });
        DestroyAfter(2f);
    }
}

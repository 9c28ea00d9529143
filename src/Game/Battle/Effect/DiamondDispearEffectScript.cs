/// <summary>A gem vanishing from the gem row.</summary>
[Template(TemplatePath)]
public sealed class DiamondDispearEffectScript : Component
{
    public const string TemplatePath = "Effect/Common/DiamondDispearEffect";

    /// <summary>Seconds returned to the caller.</summary>
    public float time = 0.5f;

    protected override bool WantsUpdate => false;

    public float Init()
    {
        GameObject.Destroy(1f);
        return time;
    }
}

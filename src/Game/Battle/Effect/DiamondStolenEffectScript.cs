using Gemward.Game.Art;

/// <summary>One or two gems carried off by a thief.</summary>
[Template(Global.Path_DiamondStolenEffect)]
public sealed class DiamondStolenEffectScript : Component
{
    /// <summary>Seconds the thief waits before it fades away.</summary>
    public const float ShowTime = 1.5f;

    protected override bool WantsUpdate => false;

    /// <summary>Local x offsets of the gems shown.</summary>
    [NotCopied] public List<float> GemOffsets = new();

    protected override void Awake()
    {
        if (GameObject.World is not null) EffectBase.PlayClip(GameObject, SoundKeys.GemStolen);
    }

    public float Init(int num)
    {
        GemOffsets.Clear();
        if (num == 2) GemOffsets.AddRange([-0.4f, 0.4f]);
        else GemOffsets.Add(0f);
        GameObject.FadeAll(1f, 0f, 0.2f).SetDelay(ShowTime);
        GameObject.Destroy(2f);
        return ShowTime;
    }
}

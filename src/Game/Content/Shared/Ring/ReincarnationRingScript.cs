/// <summary>Reincarnation Ring: once per run, a click gives 6 stacks of Speed Up; a used ring turns grey, also after a resume.</summary>
[Template(Global.Path_RingPrefab + "ReincarnationRing", Hints = "Ring Normal reincarnation phoenix")]
public class ReincarnationRingScript : MagicRingBase
{
    public const int Used = 1;
    public const int SpeedUpRounds = 6;
    public static readonly Color UsedTint = new(0.5f, 0.5f, 0.5f, 0.5f);

    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? speedUp;

    public ReincarnationRingScript() => _itemKey = "ReincarnationRing";

    /// <summary>Whether the ring is drawn greyed out (its one use is spent).</summary>
    public bool Greyed { get; private set; }

    protected override void OnInit() => ItemTag = 0;

    public override bool CanClick() => ItemTag != Used;

    protected override void OnClicked()
    {
        clicked = false;
        if (ItemTag == Used) return;
        ItemTag = Used;
        Grey();
        if (speedUp is not null) BATTLE_MANAGER.AddBuff(null, speedUp, SpeedUpRounds);
    }

    public override void SetData(int tag)
    {
        ItemTag = tag;
        if (tag == Used) Grey();
    }

    private void Grey()
    {
        Greyed = true;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = UsedTint;
    }

    public override string GetName() => Local.GetRingLocal(RingText.ReincarnationRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.ReincarnationRingInfo);
}

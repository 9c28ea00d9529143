using System.Collections;

/// <summary>Brain in a Vat: every third round one stack of Horror or of Inspiration, even odds.</summary>
[Template(V3Treasures.Pool + nameof(BrainInVatScript), Hints = "Treasure Normal jar brain vat glass pink")]
public class BrainInVatScript : PoolCountdownTreasureBase
{
    public const float HorrorChance = 0.5f;

    [TemplateRef(BuffHorrorScript.TemplatePath)] public BuffHorrorScript? horrorPrefab;
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? inspirationPrefab;

    public BrainInVatScript() : base(nameof(BrainInVatScript), 3) { }

    protected override void Fire() => StartTask(Brew());

    // Added at the end of the frame, after this step's buffs have started: the stack acts next round.
    private IEnumerator Brew()
    {
        yield return Wait.EndOfFrame;
        if (World.Random.Value() <= HorrorChance) this.AddBuff(horrorPrefab, 1);
        else this.AddBuff(inspirationPrefab, 1);
        Finish(0.2f);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.BrainInVat);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.BrainInVatInfo);
}

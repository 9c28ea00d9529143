/// <summary>Negatron: its skill adds a Flash stack for every Positron that can act.</summary>
[Template("Life/V3Teammate/Normal/NegatronScript", Hints = "Minion Element Normal negatron electric")]
public class NegatronScript : TeammateV3CDBase
{
    [TemplateRef(BuffFlashScript.TemplatePath)] public BuffFlashScript? flashPrefab;

    public NegatronScript() => lifeKey = "Negatron";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Negatron);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.NegatronInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Counted when the skill runs, so Positrons gained or lost beforehand are taken into
        // account.
        int positrons = this.Operable<PositronScript>().Count;
        // The count is used directly as the stacks: three Positrons give 3 Flash. With none, the
        // check avoids adding a buff of 0 stacks.
        if (positrons > 0 && flashPrefab is not null) this.AddBuff(flashPrefab, positrons);
        // Reached with or without a buff, so a Negatron with no Positron beside it still ends its
        // step.
        runFinish(0, finishAction);
    }
}

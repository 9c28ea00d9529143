/// <summary>Furnace Demon: when its countdown runs out it throws a Flow Fire and may light a Yan.</summary>
[Template("Life/V6Teammate/Normal/FurnaceDemonScript", Hints = "Minion Demon Normal furnace demon fire")]
public class FurnaceDemonScript : TeammateV6CDBase
{
    public FurnaceDemonScript() => lifeKey = "FurnaceDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The damage of 0 does not weaken the fire, whose strength of 1 is given directly in
        // OnTeamAfter.
        damage = 0; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.FurnaceDemon);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.FurnaceDemonInfo);

    /// <summary>
    /// A share between 0 and 1: about 35 throws in 100 light a Yan.
    /// </summary>
    public const float YanChance = 0.35f;

    [TemplateRef(BuffYanScript.TemplatePath)] public BuffYanScript? yanPrefab;

    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        this.StrikeThen(AttackTypeEnum.V6FlowFire, 1, () =>
        {
            // Sits in the strike's callback, so the Yan comes after the Flow Fire. The chance is
            // rolled before the template is checked, so a missing template still uses up a roll.
            if (this.Chance(YanChance) && yanPrefab is not null) BATTLE_MANAGER.AddBuff(this, yanPrefab, 1);
            // Reported outside the condition, so a failed roll ends the step as well.
            runFinish(0.1f, finishAction);
        });
}

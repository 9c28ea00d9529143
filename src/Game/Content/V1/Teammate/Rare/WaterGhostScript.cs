/// <summary>Water Ghost: a damaging attack may add a round of Weakness, likelier with Water Elements on the board.</summary>
[Template("Life/Teammate/Rare/WaterGhostScript", Hints = "Minion Demon Rare water ghost wave spirit")]
public class WaterGhostScript : TeammateBase
{
    public const float WeaknessChance = 0.2f;
    public const float ChancePerWaterElement = 0.1f;
    public const float EarliestReport = 0.2f;

    [TemplateRef(BuffWeaknessScript.TemplatePath)] public BuffWeaknessScript? prefab;

    public WaterGhostScript() => lifeKey = "WaterGhost";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.WaterGhost);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WaterGhostInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    // The step reports 0.2 s after the attack starts, or when its hit has landed if that is later.
    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        var volley = this.Volley(finishAction);
        volley.Launch(this, this.NewAttack(), GetMainTarget(AttackType), results =>
        {
            if (results.Count == 0 || results[0].TotalDamage <= 0 || prefab is null) return;
            int elements = this.Operable<WaterElementScript>().Count;
            if (this.Chance(WeaknessChance + ChancePerWaterElement * elements)) this.AddBuff(prefab, 1);
        });
        volley.Close(EarliestReport);
    }
}

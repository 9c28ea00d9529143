/// <summary>Hell Fire: brings 5 rounds of Disaster when it arrives, once per Hell Fire.</summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary hell fire flame")]
public class HellFireScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/HellFireScript";
    public const int DisasterRounds = 5;

    [TemplateRef(BuffDisasterScript.TemplatePath)] public BuffDisasterScript? buffPrefab;

    public HellFireScript() => lifeKey = "HellFire";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 7; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.HellFire);
    public override string GetInfo() => Local.GetChessLocal(ChessText.HellFireInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    // LifeTag 1: its Disaster was given. A restored Hell Fire gets its saved tag only after this runs,
    // so it must not give again whatever the tag reads now.
    protected override void OnTeammateInit()
    {
        if (Restored || LifeTag != 0 || BATTLE_MANAGER is null) return;
        LifeTag = 1;
        if (buffPrefab is not null) this.AddBuff(buffPrefab, DisasterRounds);
    }
}

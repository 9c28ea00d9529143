/// <summary>Chaos Lord: every second round it adds Thunder, a round more for every three Element Minions on the board.</summary>
[Template(TemplatePath, Hints = "Minion Element Legendary chaos lord storm")]
public class ChaosLordScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/ChaosLordScript";

    [TemplateRef(BuffThunderScript.TemplatePath)] public BuffThunderScript? buffPrefab;

    public ChaosLordScript() => lifeKey = "ChaosLord";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ChaosLord);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ChaosLordInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.BuffAndFinish(buffPrefab, ThunderRounds(), 0f, finishAction));

    /// <summary>One round, and one more for every full three Element Minions on the board (itself included).</summary>
    public int ThunderRounds() =>
        BATTLE_MANAGER.TeammateList.Count(t => t.Exists && !t.IsDead && t.OnChessBoard && t.LifeType == LifeTypeEnum.Element) / 3 + 1;
}

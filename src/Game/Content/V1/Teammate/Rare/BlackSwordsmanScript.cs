/// <summary>Black Swordsman: strikes 6 harder for every Black Swordsman on the board, itself included.</summary>
[Template("Life/Teammate/Rare/BlackSwordsmanScript", Hints = "Minion Undead Rare black swordsman knight sword")]
public class BlackSwordsmanScript : TeammateBase
{
    /// <summary>
    /// This is added once per counted swordsman, so three of them give 18 on top of Damage.
    /// </summary>
    public const int BonusPerSwordsman = 6;

    public BlackSwordsmanScript() => lifeKey = "BlackSwordsman";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.BlackSwordsman);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BlackSwordsmanInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Counts at the moment of the strike, so swordsmen that joined or left since the last
        // round are already reflected.
        int n = this.OperableOfKind();
        // The bonus goes on this one attack's model and leaves Damage alone, so it cannot pile up
        // from round to round. With Damage 4 and n = 3 the strike is 4 + 6 * 3 = 22.
        this.StandardAttack(finishAction, m => m.Damage = Damage + BonusPerSwordsman * n);
    }
}

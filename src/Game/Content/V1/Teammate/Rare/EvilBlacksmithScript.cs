/// <summary>Evil Blacksmith: every fourth round on the board it sharpens the strongest Minion on the board by 1.</summary>
[Template("Life/Teammate/Rare/EvilBlacksmithScript", Hints = "Minion Undead Rare evil blacksmith hammer anvil")]
public class EvilBlacksmithScript : TeammateBase
{
    public EvilBlacksmithScript() => lifeKey = "EvilBlacksmith";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.EvilBlacksmith);
    public override string GetInfo() => Local.GetChessLocal(ChessText.EvilBlacksmithInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
    {
        // OrderByDescending is stable: of equal damage the first in list order is sharpened.
        var strongest = this.Operable<TeammateBase>().OrderByDescending(t => t.Damage).FirstOrDefault();
        if (strongest is not null)
        {
            strongest.ChangeDamageAttr(1);
            this.PlayAnim(AnimEnum.CircleFireEffect);
        }
        runFinish(0, finishAction);
    });
}

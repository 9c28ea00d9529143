/// <summary>Wise Murloc: on the board it turns the attacks of Murlocs next to it into area attacks, and often makes them grow.</summary>
[Template("Life/Teammate/Rare/WiseMurlocScript", Hints = "Minion Nature Rare wise murloc fish staff")]
public class WiseMurlocScript : TeammateBase
{
    public const float GrowChance = 0.6f;

    public WiseMurlocScript() => lifeKey = "WiseMurloc";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.WiseMurloc);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WiseMurlocInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// OnModifyAttack hands the models over by ref, so the handler can change an attack of another
    /// Minion before it is carried out.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnModifyAttack += beforeAttack, b => b.OnModifyAttack -= beforeAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    private void beforeAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The event also brings attacks by other lives, so the source must be an existing
        // MurlocScript near this Minion. WiseMurlocScript derives from TeammateBase, not
        // MurlocScript, so its own attacks are left as they are.
        if (source is not MurlocScript murloc || !murloc.Exists || !OnChessBoard || !this.IsNear(murloc)) return;
        attackModel.IsAoe = true;
        // The area flag is set without a roll, while growth needs this 0.6 chance. It raises the
        // Murloc's own damage attribute and leaves the Damage of the current attackModel untouched
        // here. Two Wise Murlocs near the same Murloc each roll for themselves.
        if (this.Chance(GrowChance)) murloc.ChangeDamageAttr(1);
    }
}
